/*
 * Paints a frame's commands in list order into a new image on the processor. Render narrows the
 * clip for each command and passes it to FillRect, PaintText or PaintMesh. Positions count from
 * the bottom-left while image rows run from the top, so y is flipped only when a pixel is written,
 * in Blend and FillRect. Render targets are read through the constructor's delegate, which may
 * call Render again on the same instance. Rasterized sprites are kept as long as the renderer,
 * target images only for one Render call.
 */
using System.Numerics;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;

namespace Mirecove.Engine.Drawing;

/// <summary>
/// Paints a draw list into pixels on the processor, for headless screenshots and off-screen reads: textured
/// triangles with nearest sampling, clipping, fill and grey-scale parameters and holes. Text runs are painted in
/// the small bitmap font (a block for a character it lacks), in the run's colour.
/// </summary>
internal sealed class SoftwareRenderer(Func<RenderTexture, PixelImage> readTarget)
{
    /// <summary>
    /// Filled on first use and kept, so a sprite's recipe is rasterized once per renderer.
    /// </summary>
    private readonly Dictionary<Sprite, PixelImage> _spritePixels = [];

    public ITextMeasurer Measurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>Paints the frame; with <paramref name="region"/> (pixels, origin bottom-left) only the pixels inside it,
    /// the rest left clear.</summary>
    public PixelImage Render(DrawFrame frame, int width, int height, Rect? region = null)
    {
        var image = new PixelImage(width, height);
        // Local to the call: commands that draw the same target share one read, and the next call
        // sees its new content.
        var targets = new Dictionary<RenderTexture, PixelImage>();
        // Every clip starts from this rectangle, so it stays inside the image; a region wholly
        // outside leaves it empty and nothing is painted.
        var painted = new Rect(0, 0, width, height);
        if (region is { } only) painted = painted.Intersect(only);
        for (int i = 0; i < frame.Count; i++)
        {
            ref readonly var c = ref frame[i];
            var clip = painted;
            if (c.HasClip) clip = clip.Intersect(c.Clip);
            switch (c.Kind)
            {
                // Clearing overwrites, alpha included, so a transparent clear colour really erases
                // what was there.
                case DrawKind.Clear: FillRect(image, c.Bounds.Intersect(clip), c.Color, blend: false); break;
                case DrawKind.Text: PaintText(image, frame, c, clip); break;
                default: PaintMesh(image, frame, c, clip, TextureOf(c, targets)); break;
            }
        }
        return image;
    }

    /// <summary>
    /// The material's main texture wins over the command's texture, which wins over the sprite's.
    /// Null makes PaintMesh use the vertex colours alone.
    /// </summary>
    private PixelImage? TextureOf(in DrawCommand c, Dictionary<RenderTexture, PixelImage> targets)
    {
        var texture = c.Texture ?? c.Sprite?.Texture;
        if (c.Material?.GetTexture(MaterialParams.MainTex) is { } main)
            texture = main as Texture ?? (main as Sprite)?.Texture ?? texture;
        switch (texture)
        {
            case PixelTexture pt: return pt.Image;
            case RenderTexture rt:
                if (!targets.TryGetValue(rt, out var img)) targets[rt] = img = readTarget(rt);
                return img;
        }
        var sprite = c.Sprite;
        if (sprite?.Recipe is not { } recipe) return null;
        // Each side is capped separately: a 512 by 128 recipe is rasterized at 256 by 128.
        if (!_spritePixels.TryGetValue(sprite, out var pixels))
            _spritePixels[sprite] = pixels = SpriteRasterizer.Rasterize(recipe, Math.Min(256, recipe.Width), Math.Min(256, recipe.Height));
        return pixels;
    }

