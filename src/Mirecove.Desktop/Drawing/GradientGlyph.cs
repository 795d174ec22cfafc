using System.Numerics;
using Mirecove.Engine.Text;
using Raylib_cs;

namespace Mirecove.Desktop.Drawing;

/// <summary>One letter of a font drawn as a quad whose four corners take a gradient's colours: the glyph is placed as
/// the window library places it, the colours run over the letter's em box (top of the line to its foot).</summary>
internal static unsafe class GradientGlyph
{
    public static void Draw(Font font, int codepoint, Vector2 position, float fontSize, TextGradient gradient)
    {
        int index = Raylib.GetGlyphIndex(font, codepoint);
        var rec = font.Recs[index];
        var glyph = font.Glyphs[index];
        float scale = fontSize / font.BaseSize, pad = font.GlyphPadding;
        var dst = new Rectangle(position.X + (glyph.OffsetX - pad) * scale, position.Y + (glyph.OffsetY - pad) * scale,
            (rec.Width + 2 * pad) * scale, (rec.Height + 2 * pad) * scale);
        float w = font.Texture.Width, h = font.Texture.Height;
        float u0 = (rec.X - pad) / w, v0 = (rec.Y - pad) / h, u1 = (rec.X + rec.Width + pad) / w, v1 = (rec.Y + rec.Height + pad) / h;
        // The corners' places on the em box, so every letter of a line shares the same vertical run of colours.
        float top = Math.Clamp((dst.Y - position.Y) / fontSize, 0, 1), bottom = Math.Clamp((dst.Y + dst.Height - position.Y) / fontSize, 0, 1);

        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Corner(gradient.Evaluate(0, top), u0, v0, dst.X, dst.Y);
        Corner(gradient.Evaluate(0, bottom), u0, v1, dst.X, dst.Y + dst.Height);
        Corner(gradient.Evaluate(1, bottom), u1, v1, dst.X + dst.Width, dst.Y + dst.Height);
        Corner(gradient.Evaluate(1, top), u1, v0, dst.X + dst.Width, dst.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Mirecove.Engine.Drawing.Color32 c, float u, float v, float x, float y)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }
}
