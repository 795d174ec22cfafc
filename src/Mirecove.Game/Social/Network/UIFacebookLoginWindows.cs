using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Social.Network;

/// <summary>"BackForFb": covers the game while a login runs; the login's outcome closes it.</summary>
internal sealed class UIFacebookBackGround : UIPopupWindow
{
    public const string WindowName = UIConstants.WINDOW_FACEBOOK_BACKGROUND;

    private FacebookActions? _subscribed;

    // The HUD is left as it is: the shade covers the game, and the window it may open over (the settings) keeps it hidden.
    public override void OpenWindow()
    {
        base.OpenWindow();
        if (_subscribed is null && FacebookActions.Of(Runtime) is { } facade)
        {
            facade.OnFbLogin += CloseFbNativeLoginWindowCallBack;
            _subscribed = facade;
        }
    }

    public void CloseFbNativeLoginWindowCallBack(bool result) => CloseWindow(new PopupCallbackParameters(PopupCallbackType.None));

    public override void CloseWindow()
    {
        base.CloseWindow();
        if (_subscribed is not null) _subscribed.OnFbLogin -= CloseFbNativeLoginWindowCallBack;
        _subscribed = null;
    }
}

/// <summary>"FacebookSignIn": offers the login with its one-time coin reward. Closed by an entry point's opening, it
/// drops the window that was to open after the login and reminds the map to show its sign-in button.</summary>
internal sealed class UIFacebookloginPopUp : UIPopupWindow
{
    public const string WindowName = UIConstants.POPUP_FB_LOGIN;

    public TextBlock? _rewardMoneyLabel;
    public Button? loginButton, closeButton;
    private bool _needShowButton;

    public override void CreateWindow()
    {
        base.CreateWindow();
        loginButton?.OnClick.AddListener(FbLoginButtonAction);
        closeButton?.OnClick.AddListener(ClickCloseButton);
    }

    public void OpenWindowWithShowButton(Action<PopupCallbackParameters>? callback)
    {
        _needShowButton = true;
        OpenPopup(callback, false);
    }

    public override void OpenWindow()
    {
        UIMainController.Of(Runtime)?.HideHUD();
        base.OpenWindow();
        int coins = ResourceManager.GetGameSettings(Runtime)?.facebook_login_reward_coins ?? 0;
        if (_rewardMoneyLabel is not null) _rewardMoneyLabel.Text = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void FbLoginButtonAction()
    {
        var facade = FacebookActions.Of(Runtime);
        // The pending window must outlive this popup's close: the close below would otherwise drop it.
        _needShowButton = false;
        CloseWindow(new PopupCallbackParameters(PopupCallbackType.None));
        facade?.LoginToFbWithInternetChecking("LoginPopup", FbLoginRewardedType.RewardedCoins, null);
    }

    public void ClickCloseButton()
    {
        FacebookActions.Of(Runtime)?.ClearInternalFbCallBack();
        CloseWindow(new PopupCallbackParameters(PopupCallbackType.None));
    }

    public override void TryCloseWindowByEscapeButton() => ClickCloseButton();

    public override void CloseWindow()
    {
        bool wasOpen = IsWindowVisible();
        if (wasOpen) UIMainController.Of(Runtime)?.ShowHUD();
        base.CloseWindow();
        if (!wasOpen || !_needShowButton) return;
        _needShowButton = false;
        FacebookActions.Of(Runtime)?.CallFbReminderCb();
    }
}

/// <summary>"FollowUsPopup": opens the game's page on the social network and remembers it was followed.</summary>
internal sealed class UIFollowUsPopup : UIPopupWindow
{
    public const string WindowName = UIConstants.POPUP_FOLLOW_US;

    /// <summary>The game's page on the social network (a setting).</summary>
    public static string PageUrl { get; set; } = "https://www.facebook.com/mirecove";

    public Button? followButton, closeButton;

    public override void CreateWindow()
    {
        base.CreateWindow();
        followButton?.OnClick.AddListener(FollowButtonAction);
        closeButton?.OnClick.AddListener(ClosePopupDenied);
    }

    public void FollowButtonAction()
    {
        AppUtils.OpenLinkInNewTab(Runtime, PageUrl);
        if (Backend.Save.StorageController.Of(Runtime)?.data?.progressData is { } progress) progress.EverFollowUs = true;
    }
}

/// <summary>"WeAreSocial": each network's button opens the game's page and closes the popup.</summary>
internal sealed class UIWeAreSocialPopup : UIPopupWindow
{
    public const string WindowName = UIConstants.POPUP_WE_ARE_SOCIAL;

    public Button? facebookButton, closeButton;

    public override void CreateWindow()
    {
        base.CreateWindow();
        facebookButton?.OnClick.AddListener(OnClickFacebookButton);
        closeButton?.OnClick.AddListener(ClosePopupDenied);
    }

    public void OnClickFacebookButton() => Open();

    public void OnClickTwitterButton() => Open();

    public void OnClickVKButton() => Open();

    public void OnClickInstagramButton() => Open();

    private void Open()
    {
        AppUtils.OpenLinkInNewTab(Runtime, UIFollowUsPopup.PageUrl);
        CloseWindow();
    }
}
