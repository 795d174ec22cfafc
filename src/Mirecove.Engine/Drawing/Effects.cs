/*
 * Applies a material's optional parameters to one pixel in a fixed order: fill, holes, greying,
 * progress, then shine. Each step runs only when the material has its parameter, and later tints
 * work on the colour left by earlier ones. The tests that drop a pixel all come before the first
 * write to the colour, so a dropped pixel keeps its input colour.
 */
using System.Numerics;

namespace Mirecove.Engine.Drawing;

/// <summary>
/// What the material parameters do to one pixel: the reference the desktop shader follows and the software painter
/// uses. Returns false when the pixel is not drawn (outside the fill, inside a hole).
/// </summary>
public static class Effects
{
    public static bool Apply(Material m, Vector2 uv, Vector2 screenPixel, ref Color color)
    {
        if (m.TryGetFloat(MaterialParams.FillAmount, out float fill))
        {
            float along = (int)m.GetFloat(MaterialParams.FillDirection) switch
            {
                1 => 1 - uv.X,
                2 => uv.Y,
                3 => 1 - uv.Y,
                _ => uv.X,
            };
            // With direction 1 and a fill of 0.25, uv.X 0.8 gives 0.2 and stays, while uv.X 0.5
            // gives 0.5 and is dropped.
            if (along > fill) return false;
        }
        if (m.TryGetVector(MaterialParams.HoleRect, out var hole) &&
            new Rect(hole.X, hole.Y, hole.Z, hole.W).Contains(screenPixel)) return false;
        if (m.TryGetVector(MaterialParams.HoleCircle, out var circle) && circle.Z > 0)
        {
            float d = Vector2.Distance(screenPixel, new Vector2(circle.X, circle.Y));
            if (d < circle.Z) return false;
            // Softens the rim outside the hole: with radius 10 and rim 4, a pixel at distance 11
            // keeps (11 - 10) / 4 = 0.25 of its alpha.
            if (circle.W > 0 && d < circle.Z + circle.W) color = color with { A = color.A * (d - circle.Z) / circle.W };
        }
        // Saturation 1 leaves the colour alone and 0 greys it fully; values above 1 add nothing,
        // because Desaturate clamps the amount.
        if (m.TryGetFloat(MaterialParams.Saturation, out float sat)) color = Desaturate(color, 1 - sat);
        if (m.TryGetFloat(MaterialParams.GrayScale, out float gray)) color = Desaturate(color, gray);
        if (m.TryGetFloat(MaterialParams.Progress, out float progress) && uv.Y > progress)
            color = Desaturate(color, 1) * new Color(0.6f, 0.6f, 0.6f, 1);
        if (m.TryGetFloat(MaterialParams.ShineLocation, out float shine))
        {
            float width = m.GetFloat(MaterialParams.ShineWidth, 0.1f);
            float power = m.GetFloat(MaterialParams.ShinePower, 0.5f);
            float distance = MathF.Abs(uv.X + uv.Y * 0.3f - shine);
            if (width > 0 && distance < width)
            {
                // Strongest on the band's centre line: width 0.1, power 0.5 and distance 0.05 add
                // 0.25 to red, green and blue.
                float k = (1 - distance / width) * power;
                color = new Color(color.R + k, color.G + k, color.B + k, color.A);
            }
        }
        return true;
    }

    /// <summary>Whether <see cref="Apply"/> can change or drop any pixel under this material (false: it keeps every
    /// pixel as it is).</summary>
    public static bool ChangesPixels(Material m) =>
        m.TryGetFloat(MaterialParams.FillAmount, out _) || m.TryGetVector(MaterialParams.HoleRect, out _) ||
        m.TryGetVector(MaterialParams.HoleCircle, out _) || m.TryGetFloat(MaterialParams.Saturation, out _) ||
        m.TryGetFloat(MaterialParams.GrayScale, out _) || m.TryGetFloat(MaterialParams.Progress, out _) ||
        m.TryGetFloat(MaterialParams.ShineLocation, out _);

    private static Color Desaturate(Color c, float amount)
    {
        float g = c.Grayscale;
        amount = Math.Clamp(amount, 0, 1);
        return new Color(c.R + (g - c.R) * amount, c.G + (g - c.G) * amount, c.B + (g - c.B) * amount, c.A);
    }
}
