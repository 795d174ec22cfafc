/*
 * Builds a grid of tappable icons when the popup opens and hands the tapped one back to the
 * opener. The opener sets Icon and Back before calling OpenPopup, which draws the preview from
 * both and creates one item per entry of the badge icon settings. A tap makes the item write its
 * number into Icon and call SaveButtonClick, so the opener's callback can read the result. Items
 * live only until the popup is saved, closed or opened again.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Social.Teams.UI;

/// <summary>
/// The badge icon picker ("TeamBadgeSelectionPopup"): the badge as it stands, and every icon of the badge art in rows
/// of seven. A tap on an icon chooses it and closes the picker Accepted; the opener reads <see cref="Icon"/> and keeps
/// its background (<see cref="Back"/>). Any other close changes nothing.
/// </summary>
internal sealed class UITeamBadgeSelectionPopup : UIPopupWindow
{
    public const string WindowName = UIConstants.POPUP_TEAM_BADGE_SELECTION;
    public const float CellSize = 116;

    public SceneObject? badgeHolder;
    public UIElement? toggleGroup;
    public Button? closeButton;

    private readonly List<UIBadgeItemTemplate> _items = [];
    private TeamsController? _teams;

    /// <summary>
    /// Zero-based index into the badge icon settings; a value outside that list leaves every item
    /// unmarked.
    /// </summary>
    public int Icon { get; set; }

    public int Back { get; set; }

    public IReadOnlyList<UIBadgeItemTemplate> Items => _items;

    public override void CreateWindow()
    {
        base.CreateWindow();
        closeButton?.OnClick.AddListener(ClosePopupDenied);
    }

    public override void OpenPopup(Action<PopupCallbackParameters>? callback, bool queue)
    {
        base.OpenPopup(callback, queue);
        _teams = TeamsController.Of(Runtime);
        if (_teams is null) return;
        if (badgeHolder is UIElement holder)
        {
            // ToList takes a snapshot, because destroying a child may change the collection being
            // walked.
            foreach (var child in holder.Children.ToList()) child.Destroy();
            holder.Children.Add(TeamRows.Badge(_teams, TeamsController.getBadge(Icon, Back), RectBox.Fill()));
        }
        // Clears what an earlier opening left, or the grid would hold each icon twice.
        DestroyItems();
        for (int i = 0; i < _teams.Settings.badgeIcons.Count; i++) _items.Add(Item(i, _teams.Settings.badgeIcons[i]));
    }

    /// <summary>Closes Accepted with the chosen icon.</summary>
    public void SaveButtonClick()
    {
        DestroyItems();
        ClosePopupAccepted();
    }

    public override void CloseWindow()
    {
        DestroyItems();
        base.CloseWindow();
    }

    private UIBadgeItemTemplate Item(int number, string sprite)
    {
        // Number 9 gives row 1, column 2: its cell starts at x 238, y -122 and is 104 wide,
        // leaving a 12 gap to its neighbours.
        int row = number / UIBadgeItemTemplate.PerRow, column = number % UIBadgeItemTemplate.PerRow;
        var cell = new Panel("Icon_" + number)
        {
            Box = new RectBox(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(column * CellSize + 6, -row * CellSize - 6), new Vector2(CellSize - 12)),
            BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.White,
        };
        cell.AddComponent(new Button { TargetGraphic = cell.Image });
        // The row's stripe, behind the row's cells (made with the row's first one, before them).
        var stripe = new Panel("RowBack")
        {
            Box = new RectBox(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, -row * CellSize), new Vector2(UIBadgeItemTemplate.PerRow * CellSize, CellSize)),
            BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#E9DCC4"),
        };
        // Taps must reach the cells, so neither the stripe nor the mark takes them.
        stripe.Image.RaycastTarget = false;
        var mark = new Panel("Selected") { Box = RectBox.Fill(new Insets(-6)), BackgroundName = SpriteLibrary.RoundedPanel, Color = AcceptColor };
        mark.Image.RaycastTarget = false;
        var item = cell.AddComponent(new UIBadgeItemTemplate { back = stripe, selectedMark = mark, selectionPopup = this });
        var picture = Picture(cell, "Picture", RectBox.Fill(new Insets(12)), sprite);
        item.icon = picture;
        // Needs back already assigned: the setter shows the stripe for 0, 7, 14 and hides it for
        // the others.
        item.Number = number;
        item.SetSelected(number == Icon);
        OnClick(cell, item.ClickToggle);
        var parent = toggleGroup ?? (UIElement)SceneObject;
        parent.Children.Add(stripe);
        cell.Children.Add(mark);
        // Puts the mark before the picture among the cell's children, so it does not cover the
        // icon.
        mark.RectTransform.SetAsFirstSibling();
        parent.Children.Add(cell);
        return item;
    }

    private void DestroyItems()
    {
        foreach (var item in _items)
        {
            // The stripe is the cell's sibling, not its child, so it is destroyed separately.
            item.back?.Destroy();
            item.SceneObject.Destroy();
        }
        // Emptying the list makes a repeated call harmless.
        _items.Clear();
    }
}
