using Mirecove.Engine.Sprites;

namespace Mirecove.Engine.Drawing;

/// <summary>
/// Where a sorted frame's painting may begin: at its last command that fills the whole target with an opaque plain
/// rectangle (a full-screen loading screen's backdrop), which hides every pixel drawn before it. A software rasteriser
/// otherwise fills the whole map under the loading screen each frame.
/// </summary>
public static class FrameCover
{
    /// <summary>The index (in drawing order) of the last command that covers <paramref name="frame"/>, else -1.</summary>
    public static int Last(DrawFrame frame)
    {
        for (int i = frame.Count - 1; i >= 0; i--)
            if (Covers(frame, i)) return i;
        return -1;
    }

    /// <summary>Whether covering command <paramref name="index"/> paints one colour all over (its corners alike, no
    /// texture or a white one): it may then be painted as a clear of the target in <paramref name="color"/>.</summary>
    public static bool IsFlat(DrawFrame frame, int index, out Color32 color)
    {
        ref readonly var c = ref frame[index];
        var vertices = frame.Vertices.Slice(c.VertexStart, c.VertexCount);
        color = vertices[0].Color;
        foreach (var v in vertices)
            if (v.Color != color) return false;
        return c.Sprite is null || c.Sprite.Recipe is { Fill: { Color2: null } fill, OutlineWidth: <= 0 } && fill.Color == Color.White;
    }

    /// <summary>Whether command <paramref name="index"/> paints every pixel of the frame opaquely: one rectangle of four
    /// corners split along a diagonal, over the whole target and any clip, in opaque vertex colours, without a
    /// material, of no texture or of an opaque plain rectangle recipe.</summary>
    public static bool Covers(DrawFrame frame, int index)
    {
        ref readonly var c = ref frame[index];
        if (c.Kind != DrawKind.Mesh || c.VertexCount != 4 || c.IndexCount != 6 || c.Material is not null || c.Color.A < 1) return false;
        var whole = new Rect(0, 0, frame.Width, frame.Height);
        if (!Contains(c.Bounds, whole) || c.HasClip && !Contains(c.Clip, whole)) return false;
        if (c.Texture is not null || c.Sprite is { } sprite && !IsOpaque(sprite)) return false;
        var vertices = frame.Vertices.Slice(c.VertexStart, 4);
        var b = c.Bounds;
        int corners = 0;
        foreach (var v in vertices)
        {
            if (v.Color.A != 255) return false;
            bool left = v.Position.X == b.XMin, right = v.Position.X == b.XMax, bottom = v.Position.Y == b.YMin, top = v.Position.Y == b.YMax;
            if (!(left || right) || !(bottom || top)) return false;
            corners |= 1 << ((right ? 1 : 0) + (top ? 2 : 0));
        }
        if (corners != 0b1111) return false;
        return SplitAlongDiagonal(frame.Indices.Slice(c.IndexStart, 6), vertices);
    }

    // Two triangles of three corners each that share a diagonal cover the rectangle; sharing a side they leave a part open.
    private static bool SplitAlongDiagonal(ReadOnlySpan<int> indices, ReadOnlySpan<DrawVertex> vertices)
    {
        Span<int> uses = stackalloc int[4];
        for (int t = 0; t < 2; t++)
        {
            int a = indices[t * 3], b = indices[t * 3 + 1], c = indices[t * 3 + 2];
            if ((uint)a > 3 || (uint)b > 3 || (uint)c > 3 || a == b || b == c || a == c) return false;
            uses[a]++;
            uses[b]++;
            uses[c]++;
        }
        int first = -1, second = -1;
        for (int i = 0; i < 4; i++)
        {
            if (uses[i] == 0) return false;
            if (uses[i] < 2) continue;
            if (first < 0) first = i;
            else second = i;
        }
        if (second < 0) return false;
        var p = vertices[first].Position;
        var q = vertices[second].Position;
        return p.X != q.X && p.Y != q.Y;
    }

    private static bool IsOpaque(Sprite sprite) =>
        sprite.Recipe is { Shape: SpriteShape.Rectangle, Padding: <= 0, Rotation: 0, Glyph: null } recipe
        && recipe.Fill.Color.A >= 1 && (recipe.Fill.Color2 is not { } to || to.A >= 1)
        && (recipe.OutlineWidth <= 0 || recipe.OutlineColor.A >= 1);

    private static bool Contains(Rect outer, Rect inner) =>
        outer.XMin <= inner.XMin && outer.YMin <= inner.YMin && outer.XMax >= inner.XMax && outer.YMax >= inner.YMax;
}
