using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Social.Teams.UI;

/// <summary>One icon of the badge picker: a tap chooses it and closes the picker. Every seventh item (0, 7, 14 …)
/// starts a row of the grid and carries that row's stripe (<see cref="back"/>).</summary>
internal sealed class UIBadgeItemTemplate : Component
{
    public const int PerRow = 7;

    public Panel? icon;
    public SceneObject? back, selectedMark;
    public UITeamBadgeSelectionPopup? selectionPopup;

    private int _number;

    /// <summary>The icon index this item stands for.</summary>
    public int Number
    {
        get => _number;
        set
        {
            _number = value;
            back?.SetActive(value % PerRow == 0);
        }
    }

    public void SetIcon(string sprite)
    {
        if (icon is not null) icon.BackgroundName = sprite;
    }

    public void SetSelected(bool selected) => selectedMark?.SetActive(selected);

    /// <summary>Chooses this icon and saves the picker.</summary>
    public void ClickToggle()
    {
        if (selectionPopup is null) return;
        selectionPopup.Icon = _number;
        selectionPopup.SaveButtonClick();
    }
}
