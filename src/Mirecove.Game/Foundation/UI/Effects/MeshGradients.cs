using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Foundation.UI.Effects;

/// <summary>One colour per vertex of its graphic's mesh; a mesh of another vertex count than the list turns fully transparent.</summary>
internal sealed class SimpleGradient : Component, IMeshModifier
{
    public Color32[] colors = new Color32[4];

    public void ModifyMesh(MeshBuilder mesh)
    {
        if (mesh.VertexCount != colors.Length) colors = new Color32[mesh.VertexCount];
        for (int i = 0; i < mesh.VertexCount; i++) mesh.SetVertex(i, mesh.GetVertex(i) with { Color = colors[i] });
    }

    protected override void OnEnable() => GetComponent<Graphic>()?.SetVerticesDirty();
}

/// <summary>
/// Replaces its graphic's quad with an ellipse fan whose colour runs from <see cref="color0"/> at the centre to
/// <see cref="color1"/> at the rim; 4 points make a diamond, more approach the ellipse, fewer than 3 show no area.
/// </summary>
internal sealed class RadialGradient : Component, IMeshModifier
{
    public Color color0 = Color.White;
    public Color color1 = Color.White;
    public int points = 4;

    public void ModifyMesh(MeshBuilder mesh)
    {
        if (mesh.VertexCount < 3) return;
        var v0 = mesh.GetVertex(0);
        var v2 = mesh.GetVertex(2);
        mesh.Clear();
        mesh.AddVertex(Vector2.Zero, color0, (v0.Uv + v2.Uv) / 2);
        for (int i = 0; i < points; i++)
        {
            float angle = MathF.Tau / points * i;
            float c = MathF.Cos(angle), s = MathF.Sin(angle);
            var uv = v0.Uv + (v2.Uv - v0.Uv) * new Vector2((c + 1) / 2, (s + 1) / 2);
            mesh.AddVertex(new Vector2(c * v2.Position.X, s * v2.Position.Y), color1, uv);
        }
        for (int i = 0; i <= points - 2; i++) mesh.AddTriangle(0, i + 2, i + 1);
        if (points >= 1) mesh.AddTriangle(0, 1, points);
    }

    protected override void OnEnable() => GetComponent<Graphic>()?.SetVerticesDirty();
}
