namespace Mirecove.Engine.Drawing;

/// <summary>Copies and composes RGBA images in memory (rows from the top): pictures packed into an atlas, or laid
/// over a drawn card to make one picture.</summary>
public static class PixelBlit
{
    /// <summary>Copies <paramref name="source"/> unscaled into <paramref name="target"/> with its top-left corner at (x, y).</summary>
    public static void Copy(PixelImage source, PixelImage target, int x, int y)
    {
        var from = source.ToRgba32();
        for (int row = 0; row < from.Height; row++)
        {
            int ty = y + row;
            if (ty < 0 || ty >= target.Height) continue;
            int x0 = Math.Max(0, x), x1 = Math.Min(target.Width, x + from.Width);
            if (x1 <= x0) continue;
            Buffer.BlockCopy(from.Pixels, (row * from.Width + (x0 - x)) * 4, target.Pixels, (ty * target.Width + x0) * 4, (x1 - x0) * 4);
        }
    }

    /// <summary>
    /// Draws <paramref name="source"/> scaled into the box (x, y, width, height) of <paramref name="target"/> (top-left
    /// origin), blended over what is there by its alpha: shrunk, each target pixel averages the source pixels it
    /// covers; grown, it is sampled between the four nearest.
    /// </summary>
    public static void DrawOver(PixelImage source, PixelImage target, int x, int y, int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        var from = source.ToRgba32();
        float sx = (float)from.Width / width, sy = (float)from.Height / height;
        bool shrink = sx >= 1 && sy >= 1;
        Span<float> sum = stackalloc float[4];
        for (int ty = Math.Max(0, y); ty < Math.Min(target.Height, y + height); ty++)
            for (int tx = Math.Max(0, x); tx < Math.Min(target.Width, x + width); tx++)
            {
                sum.Clear();
                if (shrink) Average(from, (tx - x) * sx, (ty - y) * sy, sx, sy, sum);
                else Sample(from, (tx - x + 0.5f) * sx - 0.5f, (ty - y + 0.5f) * sy - 0.5f, sum);
                float alpha = sum[3];
                if (alpha <= 0) continue;
                int t = (ty * target.Width + tx) * target.Channels;
                for (int c = 0; c < 3; c++)
                    target.Pixels[t + c] = (byte)Math.Clamp(MathF.Round(sum[c] * 255 + target.Pixels[t + c] * (1 - alpha)), 0, 255);
                if (target.Channels == 4) target.Pixels[t + 3] = (byte)Math.Clamp(MathF.Round((alpha + target.Pixels[t + 3] / 255f * (1 - alpha)) * 255), 0, 255);
            }
    }

    // The covered source pixels' mean, colour premultiplied by alpha (all in 0..1).
    private static void Average(PixelImage from, float u, float v, float du, float dv, Span<float> sum)
    {
        int u0 = (int)u, v0 = (int)v, u1 = Math.Min(from.Width, Math.Max(u0 + 1, (int)(u + du))), v1 = Math.Min(from.Height, Math.Max(v0 + 1, (int)(v + dv)));
        int n = 0;
        for (int j = v0; j < v1; j++)
            for (int i = u0; i < u1; i++, n++) Add(from, i, j, 1, sum);
        if (n == 0) return;
        for (int c = 0; c < 4; c++) sum[c] /= n;
    }

    // The source between its four nearest pixels, premultiplied.
    private static void Sample(PixelImage from, float u, float v, Span<float> sum)
    {
        int i = (int)MathF.Floor(u), j = (int)MathF.Floor(v);
        float fu = u - i, fv = v - j;
        Add(from, i, j, (1 - fu) * (1 - fv), sum);
        Add(from, i + 1, j, fu * (1 - fv), sum);
        Add(from, i, j + 1, (1 - fu) * fv, sum);
        Add(from, i + 1, j + 1, fu * fv, sum);
    }

    private static void Add(PixelImage from, int i, int j, float weight, Span<float> sum)
    {
        i = Math.Clamp(i, 0, from.Width - 1);
        j = Math.Clamp(j, 0, from.Height - 1);
        int k = (j * from.Width + i) * 4;
        float a = from.Pixels[k + 3] / 255f * weight;
        sum[0] += from.Pixels[k] / 255f * a;
        sum[1] += from.Pixels[k + 1] / 255f * a;
        sum[2] += from.Pixels[k + 2] / 255f * a;
        sum[3] += a;
    }
}
