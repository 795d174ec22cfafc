using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Social.Network;

// Opening the social windows from anywhere: at once when logged in, else after a login, which the entry point starts
// (or offers in the sign-in popup) and after which the window opens by itself.
internal sealed partial class FacebookActions
{
    public const int InviteAllMaxRecipients = 10;
    public const int InviteChosenMaxRecipients = 100;

    private List<string>? _fbInvitersIds;

    public void TryOpenAskLives(Action<PopupCallbackParameters>? callback) =>
        TryOpen("AskLive", callback, () => OpenAskLives(callback));

    public void TryOpenSendLives(Action<PopupCallbackParameters>? callback) =>
        TryOpen("SendLives", callback, () => OpenSendLives(callback));

    public void TryOpenInviteFriends(Action<PopupCallbackParameters>? callback) =>
        TryOpen("InviteFriends", callback, OpenFbInviteFriends);

    private void TryOpen(string source, Action<PopupCallbackParameters>? callback, Action open)
    {
        if (IsFacebookLoggedIn())
        {
            open();
            return;
        }
        if (StorageController.Of(_runtime)?.data?.progressData?.EverLoginToFacebook == true)
            LoginToFbWithInternetChecking(source, FbLoginRewardedType.None, null);
        else Windows?.GetWindow<UIFacebookloginPopUp>(UIConstants.POPUP_FB_LOGIN)?.OpenWindowWithShowButton(callback);
        _internalFbLoginCallBack = open;
    }

    public void OpenAskLives(Action<PopupCallbackParameters>? callback) =>
        Windows?.GetWindow<UIPopupWindow>(UIConstants.POPUP_ASK_LIVES)?.OpenPopup(callback, false);

    public void OpenSendLives(Action<PopupCallbackParameters>? callback) =>
        Windows?.GetWindow<UIPopupWindow>(UIConstants.POPUP_SEND_LIVES)?.OpenPopup(callback, false);

    /// <summary>Invites the way the game settings choose: the request dialog, the share window or the game's own list.</summary>
    public void OpenFbInviteFriends()
    {
        var settings = ResourceManager.GetGameSettings(_runtime)?.inviteFriendsSettings;
        if (settings is not { enableInviteFriends: true }) return;
        switch (settings.inviteType)
        {
            case InviteFriendsInfo.InviteType.native_invite_dialogue:
                InviteFriends((Action<SocialResult>?)null);
                break;
            case InviteFriendsInfo.InviteType.share:
                if (Windows?.GetWindow(UIConstants.WINDOW_INVITE_FRIENDS_FB_SHARING) is Sharing.UIFBSharingWindow share)
                {
                    share.ShareItemId = "InviteFriends";
                    share.OpenWindowInQueue();
                }
                break;
            case InviteFriendsInfo.InviteType.invitable_friends:
                Windows?.GetWindow(UIConstants.POPUP_INVITE_FRIENDS)?.OpenWindowInQueue();
                break;
        }
    }

    /// <summary>The request dialog over the whole friends list, leaving out the friends who already play.</summary>
    public void InviteFriends(Action<SocialResult>? callback)
    {
        var excluded = _friends.Select(f => f.Id).ToList();
        Provider.AppRequest(SocialTexts.Get(_runtime, "FacebookInviteFriends", "Common", "Come and play Mirecove with me!"), null, excluded, InviteAllMaxRecipients,
            SocialTexts.Get(_runtime, "InviteFriends.Facebook", "Common", "Invite friends"), result =>
            {
                callback?.Invoke(result);
                Log.Info("Invite result: " + (result.Ok ? "sent" : result.Cancelled ? "cancelled" : result.Error));
            });
    }

    /// <summary>The request dialog for the chosen friends.</summary>
    public void InviteFriends(IReadOnlyList<string> to, Action<SocialResult>? callBack) =>
        Provider.AppRequest(SocialTexts.Get(_runtime, "FacebookInviteFriends", "Come and play Mirecove with me!"), to, null, InviteChosenMaxRecipients, "", result =>
        {
            callBack?.Invoke(result);
            Log.Info("Invite result: " + (result.Ok ? "sent" : result.Cancelled ? "cancelled" : result.Error));
        });

    /// <summary>Keeps the players whose invitations brought this one (only valid ids).</summary>
    public void SetInviters(IEnumerable<string> ids) => _fbInvitersIds = [.. ids.Where(SocialIds.IsValid)];

    /// <summary>The first id of the players whose invitation brought this one; null when none is known.</summary>
    public string? GetFBInviterId() => _fbInvitersIds is { Count: > 0 } ids ? ids[0] : null;
}
