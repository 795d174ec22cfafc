/*
 * Fills the friends list with UIFriend rows and tells the windows how many are selected.
 * UpdateContainer retires the current rows into the pool, gives a row to each distinct id by
 * popping the pool or building one in MakeRow, and ends with Layout, which places the rows and
 * switches the first ones on. The check marks live in the rows themselves, so the selection counts
 * are worked out anew on each read.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Social.Network;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Social.Friends;

/// <summary>The friends list of the lives and invite windows: one row per friend id (the first of a repeated id
/// wins), rows reused from a pool.</summary>
internal sealed class UIFriendsContainer : Component
{
    public const float RowHeight = 104, RowGap = 10;
    public const int VisibleRows = 6;

    private readonly List<UIFriend> _rows = [];
    /// <summary>
    /// Rows out of use: switched off but still children of this list, so a row taken back needs
    /// only SetFriend and Layout.
    /// </summary>
    private readonly Stack<UIFriend> _pool = new();

    public IReadOnlyList<UIFriend> Rows => _rows;

    public void UpdateContainer(IEnumerable<FacebookActions.FriendInfo> list)
    {
        // The old rows go back before new ones are taken: with an empty pool, going from 5 friends
        // to 7 reuses 5 rows and builds 2.
        foreach (var row in _rows)
        {
            row.SceneObject.SetActive(false);
            _pool.Push(row);
        }
        _rows.Clear();
        foreach (var friend in list)
        {
            // Looks at the rows added in this pass, so _rows has to be cleared first: a leftover
            // row would make its friend count as a repeat.
            if (_rows.Any(r => r.UserInfo?.Id == friend.Id)) continue;
            var row = _pool.Count > 0 ? _pool.Pop() : MakeRow();
            row.SetFriend(friend);
            _rows.Add(row);
        }
        Layout();
    }

    /// <summary>
    /// Rows past VisibleRows are switched off but stay in _rows, so they still count as selected.
    /// Rows step down by 114 (104 plus the gap of 10): index 2 sits at -228.
    /// </summary>
    private void Layout()
    {
        for (int i = 0; i < _rows.Count; i++)
        {
            var view = (UIElement)_rows[i].SceneObject;
            view.SetActive(i < VisibleRows);
            view.Box = RectBox.At(TextAnchor.UpperCenter, 780, RowHeight, 0, -i * (RowHeight + RowGap));
        }
    }

    /// <summary>Rows counted as selected: checked, with their picture in.</summary>
    public int SelectedCount => _rows.Count(r => r.IsSelected);

    /// <summary>Every row is selected (true for an empty list).</summary>
    public bool AllSelected => _rows.All(r => r.IsSelected);

    /// <summary>The select-all toggle: with every row selected it clears them all, else it checks every row whose
    /// picture is in.</summary>
    public void CheckAll(bool allSelected)
    {
        // A loading row keeps AllSelected false, so with two rows checked and a third loading, a
        // caller passing AllSelected checks rows instead of clearing them.
        foreach (var row in _rows)
            if (!row.waitForImage) row.Check(!allSelected);
    }

    public void SetInteractable(bool on)
    {
        // A row whose picture is still loading stays locked even when the list is unlocked;
        // PictureArrived unlocks it later.
        foreach (var row in _rows) row.SetInteractable(on && !row.waitForImage);
    }

    private UIFriend MakeRow()
    {
        var picture = new Panel("Picture") { Box = RectBox.At(TextAnchor.MiddleLeft, 84, 84, 14, 0), BackgroundName = "Avatar_Someone", Image = { RaycastTarget = false } };
        var name = Text("Name", RectBox.Fill(new Insets(116, 8, 130, 8)), 36, TitleColor, TextAnchor.MiddleLeft);
        var tick = new Panel("Check") { Box = RectBox.Fill(new Insets(6)), BackgroundName = "EconomyTick", Image = { RaycastTarget = false } };
        var box = new Panel("CheckBox")
        {
            Box = RectBox.At(TextAnchor.MiddleRight, 76, 76, -20, 0), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.White,
            Image = { RaycastTarget = false }, Children = { tick },
        };
        var wait = new Panel("Wait")
        {
            Box = RectBox.At(TextAnchor.MiddleRight, 76, 76, -110, 0), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#C9B08A"),
            Image = { RaycastTarget = false }, Active = false,
        };
        var group = new CanvasGroup();
        var view = new Panel("Friend") { BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#F3DDB8"), Components = { group } };
        view.AddComponent(new Button { TargetGraphic = view.Image });
        view.Children.Add(picture);
        view.Children.Add(name);
        view.Children.Add(box);
        view.Children.Add(wait);
        ((UIElement)SceneObject).Children.Add(view);
        var row = view.AddComponent(new UIFriend { iconImage = picture, iconCheckbox = tick, waitIcon = wait, nameTextElement = name.TextBlock, canvasGroup = group });
        // Hooked once, when the row is built. A pooled row keeps the listener, and adding it again
        // on reuse would toggle the check twice per click.
        view.GetComponent<Button>()!.OnClick.AddListener(row.OnButtonClick);
        return row;
    }
}
