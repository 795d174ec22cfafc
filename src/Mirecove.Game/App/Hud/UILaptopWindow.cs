using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.App.State;
using Mirecove.Game.Content.Audio;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.App.Hud;

/// <summary>
/// The laptop ("Laptop"): the settings in the laptop's look (music, sound and push switches, the player's name and
/// id, the report, rating, about us) and the entry to the coin shop. Its switches start from the real state each
/// time it opens. The wardrobe page dresses the characters; the team button opens the team window.
/// </summary>
internal class UILaptopWindow : UIPopupWindow, ILocalize, Story.Customization.Wardrobe.IWardrobeLaptop
{
    public const string LOG_IN_TEXT_KEY = "SettingsWindow.FBLogIn";
    public const string LOG_OUT_TEXT_KEY = "SettingsWindow.FBLogOut";
    public const string PUSH_ENABLE_TEXT_KEY = "SettingsWindow.PushEnabled";
    public const string PUSH_DISABLED_TEXT_KEY = "SettingsWindow.PushDisabled";
    public const string CHANGE_NAME_TEXT_KEY = "SettingsWindow.ChangeName";
    public const string REPORT_ISSUE_MAIL_TEXT_KEY = "SettingsWindow.ReportIssueMail.Subject";

    public Toggle? _musicToggle, _soundToggle, _pushEnableToggle;
    public TextBlock? _pushEnableText, _nameText;
    public Engine.Scenes.SceneObject? moreGames;
    public Button? moreGamesButton, moreGamesClose;
    public Button? teamButton;
    public Button? bankButton, shopButton, nameButton, idButton, reportButton, rateButton, aboutButton, closeButton;

    /// <summary>The wardrobe page and its character screens, which hear every customization notice.</summary>
    public Engine.Scenes.SceneObject? wardrobe;
    public Button? wardrobeButton, wardrobeClose;
    public Story.Customization.Wardrobe.UIFeedableCharacterCustomizationScreen[] feedableScreens = [];
    public Story.Customization.Wardrobe.UICharacterCustomizationScreen[] customizationScreens = [];

    /// <summary>The shoe and accessory pages of the main character's list.</summary>
    public Story.Customization.Wardrobe.UIWardrobePages? wardrobePages;
    public Toggle? shoesToggle, accessoriesToggle;

    public Story.Customization.Wardrobe.UIFeedableCharacterCustomizationScreen[] FeedableCharactersCustomizationScreen => feedableScreens;

    Button? Story.Customization.Wardrobe.IWardrobeLaptop.WardrobeButton => wardrobeButton;

    Toggle? Story.Customization.Wardrobe.IWardrobeLaptop.ShoesToggle => shoesToggle;

    Toggle? Story.Customization.Wardrobe.IWardrobeLaptop.AccessoriesToggle => accessoriesToggle;

    public override void CreateWindow()
    {
        base.CreateWindow();
        _musicToggle?.OnValueChanged.AddListener(OnSwitchMusic);
        _soundToggle?.OnValueChanged.AddListener(OnSwitchSound);
        _pushEnableToggle?.OnValueChanged.AddListener(OnSwitchPushEnable);
        shopButton?.OnClick.AddListener(OpenShop);
        bankButton?.OnClick.AddListener(OpenBank);
        nameButton?.OnClick.AddListener(() => SettingsActions.ChangeName(CHANGE_NAME_TEXT_KEY, ShowRealState));
        idButton?.OnClick.AddListener(SettingsActions.CopyId);
        reportButton?.OnClick.AddListener(() => SettingsActions.ReportIssue(REPORT_ISSUE_MAIL_TEXT_KEY));
        rateButton?.OnClick.AddListener(OnRateUsButtonClick);
        aboutButton?.OnClick.AddListener(SettingsActions.AboutUs);
        closeButton?.OnClick.AddListener(ClosePopupDenied);
        moreGamesButton?.OnClick.AddListener(() => moreGames?.SetActive(true));
        moreGamesClose?.OnClick.AddListener(() => moreGames?.SetActive(false));
        wardrobeButton?.OnClick.AddListener(OpenWardrobe);
        teamButton?.OnClick.AddListener(OpenTeam);
        wardrobeClose?.OnClick.AddListener(() => wardrobe?.SetActive(false));
        wardrobePages?.Wire();
    }

