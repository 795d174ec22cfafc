/*
 * Checks how a mesh component becomes a draw command on a headless host: its placement, colours
 * and index count. One frame is stepped, and the command and its vertices are then read back from
 * that frame.
 */
using System.Numerics;
using Mirecove.Engine.Cameras;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Hosting;

namespace Mirecove.Engine.Tests.Drawing;

public sealed class MeshTests
{
    [Fact]
    public void AMeshIsDrawnAtItsPlacementInItsVertexColoursTimesTheTintSkippingBrokenTriangles()
    {
        using var host = HeadlessHost.Create(screenWidth: 1000, screenHeight: 1000);
        host.Spawn("Camera").AddComponent(new Camera { OrthographicSize = 5 });
        var red = new Color(1, 0, 0, 1);
        var obj = host.Spawn("Patch");
        obj.Transform.Position = new Vector2(1, 0);
        // The data is faulty on purpose: two colours for three vertices, and a second triangle
        // that names vertex 7. Just that triangle is dropped, which leaves 3 indices.
        obj.AddComponent(new MeshFilter
        {
            mesh = new Mesh { vertices = [new(0, 0), new(1, 1), new(2, 0)], colors = [red, red], triangles = [0, 1, 2, 0, 2, 7] },
        });
        obj.AddComponent(new MeshRenderer { Color = new Color(1, 1, 1, 0.5f) });

        host.StepFrames(1);

        var frame = host.Draws.LastFrame;
        var cmd = frame.ByObject("Patch").Single();
        Assert.Equal(3, cmd.IndexCount);
        var verts = frame.Vertices.Slice(cmd.VertexStart, cmd.VertexCount).ToArray();
        // Vertex colour times tint: red stays 255, and alpha 0.5 · 255 = 127.5 is rounded to 128.
        Assert.Equal(new Color32(255, 0, 0, 128), verts[0].Color);
        Assert.Equal(new Color32(255, 255, 255, 128), verts[2].Color);   // no colour of its own: white
        Assert.Equal(600, verts[0].Position.X, 2);                         // x 1 at 100 px a unit from the centre
        // The mesh is 2 units wide, at 100 pixels a unit.
        Assert.Equal(200, frame.BoundsOf("Patch").Width, 2);
    }
}
