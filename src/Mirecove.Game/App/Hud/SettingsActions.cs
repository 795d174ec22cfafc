using LogSystem;
using Mirecove.Engine.Core;
using Mirecove.Engine.Input;
using Mirecove.Engine.Text;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.App.Hud;

/// <summary>What the settings and the laptop windows share: the name, the player id, the problem report, the
/// about-us popup and the maker's pages. The addresses are settings.</summary>
internal static class SettingsActions
{
    public const string NameKey = "name";

    public static string SupportEmail { get; set; } = "support@mirecove.example";
    public static string FacebookUrl { get; set; } = "https://www.facebook.com/mirecove";
    public static string YoutubeUrl { get; set; } = "https://www.youtube.com/@mirecove";
    public static string InstagramUrl { get; set; } = "https://www.instagram.com/mirecove";
    public static string TwitterUrl { get; set; } = "https://twitter.com/mirecove";

    /// <summary>Turns the reminders on or off (kept in the preferences at once).</summary>
    public static void SetPush(bool isOn)
    {
        if (GameController.Instance is not { } game) return;
        if (isOn) game.EnablePushNotifications();
        else game.DisablePushNotifications();
    }

    /// <summary>The player's name for a rich text: capped like the name popup and escaped, so no markup of theirs runs.</summary>
    /// A player without a name sees the name popup's own invitation ("Enter a name") in the current language.
    public static string DisplayName()
    {
        string name = TextUtils.CapUserInput(GameController.Instance?.GetUserInput(NameKey) ?? "");
        if (!string.IsNullOrWhiteSpace(name)) return RichText.Escape(name);
        return RichText.Escape(Content.Localization.Language.Key(NoNameKey, "Common")());
    }

    /// <summary>The text shown for a player who has not named themselves: the name popup's placeholder.</summary>
    public const string NoNameKey = "ScreenUserName.EnterName";

    /// <summary>Where the name popup lives: the UI package.</summary>
    public const string UserInputPath = "Assets/Prefabs/UIBundle/UserInput.window";

    /// <summary>The name popup (its package loaded first), starting from the current name.</summary>
    public static void ChangeName(string promptKey, Action? changed = null)
    {
        if (UIMainController.Instance is not { } windows) return;
        // The built-in database lacks the packaged name popup until the UI package's database replaces it.
        if (windows.popupDatabase.Find(UIConstants.POPUP_USER_INPUT) is null)
            windows.popupDatabase.popups.Add(new Foundation.Windows.ReferenceSO.BundleReferenceWindow
            {
                name = UIConstants.POPUP_USER_INPUT, asset = { bundleName = UIMainController.UI_BUNDLE, bundlePath = UserInputPath },
            });
        windows.LoadWindow<UIUserInputWindow>(UIConstants.POPUP_USER_INPUT, popup => popup?.OpenPopup(p =>
        {
            OnNameChanged(p);
            changed?.Invoke();
        }, new UserInputPopupParameters
        {
            Text = HudTexts.Get(promptKey), InitialValue = GameController.Instance?.GetUserInput(NameKey) ?? "",
        }));
    }

    /// <summary>An accepted, non-empty name is kept (capped); anything else changes nothing.</summary>
    public static void OnNameChanged(PopupCallbackParameters p)
    {
        if (p.CallbackType != PopupCallbackType.Accepted || p.CustomData is not string name || string.IsNullOrEmpty(name)) return;
        GameController.Instance?.SetUserInput(NameKey, TextUtils.CapUserInput(name));
    }

    /// <summary>The player's server id goes to the clipboard and the copy-id popup says so; without an id (offline, no
    /// account yet) the clipboard is left as it was and the popup says there is none.</summary>
    public static void CopyId()
    {
        string id = GameServer.Existing?.GetActualId ?? "";
        if (id.Length > 0) Clipboard.Of(Runtime.Current).SetText(id);
        Backend.Popups.BackendWindowTemplates.Register(Runtime.Current);
        UIMainController.Instance?.GetWindow(UIConstants.POPUP_COPY_ID)?.OpenWindow();
    }

    /// <summary>Uploads the logs and opens a mail to support with the player's and the device's facts.</summary>
    public static void ReportIssue(string subjectKey)
    {
        LogManager.Instance?.UploadToServer(null);
        string subject = HudTexts.Get(subjectKey);
        var runtime = Mirecove.Engine.Core.Runtime.Current;
        string key = LevelLoadController.Of(runtime).LevelKey;
        int level = LevelLoadController.Of(runtime).CurrentLevel;
        if (level <= 0 && GameController.Instance is { } g && g.IsProgressLoaded()) level = g.GetProgress().LastLevelCompleted;
        int coins = GameController.Instance is { } game && game.IsProgressLoaded() ? game.GetCoins() : 0;
        AppUtils.SendEmail(SupportEmail, subject, AppUtils.GetReportIssueMail(runtime, coins, key, level));
    }

    /// <summary>The about-us popup: its privacy button opens the privacy policy; "Continue" (the inviting answer),
    /// the X and the back key close it.</summary>
    public static void AboutUs()
    {
        if (UIMainController.Instance?.GetWindow<UIServicePopup>(UIConstants.POPUP_SERVICE_PRIVACY_POLICY) is not { } popup) return;
        popup.OpenPopup(p =>
            {
                if (p.CallbackType == PopupCallbackType.Accepted) AppUtils.OpenLinkInNewTab(Startup.PrivacyPolicyUtils.PolicyUrl);
            }, HudTexts.Get("SettingsWindow.AboutUs"), HudTexts.Get("SettingsWindow.AboutUs.Policy"),
            HudTexts.Get("SettingsWindow.AboutUs.Continue"), HudTexts.Get("SettingsWindow.AboutUs.Text"));
        popup.InviteDenial();
    }

    public static void Visit(string url) => AppUtils.OpenLinkInNewTab(url);
}
