/*
 * Checks how the board's camera fits the board to the screen and how it slides between its parked
 * place and the origin. The first class tests the size formula by itself, then puts a FieldCamera
 * on a bare scene object in a headless host, where InitField parks it before ShowField or
 * HideField starts a slide. The second class loads whole levels, waits for the intro so that the
 * camera has arrived, and projects the board's cells to screen pixels.
 */
using System.Numerics;
using Mirecove.Engine.Cameras;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Presentation;

namespace Mirecove.Game.Tests.Match3.Presentation;

public sealed class FieldCameraTests
{
    // columns, rows, screen width and height, fitted size
    [Theory]
    [InlineData(9, 9, 1080, 1920, 5f)]        // the width term asks for 11.2: clamped to the maximum
    [InlineData(5, 4, 1920, 1080, 2f)]        // max(1.97, 1.88) is clamped up to the minimum
    [InlineData(9, 9, 1920, 1080, 4.23f)]     // landscape: the height term wins
    [InlineData(0, 0, 1080, 1920, 2f)]        // no board
    public void TheFitTakesTheLargerOfTheWidthAndHeightTermsClamped(int columns, int rows, int width, int height, float size) =>
        Assert.Equal(size, FieldCamera.FitSize(columns, rows, width, height), 2);

    /// <summary>
    /// The time scale tells the two clocks apart. At scale 0 two stepped seconds leave the show
    /// parked, while 1.2 seconds are enough for the hide to finish. IsFieldShown is not symmetric
    /// either: it turns true once the show has arrived, but false as soon as HideField is called.
    /// </summary>
    [Fact]
    public void TheShowSlideRunsOnGameTimeAndTheHideSlideOnRealTime()
    {
        using var host = HeadlessHost.Create();
        var cameraObject = new SceneObject("FieldCamera");
        cameraObject.AddComponent(new Camera());
        var field = cameraObject.AddComponent<FieldCamera>();
        field.InitField();
        Assert.Equal(FieldCamera.ParkedPosition, cameraObject.Transform.Position);

        host.Time.Scale = 0;
        field.ShowField();
        host.StepSeconds(2);
        Assert.False(field.IsFieldShown);
        Assert.Equal(FieldCamera.ParkedPosition, cameraObject.Transform.Position);

        host.Time.Scale = 1;
        host.StepSeconds(1.2);
        Assert.True(field.IsFieldShown);
        Assert.Equal(Vector2.Zero, cameraObject.Transform.Position);

        host.Time.Scale = 0;
        field.HideField();
        Assert.False(field.IsFieldShown);
        host.StepSeconds(1.2);
        Assert.Equal(FieldCamera.ParkedPosition, cameraObject.Transform.Position);
    }

    [Fact]
    public void AHideInTheMiddleOfAShowStopsItAndReturnsAbove()
    {
        using var host = HeadlessHost.Create();
        var cameraObject = new SceneObject("FieldCamera");
        // No Camera component is added here, as the slide is read from the transform and the flag
        // alone.
        var field = cameraObject.AddComponent<FieldCamera>();
        field.InitField();
        field.ShowField();
        host.StepSeconds(0.4);
        Assert.InRange(cameraObject.Transform.Position.Y, 1f, 14f);
        field.HideField();
        // Longer than a whole show, so a show that was still running beside the hide would have
        // reached its end and spoiled the checks below.
        host.StepSeconds(1.5);
        Assert.False(field.IsFieldShown);
        Assert.Equal(FieldCamera.ParkedPosition, cameraObject.Transform.Position);
    }

    [Fact]
    public void TheShowSlideTakesAboutEightTenthsOfASecond()
    {
        using var host = HeadlessHost.Create();
        var field = new SceneObject("FieldCamera").AddComponent<FieldCamera>();
        field.InitField();
        field.ShowField();
        Assert.True(host.StepUntil(() => field.IsFieldShown, 2));
        // Nothing is stepped before ShowField, so the host's clock reads the length of the slide
        // itself.
        Assert.InRange(host.Time.Time, 0.7, 0.95);
    }
}

public sealed class FieldFitTests
{
    // level, window width and height: phone shapes from 9:16 to the narrow 9:20 and wider
    [Theory]
    [InlineData(20, 540, 1200)]
    [InlineData(20, 360, 1000)]
    [InlineData(17, 360, 1000)]
    [InlineData(1, 360, 1000)]
    [InlineData(20, 540, 960)]
    [InlineData(20, 1280, 720)]
    public void TheWholeBoardIsInViewBelowTheHud(int level, int width, int height)
    {
        using var w = new SceneWorld(level: level, screenWidth: width, screenHeight: height);
        Assert.True(w.WaitIntro());
        AssertInView(w, width, height);
    }

    // the window is made narrower or taller while the level is on
    [Theory]
    [InlineData(20, 540, 1200)]
    [InlineData(20, 360, 1000)]
    [InlineData(20, 1280, 720)]
    public void AResizedWindowRefitsTheBoard(int level, int width, int height)
    {
        using var w = new SceneWorld(level: level);
        Assert.True(w.WaitIntro());
        w.Host.Graphics.Screen.Resize(width, height);
        // The refit has to come from the running frames, as the test calls nothing on the camera
        // after the resize.
        w.Host.StepFrames(2);
        AssertInView(w, width, height);
    }

    private static void AssertInView(SceneWorld w, int width, int height)
    {
        var board = w.Board;
        var first = board.allSlots[0];
        // The cell size is measured as the distance from the first slot to its nearest neighbour,
        // so the board needs at least two slots: Min throws on an empty sequence.
        float cell = board.allSlots.Where(s => s != first).Min(s => Vector2.Distance(s.Transform.Position, first.Transform.Position));
        float top = height * (1 - FieldCamera.Instance!.TopRoom);
        foreach (var slot in board.allSlots)
        {
            var p = slot.Transform.Position;
            // Two opposite corners bound the square cell, so the other two need no check.
            foreach (var corner in new[] { new Vector2(-1, -1), new Vector2(1, 1) })
            {
                var screen = w.Screen(p + corner * cell / 2);
                Assert.InRange(screen.X, 0, width);
                Assert.InRange(screen.Y, 0, top);
            }
        }
    }
}
