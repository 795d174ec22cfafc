using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Social.Gifts;
using Mirecove.Game.Social.Network;

namespace Mirecove.Game.Social.Friends;

/// <summary>
/// The friends who play, to ask for a life ("AskLivesPopup") or to send one ("SendLivesPopup"): every row starts
/// selected; the action sends one gifts request naming the chosen friends as "fb:" and their id. A request that
/// fails keeps the window open with the rows as they were and says so.
/// </summary>
internal abstract class UILivesFriendsPopup : UIFriendsListPopup
{
    public SceneObject? _lostConnectionBlock, _failedBlock, _offlineBlock;

    private bool _isSubscridedForFb;
    private bool _sending;

    /// <summary>True for asking the friends for a life, false for sending them one.</summary>
    protected abstract bool Requests { get; }

    public bool IsSending => _sending;

    public override void CreateWindow()
    {
        base.CreateWindow();
        ButtonObject?.OnClick.AddListener(Send);
        selectAllButton?.OnClick.AddListener(CheckAll);
        closeButton?.OnClick.AddListener(CloseButton);
    }

    public override void OpenWindow()
    {
        UIMainController.Of(Runtime)?.HideHUD();
        base.OpenWindow();
        _sending = false;
        _lostConnectionBlock?.SetActive(false);
        _failedBlock?.SetActive(false);
        _list?.SetActive(false);
        // Lives go out through the back-end: offline the friends kept from before are not offered.
        bool offline = Backend.Network.GameServer.Find(Runtime)?.IsOnline() != true;
        _offlineBlock?.SetActive(offline);
        _waitBlock?.SetActive(!offline);
        ButtonObject?.SceneObject.SetActive(!offline);
        selectAllButton?.SceneObject.SetActive(!offline);
        if (offline) return;
        if (FacebookActions.Of(Runtime) is not { } facade)
        {
            OnFriendsReady(null);
            return;
        }
        facade.OnFacebookFriendsReady += OnFriendsReady;
        _isSubscridedForFb = true;
        facade.FacebookGetFriendsList();
    }

    public override void CloseWindow()
    {
        UIMainController.Of(Runtime)?.ShowHUD();
        base.CloseWindow();
        Unsubscribe();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    private void Unsubscribe()
    {
        if (!_isSubscridedForFb) return;
        if (FacebookActions.Of(Runtime) is { } facade) facade.OnFacebookFriendsReady -= OnFriendsReady;
        _isSubscridedForFb = false;
    }

    private void OnFriendsReady(List<FacebookActions.FriendInfo>? friends)
    {
        _isSubscridedForFb = false;
        if (!IsWindowVisible()) return;
        _waitBlock?.SetActive(false);
        if (friends is null)
        {
            _lostConnectionBlock?.SetActive(true);
            return;
        }
        if (friends.Count == 0)
        {
            Close();
            return;
        }
        _list?.SetActive(true);
        FriendsContainer?.UpdateContainer(friends);
    }

    /// <summary>Nobody plays yet: says so, offers inviting instead, and closes.</summary>
    public void Close()
    {
        SocialHints.Show(Runtime, SocialTexts.Get(Runtime, "LivesFriends.NobodyYet", "None of your friends plays yet: invite them to send each other lives!"));
        FacebookActions.Of(Runtime)?.TryOpenInviteFriends(null);
        CloseWindow();
    }

    protected override bool Busy => _sending;

    /// <summary>One gifts request for every selected friend.</summary>
    public void Send()
    {
        if (_sending || MessagesManager.Of(Runtime) is not { } messages) return;
        var chosen = ChosenRows();
        var ids = chosen.Select(r => SocialIds.GiftRecipient(r.UserInfo?.Id)).OfType<string>().ToArray();
        if (ids.Length == 0) return;
        _sending = true;
        _failedBlock?.SetActive(false);
        foreach (var row in chosen) row.SetInteractable(false);
        int count = ids.Length;
        messages.SendRequest(ids, MessagesManager.LIVES_PRODUCT_ID, Requests, 1, ok =>
        {
            _sending = false;
            foreach (var row in chosen) row.SetInteractable(true);
            if (!ok)
            {
                // Nothing reached the friends: the window stays, the choice kept, and says so.
                Log.Warning("[" + nameId + "] The gifts request failed");
                _failedBlock?.SetActive(true);
                SocialHints.Show(Runtime, SocialTexts.Get(Runtime, "LivesFriends.Failed", "The lives did not go out. Check your connection and try again."));
                return;
            }
            Track(count);
            // the English words stand while the sheet has no such text
            SocialHints.Show(Runtime, Requests
                ? SocialTexts.Counted(Runtime, "LivesFriends.Asked", count, count == 1 ? "You asked {0} friend for lives" : "You asked {0} friends for lives")
                : SocialTexts.Counted(Runtime, "LivesFriends.Sent", count, count == 1 ? "Lives sent to {0} friend" : "Lives sent to {0} friends"));
            CloseWindow(new PopupCallbackParameters(PopupCallbackType.Accepted));
        });
    }

    private void Track(int count)
    {
        if (Analytics.AnalyticsController.Of(Runtime) is not { } analytics) return;
        var data = new Analytics.TrackFBLivesData
        {
            totalFriendsCount = FacebookActions.Of(Runtime)?.GetFacebookFriendsCount() ?? -1,
            selectedFriendsCount = count,
        };
        int hearts = Runtime.Services.Find<Economy.Lives.HeartBank>()?.GetHearts() ?? 0;
        if (Requests) analytics.TrackAskLives(hearts, data);
        else analytics.TrackSendLives(data);
    }

    public void CloseButton()
    {
        if (!HasCallback) Log.Error("callback null");
        ClosePopupDenied();
    }
}

internal sealed class UIAskLivesPopup : UILivesFriendsPopup
{
    public const string WindowName = UIConstants.POPUP_ASK_LIVES;

    protected override bool Requests => true;

    public void AskLives() => Send();
}

internal sealed class UISendLivesPopup : UILivesFriendsPopup
{
    public const string WindowName = UIConstants.POPUP_SEND_LIVES;

    protected override bool Requests => false;

    public void SendLives() => Send();
}
