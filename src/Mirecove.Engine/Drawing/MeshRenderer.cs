/*
 * Draws the triangles of a sibling filter's mesh in flat vertex colours. Submit moves each vertex
 * from local to target space and then adds the triangles by rebased vertex numbers, while Bounds
 * encloses the same vertices in world space.
 */
using System.Numerics;
using Mirecove.Engine.Sprites;

namespace Mirecove.Engine.Drawing;

/// <summary>
/// Draws the mesh of its object's <see cref="MeshFilter"/> at the object's placement, each vertex in its own colour
/// times <see cref="Color"/>. Triangles naming missing vertices are skipped.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// The filter is cached and looked up again when missing or destroyed; its mesh is read on
    /// every access, so swapping the mesh takes effect at once.
    /// </summary>
    private Mesh? Mesh => (_filter is { IsDestroyed: false } ? _filter : _filter = GetComponent<MeshFilter>())?.mesh;

    public override Rect Bounds
    {
        get
        {
            if (Mesh is not { vertices.Length: > 0 } mesh || !IsAttached) return default;
            var r = Rect.Bounds(mesh.vertices);
            var m = Transform.WorldMatrix;
            // All four corners are transformed because rotation can make any of them the extreme
            // one.
            return Rect.Bounds([Vector2.Transform(r.Min, m), Vector2.Transform(new Vector2(r.XMin, r.YMax), m),
                Vector2.Transform(r.Max, m), Vector2.Transform(new Vector2(r.XMax, r.YMin), m)]);
        }
    }

    protected internal override void Submit(DrawContext ctx)
    {
        if (Mesh is not { } mesh || mesh.vertices.Length == 0) return;
        var white = Graphics.Of(Runtime).Sprites.Get(SpriteLibrary.White);
        var frame = ctx.Frame;
        frame.BeginMesh(ctx.CameraSlot, ctx.RankOf(SortingLayerName), SortingOrder, SceneObject.Name, SceneObject, white, white.Texture, SharedMaterial, Color);
        var toTarget = Transform.WorldMatrix * ctx.WorldToTarget;
        // One texture point for all vertices, so the sprite adds no pattern.
        var uv = white.UvRect.Center;
        int first = -1;
        for (int i = 0; i < mesh.vertices.Length; i++)
        {
            int n = frame.AddVertex(Vector2.Transform(mesh.vertices[i], toTarget), uv, mesh.ColorOf(i) * Color);
            // Mesh triangles count from 0, so they are shifted by the number the frame gave the
            // first vertex.
            if (first < 0) first = n;
        }
        var t = mesh.triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            // The cast turns negative numbers into huge ones, so one comparison rejects both -1
            // and numbers past the end.
            if ((uint)t[i] >= mesh.vertices.Length || (uint)t[i + 1] >= mesh.vertices.Length || (uint)t[i + 2] >= mesh.vertices.Length) continue;
            frame.AddTriangle(first + t[i], first + t[i + 1], first + t[i + 2]);
        }
        frame.EndMesh();
    }
}
