using Mirecove.Engine.Core;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;

namespace Mirecove.Game.App.Startup;

/// <summary>
/// The one-time consent to the privacy policy: the answer kept in the preferences store, the dialog's texts (new
/// and returning players word it differently) and the dialog itself, an in-game modal with the two native answers.
/// </summary>
internal static class PrivacyPolicyUtils
{
    public const string PrefsKey = "IsPrivacyPolicyShown";

    /// <summary>The policy page (a setting of the build).</summary>
    public static string PolicyUrl { get; set; } = "https://mirecove.example/privacy";

    public static bool HasPrivacyPolicyKey => Runtime.Current.Prefs.HasKey(PrefsKey);

    public static bool IsPrivacyPolicyShown
    {
        get => Runtime.Current.Prefs.GetInt(PrefsKey, 0) == 1;
        set
        {
            Runtime.Current.Prefs.SetInt(PrefsKey, value ? 1 : 0);
            Runtime.Current.Prefs.Save();
        }
    }

    public static string PackingLink(string linkWord, string url) => "<a href='" + url + "'>" + linkWord + "</a>";

    public static void TryShowPrivacyPolicy(Runtime runtime, Action callbackOnShowen, bool isNewUser)
    {
        TutorialSteps.Report("policy_window_start");
        if (IsPrivacyPolicyShown)
        {
            callbackOnShowen();
            return;
        }
        string title = isNewUser ? "PrivacyPolicy.TitleNewUser" : "PrivacyPolicy.TitleOldUser";
        string button = isNewUser ? "PrivacyPolicy.ButtonNewUser" : "PrivacyPolicy.ButtonOldUser";
        ShowPrivacyPolicy(runtime, Language.Key(title, "Predef"), () => Body(isNewUser), Language.Key(button, "Predef"), callbackOnShowen, isNewUser);
    }

    // The body with its link words, in the current language.
    private static string Body(bool isNewUser)
    {
        string format = Predef(isNewUser ? "PrivacyPolicy.BodyNewUser" : "PrivacyPolicy.BodyOldUser");
        string link = Predef(isNewUser ? "PrivacyPolicy.LinkWordNewUser" : "PrivacyPolicy.LinkWordOldUser");
        string link1 = Predef("PrivacyPolicy.LinkWord1OldUser");
        return format.Replace("{0}", PackingLink(link, PolicyUrl)).Replace("{1}", PackingLink(link1, PolicyUrl));
    }

    /// <summary>Shows the dialog: the first button (1) accepts and calls back; the second (0) opens the policy page and
    /// asks again, saying where the page is when it could not be opened. Its texts follow a language switch.</summary>
    public static void ShowPrivacyPolicy(Runtime runtime, Func<string> title, Func<string> body, Func<string> secondButton, Action callbackOnShowen, bool isNewUser) =>
        ShowPrivacyPolicy(runtime, title, body, secondButton, callbackOnShowen, isNewUser, linkFailed: false);

    private static void ShowPrivacyPolicy(Runtime runtime, Func<string> title, Func<string> body, Func<string> secondButton, Action callbackOnShowen, bool isNewUser, bool linkFailed)
    {
        Func<string> shown = linkFailed ? () => body() + "\n\n" + Predef("PrivacyPolicy.LinkFailed").Replace("{0}", PolicyUrl) : body;
        NativeDialog.ShowDialog(title, shown, Language.Key("PrivacyPolicy.MoreButton", "Predef"), secondButton, result =>
        {
            if (result == 1)
            {
                IsPrivacyPolicyShown = true;
                callbackOnShowen();
            }
            else if (result == 0)
            {
                bool failed = !AppUtils.TryOpenLink(PolicyUrl);
                // Asked again once this dialog has closed.
                InvokeHelper.Invoke(runtime, () => ShowPrivacyPolicy(runtime, title, body, secondButton, callbackOnShowen, isNewUser, failed), NativeDialog.Closed);
            }
        });
    }

    private static string Predef(string key) => Language.Get(key, "Predef");
}

/// <summary>
/// The phone's native two-button dialog, shown here as an in-game modal: the first button (the cancel text) answers
/// 1, the second (the accept text) 0, as the native plug-in does. Links in the body show as their words.
/// </summary>
internal static class NativeDialog
{
    /// <summary>Whether the dialog is completely closed (or there is none).</summary>
    public static bool Closed() =>
        UIMainController.Instance?.HasWindow(UIConstants.POPUP_SERVICE_PRIVACY_POLICY) != true
        || UIMainController.Instance.GetWindow(UIConstants.POPUP_SERVICE_PRIVACY_POLICY)?.IsWindowCompletelyClosed() != false;

    public static void ShowDialog(Func<string> title, Func<string> body, Func<string> acceptButton, Func<string> cancelButton, Action<int> resultCallback)
    {
        if (StartupWindows.Get<UIServicePopup>(UIConstants.POPUP_SERVICE_PRIVACY_POLICY) is not { } popup)
        {
            Engine.Diagnostics.Log.Error("[NativeDialog] No dialog window: the answer waits");
            return;
        }
        popup.OpenLocalized(p =>
        {
            if (p.CallbackType == PopupCallbackType.Accepted) resultCallback(1);
            else if (p.CallbackType == PopupCallbackType.Denied) resultCallback(0);
        }, title, cancelButton, acceptButton, () => PlainLinks(body()));
        popup.MustAnswer();
    }

    /// <summary>"&lt;a href='…'&gt;word&lt;/a&gt;" shown as the word.</summary>
    public static string PlainLinks(string text)
    {
        const string Open = "<a href='", Close = "</a>";
        var plain = new System.Text.StringBuilder(text.Length);
        int copied = 0;
        for (int at = text.IndexOf(Open, StringComparison.Ordinal); at >= 0; at = text.IndexOf(Open, at + 1, StringComparison.Ordinal))
        {
            // the address runs to the first quote, which must close the tag; the word ends at the first "</a>" on its line
            int quote = text.IndexOf('\'', at + Open.Length);
            if (quote < 0 || quote + 1 >= text.Length || text[quote + 1] != '>') continue;
            int word = quote + 2, close = text.IndexOf(Close, word, StringComparison.Ordinal);
            if (close < 0 || text.AsSpan(word, close - word).Contains('\n')) continue;
            plain.Append(text, copied, at - copied).Append(text, word, close - word);
            copied = close + Close.Length;
            at = copied - 1;
        }
        return plain.Append(text, copied, text.Length - copied).ToString();
    }
}
