/*
 * Builds the element trees of the start screen and of the popups that confirm quitting, ask about
 * reminders and offer to retry a failed loading. Each builder makes a new window object, lays out
 * its labels and buttons and returns the root element; Register hands these builders to the window
 * templates. The popups find their buttons by element name in CreateWindow, so the names given
 * here must match those lookups, while the start screen gets its parts through fields. The quit
 * and reminder popups share YesNo and differ only in window, keys and colours.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.App.Startup;

internal static partial class StartupWindows
{
    private static UIElement StartScreen()
    {
        var window = new UIStartScreenWindow();
        var start = Button("StartButton", RectBox.At(TextAnchor.LowerCenter, 480, 140, 0, 420), AcceptColor, Language.Key("StartScreen.Start", "Predef"), out _);
        var reset = Button("ResetButton", RectBox.At(TextAnchor.LowerLeft, 260, 100, 40, 40), DenyColor, "Reset", out _);
        var cheat = Button("CheatButton", RectBox.At(TextAnchor.LowerRight, 260, 100, -40, 40), DenyColor, "Cheats", out _);
        var facebook = Button("FacebookButton", RectBox.At(TextAnchor.LowerCenter, 480, 120, 0, 260), Color.FromHex("#3F6AD9"), "Social login", out _);
        facebook.AddComponent(new Social.Network.FacebookLoginButton());
        facebook.SetActive(false);
        var loading = Text("Loading", RectBox.At(TextAnchor.LowerCenter, 600, 80, 0, 600), 44, TitleColor);
        var version = Text("Version", RectBox.At(TextAnchor.LowerCenter, 700, 60, 0, 170), 32, TextColor);
        var title = Title(300);
        var root = Screen(UIConstants.WINDOW_START_SCREEN, window, title, start, reset, cheat, facebook, loading, version);
        // The fields are set after Screen has attached the window, so they are still null while
        // Screen runs. CreateWindow reads StartButton, CheatButton and versionTextElement; a cheat
        // button or version label left null is passed over there without an error.
        window.StartButton = start;
        window.ResetButton = reset;
        window.CheatButton = cheat;
        window.FacebookButton = facebook;
        window.GameName = title;
        window.Loading = loading;
        window.versionTextElement = version.TextBlock;
        return root;
    }

    // Staying is the safe answer, so it is the inviting green button, and the back key's answer.
    private static UIElement QuitPopup() => YesNo(UIConstants.POPUP_QUIT_GAME, new UIQuitGamePopup(), "QuitGame.Title", "QuitGame.Text", "QuitGame.Quit", "QuitGame.Stay", denyInvites: true);

    private static UIElement PushPopup() => YesNo(UIConstants.POPUP_PUSH_ENABLE, new UIPushEnablePopup(), "PushPopup.Title", "PushPopup.Text", "PushPopup.Enable", "PushPopup.Disable");

    // A popup with a title, a text and two buttons: "Accept" (left) and "Denied" (right); the inviting green one is
    // "Accept" unless the denial is the safe answer.
    // Texts that follow the language (the message may stay up while the player switches it).
    private static UIElement LoadFailedPopup()
    {
        string sheet = UILoadFailedPopup.Sheet;
        var title = Text("Title", RectBox.Edge(RectEdge.Top, 120, new Insets(40, 30, 40, 0)), 60, TitleColor, Language.Key("LoadFailed.Title", sheet));
        var main = Text("MainText", RectBox.Fill(new Insets(50, 150, 50, 200)), 44, TextColor, Language.Key("LoadFailed.Text", sheet));
        // UILoadFailedPopup.CreateWindow looks the buttons up as "Retry" and "Quit", so a renamed
        // one would lose its click. As in the quit popup, the green choice stands on the right and
        // the one that ends the game on the left.
        var retry = Button("Retry", RectBox.At(TextAnchor.LowerRight, 340, 120, -50, 50), AcceptColor, Language.Key("LoadFailed.Retry", sheet), out _);
        var quit = Button("Quit", RectBox.At(TextAnchor.LowerLeft, 340, 120, 50, 50), DenyColor, Language.Key("LoadFailed.Quit", sheet), out _);
        var body = Body(860, 700);
        body.Children.Add(title);
        body.Children.Add(main);
        body.Children.Add(retry);
        body.Children.Add(quit);
        return Root(UILoadFailedPopup.WindowName, new UILoadFailedPopup(), body);
    }

    // Its texts follow the language: the window is made once and opened again after a switch.
    private static UIElement YesNo<T>(string nameId, T popup, string title, string text, string accept, string deny, bool denyInvites = false) where T : UIPopupWindow
    {
        var titleLabel = Text("Title", RectBox.Edge(RectEdge.Top, 120, new Insets(40, 30, 40, 0)), 60, TitleColor, Language.Key(title, "Predef"));
        // The bottom inset of 190 keeps the message clear of the buttons, whose tops lie 50 + 120
        // = 170 above the body's lower edge.
        var main = Text("MainText", RectBox.Fill(new Insets(50, 160, 50, 190)), 44, TextColor, Language.Key(text, "Predef"));
        // denyInvites swaps the colours only; names and sides stay, so the popups' lookups of
        // "Accept" and "Denied" hold either way. For the quit popup it is true: "Accept" on the
        // left gets DenyColor and "Denied" on the right gets AcceptColor.
        var yes = Button("Accept", RectBox.At(TextAnchor.LowerLeft, 340, 120, 50, 50), denyInvites ? DenyColor : AcceptColor, Language.Key(accept, "Predef"), out _);
        var no = Button("Denied", RectBox.At(TextAnchor.LowerRight, 340, 120, -50, 50), denyInvites ? AcceptColor : DenyColor, Language.Key(deny, "Predef"), out _);
        var body = Body(860, 620);
        body.Children.Add(titleLabel);
        body.Children.Add(main);
        body.Children.Add(yes);
        body.Children.Add(no);
        return Root(nameId, popup, body);
    }
}
