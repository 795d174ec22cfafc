/*
 * Runs the invite window from the friends request to the sent invitations. OpenWindow shows the
 * wait block, subscribes and asks the facade for friends; OnInvitableFriends then fills the list,
 * or hands an empty answer to OnPermission. InviteFriends sends the chosen ids and locks the
 * window until its callback brings the result. The base class recounts the selection in Update and
 * reads Busy there to hold the action button.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Social.Network;

namespace Mirecove.Game.Social.Friends;

/// <summary>
/// "InviteFriendsPopup": friends who do not play yet, all selected; the invite button sends them the network's
/// request and the window stays open with the invited rows cleared. Nobody to invite: it says so; a missing friends
/// permission is asked for again once per opening.
/// </summary>
internal sealed class UIInviteFriendsPopUp : UIFriendsListPopup
{
    public const string WindowName = UIConstants.POPUP_INVITE_FRIENDS;

    public SceneObject? _buttons, NoFriendsLabel, SelectAllFlag;

    /// <summary>
    /// Refusals in this opening after which the window listened again: 0 or 1, reset by OpenWindow.
    /// </summary>
    public int _permissionRequestsCounter { get; private set; }

    /// <summary>
    /// The first flag lets Unsubscribe run more than once harmlessly; the second is true from
    /// sending until the callback and feeds Busy.
    /// </summary>
    private bool _isSubscridedForFb, _inviting;

    /// <summary>The last invitation's outcome, for the window's hint and tests.</summary>
    public SocialResult? LastResult { get; private set; }

    public override void CreateWindow()
    {
        base.CreateWindow();
        ButtonObject?.OnClick.AddListener(InviteFriends);
        selectAllButton?.OnClick.AddListener(CheckAll);
        closeButton?.OnClick.AddListener(Close);
    }

    public override void OpenWindow()
    {
        base.OpenWindow();
        _permissionRequestsCounter = 0;
        _inviting = false;
        NoFriendsLabel?.SetActive(false);
        _waitBlock?.SetActive(true);
        _list?.SetActive(false);
        _buttons?.SetActive(false);
        // Subscribed before asking, so an answer raised during the call itself is still heard.
        Subscribe();
        FacebookActions.Of(Runtime)?.FacebookGetInvitableFriends();
    }

    public override void CloseWindow()
    {
        base.CloseWindow();
        Unsubscribe();
    }

    protected override void OnDestroy()
    {
        // Covers a window destroyed without being closed; after CloseWindow the flag is already
        // down and this does nothing.
        Unsubscribe();
        base.OnDestroy();
    }

    private void Subscribe()
    {
        if (FacebookActions.Of(Runtime) is not { } facade) return;
        facade.OnFacebookInvitableFriendsReady += OnInvitableFriends;
        _isSubscridedForFb = true;
    }

    private void Unsubscribe()
    {
        if (!_isSubscridedForFb) return;
        if (FacebookActions.Of(Runtime) is { } facade) facade.OnFacebookInvitableFriendsReady -= OnInvitableFriends;
        _isSubscridedForFb = false;
    }

    private void OnInvitableFriends(List<FacebookActions.FriendInfo> friends)
    {
        _isSubscridedForFb = false;
        // An answer that comes after the window was closed is dropped, leaving the rows untouched.
        if (!IsWindowVisible()) return;
        if (friends.Count > 0)
        {
            _waitBlock?.SetActive(false);
            _list?.SetActive(true);
            _buttons?.SetActive(true);
            FriendsContainer?.UpdateContainer(friends);
            return;
        }
        // An empty list alone does not tell having nobody to invite from a missing permission, so
        // the permission check decides which it is.
        FacebookActions.Of(Runtime)?.CheckPermissions(OnPermission);
    }

    private void OnPermission(bool granted)
    {
        _waitBlock?.SetActive(false);
        if (granted)
        {
            NoFriendsLabel?.SetActive(true);
            ButtonObject?.SceneObject.SetActive(false);
            SelectAllFlag?.SetActive(false);
            return;
        }
        // The first refusal takes the counter from 0 to 1 and listens for another friends answer;
        // a second one in the same opening ends here, which keeps the window from going round in
        // circles.
        if (_permissionRequestsCounter > 0) return;
        _permissionRequestsCounter++;
        Subscribe();
    }

    protected override bool Busy => _inviting;

    protected override void Update(in FrameTime time)
    {
        base.Update(time);
        // Runs after the base Update, which refreshes AllSelected. That is true for an empty list,
        // so the row count is needed to keep the flag hidden there.
        SelectAllFlag?.SetActive(AllSelected && FriendsContainer?.Rows.Count > 0);
    }

    public void InviteFriends()
    {
        if (_inviting || FacebookActions.Of(Runtime) is not { } facade) return;
        var chosen = ChosenRows();
        var ids = chosen.Select(r => r.UserInfo?.Id).Where(SocialIds.IsValid).OfType<string>().ToList();
        // Leaves before _inviting is set, since without a request no callback would come to clear
        // it.
        if (ids.Count == 0) return;
        _inviting = true;
        _waitBlock?.SetActive(true);
        _buttons?.SetActive(false);
        FriendsContainer?.SetInteractable(false);
        // Counts the valid ids, not the chosen rows: 5 rows with one unusable id are tracked as 4.
        int count = ids.Count;
        facade.InviteFriends(ids, result =>
        {
            // The window is unlocked before the result is looked at, so a failed or cancelled
            // request leaves the choice in place for another try.
            _inviting = false;
            LastResult = result;
            _waitBlock?.SetActive(false);
            _buttons?.SetActive(true);
            FriendsContainer?.SetInteractable(true);
            if (!result.Ok)
            {
                if (!result.Cancelled) SocialHints.Show(Runtime, SocialTexts.Get(Runtime, "InviteFriends.Failed", "The invitations did not go out"));
                return;
            }
            // Clears only the rows that were chosen for this request, so the next press does not
            // invite the same friends again unless they are checked anew.
            foreach (var row in chosen) row.Check(false);
            SocialHints.Show(Runtime, SocialTexts.Get(Runtime, "InviteFriends.Sent", "Invitations sent!"));
            Analytics.AnalyticsController.Of(Runtime)?.TrackInviteFriends(new Analytics.TrackInviteData
            {
                selectedFriendsCount = count, triggeredBy = "user", screenSource = "default",
            });
        });
    }

    public void Close() => CloseWindow();
}
