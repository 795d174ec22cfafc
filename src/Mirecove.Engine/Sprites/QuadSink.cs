using System.Numerics;
using Mirecove.Engine.Drawing;

namespace Mirecove.Engine.Sprites;

/// <summary>Takes axis-aligned quads in local space (min and max corners with their texture coordinates).</summary>
public interface IQuadSink
{
    void Quad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color32 color);
}

/// <summary>Writes quads into the open mesh of a frame through a local-to-target matrix.</summary>
public struct FrameQuadSink(DrawFrame frame, Matrix3x2 toTarget) : IQuadSink
{
    public void Quad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color32 color) =>
        frame.AddQuad(Vector2.Transform(min, toTarget), Vector2.Transform(new Vector2(min.X, max.Y), toTarget),
            Vector2.Transform(max, toTarget), Vector2.Transform(new Vector2(max.X, min.Y), toTarget), uvMin, uvMax, color);
}

/// <summary>Simple, nine-sliced and tiled sprite geometry, shared by sprite renderers and UI images.</summary>
public static class SpriteGeometry
{
    public static void Simple<T>(ref T sink, Rect rect, Rect uv, Color32 color) where T : IQuadSink =>
        sink.Quad(rect.Min, rect.Max, uv.Min, uv.Max, color);

    /// <summary>
    /// Nine slices: corners keep their size (<paramref name="unitsPerPixel"/> local units per sprite pixel), edges
    /// stretch one way, the centre both ways. Borders wider than the rectangle shrink in proportion.
    /// </summary>
    public static void Sliced<T>(ref T sink, Rect rect, Sprite sprite, float unitsPerPixel, Color32 color, bool fillCenter = true) where T : IQuadSink
    {
        var b = sprite.Border * unitsPerPixel;
        float l = b.X, bo = b.Y, r = b.Z, t = b.W;
        if (l + r > rect.Width && l + r > 0) { float k = rect.Width / (l + r); l *= k; r *= k; }
        if (bo + t > rect.Height && bo + t > 0) { float k = rect.Height / (bo + t); bo *= k; t *= k; }
        var uv = sprite.UvRect;
        var px = sprite.PixelSize;
        Span<float> xs = [rect.XMin, rect.XMin + l, rect.XMax - r, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + bo, rect.YMax - t, rect.YMax];
        Span<float> us = [uv.XMin, uv.XMin + sprite.Border.X / px.X * uv.Width, uv.XMax - sprite.Border.Z / px.X * uv.Width, uv.XMax];
        Span<float> vs = [uv.YMin, uv.YMin + sprite.Border.Y / px.Y * uv.Height, uv.YMax - sprite.Border.W / px.Y * uv.Height, uv.YMax];
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                if (!fillCenter && row == 1 && col == 1) continue;
                if (xs[col + 1] - xs[col] <= 0 || ys[row + 1] - ys[row] <= 0) continue;
                sink.Quad(new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]),
                    new Vector2(us[col], vs[row]), new Vector2(us[col + 1], vs[row + 1]), color);
            }
    }

    /// <summary>Repeats the whole sprite over the rectangle from its bottom-left corner; the last tiles are cut.</summary>
    public static void Tiled<T>(ref T sink, Rect rect, Sprite sprite, Vector2 tileSize, Color32 color) where T : IQuadSink
    {
        if (tileSize.X <= 0 || tileSize.Y <= 0) return;
        var uv = sprite.UvRect;
        int nx = (int)MathF.Ceiling(rect.Width / tileSize.X - 0.001f), ny = (int)MathF.Ceiling(rect.Height / tileSize.Y - 0.001f);
        if ((long)nx * ny > 10000) { Simple(ref sink, rect, uv, color); return; }
        for (int j = 0; j < ny; j++)
            for (int i = 0; i < nx; i++)
            {
                var min = new Vector2(rect.X + i * tileSize.X, rect.Y + j * tileSize.Y);
                var max = Vector2.Min(min + tileSize, rect.Max);
                var part = (max - min) / tileSize;
                sink.Quad(min, max, uv.Min, new Vector2(uv.X + uv.Width * part.X, uv.Y + uv.Height * part.Y), color);
            }
    }
}
