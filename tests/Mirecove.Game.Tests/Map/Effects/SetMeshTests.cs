/*
 * Checks, in one headless run, that a graphic paired with SetMesh takes over the authored
 * triangle, while one whose SetMesh has no mesh keeps its four vertices and logs a message. Both
 * elements are built first and stepped for two frames, and only then are the meshes and the
 * collected log read.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Hosting;
using Mirecove.Game.Map.Effects;

namespace Mirecove.Game.Tests.Map.Effects;

/// <summary>A UI graphic drawn with an authored mesh.</summary>
public sealed class SetMeshTests
{
    [Fact]
    public void TheGraphicDrawsTheAuthoredMeshAndWithoutOneTheAuthorIsTold()
    {
        using var host = HeadlessHost.Create();
        var logs = new List<string>();
        // Subscribed before the elements exist, so a message logged while they are built is caught
        // as well.
        host.Runtime.LogHub.MessageLogged += e => logs.Add(e.Message);
        var triangle = new Engine.UI.MeshBuilder();
        triangle.AddVertex(new(0, 0), Color.White, Vector2.Zero);
        triangle.AddVertex(new(0, 10), Color.White, Vector2.UnitY);
        triangle.AddVertex(new(10, 0), Color.White, Vector2.UnitX);
        triangle.AddTriangle(0, 1, 2);
        var badge = new Engine.UI.UIElement("Badge") { Box = Engine.UI.RectBox.Centered(40, 40), Components = { new Engine.UI.Image(), new SetMesh { mesh = triangle } } };
        var plain = new Engine.UI.UIElement("Plain") { Box = Engine.UI.RectBox.Centered(40, 40), Components = { new Engine.UI.Image(), new SetMesh() } };
        host.StepFrames(2);

        var mesh = badge.GetComponent<Engine.UI.Image>()!.Mesh;
        Assert.Equal((3, 3), (mesh.VertexCount, mesh.IndexCount));
        Assert.Equal(new Vector2(0, 10), mesh.GetVertex(1).Position);
        Assert.Equal(4, plain.GetComponent<Engine.UI.Image>()!.Mesh.VertexCount);   // its own quad
        // Needs exactly one match: the badge must not log it, and the plain element must not
        // repeat it on the second frame.
        Assert.Single(logs, l => l == "Assign mesh");
    }
}
