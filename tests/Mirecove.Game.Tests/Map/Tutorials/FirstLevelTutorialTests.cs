using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Tutorials;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.UI.Start;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Tests.Match3;

namespace Mirecove.Game.Tests.Map.Tutorials;

/// <summary>The first level's tutorial as a new player meets it on the map opened from the command line: after the
/// opening, by taps where things are drawn.</summary>
public sealed class FirstLevelTutorialTests
{
    private static UIGameFUEWindow Tutorial() => UIMainController.Instance!.GetWindow<UIGameFUEWindow>(UIConstants.WINDOW_GAME_FUE)!;

    private static void Tap(MapWorld world, Rect drawn)
    {
        world.Host.Input.Tap(drawn.Center);
        world.Host.StepFrames(2);
    }

    // The tutorial did not find the level-start window that nothing had asked for yet: its start button had nothing to
    // stand over, so no arrow showed, a tap on Play reached the window's own button and the tutorial's text stayed
    // over the level's goals.
    [Fact]
    public void TappingPlayUnderTheArrowStartsTheLevelAndEndsTheTutorialOnce()
    {
        using var world = new MapWorld(h => Match3Scene.Register(h.Runtime), opening: true, hud: true);   // as the program registers it
        Assert.True(world.Host.StepUntil(() => ActionManager.IsCutsceneRunning, 5));
        for (int i = 0; i < 240 && ActionManager.IsCutsceneRunning; i++)
        {
            world.Host.StepFrames(30);
            world.Host.Input.Tap(new Vector2(270, 480));
        }
        Assert.True(world.Host.StepUntil(() => Tutorial().IsWindowCompletelyOpen(), 5));
        var steps = new List<string>();
        TutorialSteps.Subscribe(steps.Add);
        world.Host.StepSeconds(1);

        Tap(world, world.Host.Draws.LastFrame.BoundsOf("PlayButton"));      // the map's play button, lit by the tutorial
        var start = UIMatch3TaskWindow.Find(world.Host.Runtime)!;
        Assert.True(world.Host.StepUntil(start.IsWindowCompletelyOpen, 5));
        world.Host.StepSeconds(1);
        var frame = world.Host.Draws.LastFrame;
        var play = frame.BoundsOf(start._playButtonGO!.Name);
        var arrows = frame.ByObject("Arrow").Select(c => c.Bounds).ToList();
        Assert.Contains(arrows, a => a.Width > 0 && MathF.Abs(a.Center.X - play.Center.X) < play.Width / 2 && MathF.Abs(a.Center.Y - play.Center.Y) < play.Height + a.Height);
        var commands = frame.ToList();
        int playAt = commands.FindIndex(c => c.Name == start._playButtonGO.Name);
        int textAt = commands.FindIndex(c => c.Text is { } t && t.Contains("Tap Play", StringComparison.Ordinal));
        Assert.True(textAt > playAt, "the tutorial's text is drawn under the level-start window");

        Tap(world, play);
        Assert.True(world.Host.StepUntil(() => TheBoard.Session is { isPlaying: true }, 15));
        world.Host.StepSeconds(1);
        Assert.False(Tutorial().IsWindowVisible());
        Assert.Null(world.Host.Draws.LastFrame.FindText("Tap Play"));
        Assert.Equal([UIFUEObjectStartMatch3.PlayButtonPushed], steps.Where(s => s == UIFUEObjectStartMatch3.PlayButtonPushed));
    }

    [Fact]
    public void TheTutorialEndsWhenTheMapIsLeftBeforeItsStart()
    {
        using var world = new MapWorld(h => Match3Scene.Register(h.Runtime), hud: true);
        Assert.True(UIGameFUEWindow.Show(GameFUETemplates.StartLevel1));
        Assert.True(world.Host.StepUntil(() => Tutorial().IsWindowCompletelyOpen(), 5));

        world.Host.Runtime.Scenes.LoadAsync(SceneNames.Match3);             // a level started past the tutorial
        Assert.True(world.Host.StepUntil(() => world.Host.Scenes.ActiveScene.Name == SceneNames.Match3, 10));
        world.Host.StepFrames(2);
        Assert.False(Tutorial().IsWindowVisible());
    }
}
