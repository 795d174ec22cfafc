/*
 * Assigning the kind looks it up in the inventory's settings and swaps the child picture for the
 * one the catalogue entry's template names.
 */
using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Progress;

namespace Mirecove.Game.Match3.UI.Boosters;

/// <summary>One icon of the bought-booster panel; setting its kind builds the kind's catalogue icon.</summary>
internal sealed class UIBonusBomb : BoardComponent
{
    public RectTransform? layout;
    public SceneObject? icon;
    private BoosterType _boosterType;

    public BoosterType BoosterType
    {
        get => _boosterType;
        set
        {
            // Stored before the early returns, so the panel can still find and remove this icon by
            // kind when no picture was built.
            _boosterType = value;
            if (BoosterInventory.Of(Runtime)?.Settings?.GetBoosterItem(value) is not { } item || item.iconTemplate.IsEmpty) return;
            if (!BoosterArt.HasPicture(item.iconTemplate.name)) return;
            icon?.Destroy();
            // The picture follows the template's name, not the assigned value, so that name must
            // parse as a BoosterType.
            icon = BoosterArt.Picture(Enum.Parse<BoosterType>(item.iconTemplate.name), BoosterHud.BoughtIconSize * 0.82f);
            icon.SetParent(layout?.SceneObject ?? SceneObject, worldPositionStays: false);
        }
    }
}
