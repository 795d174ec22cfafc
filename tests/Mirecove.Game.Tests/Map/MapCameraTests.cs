/*
 * Drives the map camera in a fresh MapWorld for each test, by scripted mouse input, by direct move
 * commands or by touches handed straight to StepTouches. The host's frames are then stepped,
 * because input and camera motion need time to play out before a position or size is read.
 * Expected values come from the camera's own limits and speeds or from the ground's size, so
 * tuning those does not by itself call for new numbers here. Comparisons leave a small tolerance
 * where the camera settles gradually.
 */
using System.Numerics;
using Mirecove.Game.Map.Camera;
using Mirecove.Game.Map.Scene;

namespace Mirecove.Game.Tests.Map;

/// <summary>The map camera in the real scene, driven by a scripted mouse: drag, overshoot and spring-back, wheel zoom, moves.</summary>
public sealed class MapCameraTests
{
    [Fact]
    public void ADragMovesTheMapWithThePointer()
    {
        using var world = new MapWorld();
        var start = world.Camera.Transform.Position;
        var from = new Vector2(360, 300);   // clear of the quest bubble waiting at the left edge
        var worldFrom = world.Camera.MainCamera!.ScreenToWorldPoint(from);
        // The button stays down, so the distance is measured while the drag is still held and no
        // release can alter it.
        world.Host.Input.Drag(from, from + new Vector2(120, 90), steps: 12, release: false);
        world.Host.StepFrames(150);
        var moved = world.Camera.Transform.Position - start;
        // Both points are converted with the camera where it now stands, so its position cancels
        // out and only the scale counts. The view is 960 px high, so 120 px is a quarter of the
        // orthographic size, and the camera goes that far against the pointer.
        var expected = -(world.Camera.MainCamera!.ScreenToWorldPoint(from + new Vector2(120, 90)) - world.Camera.MainCamera!.ScreenToWorldPoint(from));
        Assert.True(Vector2.Distance(expected, moved) < 0.05f, $"{moved} for {expected}");
        Assert.NotEqual(worldFrom, world.Camera.MainCamera!.ScreenToWorldPoint(from));
        world.Host.Input.Release(from + new Vector2(120, 90));
        world.Host.StepFrames(2);
        Assert.False(world.Camera.Drag);
    }

    [Fact]
    public void ADragBeyondTheEdgeOvershootsByTheToleranceAndSpringsBackOnRelease()
    {
        using var world = new MapWorld();
        var camera = world.Camera;
        var input = world.Host.Input;
        input.Press(new Vector2(270, 480));
        // The pointer ends 1800 px to the right of the press and is not released, which pulls the
        // camera well past its limit.
        for (int i = 1; i <= 30; i++) input.MoveTo(new Vector2(270 + i * 60, 480));   // far to the right: the camera goes left
        world.Host.StepFrames(60);
        // The orthographic size is half the view's height, so times the aspect it is half the
        // width. Adding that to the ground's left edge gives the leftmost centre that shows
        // nothing beyond the ground: with a half ground of 20, a size of 5 and an aspect of 0.5,
        // that is -17.5.
        float left = -LocationLayout.HalfGround.X + camera.OrthographicSize * camera.Aspect;
        // The lower bound caps the overshoot at the tolerance; the upper one demands at least half
        // a unit of it, so a camera that simply stops at the edge fails.
        Assert.InRange(camera.GetPosition().X, left - camera.maxToleranceForCameraMovement - 0.01f, left - 0.5f);

        input.Release(new Vector2(270 + 30 * 60, 480));
        world.Host.StepFrames(90);
        Assert.InRange(camera.Transform.Position.X, left - 0.02f, left + 0.02f);
    }

