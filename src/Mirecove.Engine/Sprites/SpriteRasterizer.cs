using System.Numerics;
using Mirecove.Engine.Drawing;

namespace Mirecove.Engine.Sprites;

/// <summary>
/// Turns a recipe into pixels at any size, with smooth edges: the shape is measured in the recipe's own pixels and
/// sampled once per target pixel. The glyph is left to the backend, which has the font.
/// </summary>
public static class SpriteRasterizer
{
    public static PixelImage Rasterize(SpriteRecipe recipe, int width, int height)
    {
        var image = Blank(width, height);
        RasterizeRows(recipe, image, 0, image.Height);
        return image;
    }

    /// <summary>The clear image <see cref="RasterizeRows"/> fills for a recipe drawn at this size (at least 1 × 1).</summary>
    public static PixelImage Blank(int width, int height) => new(Math.Max(1, width), Math.Max(1, height));

    /// <summary>
    /// Fills rows <paramref name="from"/> to <paramref name="to"/> (exclusive) of <paramref name="image"/> with the
    /// recipe drawn at the image's size. Each row depends on nothing else, so bands of one image may be filled on
    /// several threads at once; the pixels are the same as <see cref="Rasterize"/>'s.
    /// </summary>
    public static void RasterizeRows(SpriteRecipe recipe, PixelImage image, int from, int to) =>
        RasterizeRows(recipe, image.Pixels, image.Width, image.Height, from, to);

    /// <summary>As the overload for an image, into clear RGBA pixels of this size, top row first (a backend's own
    /// buffer, so that no image of the heap is made for pixels it copies away).</summary>
    public static void RasterizeRows(SpriteRecipe recipe, Span<byte> pixels, int width, int height, int from, int to)
    {
        if (pixels.Length < width * height * 4) throw new ArgumentException("Pixel buffer is smaller than the size.", nameof(pixels));
        float sx = recipe.Width / (float)width, sy = recipe.Height / (float)height;
        float aa = MathF.Max(sx, sy);
        var half = new Vector2(MathF.Max(0.5f, recipe.Width / 2f - recipe.Padding), MathF.Max(0.5f, recipe.Height / 2f - recipe.Padding));
        float turn = -recipe.Rotation * MathF.PI / 180f;
        float cos = MathF.Cos(turn), sin = MathF.Sin(turn);

        for (int py = Math.Max(0, from); py < Math.Min(height, to); py++)
        {
            float y = recipe.Height / 2f - (py + 0.5f) * sy;
            for (int px = 0; px < width; px++)
            {
                float x = (px + 0.5f) * sx - recipe.Width / 2f;
                var p = new Vector2(x * cos - y * sin, x * sin + y * cos);
                float d = ShapeDistance.Of(recipe, p, half);
                float coverage = Coverage(d, aa);
                if (coverage <= 0) continue;

                Color c = FillAt(recipe.Fill, p, half, aa);
                if (recipe.OutlineWidth > 0)
                {
                    float inner = Coverage(d + recipe.OutlineWidth, aa);
                    c = Color.LerpUnclamped(recipe.OutlineColor, c, inner);
                }
                int i = (py * width + px) * 4;
                Color32 c32 = c with { A = c.A * coverage };
                pixels[i] = c32.R;
                pixels[i + 1] = c32.G;
                pixels[i + 2] = c32.B;
                pixels[i + 3] = c32.A;
            }
        }
    }

    private static float Coverage(float distance, float aa) => Math.Clamp(0.5f - distance / aa, 0f, 1f);

    private const int StripeBands = 5;

    private static Color FillAt(SpriteFill fill, Vector2 p, Vector2 half, float aa)
    {
        if (fill.Color2 is not { } to) return fill.Color;
        float t = fill.Direction switch
        {
            GradientDirection.Horizontal => (p.X / half.X + 1) / 2,
            GradientDirection.Radial => (p / half).Length(),
            GradientDirection.Stripes => Stripe(p.Y + half.Y, 2 * half.Y / StripeBands, aa),
            _ => (p.Y / half.Y + 1) / 2,
        };
        return Color.Lerp(fill.Color, to, t);
    }

    // 0 in the even bands, 1 in the odd ones, blended over a pixel at each band's edge.
    private static float Stripe(float along, float band, float aa)
    {
        int index = Math.Clamp((int)MathF.Floor(along / band), 0, StripeBands - 1);
        float inside = along - index * band, edge = MathF.Min(inside, band - inside);
        float own = index % 2, near = 1 - own;
        bool outer = (inside < band / 2 && index == 0) || (inside >= band / 2 && index == StripeBands - 1);
        return outer ? own : near + (own - near) * Math.Clamp(0.5f + edge / aa, 0, 1);
    }
}
