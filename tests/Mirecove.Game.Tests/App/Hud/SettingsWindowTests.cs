/*
 * Boots a game world for each test, clicks scene objects by name and checks the result in window
 * fields, global game state and the last drawn frame. The settings window is the usual way in:
 * from it the tests open the language list, the name popup and the player id popup, and some
 * repeat a check in the laptop window. Clicks and assertions are separated by stepped frames or
 * seconds wherever the game needs time to react. Clicking works by object name, so a small helper
 * renames the French button before it is clicked.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Game.App.Hud;
using Mirecove.Game.App.State;
using Mirecove.Game.Content.Audio;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.Tests.App.Hud;

/// <summary>The settings window in the shipped game: its switches keep across a restart, its language menu switches every text.</summary>
public sealed class SettingsWindowTests
{
    [Fact]
    public void EverySwitchTappedInTheSettingsIsThereAfterARestart()
    {
        using var world = HudWorld.Boot();
        HudWorld.Click(world, "SettingsButton");
        var settings = HudWorld.Window<UISettingsWindow>(UIConstants.WINDOW_SETTINGS);
        Assert.True(settings.IsWindowVisible());
        HudWorld.Click(world, "MusicSwitch");
        HudWorld.Click(world, "SoundSwitch");
        HudWorld.Click(world, "PushToggle");
        HudWorld.Click(world, "LanguageButton");
        world.Host.StepFrames(2);
        HudWorld.Click(world, NameFourthLanguage(settings));
        // Checked before the restart too, so a failure further down points to saving or loading
        // and not to the click.
        Assert.Equal(LanguageCode.FR, Language.CurrentLanguage());

        world.Restart();
        world.BootToMap();
        // Each switch was clicked once and is expected to be off, so the test relies on a fresh
        // boot starting with music, sound and push on.
        Assert.False(AudioManager.Instance!.IsMusicOn());
        Assert.False(AudioManager.Instance.IsSoundOn());
        Assert.False(GameController.PushEnabled);
        Assert.Equal(LanguageCode.FR, Language.CurrentLanguage());
        var reopened = HudWorld.Window<UILaptopWindow>(UIConstants.WINDOW_LAPTOP);
        reopened.OpenWindow();
        // The laptop's switches start from the real state.
        Assert.False(reopened._musicToggle!.IsOn);
        Assert.False(reopened._pushEnableToggle!.IsOn);
    }

    [Fact]
    public void TheLanguageMenuListsTheFiveLanguagesAndASwitchChangesTheWholeHud()
    {
        using var world = HudWorld.Boot();
        HudWorld.Click(world, "SettingsButton");
        HudWorld.Click(world, "LanguageButton");
        var menu = world.Host.Scenes.FindObjectOfType<UIChangeLanguageMenu>()!;
        string[] labels = ["Lang.EN", "Lang.DE", "Lang.ES", "Lang.FR", "Lang.RU"];
        // The entries are sorted by key before they are compared, so this pins the number of
        // languages as well as their order. Keys count from 0: key 1 is Lang.DE and key 3 is
        // Lang.FR.
        Assert.Equal(labels.Select(k => Language.Get(k, "Common")), menu.languageButtons.OrderBy(p => p.Key).Select(p => p.Value.textActive!.Text));
        // Read before the switch because Language.Get answers in the current language; the same
        // key gives another word afterwards.
        string play = Language.Get("HUD.Play", "Common");

        menu.languageButtons[1].Button!.OnClick.Invoke();
        world.Host.StepSeconds(0.5);

        Assert.False(menu.SceneObject.ActiveSelf);                 // closes on a finished switch
        // The settings are dismissed as well, and a second passes, so that the last frame shows
        // the HUD's own texts.
        HudWorld.Window<UISettingsWindow>(UIConstants.WINDOW_SETTINGS).ClosePopupDenied();
        world.Host.StepSeconds(1);
        var frame = world.Host.Draws.LastFrame;
        // The old word must be gone and the new one drawn, which works only while the two
        // languages have different words for this key.
        Assert.Null(frame.FindText(play));
        Assert.NotNull(frame.FindText(Language.Get("HUD.Play", "Common")));
        Assert.NotNull(frame.FindText(Language.Get("HUD.Settings", "Common")));
    }

    // The list takes the whole panel (no row of the settings shows around it); its X and the back key close only it.
    [Fact]
    public void TheLanguageListCoversTheSettingsAndClosesBeforeThem()
    {
        using var world = HudWorld.Boot();
        HudWorld.Click(world, "SettingsButton");
        var settings = HudWorld.Window<UISettingsWindow>(UIConstants.WINDOW_SETTINGS);
        HudWorld.Click(world, "LanguageButton");
        var frame = world.Host.Draws.LastFrame;
        var body = settings.SceneObject.Find("Body")!;
        var menu = settings.languageMenu!;
        // Drawn gives null for something that was not drawn, so reading Value also fails the test
        // when the list or the panel is missing from the frame.
        var list = ScreenLayout.Drawn(frame, menu)!.Value;
        var panel = ScreenLayout.Drawn(frame, body)!.Value;
        // Two opposite corners are enough for upright rectangles. Growing the list by 1 and
        // pulling the far corner in by 1 forgives small rounding gaps at the edges.
        Assert.True(list.Inflate(1).Contains(panel.Min) && list.Inflate(1).Contains(panel.Max - new System.Numerics.Vector2(1)), $"the list {list} leaves the settings {panel} showing");
        // Positions in the frame follow drawing order. This finds the first thing drawn by a
        // settings row, leaving out the list and its children. FindIndex gives -1 when nothing
        // matches, which the range check below rejects because it starts at 0.
        var rows = frame.ToList().FindIndex(c => c.Source is { } s && s.IsChildOf(body) && !s.IsChildOf(menu) && s != menu);
        var cover = frame.ToList().FindIndex(c => c.Source == menu);
        Assert.InRange(rows, 0, cover);                                 // the rows are drawn under it

        world.Host.Input.KeyPress(Engine.Input.KeyCode.Escape);
        world.Host.StepSeconds(0.5);
        Assert.False(menu.ActiveSelf);
        Assert.True(settings.IsWindowVisible());
        HudWorld.Click(world, "LanguageButton");
        // Tapped as an object found under the list, not by name, so a Close button elsewhere
        // cannot be hit instead.
        world.Tap(menu.Find("Close")!);
        Assert.False(menu.ActiveSelf);
        Assert.True(settings.IsWindowVisible());
    }

    [Fact]
    public void ChangingTheNameOpensTheNamePopupOverTheSettingsAndKeepsTheTypedName()
    {
        using var world = HudWorld.Boot();
        HudWorld.Click(world, "SettingsButton");
        HudWorld.Click(world, "ChangeName");
        var popup = HudWorld.Window<Mirecove.Game.Foundation.Windows.Service.UIUserInputWindow>(UIConstants.POPUP_USER_INPUT);
        Assert.True(popup.IsWindowVisible());
        // Sibling indexes order the children of one parent, so this comparison takes both windows
        // to hang under the same one.
        Assert.True(popup.SceneObject.SiblingIndex > HudWorld.Window<UISettingsWindow>(UIConstants.WINDOW_SETTINGS).SceneObject.SiblingIndex);
        popup.inputField!.Text = "Ann";
        popup.OnSubmitButtonClick();
        world.Host.StepSeconds(0.5);
        Assert.Equal("Ann", GameController.Instance!.GetUserInput(SettingsActions.NameKey));
        // The settings window was not reopened, so its label has to follow the submitted name by
        // itself.
        Assert.Equal("Ann", HudWorld.Window<UISettingsWindow>(UIConstants.WINDOW_SETTINGS)._nameText!.Text);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("Ann")]
    public void TheNamePopupCanBeLeftWithItsCloseButtonWhateverIsTyped(string? stored)
    {
        using var world = HudWorld.Boot();
        // With null nothing is stored, so the same test also covers a player who has never given a
        // name.
        if (stored is not null) GameController.Instance!.SetUserInput(SettingsActions.NameKey, stored);
        HudWorld.Click(world, "SettingsButton");
        HudWorld.Click(world, "ChangeName");
        var popup = HudWorld.Window<Mirecove.Game.Foundation.Windows.Service.UIUserInputWindow>(UIConstants.POPUP_USER_INPUT);
        Assert.True(world.Host.Draws.LastFrame.Drew("Cancel"));      // before a letter is typed
        popup.inputField!.Text = "Bo";

        HudWorld.Click(world, "Cancel");

        Assert.False(popup.IsWindowVisible());
        // The typed "Bo" must be dropped: the stored value is still "Ann", or still null when
        // there was none.
        Assert.Equal(stored, GameController.Instance!.GetUserInput(SettingsActions.NameKey));
        Assert.True(HudWorld.Window<UISettingsWindow>(UIConstants.WINDOW_SETTINGS).IsWindowVisible());
    }

    [Theory]
    [InlineData("SettingsButton")]
    [InlineData("LaptopButton")]
    public void PlayerIdOfflineSaysThereIsNoIdAndLeavesTheClipboardAlone(string opener)
    {
        using var world = HudWorld.Boot();
        // Known text is placed first, so that any write by the id button shows up in the last
        // assertion.
        Engine.Input.Clipboard.Of(world.Host.Runtime).SetText("the player's own text");
        HudWorld.Click(world, opener);
        HudWorld.Click(world, "IdButton");

        var popup = HudWorld.Window<Mirecove.Game.Backend.Popups.UICopyIDPopup>(UIConstants.POPUP_COPY_ID);
        Assert.True(popup.IsWindowVisible());
        Assert.NotNull(world.Host.Draws.LastFrame.FindText(Language.Get("SettingsWindow.GetId.None", "Common")));
        Assert.Null(world.Host.Draws.LastFrame.FindText(Language.Get("SettingsWindow.GetId.Copied", "Common")));
        Assert.Equal("the player's own text", Engine.Input.Clipboard.Of(world.Host.Runtime).GetText());
    }

    // stored name → shown; no name (or only spaces) shows the name popup's invitation
    [Theory]
    [InlineData("<color=red>Bob</color> the very long-named builder", "<color=red>Bob</colo")]
    [InlineData("Ann", "Ann")]
    [InlineData(null, "Enter a name")]
    [InlineData("   ", "Enter a name")]
    public void ThePlayersNameIsShownEscapedAndCapped(string? stored, string shown)
    {
        using var world = HudWorld.Boot();
        if (stored is not null) GameController.Instance!.SetUserInput(SettingsActions.NameKey, stored);
        // The expected text is given raw and escaped here, so markup in a name is shown as typed.
        // The cap counts raw characters before escaping: the long name is cut after 20, which
        // falls inside its closing color tag.
        Assert.Equal(Engine.Text.RichText.Escape(shown), SettingsActions.DisplayName());
    }

    [Fact]
    public void ANewPlayersNameRowInTheSettingsAndTheLaptopInvitesANameInTheCurrentLanguage()
    {
        using var world = HudWorld.Boot();
        HudWorld.Click(world, "SettingsButton");
        var settings = HudWorld.Window<UISettingsWindow>(UIConstants.WINDOW_SETTINGS);
        Assert.Equal("Enter a name", settings._nameText!.Text);
        HudWorld.Click(world, "LanguageButton");
        world.Host.StepFrames(2);
        HudWorld.Click(world, NameFourthLanguage(settings));
        world.Host.StepFrames(2);
        // The window stayed open during the switch, so the invitation must be translated in place.
        Assert.Equal("Saisissez un nom", settings._nameText.Text);

        // The laptop is opened only after the switch, which checks that a newly opened window
        // picks up the current language too.
        var laptop = HudWorld.Window<UILaptopWindow>(UIConstants.WINDOW_LAPTOP);
        laptop.OpenWindow();
        world.Host.StepSeconds(0.5);
        Assert.Equal("Saisissez un nom", laptop._nameText!.Text);
    }

    /// <summary>
    /// Gives the button at key 3, French, a name that HudWorld.Click can find, and returns that
    /// name. Both callers open the language list and step two frames first.
    /// </summary>
    private static string NameFourthLanguage(UISettingsWindow settings)
    {
        var menu = settings.languageMenu!.GetComponent<UIChangeLanguageMenu>()!;
        menu.languageButtons[3].SceneObject.Name = "FrenchButton";
        return "FrenchButton";
    }
}
