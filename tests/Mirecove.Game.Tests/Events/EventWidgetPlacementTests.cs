/*
 * Checks where event widgets and window pieces land on screen, by measuring what the last frame
 * drew and not the layout's own figures. Each test boots a world with events running, lets the
 * screen settle, then compares the drawn rectangles at several window sizes. Pieces that are not
 * drawn drop out of the measurement, so the tests also check counts or names to keep a missing
 * piece from passing as a tidy layout.
 */
using Mirecove.Engine.Core;
using Mirecove.Game.Events.Line;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Match3.UI.Start;
using Mirecove.Game.Quests.Bubbles;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.Events;

/// <summary>The map HUD's event widgets with the shipped events running, at the window's size and at full screen.</summary>
public sealed class EventWidgetPlacementTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void TheEventWidgetsLeaveTheQuestBubbleOfTheMapInView(int width, int height)
    {
        using var world = LineFlowTests.BootWithEventsRunning(width, height);
        world.Host.StepSeconds(1);

        var frame = world.Host.Draws.LastFrame;
        var widgets = UIEventNotificationController.OfHud()!.notifications.Values.Where(w => w.SceneObject.ActiveInHierarchy).ToList();
        var bubbles = UILocationQuest.Current!.Elements.Values.Where(b => b.SceneObject.ActiveInHierarchy).ToList();
        // Guards the loops below, which would pass without checking anything if no widgets or
        // bubbles were active.
        Assert.True(widgets.Count >= 3);
        Assert.NotEmpty(bubbles);
        foreach (var bubble in bubbles)
        {
            var shown = ScreenLayout.Drawn(frame, bubble.SceneObject);
            // An active bubble may still have nothing drawn in this frame, and then there is
            // nothing to cover. A widget gets no such allowance: one without a drawing throws
            // below.
            if (shown is not { } b) continue;
            foreach (var widget in widgets)
            {
                var w = ScreenLayout.Drawn(frame, widget.SceneObject)!.Value;
                var cut = w.Intersect(b);
                // An overlap of up to one unit in either direction is let through, so edges that
                // merely touch do not count as covering.
                Assert.False(cut.Width > 1 && cut.Height > 1, $"{widget.SceneObject.Name} at {w} covers the bubble at {b}");
            }
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 700)]
    [InlineData(1920, 1080)]
    public void WithThePiggyBankToo_TheWidgetsStayOnScreenClearOfTheTopBarAndOfEachOther(int width, int height)
    {
        // every shipped event, the tournament's too, from the development back-end's schedule
        var clock = new Backend.Network.EventsAgainstDevServerTests.ManualClock();
        var (world, server) = Backend.Network.EventsAgainstDevServerTests.OnDevServer(clock, width: width, height: height);
        using var _ = world;
        using var __ = server;
        Backend.Network.EventsAgainstDevServerTests.BootOnline(world, server);
        Game.App.State.GameController.Instance!.GetProgress().Match3Level = 5;      // the piggy bank's level
        world.Now = world.Now.AddDays(5).AddHours(1);
        // The server takes its time from its own clock, so it has to move along with the world's,
        // or the schedule and the game would disagree about which events run.
        clock.Now = world.Now;
        world.Restart();
        Backend.Network.EventsAgainstDevServerTests.BootOnline(world, server);
        var bar = (Game.Foundation.Windows.IGameHud)Game.Foundation.Windows.UIMainController.Instance!.GetWindow(UIConstants.WINDOW_GAME_UI)!;
        // the popups and cutscenes the events open at the start are closed and tapped through
        for (int i = 0; i < 60 && !(bar.TopHUDVisible && bar.BottomHUDVisible); i++)
        {
            // Thirty frames a round for at most sixty rounds, so a HUD that never comes back ends
            // the wait after 1800 frames and fails the checks below.
            world.Host.StepFrames(30);
            if (Game.Story.Cutscenes.ActionManager.IsCutsceneRunning) world.Host.Input.Tap(new System.Numerics.Vector2(width / 2f, height * 0.8f));
            // Copied to a list because closing a window can change the set being walked.
            foreach (var popup in Game.Foundation.Windows.UIMainController.Instance.ActiveWindows.ToList())
                if (popup.nameId != UIConstants.WINDOW_GAME_UI && popup.IsWindowCompletelyOpen()) popup.CloseWindow();
        }
        world.Host.StepSeconds(1);

        var frame = world.Host.Draws.LastFrame;
        var hud = UIEventNotificationController.OfHud()!;
        Assert.Contains("PiggyBank", hud.notifications.Keys);
        var widgets = ScreenLayout.Shown(frame, hud.notifications.Select(p => (p.Key, (Engine.Scenes.SceneObject?)p.Value.SceneObject)));
        Assert.True(widgets.Count >= 8, string.Join(", ", widgets.Select(w => w.Name)));
        var top = ScreenLayout.Shown(frame, [("hearts", bar.HeartsObject), ("counters", bar.CoinsObject)]);
        // Both top bar pieces must have been drawn, otherwise the overlap check would silently
        // leave one out.
        Assert.Equal(2, top.Count);
        var faults = ScreenLayout.OffScreen(frame, widgets).Concat(ScreenLayout.Overlapping([.. top, .. widgets])).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void ThePiecesEventsAddToTheLevelStartWindowStandApartFromItAndEachOther(int width, int height)
    {
        using var world = LineFlowTests.BootWithEventsRunning(width, height, days: 5);
        world.PressPlay();
        var start = UIMatch3TaskWindow.Find(world.Host.Runtime)!;
        world.StepUntil(start.IsWindowCompletelyOpen, 5);
        world.Host.StepSeconds(1);

        var frame = world.Host.Draws.LastFrame;
        // A piece whose window was not found is passed as null and left out of the result, which
        // the comparison of names below turns into a failure.
        var shown = ScreenLayout.Shown(frame, [
            ("window", start.SceneObject.Children.Single(c => c.Name == "Body")),
            ("line", start.GetChildWindow<UILineTasksForLevelPart>(UILineTasksForLevelPart.WindowName)?.SceneObject),
            ("streak", start.GetChildWindow<UIEventWindow>(UIConstants.WINDOW_STREAK_FOR_LEVEL_PART)?.SceneObject)]);
        Assert.Equal(["window", "line", "streak"], shown.Select(p => p.Name));
        ScreenLayout.AssertApartOnScreen(frame, shown);
    }

    [Fact]
    public void AnEventThatEndsOnTheMapTakesItsWidgetAwayAndItsColumnClosesUp()
    {
        using var world = LineFlowTests.BootWithEventsRunning();
        var hud = UIEventNotificationController.OfHud()!;
        var line = Game.Events.EventController.Current!.GetByKey("Line")!;
        var column = hud.notifications["Line"].SceneObject.Parent;
        // Counts the line's own widget too, so one fewer must remain after the event ends.
        int before = hud.notifications.Values.Count(w => w.SceneObject.Parent == column);
        Assert.True(before >= 2, "the line's widget shares its column");

        world.Now = DateTimeOffset.FromUnixTimeSeconds(line.EndDate).UtcDateTime;   // its countdown reaches zero
        world.Host.StepSeconds(2);
        Assert.False(hud.notifications.ContainsKey("Line"));
        // Sorted by distance from the column's start, so neither the dictionary's order nor the
        // direction of stacking matters.
        var heights = hud.notifications.Values.Where(w => !w.IsDestroyed && w.SceneObject.Parent == column)
            .Select(w => Math.Abs(((Engine.UI.UIElement)w.SceneObject).Box.AnchoredPosition.Y)).Order();
        // With three widgets before, the two left must stand at 0 and 185; a gap left by the
        // removed widget would show up as 370.
        Assert.Equal(Enumerable.Range(0, before - 1).Select(i => i * 185f), heights);
    }
}
