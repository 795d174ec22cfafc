/*
 * Boots the game to its HUD, opens the quit question or the service popup, answers it in one of
 * several ways and checks what became of the window and the app. The theories pass the answer as a
 * string, which Answer turns into a key press or a button press before it steps the world on. The
 * frames run only when a test steps the host, so a press must be followed by a step before its
 * effect is read.
 */
using Mirecove.Engine.Input;
using Mirecove.Engine.UI;
using Mirecove.Game.App.Hud;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.App.Hud;

/// <summary>
/// The map's questions in the shipped game: the back key is the safe answer, which is also the inviting green
/// button, and a question that may be left has an X.
/// </summary>
public sealed class QuestionTests
{
    /// <summary>
    /// Takes the place of the ILinkOpener service, so a link the game opens ends up in a list the
    /// test can compare and no browser is started.
    /// </summary>
    private sealed class RecordingOpener : ILinkOpener
    {
        public readonly List<string> Opened = [];

        public void Open(string url) => Opened.Add(url);
    }

    /// <summary>
    /// Single makes this a check too: it throws when no active button, or more than one, has the
    /// accept colour.
    /// </summary>
    private static Button GreenButton(UIBaseWindow window) =>
        window.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.ActiveInHierarchy && b.TargetGraphic?.Color == WindowKit.AcceptColor);

    /// <summary>
    /// Two values of how are special; any other is the name of an object in the window whose button
    /// is pressed, so "Denied" presses the button on the object "Denied". A name that isn't there
    /// fails with a null reference.
    /// </summary>
    private static void Answer(StartupWorld world, UIBaseWindow window, string how)
    {
        switch (how)
        {
            case "back key": world.Host.Input.KeyPress(KeyCode.Escape); break;
            case "green button": GreenButton(window).Press(); break;
            default: window.SceneObject.FindDeep(how)!.GetComponent<Button>()!.Press(); break;
        }
        world.Host.StepSeconds(0.5);
    }

    [Theory]
    [InlineData("back key", false)]
    [InlineData("green button", false)]
    [InlineData("Denied", false)]        // "Stay"
    [InlineData("Accept", true)]         // "Quit"
    public void TheQuitQuestionStaysUnlessQuitIsPressed(string how, bool quits)
    {
        using var world = HudWorld.Boot();
        world.Host.Input.KeyPress(KeyCode.Escape);
        world.Host.StepSeconds(0.5);
        var quit = HudWorld.Window<UIBaseWindow>(UIConstants.POPUP_QUIT_GAME);
        Assert.True(quit.IsWindowCompletelyOpen());

        Answer(world, quit, how);

        Assert.Equal(quits, world.Host.Runtime.App.QuitRequested);
        // Staying closes the question, while quitting leaves it on screen and only sets
        // QuitRequested, so both values equal quits.
        Assert.Equal(quits, quit.IsWindowVisible());
    }

    [Fact]
    public void TheQuitQuestionAsksInTheLanguageSwitchedToAfterItWasFirstShown()
    {
        using var world = HudWorld.Boot();
        // The language is switched through a static call, so it is put back to English even when
        // an assertion fails.
        try
        {
            world.Host.Input.KeyPress(KeyCode.Escape);
            world.Host.StepSeconds(0.5);
            var quit = HudWorld.Window<UIBaseWindow>(UIConstants.POPUP_QUIT_GAME);
            world.Host.Input.KeyPress(KeyCode.Escape);                       // stay
            world.Host.StepSeconds(0.5);
            Assert.True(Language.SwitchLanguage(LanguageCode.DE, false));
            world.Host.StepSeconds(0.5);

            world.Host.Input.KeyPress(KeyCode.Escape);
            world.Host.StepSeconds(0.5);

            // The window was fetched at the first showing; finding that same object open again
            // proves the texts below are those of a reused window.
            Assert.True(quit.IsWindowCompletelyOpen());
            string Shown(string name) => quit.SceneObject.FindDeep(name)!.GetComponentInChildren<Mirecove.Engine.UI.TextBlock>()!.Text;
            Assert.Equal(
                [Language.Get("QuitGame.Title", "Predef"), Language.Get("QuitGame.Quit", "Predef"), Language.Get("QuitGame.Stay", "Predef")],
                [Shown("Title"), Shown("Accept"), Shown("Denied")]);
            // Without this the comparison above would also pass if the German lookup gave the
            // English text.
            Assert.NotEqual("Stay", Shown("Denied"));
        }
        finally { Language.SwitchLanguage(LanguageCode.EN, false); }
    }

    // About us opened after the privacy question (which may not be left) was answered at the start
    [Theory]
    [InlineData("back key", false)]
    [InlineData("Close", false)]
    [InlineData("green button", false)]  // "Continue"
    [InlineData("Accept", true)]         // the privacy policy
    public void AboutUsClosesWithItsXAndTheBackKeyAndOnlyItsPolicyButtonOpensTheLink(string how, bool opensLink)
    {
        using var world = HudWorld.Boot();
        var opener = new RecordingOpener();
        world.Host.Runtime.Services.Set<ILinkOpener>(opener);
        NativeDialog.ShowDialog(() => "Privacy", () => "Read it", () => "Accept", () => "Learn more", _ => { });
        world.Host.StepSeconds(0.5);
        var popup = HudWorld.Window<UIServicePopup>(UIConstants.POPUP_SERVICE_PRIVACY_POLICY);
        Assert.False(popup.closeButton!.ActiveSelf);                             // the privacy question must be answered
        world.Host.Input.KeyPress(KeyCode.Escape);
        world.Host.StepSeconds(0.5);
        Assert.True(popup.IsWindowVisible());
        // Agreeing closes the question, so About us below can open the same popup with other texts
        // and its X.
        popup.OnAcceptButtonClick();
        world.Host.StepSeconds(0.5);

        SettingsActions.AboutUs();
        world.Host.StepSeconds(0.5);
        Assert.True(popup.IsWindowCompletelyOpen());
        Assert.True(popup.closeButton.ActiveSelf);
        Assert.Equal(HudTexts.Get("SettingsWindow.AboutUs.Policy"), popup.buttonAcceptedTextElement!.Text);
        Answer(world, popup, how);

        Assert.False(popup.IsWindowVisible());
        // "Accept" must have opened the policy address exactly once, and the other answers
        // nothing.
        Assert.Equal(opensLink ? [PrivacyPolicyUtils.PolicyUrl] : [], opener.Opened);
    }
}
