using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Social.Friends;

/// <summary>
/// A window over a list of friends, every row selected at first: the select-all button flips the rows, and the action
/// button can be pressed while a row is selected and nothing the window sent is on its way.
/// </summary>
internal abstract class UIFriendsListPopup : UIPopupWindow
{
    public UIFriendsContainer? FriendsContainer;
    public Button? ButtonObject, selectAllButton, closeButton;
    public SceneObject? _list, _waitBlock;

    public bool AllSelected { get; private set; } = true;

    public int _selectedFriendsCount { get; private set; }

    /// <summary>What the action sent is on its way: the action button waits.</summary>
    protected abstract bool Busy { get; }

    protected override void Update(in FrameTime time)
    {
        base.Update(time);
        _selectedFriendsCount = FriendsContainer?.SelectedCount ?? 0;
        AllSelected = FriendsContainer?.AllSelected ?? true;
        if (ButtonObject is not null) ButtonObject.Interactable = _selectedFriendsCount > 0 && !Busy;
    }

    /// <summary>Everything selected: clears every row; else selects every row whose picture is in.</summary>
    public void CheckAll()
    {
        FriendsContainer?.CheckAll(AllSelected);
        AllSelected = FriendsContainer?.AllSelected ?? true;
    }

    /// <summary>The rows the player left selected.</summary>
    protected List<UIFriend> ChosenRows() => (FriendsContainer?.Rows ?? []).Where(r => r.IsSelected).ToList();
}
