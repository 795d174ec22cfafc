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
        var from = new Vector2(270, 300);
        var worldFrom = world.Camera.MainCamera!.ScreenToWorldPoint(from);
        world.Host.Input.Drag(from, from + new Vector2(120, 90), steps: 12, release: false);
        world.Host.StepFrames(150);
        var moved = world.Camera.Transform.Position - start;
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
        for (int i = 1; i <= 30; i++) input.MoveTo(new Vector2(270 + i * 60, 480));   // far to the right: the camera goes left
        world.Host.StepFrames(60);
        float left = -LocationLayout.HalfGround.X + camera.OrthographicSize * camera.Aspect;
        Assert.InRange(camera.GetPosition().X, left - camera.maxToleranceForCameraMovement - 0.01f, left - 0.5f);

        input.Release(new Vector2(270 + 30 * 60, 480));
        world.Host.StepFrames(90);
        Assert.InRange(camera.Transform.Position.X, left - 0.02f, left + 0.02f);
    }

    [Fact]
    public void TheWheelZoomsWithinTheCommandedSizes()
    {
        using var world = new MapWorld();
        var camera = world.Camera;
        float before = camera.OrthographicSize;
        world.Host.Input.Scroll(new Vector2(0, 1)).Wait(2).Scroll(new Vector2(0, 1));
        world.Host.StepFrames(90);
        Assert.Equal(before + 2 * camera.zoomSpeed, camera.OrthographicSize, 1);
        for (int i = 0; i < 30; i++) world.Host.Input.Scroll(new Vector2(0, -1)).Wait(1);
        world.Host.StepFrames(200);
        Assert.Equal(camera.minOrthographicSize, camera.OrthographicSize, 1);
    }

    [Fact]
    public void TheMoveCompleteCallbackFiresOncePerMove()
    {
        using var world = new MapWorld();
        var camera = world.Camera;
        int calls = 0;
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
        camera.MinCommandPriority = CameraController.CommandPriority.High;
        camera.MoveCameraToPosition(new Vector2(4, 4));
        world.Host.StepFrames(30);
        Assert.Equal(start, camera.Transform.Position);
        camera.MoveCameraToPosition(new Vector2(4, 4), CameraController.CommandPriority.High);
        world.Host.StepFrames(120);
        Assert.True(Vector2.Distance(new Vector2(4, 4), camera.Transform.Position) < 0.05f);
    }
}