    // As in map programs: the wheel pushed away (up) comes closer, pulled back (down) shows more of the town.
    [Fact]
    public void TheWheelZoomsWithinTheCommandedSizes()
    {
        using var world = new MapWorld();
        var camera = world.Camera;
        float before = camera.OrthographicSize;
        // The wait keeps the two notches in separate frames, so that they count as two zoom steps.
        world.Host.Input.Scroll(new Vector2(0, 1)).Wait(2).Scroll(new Vector2(0, 1));
        world.Host.StepFrames(90);
        // Compared to one decimal, as the size eases towards its goal. Two steps from the starting
        // size must stay above the minimum for this sum to hold.
        Assert.Equal(before - 2 * camera.zoomSpeed, camera.OrthographicSize, 1);
        // Thirty notches ask for more than the range allows, so the size has to stop at the limit,
        // first the largest and then the smallest.
        for (int i = 0; i < 30; i++) world.Host.Input.Scroll(new Vector2(0, -1)).Wait(1);
        world.Host.StepFrames(200);
        Assert.Equal(camera.maxOrthographicSize, camera.OrthographicSize, 1);
        for (int i = 0; i < 30; i++) world.Host.Input.Scroll(new Vector2(0, 1)).Wait(1);
        world.Host.StepFrames(200);
        Assert.Equal(camera.minOrthographicSize, camera.OrthographicSize, 1);
    }

    // The town under the pointer stays under it while the wheel zooms in or out there (not the screen's middle).
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void TheWheelZoomsAboutThePointer(int turn)
    {
        using var world = new MapWorld();
        var camera = world.Camera;
        world.Host.StepFrames(5);
        // The candidates form a ten by ten grid over the screen: index 23 is column 3 of row 2, at
        // 0.35 of the width and 0.25 of the height. The search throws if the HUD covers every
        // candidate far enough from the middle.
        var screen = Engine.Drawing.Graphics.Of(world.Host.Runtime).Screen;
        // A point of the town well off the screen's middle, with nothing of the HUD over it.
        var pointer = Enumerable.Range(0, 100).Select(i => new Vector2(screen.Width * (0.05f + 0.1f * (i % 10)), screen.Height * (0.05f + 0.1f * (i / 10))))
            .Where(p => Vector2.Distance(p, new Vector2(screen.Width, screen.Height) / 2) > screen.Width * 0.25f).First(p => !camera.CheckUIRaycast(p));
        var cam = camera.MainCamera!;
        var under = cam.ScreenToWorldPoint(pointer);
        float before = camera.OrthographicSize;
        world.Host.Input.MoveTo(pointer).Wait(1).Scroll(new Vector2(0, turn));
        world.Host.StepFrames(90);

        // Without a real change of size the point would stay under the pointer trivially, and the
        // check below would prove nothing.
        Assert.NotEqual(before, camera.OrthographicSize, 1);
        var now = cam.ScreenToWorldPoint(pointer);
        Assert.True(Vector2.Distance(under, now) < 0.1f, $"under the pointer {under} before, {now} after");
    }

    [Fact]
    public void TheMoveCompleteCallbackFiresOncePerMove()
    {
        using var world = new MapWorld();
        var camera = world.Camera;
        int calls = 0;
        // The callback is set once and serves both moves, so it must survive the first completion.
        // The 120 frames after each command leave time for a repeated call to show up in the
        // count.
        camera.OnMovingToTargetComplete = () => calls++;
        camera.MoveCameraToPosition(new Vector2(3, 1), 20f);
        world.Host.StepFrames(120);
        Assert.Equal(1, calls);
        camera.MoveCameraToPosition(new Vector2(-2, 2), 20f);
        world.Host.StepFrames(120);
        Assert.Equal(2, calls);
        Assert.False(camera.IsMovingToTarget);
    }

    [Fact]
    public void AFrozenCameraIgnoresThePlayerButObeysCommands()
    {
        using var world = new MapWorld();
        var camera = world.Camera;
        camera.IsFreezedForUser = true;
        var start = camera.Transform.Position;
        world.Host.Input.Drag(new Vector2(270, 300), new Vector2(400, 500));
        world.Host.StepFrames(30);
        Assert.Equal(start, camera.Transform.Position);
        // From here a command needs at least High priority. The first move names none and is
        // refused, the second passes High and arrives, though the freeze for the player is still
        // on.
        camera.MinCommandPriority = CameraController.CommandPriority.High;
        camera.MoveCameraToPosition(new Vector2(4, 4));
        world.Host.StepFrames(30);
        Assert.Equal(start, camera.Transform.Position);
        camera.MoveCameraToPosition(new Vector2(4, 4), CameraController.CommandPriority.High);
        world.Host.StepFrames(120);
        Assert.True(Vector2.Distance(new Vector2(4, 4), camera.Transform.Position) < 0.05f);
    }
}

