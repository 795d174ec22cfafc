/*
 * Shares the link of a share page from a window. Opening the window looks up the share item by
 * ShareItemId and then hands the button its callback, so the id must be set before OpenWindow. The
 * button keeps the link and its analytics source, and a subclass fills both before the base method
 * copies the link into the text. The network's result comes back through the button's callback to
 * Callback, then shows as a hint.
 */
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Social.Network;

namespace Mirecove.Game.Social.Sharing;

/// <summary>A share button that posts the link of a share page: <see cref="SetCustomLink"/> builds it.</summary>
internal sealed class UISharingFacebookButton : Engine.Scenes.Component
{
    public string link = "";
    public string analyticsShareScreenSource = "";
    public Action<SocialResult>? callback;

    /// <summary>
    /// Sets link and analytics source together; with no sharing manager both become empty,
    /// replacing what an earlier call left.
    /// </summary>
    public void SetCustomLink(string id, params object?[] keys)
    {
        var og = SharingManager.Of(Runtime)?.ogSettings;
        link = og?.GetCustomLink(Runtime, id, keys) ?? "";
        analyticsShareScreenSource = og?.GetAnalyticsSourceId(id, keys) ?? "";
    }

    public void OnShareButtonAction()
    {
        if (SharingManager.Of(Runtime) is not { } sharing) return;
        sharing.ShareToFaceBook(link, callback);
        // Sent without waiting for the result, so it counts attempts, failed posts included.
        Analytics.AnalyticsController.Of(Runtime)?.TrackShare(new Analytics.TrackShareData { type = "fb", screenSource = analyticsShareScreenSource, triggeredBy = "user" });
    }
}

/// <summary>A window that shares the link of one share page; the social network's answer goes to <see cref="Callback"/>.</summary>
internal class UIFBSharingWindow : UIBaseWindow, Story.Nodes.IShareItemWindow
{
    public string m_ShareItemId = "";
    public OpenGraphSharingInfoItem? m_ShareItem;
    public UISharingFacebookButton? m_ShareButton;
    public TextBlock? linkText;
    public Button? closeButton;

    public string ShareItemId { get => m_ShareItemId; set => m_ShareItemId = value; }

    public event Action<SocialResult>? Callback;

    public UISharingFacebookButton? ShareButton => m_ShareButton;

    public override void CreateWindow()
    {
        base.CreateWindow();
        closeButton?.OnClick.AddListener(CloseWindow);
    }

    public override void OpenWindow()
    {
        base.OpenWindow();
        SetShareItem();
        SetShareButton();
    }

    public virtual void SetShareItem() => m_ShareItem = SharingManager.Of(Runtime)?.ogSettings.GetItem(m_ShareItemId);

    public virtual void SetShareButton()
    {
        if (m_ShareButton is null) return;
        // Assigned, not added, so reopening the window doesn't stack callbacks; Callback is read
        // when the answer arrives, so later subscribers are still told.
        m_ShareButton.callback = result =>
        {
            Callback?.Invoke(result);
            SocialHints.Show(Runtime, result.Ok ? SocialTexts.Get(Runtime, "Share.Posted", "Posted!") : SocialTexts.Get(Runtime, "Share.PostFailed", "The link was not posted"));
        };
        if (linkText is not null) linkText.Text = m_ShareButton.link;
    }
}

/// <summary>"InviteFriendsFBSharingWindow": shares the invitation page.</summary>
internal sealed class UIInviteFriendsFBSharingWindow : UIFBSharingWindow
{
    public const string WindowName = UIConstants.WINDOW_INVITE_FRIENDS_FB_SHARING;

    public override void SetShareButton()
    {
        // Must come before the base call, which copies the button's link into linkText.
        m_ShareButton?.SetCustomLink(ShareItemId);
        base.SetShareButton();
    }
}
