using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Game.Events.Line;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Tutorials;
using Mirecove.Game.Match3.UI.Start;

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
        Assert.True(UIGameFUEWindow.Show(GameFUETemplates.StartLevel1));
        var tutorial = UIMainController.Instance!.GetWindow<UIGameFUEWindow>(UIConstants.WINDOW_GAME_FUE)!;
        world.StepUntil(tutorial.IsWindowCompletelyOpen, 5);
        world.Host.StepSeconds(1);
        var lit = world.Host.Draws.LastFrame.BoundsOf("PlayButton");
        world.Host.Input.Tap(lit.Center);                                       // the HUD's play button under the tutorial
        var start = UIMatch3TaskWindow.Find(world.Host.Runtime)!;
        world.StepUntil(start.IsWindowCompletelyOpen, 5);
        world.Host.StepSeconds(1);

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
}
