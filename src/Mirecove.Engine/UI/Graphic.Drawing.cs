/*
 * Turns the graphic's cached mesh into one draw command, moving its vertices from local to target
 * space and applying tint and group alpha on the way.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;

namespace Mirecove.Engine.UI;

public abstract partial class Graphic
{
    /// <summary>Adds this graphic's mesh to the frame.</summary>
    internal virtual void Submit(DrawContext ctx, in UIDrawState state)
    {
        var tint = CanvasTint;
        if (state.Alpha <= 0 || tint.A <= 0) return;
        EnsureMesh();
        if (_mesh.VertexCount == 0) return;
        var m = Transform.WorldMatrix * ctx.WorldToTarget;
        var frame = ctx.Frame;
        var sprite = MainSprite;
        ref var cmd = ref frame.BeginMesh(ctx.CameraSlot, state.LayerRank, state.Order, SceneObject.Name, SceneObject,
            sprite, MainTexture ?? sprite?.Texture, Material, (_color * tint) with { A = _color.A * tint.A * state.Alpha });
        cmd.Repeat = UsesRepeat;
        var verts = _mesh.Vertices;
        // Leaves out _color, which the default OnPopulateMesh has already put in the vertices;
        // multiplying it here would apply it twice.
        Color32 multiply = tint with { A = tint.A * state.Alpha };
        bool plain = multiply == new Color32(255, 255, 255, 255);
        for (int i = 0; i < verts.Count; i++)
        {
            var v = verts[i];
            frame.AddVertex(Vector2.Transform(v.Position, m), v.Uv, plain ? v.Color : v.Color * multiply);
        }
        var idx = _mesh.Indices;
        // The i + 2 bound drops an incomplete last triple.
        for (int i = 0; i + 2 < idx.Count; i += 3) frame.AddTriangle(idx[i], idx[i + 1], idx[i + 2]);
        frame.EndMesh();
        // Acts on the mesh just added, so it has to follow EndMesh.
        if (state.HasClip) frame.ClipLast(state.Clip);
    }

    /// <summary>Texture coordinates outside [0, 1] repeat (raw images with a moved UV rectangle).</summary>
    protected virtual bool UsesRepeat => false;
}
