/*
 * Checks lines from their points to the vertices drawn. The first test steps a headless host and
 * reads the vertices of a world line from the last frame. The second checks LinePath's even
 * spacing without a host, and the third follows a curved UI line from its computed points to its
 * mesh.
 */
using System.Numerics;
using Mirecove.Engine.Cameras;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.UI;

namespace Mirecove.Engine.Tests.Drawing;

public sealed class LineTests
{
    [Fact]
    public void LineGradientWithThreeKeysColoursAlongTheLength()
    {
        // An orthographic size of 5 is half the view's height, so 1000 pixels show 10 units.
        using var host = HeadlessHost.Create(screenWidth: 1000, screenHeight: 1000);
        host.Spawn("Camera").AddComponent(new Camera { OrthographicSize = 5 });
        var key = Color.FromHex("#FFAA00");
        var line = host.Spawn("Progress").AddComponent(new LineRenderer { StartWidth = 0.2f, EndWidth = 0.2f });
        line.SetPositions([new(-4, 0), new(0, 0), new(4, 0)]);
        line.ColorGradient.ColorKeys = [new(key, 0), new(key, 0.5f), new(Color.White, 1)];

        host.StepFrames(1);

        var cmd = host.Draws.LastFrame.ByObject("Progress").Single();
        var verts = host.Draws.LastFrame.Vertices.Slice(cmd.VertexStart, cmd.VertexCount).ToArray();
        // Each point gives two vertices, so vertices 2 and 3 belong to the middle point and 4 and
        // 5 to the last.
        Assert.Equal(6, verts.Length);
        Assert.Equal((Color32)key, verts[2].Color);
        Assert.Equal(new Color32(255, 255, 255, 255), verts[4].Color);
        Assert.Equal(20, verts[0].Position.Y - verts[1].Position.Y, 2);   // 0.2 units at 100 px a unit
    }

    [Theory]
    [InlineData(1, "4,0")]
    [InlineData(2, "0,0 4,0")]
    [InlineData(3, "0,0 2,2 4,0")]
    [InlineData(5, "0,0 1,1 2,2 3,1 4,0")]
    public void EqualStepsSpreadPointsByLength(int count, string expected)
    {
        // The path is 4√2 long, so five points lie √2 apart, the second at (1, 1). A count of 1
        // gives the end point, not the start.
        var points = LinePath.EqualSteps([new(0, 0), new(2, 2), new(4, 0)], count);
        Assert.Equal(expected, string.Join(" ", points.Select(p => $"{MathF.Round(p.X, 3)},{MathF.Round(p.Y, 3)}")));
    }

    [Fact]
    public void CurvedUiLinePassesThroughItsPoints()
    {
        using var host = HeadlessHost.Create();
        var line = new UILine { Points = [new(0, 0), new(100, 50), new(200, 0)], BezierMode = BezierMode.Basic, BezierSegmentsPerCurve = 8 };
        new CanvasRoot { Children = { new UIElement("Line") { Components = { line } } } };

        var drawn = line.DrawnPoints;
        // Two curves of 8 segments make 16 steps and 17 points, so index 8 is the given middle
        // point. Drawn, they make 2·17 = 34 vertices.
        Assert.Equal(17, drawn.Count);
        Assert.Equal(new Vector2(100, 50), drawn[8]);
        Assert.Equal(new Vector2(200, 0), line.GetPointsAtEqualSteps(1)[0]);
        host.StepFrames(1);
        Assert.Equal(34, host.Draws.LastFrame.ByObject("Line")[0].VertexCount);
    }
}