    public override void OpenWindow()
    {
        UIMainController.Instance?.HideHUD();
        base.OpenWindow();
        moreGames?.SetActive(false);
        wardrobe?.SetActive(false);
        // Each opening starts on the whole list.
        shoesToggle?.SetIsOnWithoutNotify(false);
        accessoriesToggle?.SetIsOnWithoutNotify(false);
        wardrobePages?.Filter();
        ShowRealState();
    }

    public override void CloseWindow()
    {
        UIMainController.Instance?.ShowHUD();
        base.CloseWindow();
    }

    /// <summary>The switches show what the game does now, without switching anything.</summary>
    public void ShowRealState()
    {
        _musicToggle?.SetIsOnWithoutNotify(AudioManager.Instance?.IsMusicOn() ?? true);
        _soundToggle?.SetIsOnWithoutNotify(AudioManager.Instance?.IsSoundOn() ?? true);
        _pushEnableToggle?.SetIsOnWithoutNotify(GameController.PushEnabled);
        UpdatePushText();
        if (_nameText is not null) _nameText.Text = SettingsActions.DisplayName();
        shopButton?.SceneObject.SetActive(Economy.Shop.ShopController.Instance is { IsButtonShown: true });
        if (teamButton is not null) teamButton.Interactable = Social.Teams.TeamsController.Of(Runtime)?.IsAvailable() != false;
    }

    public virtual void OnLanguageSwitch()
    {
        UpdatePushText();
        if (_nameText is not null) _nameText.Text = SettingsActions.DisplayName();
    }

    public void OnSwitchMusic(bool value) => AudioManager.Instance?.SwitchMusic(value, false);

    public void OnSwitchSound(bool value) => AudioManager.Instance?.SwitchSound(value, false);

    public void UpdatePushText()
    {
        if (_pushEnableText is not null) _pushEnableText.Text = HudTexts.Get(_pushEnableToggle?.IsOn == true ? PUSH_ENABLE_TEXT_KEY : PUSH_DISABLED_TEXT_KEY);
    }

    public void OnSwitchPushEnable(bool isOn)
    {
        SettingsActions.SetPush(isOn);
        UpdatePushText();
    }

    /// <summary>The rate-us popup opens in the queue over the laptop, which stays open.</summary>
    public void OnRateUsButtonClick() => Tooltips.UIRateUsPopup.OpenFromUser();

    /// <summary>The wardrobe page over the laptop's switches; its screens show the applied looks.</summary>
    public void OpenWardrobe()
    {
        wardrobe?.SetActive(true);
    }

    public override void ReceiveUIEvents(Foundation.Core.UIEventsArgs args)
    {
        base.ReceiveUIEvents(args);
        if (args.eventType is not (Foundation.Core.UIEventType.CharacterCustomizationUpdated or Foundation.Core.UIEventType.CharacterFeedingUpdated)) return;
        foreach (var screen in feedableScreens) screen.OnReceiveUIEvents(args);
        foreach (var screen in customizationScreens) screen.OnReceiveUIEvents(args);
    }

    /// <summary>The team window over the laptop.</summary>
    public void OpenTeam() => Social.Teams.UI.TeamWindows.OpenTeamWindow(Runtime);

    /// <summary>The bank over the laptop.</summary>
    public void OpenBank()
    {
        if (Foundation.Windows.UIMainController.Instance?.GetWindow<Store.Bank.UIBankPopup>(Store.Bank.UIBankPopup.WindowName) is { } bank && !bank.IsWindowVisible())
        {
            bank.IsForceOpen = true;
            bank.OpenPopup(static _ => { }, false);
        }
    }

    /// <summary>The coin shop over the laptop.</summary>
    public void OpenShop() => MapEconomy.OpenShop(Runtime);
}