    private static void PaintMesh(PixelImage image, DrawFrame frame, in DrawCommand c, Rect clip, PixelImage? texture)
    {
        // Indices count from the command's own first vertex, not from the start of the frame's
        // vertices.
        var verts = frame.Vertices.Slice(c.VertexStart, c.VertexCount);
        var idx = frame.Indices.Slice(c.IndexStart, c.IndexCount);
        var material = c.Material;
        Color tint = material?.Color ?? Color.White;
        // What the material asks of every pixel, read once for the whole mesh.
        var effects = material is not null && Effects.ChangesPixels(material) ? material : null;
        Vector4 st = default;
        bool scaled = material is not null && material.TryGetVector(MaterialParams.MainTexST, out st);
        // Having any material turns wrapping on; otherwise coordinates outside 0 to 1 take the
        // edge pixel.
        bool repeat = c.Repeat || material is not null;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            var a = verts[idx[t]];
            var b = verts[idx[t + 1]];
            var d = verts[idx[t + 2]];
            // Twice the signed area. Dividing the weights by it cancels the sign, so both windings
            // paint. For (0,0), (4,0), (0,4) it is 16, and the pixel centre (0.5, 0.5) gets
            // weights 0.75, 0.125 and 0.125. Near-zero areas are skipped to avoid dividing by
            // them.
            float area = Edge(a.Position, b.Position, d.Position);
            if (MathF.Abs(area) < 1e-6f) continue;
            Color ca = a.Color, cb = b.Color, cd = d.Color;
            var box = Rect.Bounds([a.Position, b.Position, d.Position]).Intersect(clip);
            int x0 = (int)MathF.Floor(box.X), x1 = (int)MathF.Ceiling(box.XMax);
            int y0 = (int)MathF.Floor(box.Y), y1 = (int)MathF.Ceiling(box.YMax);
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                {
                    var p = new Vector2(x + 0.5f, y + 0.5f);
                    if (!clip.Contains(p)) continue;
                    float w0 = Edge(b.Position, d.Position, p) / area, w1 = Edge(d.Position, a.Position, p) / area, w2 = 1 - w0 - w1;
                    if (w0 < 0 || w1 < 0 || w2 < 0) continue;
                    var uv = a.Uv * w0 + b.Uv * w1 + d.Uv * w2;
                    Color col = ca * w0 + cb * w1 + cd * w2;
                    // Effects must run before the scale and offset below, since they get the
                    // mesh's own coordinates; a false result drops the pixel.
                    if (effects is not null && !Effects.Apply(effects, uv, p, ref col)) continue;
                    // X and Y scale, Z and W shift: 0.5 with scale 2 and shift 0.25 becomes 1.25,
                    // which Sample wraps to 0.25.
                    if (scaled) uv = uv * new Vector2(st.X, st.Y) + new Vector2(st.Z, st.W);
                    if (texture is not null) col *= Sample(texture, uv, repeat);
                    Blend(image, x, y, col * tint);
                }
        }
    }

    /// <summary>
    /// Walks each run by the measurer's advances; whitespace moves the pen but paints nothing.
    /// </summary>
    private void PaintText(PixelImage image, DrawFrame frame, in DrawCommand c, Rect clip)
    {
        foreach (var run in frame.Runs.Slice(c.RunStart, c.RunCount))
        {
            float x = run.TopLeft.X;
            foreach (char ch in frame.CharsOf(run))
            {
                float adv = Measurer.Advance(ch, run.FontSize, run.Bold);
                if (!char.IsWhiteSpace(ch))
                {
                    // The box hangs below the run's top: with top 100 and size 20 it spans y 83 to
                    // 96. An advance of 10 leaves 1.5 free on each side.
                    var box = new Rect(x + adv * 0.15f, run.TopLeft.Y - run.FontSize * 0.85f, adv * 0.7f, run.FontSize * 0.65f);
                    if (BitmapGlyphs.Of(ch) is { } glyph) PaintGlyph(image, glyph, box, clip, run.Color);
                    else FillRect(image, box.Intersect(clip), run.Color, blend: true);
                }
                x += adv;
            }
        }
    }

    // The glyph stretched over the letter's box (the box grows upward: the top row is drawn highest).
    private static void PaintGlyph(PixelImage image, byte[] glyph, Rect box, Rect clip, Color color)
    {
        float cw = box.Width / BitmapGlyphs.Width, ch = box.Height / BitmapGlyphs.Height;
        // Row 0 is the top of the letter, and the highest of a row's used bits is its left column.
        for (int row = 0; row < BitmapGlyphs.Height; row++)
            for (int col = 0; col < BitmapGlyphs.Width; col++)
                if ((glyph[row] >> (BitmapGlyphs.Width - 1 - col) & 1) != 0)
                    FillRect(image, new Rect(box.X + col * cw, box.Y + (BitmapGlyphs.Height - 1 - row) * ch, cw, ch).Intersect(clip), color, blend: true);
    }

    private static Color Sample(PixelImage texture, Vector2 uv, bool repeat)
    {
        float u = uv.X, v = uv.Y;
        if (repeat) { u -= MathF.Floor(u); v -= MathF.Floor(v); }
        int tx = Math.Clamp((int)(u * texture.Width), 0, texture.Width - 1);
        // v grows upwards but rows run down, hence 1 - v; the clamp keeps v = 0 on the last row.
        int ty = Math.Clamp((int)((1 - v) * texture.Height), 0, texture.Height - 1);
        return texture.GetPixel(tx, ty);
    }

    /// <summary>
    /// Edges are rounded to whole pixels and held to the image, so an empty rectangle paints
    /// nothing.
    /// </summary>
    private static void FillRect(PixelImage image, Rect r, Color color, bool blend)
    {
        int x0 = Math.Max(0, (int)MathF.Round(r.X)), x1 = Math.Min(image.Width, (int)MathF.Round(r.XMax));
        int y0 = Math.Max(0, (int)MathF.Round(r.Y)), y1 = Math.Min(image.Height, (int)MathF.Round(r.YMax));
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (blend) Blend(image, x, y, color);
                else image.SetPixel(x, image.Height - 1 - y, color);
    }

    private static void Blend(PixelImage image, int x, int yFromBottom, Color src)
    {
        if (x < 0 || yFromBottom < 0 || x >= image.Width || yFromBottom >= image.Height || src.A <= 0) return;
        int row = image.Height - 1 - yFromBottom;
        // An opaque pixel covers what lies under it: the mix below comes out as the source itself.
        if (src.A >= 1) { image.SetPixel(x, row, new Color(src.R, src.G, src.B, 1)); return; }
        Color dst = image.GetPixel(x, row);
        float a = Math.Clamp(src.A, 0, 1);
        // Source-over with colours not premultiplied, hence the division by outA below.
        // Half-opaque red over a clear pixel stays pure red at alpha 0.5; over opaque blue it
        // gives an even mix at alpha 1.
        float outA = a + dst.A * (1 - a);
        var mixed = outA <= 0 ? Color.Clear : new Color(
            (src.R * a + dst.R * dst.A * (1 - a)) / outA,
            (src.G * a + dst.G * dst.A * (1 - a)) / outA,
            (src.B * a + dst.B * dst.A * (1 - a)) / outA, outA);
        image.SetPixel(x, row, mixed);
    }

    /// <summary>
    /// Positive when p lies left of the line from a to b with y upwards, zero on the line.
    /// </summary>
    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
