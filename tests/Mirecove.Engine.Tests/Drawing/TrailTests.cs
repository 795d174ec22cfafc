using System.Numerics;
using Mirecove.Engine.Cameras;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Hosting;

namespace Mirecove.Engine.Tests.Drawing;

public sealed class TrailTests
{
    [Fact]
    public void ATrailKeepsThePointsOfItsLastLifetimeSpacedByTheMinimumDistance()
    {
        using var host = HeadlessHost.Create(fps: 10, screenWidth: 1000, screenHeight: 1000);
        host.Spawn("Camera").AddComponent(new Camera { OrthographicSize = 5 });
        var comet = host.Spawn("Comet");
        var trail = comet.AddComponent(new TrailRenderer { Lifetime = 0.5f, MinVertexDistance = 0.25f, StartWidth = 0.2f });

        for (int i = 0; i < 10; i++)
        {
            comet.Transform.Position = new Vector2(i * 0.1f, 0);       // 0.1 a frame: a point every third frame
            host.StepFrames(1);
        }
        // Points at 0, 0.3, 0.6 and 0.9; after 0.5 s only the last two are left.
        Assert.Equal([0.6f, 0.9f], Enumerable.Range(0, trail.PositionCount).Select(i => MathF.Round(trail.GetPosition(i).X, 2)));
        var frame = host.Draws.LastFrame;
        var cmd = frame.ByObject("Comet").Single();
        var xs = frame.Vertices.Slice(cmd.VertexStart, cmd.VertexCount).ToArray().Select(v => v.Position.X).ToArray();
        Assert.Equal(30, xs.Max() - xs.Min(), 1);                        // from the comet back to 0.6, at 100 px a unit

        host.StepFrames(2);                                               // standing still, the older point ages out
        Assert.Equal(1, trail.PositionCount);
        Assert.Empty(host.Draws.LastFrame.ByObject("Comet"));
    }
}
