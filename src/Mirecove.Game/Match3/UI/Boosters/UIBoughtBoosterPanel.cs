using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.HUD;

namespace Mirecove.Game.Match3.UI.Boosters;

/// <summary>
/// The HUD's list of the pre-level boosters taken into this level, one icon each; an icon vanishes when its booster
/// is placed on the board. The level start adds an icon for each booster it takes.
/// </summary>
internal sealed class UIBoughtBoosterPanel : BoardComponent, IBoughtBoosterPanel
{
    public List<UIBonusBomb> boosters = [];
    public Func<UIBonusBomb>? templateBonusBomb;
    public RectTransform? layout;

    /// <summary>There is something to show: a game, a balance row with a booster step, a selected booster.</summary>
    public bool IsReady =>
        BoosterInventory.Of(Runtime) is { } boosters && LevelLoadController.Of(Runtime).currLevelBalance is { boosterStep: not 0 } && boosters.IsAnyBoosterSelected();

    public void Add(BoosterType kind)
    {
        if (templateBonusBomb is null) return;
        var icon = templateBonusBomb();
        icon.SceneObject.SetActive(true);
        icon.SceneObject.SetParent(layout?.SceneObject ?? SceneObject, worldPositionStays: false);
        icon.BoosterType = kind;
        boosters.Add(icon);
    }

    /// <summary>Drops the first icon of <paramref name="kind"/>: it shrinks and goes.</summary>
    public void Remove(BoosterType kind)
    {
        int index = boosters.FindIndex(b => b.BoosterType == kind);
        if (index < 0) return;
        var icon = boosters[index];
        boosters.RemoveAt(index);
        if (icon.IsDestroyed) return;
        icon.Transform.ScaleTo(0.1f, 0.25f).OnComplete(icon.SceneObject.Destroy);
    }
}