/// <summary>Touch gestures on the map camera: a one-finger slide and a two-finger pinch.</summary>
public sealed class MapTouchTests
{
    private static Mirecove.Engine.Input.Touch Finger(int id, Vector2 at, Vector2 delta, Mirecove.Engine.Input.TouchPhase phase) => new(id, at, delta, phase);

    [Fact]
    public void ReleasingAMovingFingerSlidesOnAtItsLastSpeed()
    {
        using var world = new MapWorld();
        var camera = world.Camera;
        camera.useTouchInput = false;   // the test feeds the touches itself
        var start = camera.Transform.Position;
        var p = new Vector2(270, 480);
        camera.StepTouches([Finger(0, p, Vector2.Zero, Mirecove.Engine.Input.TouchPhase.Began)], 1 / 60f);
        // Five moves of 4 px add up to the 20 px at which the finger is lifted, and they set the
        // speed of the slide.
        for (int i = 1; i <= 5; i++)
            camera.StepTouches([Finger(0, p + new Vector2(4 * i, 0), new Vector2(4, 0), Mirecove.Engine.Input.TouchPhase.Moved)], 1 / 60f);
        // The view's full height is twice the orthographic size and covers 960 px, which gives the
        // world units for one pixel.
        float perPixel = camera.OrthographicSize * 2 / 960f;
        // The lifting touch has a zero delta, so the slide has to take its speed from the moves
        // before it.
        camera.StepTouches([Finger(0, p + new Vector2(20, 0), Vector2.Zero, Mirecove.Engine.Input.TouchPhase.Ended)], 1 / 60f);
        // The slide adds 4 × 0.3 × 60 = 72 px to the 20 px dragged, so the camera ends 92 px'
        // worth to the left of its start.
        world.Host.StepFrames(90);
        // 20 px dragged, then 4 px a frame for 0.3 s more: 72 px of screen travel in all.
        Assert.Equal(start.X - (20 + 4 * 0.3f * 60) * perPixel, camera.Transform.Position.X, 1);
    }

    [Fact]
    public void TwoFingersPinchTheViewAndAnOverPinchSpringsBack()
    {
        using var world = new MapWorld();
        var camera = world.Camera;
        camera.useTouchInput = false;   // the test feeds the touches itself
        float size = camera.OrthographicSize;
        Vector2 a = new(200, 480), b = new(340, 480);
        camera.StepTouches([Finger(0, a, default, Mirecove.Engine.Input.TouchPhase.Began), Finger(1, b, default, Mirecove.Engine.Input.TouchPhase.Began)], 1 / 60f);
        for (int i = 0; i < 240; i++)
        {
            // The fingers go from 140 px apart to 540 px and are held there. Their deltas are
            // zero, so the zoom must come from the positions.
            camera.StepTouches([Finger(0, a - new Vector2(200, 0), default, Mirecove.Engine.Input.TouchPhase.Moved), Finger(1, b + new Vector2(200, 0), default, Mirecove.Engine.Input.TouchPhase.Moved)], 1 / 60f);
            world.Host.StepFrames(1);
        }
        Assert.True(camera.OrthographicSize < size, $"{camera.OrthographicSize} < {size}");
        Assert.True(camera.OrthographicSize < camera.minOrthographicSize, "the pinch may go below the commanded sizes");
        // An empty list means that both fingers are up, and only then may the size return to the
        // minimum.
        camera.StepTouches([], 1 / 60f);
        world.Host.StepFrames(240);
        Assert.Equal(camera.minOrthographicSize, camera.OrthographicSize, 1);
    }
}
