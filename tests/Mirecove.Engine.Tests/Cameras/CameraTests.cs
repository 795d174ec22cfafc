using System.Numerics;
using Mirecove.Engine.Cameras;
using Mirecove.Engine.Hosting;

namespace Mirecove.Engine.Tests.Cameras;

public sealed class CameraTests
{
    // screen size, camera size and position, a screen point, the world point it must map to
    [Theory]
    [InlineData(1080, 1920, 5f, 0f, 0f, 540f, 960f, 0f, 0f)]         // portrait: centre
    [InlineData(1080, 1920, 5f, 0f, 0f, 0f, 0f, -2.8125f, -5f)]      // portrait: bottom-left corner
    [InlineData(1080, 1920, 5f, 3f, -1f, 1080f, 1920f, 5.8125f, 4f)] // portrait, moved camera: top-right
    [InlineData(1920, 1080, 4f, 0f, 0f, 1920f, 540f, 7.1111f, 0f)]   // landscape: right edge
    [InlineData(1920, 1080, 4f, -2f, 2f, 480f, 270f, -5.5556f, 0f)]
    public void ScreenAndWorldPointsRoundTrip(int w, int h, float size, float cx, float cy, float sx, float sy, float wx, float wy)
    {
        using var host = HeadlessHost.Create(screenWidth: w, screenHeight: h);
        var o = host.Spawn("Camera");
        o.Transform.Position = new Vector2(cx, cy);
        var cam = o.AddComponent(new Camera { OrthographicSize = size });

        var world = cam.ScreenToWorldPoint(new Vector2(sx, sy));
        Assert.Equal(wx, world.X, 3);
        Assert.Equal(wy, world.Y, 3);

        var back = cam.WorldToScreenPoint(world);
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
        var viewport = cam.WorldToViewportPoint(world);
        Assert.Equal(sx / w, viewport.X, 4);
        Assert.Equal(sy / h, viewport.Y, 4);
    }

    [Fact]
    public void ViewportRectAndFixedAspectShapeTheView()
    {
        using var host = HeadlessHost.Create(screenWidth: 1000, screenHeight: 1000);
        var cam = host.Spawn("Camera").AddComponent(new Camera { OrthographicSize = 2, Rect = new(0.5f, 0, 0.5f, 1) });

        Assert.Equal(0.5f, cam.Aspect, 4);
        Assert.Equal(new Vector2(-1, -2), cam.ScreenToWorldPoint(new Vector2(500, 0)));
        Assert.False(cam.ContainsScreenPoint(new Vector2(100, 100)));

        cam.Aspect = 2;
        Assert.Equal(new Vector2(-4, -2), cam.ScreenToWorldPoint(new Vector2(500, 0)));
    }
}
