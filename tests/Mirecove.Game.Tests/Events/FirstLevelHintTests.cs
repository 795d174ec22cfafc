using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Events.Line;
using Mirecove.Game.Events.Streak;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Tutorials;
using Mirecove.Game.Match3.UI.Start;
using Mirecove.Game.Tests.App.Hud;
using Mirecove.Game.Tests.Map.Tutorials;

namespace Mirecove.Game.Tests.Events;

/// <summary>The first level's tutorial over a level-start window that carries the event pieces.</summary>
public sealed class FirstLevelHintTests
{
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(540, 960)]
    [InlineData(1600, 700)]
    public void TheTapPlayHintLeavesTheLinePieceAndItsChestsInView(int width, int height)
    {
        using var world = LineFlowTests.BootWithEventsRunning(width, height, days: 5);
        var (_, start) = FirstStart(world);

        var frame = world.Host.Draws.LastFrame;
        Assert.Contains(frame.ToList(), c => c.Text is { } t && t.Contains("Tap Play", StringComparison.Ordinal));
        var hint = frame.BoundsOf("TextPanel");
        Assert.NotNull(start.GetChildWindow<UILineTasksForLevelPart>(UILineTasksForLevelPart.WindowName));
        var pieces = new List<Rect> { frame.BoundsOf("Track"), frame.BoundsOf("TimerBackground") };
        pieces.AddRange(frame.ByObject("Lid").Select(c => c.Bounds));            // the chests along the line
        pieces.Add(frame.BoundsOf(start._playButtonGO!.Name));                    // and the button it speaks of
        // the window's own panel: inside it, over the boosters' row, the hint read as the window's text
        pieces.Add(App.Hud.ScreenLayout.Drawn(frame, start.SceneObject.Find("Body") ?? start.SceneObject)!.Value);
        Assert.NotEmpty(pieces);
        Assert.InRange(hint.YMin, 0, height);                                     // on the screen
        Assert.All(pieces, p => Assert.False(p.Overlaps(hint), $"the hint {hint} covers {p}"));
    }

    // With the win streak running its panel stands under the window, where the words go: it waits until they have gone.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 700)]
    [InlineData(1920, 1080)]
    public void TheTapPlayHintLiesOverNoPanelOfTheStartWindowAndTheStreakPanelShowsOnceItHasGone(int width, int height)
    {
        using var world = LineFlowTests.BootWithEventsRunning(width, height, days: 5);
        Assert.NotNull(Mirecove.Game.Events.EventController.Current!.GetByKey("Streak"));
        var (tutorial, start) = FirstStart(world);

        var frame = world.Host.Draws.LastFrame;
        var streak = start.GetChildWindow<UIStreakForLevelWindow>(UIConstants.WINDOW_STREAK_FOR_LEVEL_PART);
        Assert.NotNull(streak);
        var hint = ScreenLayout.Drawn(frame, tutorial.textPanel!.SceneObject)!.Value;
        Assert.Contains("Tap Play", tutorial.textElement!.Text, StringComparison.Ordinal);
        var pieces = new List<(string Name, SceneObject Piece)>
        {
            ("streak", streak.SceneObject),
            ("line", start.GetChildWindow<UILineTasksForLevelPart>(UILineTasksForLevelPart.WindowName)!.SceneObject),
            ("window", start.SceneObject.Find("Body") ?? start.SceneObject),
        };
        var covered = pieces.Select(p => (p.Name, Box: ScreenLayout.Drawn(frame, p.Piece)))
            .Where(p => p.Box is { } box && box.Intersect(hint) is { Width: > 1, Height: > 1 }).Select(p => $"the hint {hint} lies over the {p.Name} panel at {p.Box}").ToList();
        Assert.True(covered.Count == 0, string.Join("\n", covered));

        // Closed without playing: the tutorial goes with the window; the next start window shows the panel.
        world.Tap(start.closeButton!);
        world.StepUntil(() => start.IsWindowCompletelyClosed() && !tutorial.IsWindowVisible(), 5);
        world.PressPlay();
        world.StepUntil(start.IsWindowCompletelyOpen, 5);
        world.Host.StepSeconds(1);
        Assert.NotNull(ScreenLayout.Drawn(world.Host.Draws.LastFrame, streak.SceneObject));
    }

    // A booster's unlock tutorial words stand under the window too: the panel, with the reward of the streak won so
    // far, waits while they show and comes back in the still open window once the booster is tapped.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 700)]
    [InlineData(1920, 1080)]
    public void TheUnlockTutorialsWordsLieOverNoPanelAndTheStreakPanelComesBackWhenTheyGo(int width, int height)
    {
        using var world = LineFlowTests.BootWithEventsRunning(width, height, days: 5);
        var streak = (StreakEventItem)Mirecove.Game.Events.EventController.Current!.GetByKey("Streak")!;
        streak.CurrentLevel = 1;
        var (unlock, start) = UnlockTutorialShapeTests.StartWithUnlockTutorial(world, 15, Mirecove.Game.Foundation.Core.BoosterType.ThimbleAndDiamond);
        world.Host.StepSeconds(1);

        var tutorial = GameFUETemplates.Window()!;
        Assert.True(tutorial.IsWindowVisible());
        var piece = start.GetChildWindow<UIStreakForLevelWindow>(UIConstants.WINDOW_STREAK_FOR_LEVEL_PART)!;
        Assert.Equal(0, piece.ShownItem);                                          // the first stage's reward
        var frame = world.Host.Draws.LastFrame;
        var words = ScreenLayout.Drawn(frame, tutorial.textPanel!.SceneObject)!.Value;
        Assert.True(ScreenLayout.Drawn(frame, piece.SceneObject) is not { } drawn || drawn.Intersect(words) is not { Width: > 1, Height: > 1 },
            $"the words at {words} lie over the streak panel");

        world.Tap(tutorial.FUEObjects[unlock].SceneObject.Find("Stage0/Button")!);
        world.Host.StepSeconds(0.5);
        Assert.False(tutorial.IsWindowVisible());
        Assert.True(start.IsWindowVisible());
        var reward = ScreenLayout.Drawn(world.Host.Draws.LastFrame, piece.items[0].SceneObject);
        Assert.True(reward is { Width: > 1, Height: > 1 }, "the streak panel's reward is not drawn once the words have gone");
    }

    /// <summary>The first level's tutorial over the map; a tap on the play button it lights opens the level-start
    /// window under its words.</summary>
    private static (UIGameFUEWindow Tutorial, UIMatch3TaskWindow Start) FirstStart(App.Startup.StartupWorld world)
    {
        Assert.True(UIGameFUEWindow.Show(GameFUETemplates.StartLevel1));
        var tutorial = UIMainController.Instance!.GetWindow<UIGameFUEWindow>(UIConstants.WINDOW_GAME_FUE)!;
        world.StepUntil(tutorial.IsWindowCompletelyOpen, 5);
        world.Host.StepSeconds(1);
        world.Host.Input.Tap(world.Host.Draws.LastFrame.BoundsOf("PlayButton").Center);   // the HUD's play button under the tutorial
        var start = UIMatch3TaskWindow.Find(world.Host.Runtime)!;
        world.StepUntil(start.IsWindowCompletelyOpen, 5);
        world.Host.StepSeconds(1);
        return (tutorial, start);
    }
}
