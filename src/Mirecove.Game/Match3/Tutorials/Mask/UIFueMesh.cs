using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>
/// Shapes the darkening image's mesh as a frame: its outer edge stays on the image's rectangle and its hole becomes
/// the axis-aligned rectangle of the four corners (given in any order), so the board shows through the hole.
/// </summary>
internal sealed class UIFueMesh : Component, IMeshModifier
{
    /// <summary>Corners in the image's own space: bottom-left, top-left, top-right, bottom-right once modified.</summary>
    public Vector2[] corners = new Vector2[4];

    public void UpdateImage() => GetComponent<Graphic>()?.SetVerticesDirty();

    public void ModifyMesh(MeshBuilder mesh)
    {
        if (GetComponent<Graphic>() is not { } graphic || mesh.VertexCount == 0) return;
        var min = corners[0];
        var max = corners[0];
        foreach (var c in corners)
        {
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }
        corners[0] = min;
        corners[1] = new Vector2(min.X, max.Y);
        corners[2] = max;
        corners[3] = new Vector2(max.X, min.Y);

        var outer = graphic.RectTransform.Rect;
        var colour = mesh.GetVertex(0).Color;
        var uv = mesh.GetVertex(0).Uv;
        mesh.Clear();
        // The hole clipped to the image, then the four bands around it.
        var lo = Vector2.Clamp(min, outer.Min, outer.Max);
        var hi = Vector2.Clamp(max, outer.Min, outer.Max);
        if (hi.X <= lo.X || hi.Y <= lo.Y) lo = hi = outer.Min;
        Band(mesh, outer.Min, new Vector2(outer.XMax, lo.Y), colour, uv);
        Band(mesh, new Vector2(outer.X, hi.Y), outer.Max, colour, uv);
        Band(mesh, new Vector2(outer.X, lo.Y), new Vector2(lo.X, hi.Y), colour, uv);
        Band(mesh, new Vector2(hi.X, lo.Y), new Vector2(outer.XMax, hi.Y), colour, uv);
    }

    private static void Band(MeshBuilder mesh, Vector2 from, Vector2 to, Color32 colour, Vector2 uv)
    {
        if (to.X > from.X && to.Y > from.Y) mesh.Quad(from, to, uv, uv, colour);
    }
}
