/*
 * Runs the settings window from opening to closing. CreateWindow wires the buttons, OpenWindow
 * hides the HUD, loads the current state into the controls and subscribes to the push toggle and
 * the social login events, and CloseWindow undoes those subscriptions and shows the HUD again.
 * Handlers pass a change to the audio, push, game-services or social code and then redraw from the
 * state that code reports. OnLanguageSwitch is the shared redraw of texts and switches, also used
 * at the end of opening and after a name change.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.App.State;
using Mirecove.Game.Content.Audio;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.UI.Widgets;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.App.Hud;

/// <summary>
/// The map's settings ("Settings"): music, sound and push switches that show and keep the real state, the language
/// menu, the player's name and id, the problem report, rating and the about-us popup. It hides the HUD while open.
/// </summary>
internal class UISettingsWindow : UIPopupWindow, ILocalize
{
    public const string LOG_IN_TEXT_KEY = "SettingsWindow.FBLogIn";
    public const string LOG_OUT_TEXT_KEY = "SettingsWindow.FBLogOut";
    /// <summary>
    /// The two push keys differ from those of UILaptopWindow ("SettingsWindow.PushEnabled",
    /// "SettingsWindow.PushDisabled"), so the windows look up separate entries.
    /// </summary>
    public const string PUSH_ENABLE_TEXT_KEY = "SettingsWindow.PushEnable";
    public const string PUSH_DISABLED_TEXT_KEY = "SettingsWindow.PushDisable";
    public const string CHANGE_NAME_TEXT_KEY = "SettingsWindow.ChangeName";
    public const string REPORT_ISSUE_MAIL_TEXT_KEY = "Mail.ReportIssue.Subject";

    public UIButtonViewSwitcher? _musicSwitcher, _soundSwitcher, _pushEnableSwitcher, _gpSwitcher;
    public TextBlock? _languageCodeTextElement, _pushEnableText, _nameText;
    public Toggle? _pushEnableToggle;
    public SceneObject? languageMenu;
    public SceneObject? _sharingButton, _gpButton;
    public Button? socialButton, shareButton, friendsButton, followButton;
    public TextBlock? _socialText;
    public Button? gpButton, musicButton, soundButton, languageButton, nameButton, idButton, reportButton, rateButton, aboutButton, closeButton;

    /// <summary>The language list's own X: it closes the list, back to the settings.</summary>
    public Button? languageCloseButton;

    /// <summary>
    /// Nothing in this class removes these button listeners, so wiring them a second time would run
    /// each handler twice per tap: music would go off and straight back on.
    /// </summary>
    public override void CreateWindow()
    {
        base.CreateWindow();
        musicButton?.OnClick.AddListener(OnSwitchMusic);
        gpButton?.OnClick.AddListener(ClickGpButtonAction);
        soundButton?.OnClick.AddListener(OnSwitchSound);
        languageButton?.OnClick.AddListener(OnSwitchLanguage);
        nameButton?.OnClick.AddListener(OnChangeNameButtonClick);
        idButton?.OnClick.AddListener(SettingsActions.CopyId);
        reportButton?.OnClick.AddListener(OnReportIssueButtonClick);
        rateButton?.OnClick.AddListener(OnRateUsButtonClick);
        aboutButton?.OnClick.AddListener(SettingsActions.AboutUs);
        closeButton?.OnClick.AddListener(ClosePopupDenied);
        languageCloseButton?.OnClick.AddListener(CloseLanguageMenu);
        socialButton?.OnClick.AddListener(OnSocialButtonClick);
        shareButton?.OnClick.AddListener(OnShareButtonClick);
        friendsButton?.OnClick.AddListener(() => Social.Network.FacebookActions.Current?.TryOpenSendLives(null));
        followButton?.OnClick.AddListener(() => UIMainController.Instance?.GetWindow<UIPopupWindow>(Foundation.Util.UIConstants.POPUP_FOLLOW_US)?.OpenPopup());
    }

    /// <summary>Logs in to the social network, or out when logged in.</summary>
    public void OnSocialButtonClick()
    {
        if (Social.Network.FacebookActions.Current is not { } facade) return;
        // Set before the login or logout call, so that code already finds the trigger in place.
        if (GameController.Instance is { } game) game.loginTriggerId = "menu";
        if (facade.IsFacebookLoggedIn()) facade.FacebookLogout();
        else facade.LoginToFbWithInternetChecking("Settings", Social.Network.FbLoginRewardedType.None, null);
        // Draws the state known right now; a login or logout that finishes later reaches the label
        // through the events subscribed in OpenWindow.
        UpdateSocialButton();
    }

    /// <summary>Closes and opens the share window over the map.</summary>
    public void OnShareButtonClick()
    {
        CloseWindow();
        Social.Sharing.UILarkmoorShareWindow.OpenFor(Runtime, Social.Sharing.SharingConstants.SHARING_LARKMOOR);
    }

    /// <summary>
    /// The ignored parameter lets the method serve as the OnFbLogin handler; the label comes from
    /// IsFacebookLoggedIn, not from the event's value. With no facade it shows the log-in text.
    /// </summary>
    private void UpdateSocialButton(bool _ = false)
    {
        bool loggedIn = Social.Network.FacebookActions.Current?.IsFacebookLoggedIn() == true;
        if (_socialText is not null) _socialText.Text = HudTexts.Get(loggedIn ? LOG_OUT_TEXT_KEY : LOG_IN_TEXT_KEY);
    }

    /// <summary>
    /// OnFbLogout passes no argument, and a method group can't use a default one. Being a named
    /// method, it can also be removed again in CloseWindow.
    /// </summary>
    private void UpdateSocialButtonAfterLogout() => UpdateSocialButton();

    public override void OpenWindow()
    {
        UIMainController.Instance?.HideHUD();
        base.OpenWindow();
        // Without an AudioManager both audio switches show on.
        _musicSwitcher?.SetView(AudioManager.Instance?.IsMusicOn() ?? true);
        _soundSwitcher?.SetView(AudioManager.Instance?.IsSoundOn() ?? true);
        if (_pushEnableToggle is not null)
        {
            // Set before listening, so showing the state switches nothing.
            _pushEnableToggle.IsOn = GameController.PushEnabled;
            _pushEnableToggle.OnValueChanged.AddListener(OnSwitchPushEnable);
        }
        languageMenu?.SetActive(false);
        var sharing = GameController.Instance?.GameSettings?.sharingSettings;
        // Either flag is enough to show the button; missing settings match neither pattern and
        // hide it.
        _sharingButton?.SetActive(sharing is { enableShare: true } or { enableFBShare: true });
        Social.Network.SocialNetworkWindows.Register(Runtime);
        if (Social.Network.FacebookActions.Current is { } facade)
        {
            facade.OnFbLogin += UpdateSocialButton;
            facade.OnFbLogout += UpdateSocialButtonAfterLogout;
        }
        // Comes last and fills what the lines above leave out: language code, game-services
        // switch, push text and switcher, social label and player name.
        OnLanguageSwitch();
    }

    public override void CloseWindow()
    {
        UIMainController.Instance?.ShowHUD();
        base.CloseWindow();
        // OpenWindow adds this listener on every opening. Left in place, it would make one toggle
        // change call OnSwitchPushEnable twice after the second opening.
        _pushEnableToggle?.OnValueChanged.RemoveListener(OnSwitchPushEnable);
        if (Social.Network.FacebookActions.Current is { } facade)
        {
            facade.OnFbLogin -= UpdateSocialButton;
            facade.OnFbLogout -= UpdateSocialButtonAfterLogout;
        }
    }

    /// <summary>
    /// Only redraws and changes no setting, which is why OpenWindow and the name change can reuse
    /// it.
    /// </summary>
    public virtual void OnLanguageSwitch()
    {
        UpdateLanguageCodeText();
        UpdateGpButton();
        UpdatePushEnableButton();
        UpdateSocialButton();
        if (_nameText is not null) _nameText.Text = SettingsActions.DisplayName();
    }

    public void UpdateLanguageCodeText()
    {
        if (_languageCodeTextElement is not null) _languageCodeTextElement.Text = Language.CurrentLanguage().ToString();
    }

    /// <summary>The game-services switch shows whether the player is signed in.</summary>
    public void UpdateGpButton()
    {
        _gpButton?.SetActive(true);
        _gpSwitcher?.SetView(Backend.Services.GplayServices.Connected);
    }

    /// <summary>Signs in to the game services (saving the state once signed in) or signs out.</summary>
    public void ClickGpButtonAction()
    {
        if (!Backend.Services.GplayServices.Connected)
        {
            // The switcher waits for the callback and shows its result, while SaveAll runs there
            // whichever result came. Hence the early return: going on would disconnect at once.
            Backend.Services.GplayServices.InitAndConnect(true, connected =>
            {
                if (Content.Settings.ResourceManager.GetGeneralSettings()?.DebugMode == true) Engine.Diagnostics.Log.Info($"GOOGLE_PLAY connected: {connected}");
                _gpSwitcher?.SetView(connected);
                Backend.Save.StorageController.Instance?.SaveAll(false);
            }, "settings");
            return;
        }
        Backend.Services.GplayServices.Disconnect("settings", false);
        if (Content.Settings.ResourceManager.GetGeneralSettings()?.DebugMode == true) Engine.Diagnostics.Log.Info($"GOOGLE_PLAY connected: {Backend.Services.GplayServices.Connected}");
        UpdateGpButton();
    }

    /// <summary>
    /// Reads GameController.PushEnabled, so the switcher and the text agree with each other; the
    /// toggle isn't touched here.
    /// </summary>
    public void UpdatePushEnableButton()
    {
        bool on = GameController.PushEnabled;
        _pushEnableSwitcher?.SetView(on);
        if (_pushEnableText is not null) _pushEnableText.Text = HudTexts.Get(on ? PUSH_ENABLE_TEXT_KEY : PUSH_DISABLED_TEXT_KEY);
    }

    /// <summary>
    /// Inverts the current state: music on gives false, which goes to the overload below. Without
    /// an AudioManager that overload returns and nothing changes.
    /// </summary>
    public void OnSwitchMusic() => OnSwitchMusic(!(AudioManager.Instance?.IsMusicOn() ?? true));

    public void OnSwitchSound() => OnSwitchSound(!(AudioManager.Instance?.IsSoundOn() ?? true));

    public void OnSwitchMusic(bool value)
    {
        if (AudioManager.Instance is not { } audio) return;
        audio.SwitchMusic(value, false);
        // The view is read back from the manager instead of taken from the argument, so it shows
        // the state that really holds after the call.
        _musicSwitcher?.SetView(audio.IsMusicOn());
    }

    public void OnSwitchSound(bool value)
    {
        if (AudioManager.Instance is not { } audio) return;
        audio.SwitchSound(value, false);
        _soundSwitcher?.SetView(audio.IsSoundOn());
    }

    public void OnSwitchLanguage() => languageMenu?.SetActive(true);

    public void CloseLanguageMenu() => languageMenu?.SetActive(false);

    /// <summary>The back key closes the language list first, then the settings.</summary>
    public override void TryCloseWindowByEscapeButton()
    {
        // ActiveSelf is the flag that SetActive sets in OnSwitchLanguage, so one press closes the
        // open list and the next goes to the base window's handling.
        if (languageMenu is { ActiveSelf: true }) CloseLanguageMenu();
        else base.TryCloseWindowByEscapeButton();
    }

    public void OnSwitchPushEnable(bool isOn)
    {
        // Must come before the redraw, which reads the push state again and ignores isOn.
        SettingsActions.SetPush(isOn);
        UpdatePushEnableButton();
    }

    /// <summary>
    /// OnLanguageSwitch is handed over as the callback, so the name text is refreshed from
    /// SettingsActions.DisplayName.
    /// </summary>
    public void OnChangeNameButtonClick() => SettingsActions.ChangeName(CHANGE_NAME_TEXT_KEY, OnLanguageSwitch);

    public void OnReportIssueButtonClick() => SettingsActions.ReportIssue(REPORT_ISSUE_MAIL_TEXT_KEY);

    /// <summary>Closes first; the rate-us popup then opens in the queue.</summary>
    public void OnRateUsButtonClick()
    {
        // CloseWindow also shows the HUD and drops the subscriptions, so both are done before the
        // rate-us popup is requested.
        CloseWindow();
        Tooltips.UIRateUsPopup.OpenFromUser();
    }
}
