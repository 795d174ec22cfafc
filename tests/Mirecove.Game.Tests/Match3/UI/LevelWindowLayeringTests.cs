/*
 * Boots the game on a headless host, brings up a running level with the tournament's trophy panel
 * on it, and opens the quit window over both. The order of drawing is read from the last frame's
 * list of draw commands, where a later command paints over an earlier one. One test puts the panel
 * in by hand, while the others take the one the running event placed, through a shared helper that
 * returns the world and the panel. Frames must be stepped after the windows change, because the
 * checks see what was drawn and not the window tree.
 */
using Mirecove.Engine.Core;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Events.Tournaments;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.UI.Panels;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Match3.UI;

/// <summary>The pieces events put on the running level stay under the modal windows that open over the level.</summary>
public sealed class LevelWindowLayeringTests
{
    /// <summary>
    /// Handed to StartupWorld as its set-up callback, so the consent is already stored in the
    /// preferences when the game boots.
    /// </summary>
    private static void ConsentGiven(Engine.Hosting.HeadlessHost host) => host.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1);

    [Fact]
    public void TheTrophyPanelOnTheLevelIsDrawnUnderTheBackdropOfAModalWindow()
    {
        using var world = new StartupWorld(ConsentGiven);
        world.BootToMap();
        world.PlayFromMap();
        // The active scene's name is not enough, since the loader may still be switching when it
        // already reads as the level scene.
        world.StepUntil(() => world.ActiveScene == SceneLoader.Match3SceneName && !world.Loader.IsSwitching);
        // Logic is dereferenced below without a null check, so the wait covers it as well as the
        // session.
        world.StepUntil(() => TheBoard.Session is { isPlaying: true } && TheBoard.Logic is not null, 15);
        world.TapAwayGoals();

        // The tournament's piece goes into the level window as the event puts it there.
        var level = UIMainController.Instance!.GetWindow(UIConstants.WINDOW_MATCH3_GAME_UI)!;
        var template = UITournamentTaskPanelSubPart.Build().GetComponent<UIEventWindow>()!;
        // The window returned by AddChildWindow is the one opened and tested, and the built
        // template serves as its source. It goes in as the last sibling, the place most likely to
        // end up over other content.
        var panel = level.AddChildWindow(template, Sibling.SetAsLastSibling, true);
        panel.OpenWindow();
        TheBoard.Logic!.ProcessFirstMove();
        UIMatch3Window.AskToQuit(world.Host.Runtime);
        world.StepUntil(() => UIMainController.Instance!.GetWindow(UIConstants.WINDOW_QUIT_MATCH3) is { } w && w.IsWindowCompletelyOpen(), 30);
        level.OpenWindow();                                          // the level window opening again
        // LastFrame must come from after the reopening, or the check would judge the order as it
        // was before.
        world.Host.StepFrames(2);

        var commands = world.Host.Draws.LastFrame.ToList();
        // The last trophy command is set against the first backdrop command, so every trophy
        // command has to come before the backdrop.
        int trophy = commands.FindLastIndex(c => c.Name == "Trophy");
        // The name Shade is narrowed by its parent, so that another window's backdrop can't be
        // taken for the quit window's.
        int shade = commands.FindIndex(c => c.Name == "Shade" && c.Source?.Parent?.Name == UIConstants.WINDOW_QUIT_MATCH3);
        // FindIndex and FindLastIndex give -1 when nothing matches. Without this check a trophy
        // that was not drawn would pass the comparison below, as -1 is less than any found index.
        Assert.True(trophy >= 0 && shade >= 0, $"trophy {trophy}, shade {shade}");
        Assert.True(trophy < shade, $"the trophy (command {trophy}) comes after the backdrop (command {shade})");
    }

    // The shipped tournament running, its trophy panel put on the level by the event itself; the back key asks to leave.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 700)]
    [InlineData(1920, 1080)]
    public void TheRunningTournamentsTrophyStaysUnderTheQuitWindowsHearts(int width, int height)
    {
        // A using declaration can't deconstruct a tuple, so the world is unpacked first and then
        // handed to a discard-like variable that disposes it at the end of the test.
        var (world, panel) = LevelWithTheTournamentsPanel(width, height);
        using var _ = world;
        TheBoard.Logic!.ProcessFirstMove();
        world.Host.Input.KeyPress(Engine.Input.KeyCode.Escape);
        world.StepUntil(() => UIMainController.Instance!.GetWindow(UIConstants.WINDOW_QUIT_MATCH3) is { } w && w.IsWindowCompletelyOpen(), 30);
        world.Host.StepFrames(2);

        var quit = UIMainController.Instance!.GetWindow(UIConstants.WINDOW_QUIT_MATCH3)!.SceneObject;
        var commands = world.Host.Draws.LastFrame.ToList();
        // Commands are matched by the object they come from, the panel itself or any descendant,
        // so the check covers the whole panel and doesn't depend on the names of its pieces.
        int trophy = commands.FindLastIndex(c => c.Source is { } s && (ReferenceEquals(s, panel.SceneObject) || s.IsChildOf(panel.SceneObject)));
        // The first command of anything inside the quit window is the bound: if the panel's last
        // command precedes it, no part of the panel covers any part of the window.
        int firstOfQuit = commands.FindIndex(c => c.Source is { } s && s.IsChildOf(quit));
        Assert.True(trophy >= 0 && firstOfQuit >= 0, $"trophy {trophy}, quit {firstOfQuit}");
        Assert.True(trophy < firstOfQuit, $"the trophy panel (command {trophy}) comes over the quit window (from command {firstOfQuit})");
    }

    // The quit window slides the hearts, coins and stars down under the top bar; the trophy panel keeps out of that row.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 700)]
    [InlineData(1920, 1080)]
    public void TheRunningTournamentsTrophyLeavesTheHeartsCounterOfTheQuitWindowInView(int width, int height)
    {
        var (world, panel) = LevelWithTheTournamentsPanel(width, height);
        using var _ = world;
        world.Host.Input.KeyPress(Engine.Input.KeyCode.Escape);
        world.StepUntil(() => UIMainController.Instance!.GetWindow(UIConstants.WINDOW_QUIT_MATCH3) is { } w && w.IsWindowCompletelyOpen(), 30);
        // The counters move after the window has opened, so more frames are run here than in the
        // layering tests to measure them where they come to rest.
        world.Host.StepFrames(60);

        var commands = world.Host.Draws.LastFrame.ToList();
        // Here position matters and not order: the bounds of the panel's points are compared with
        // those of the counter row.
        var trophy = commands.Where(c => c.Name == "Points" && c.Source is { } s && s.IsChildOf(panel.SceneObject)).Select(c => c.Bounds).ToList();
        var counters = commands.Where(c => c.Name == "UserPanel").Select(c => c.Bounds).ToList();
        // With either list empty the loops below would assert nothing and the test would pass
        // unseen.
        Assert.True(trophy.Count > 0 && counters.Count > 0, $"trophy {trophy.Count}, counters {counters.Count}");
        foreach (var t in trophy)
            foreach (var c in counters)
                Assert.False(t.Overlaps(c), $"the trophy panel {t} lies over the hearts, coins and stars {c}");
    }

    // Level 5 on its board with the shipped tournament running and its trophy panel shown.
    private static (StartupWorld world, UITournamentTaskPanelSubPart panel) LevelWithTheTournamentsPanel(int width, int height)
    {
        // The screen size goes into the boot, so the layout is built for it from the start.
        var world = Events.LineFlowTests.BootWithEventsRunning(width, height, days: 5);
        world.PlayLevelToBoard(5);
        world.StepUntil(() => TheBoard.Session is { isPlaying: true } && TheBoard.Logic is not null, 15);
        var level = UIMainController.Instance!.GetWindow(UIConstants.WINDOW_MATCH3_GAME_UI)!;
        // The panel is looked up and not created, so a tournament that failed to place it shows up
        // here or in the wait below.
        var panel = level.GetChildWindow<UITournamentTaskPanelSubPart>(UIConstants.WINDOW_TOURNAMENT_TASK_PANEL_PART)!;
        world.StepUntil(panel.IsWindowVisible, 5);
        return (world, panel);
    }
}
