using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Text;
using Raylib_cs;

namespace Mirecove.Desktop.Drawing;

/// <summary>Where a font's glyph image lies: its own texture, or a place in an atlas page; the offset is added to the
/// glyph's rectangle in the font. <see cref="Index"/>, when known, is the glyph's index in the font (−1: look it up).</summary>
internal readonly record struct GlyphSheet(Texture2D Texture, float OffsetX, float OffsetY, int Index = -1);

/// <summary>One letter of a font drawn as a quad, placed as the window library places it, from the glyph sheet given
/// (so text can share the atlas with the sprites). A gradient's colours run over the letter's em box (top of the
/// line to its foot), so every letter of a line shares the same vertical run of colours.</summary>
internal static unsafe class GlyphQuad
{
    public static void Draw(VertexBatch batch, Font font, GlyphSheet sheet, int codepoint, Vector2 position, float fontSize, Color32 color) =>
        Draw(batch, font, sheet, codepoint, position, fontSize, color, color, color, color);

    public static void Draw(VertexBatch batch, Font font, GlyphSheet sheet, int codepoint, Vector2 position, float fontSize, TextGradient gradient)
    {
        var (dst, _, _) = Place(font, sheet, codepoint, position, fontSize);
        float top = Math.Clamp((dst.Y - position.Y) / fontSize, 0, 1), bottom = Math.Clamp((dst.Y + dst.Height - position.Y) / fontSize, 0, 1);
        Draw(batch, font, sheet, codepoint, position, fontSize, gradient.Evaluate(0, top), gradient.Evaluate(0, bottom), gradient.Evaluate(1, bottom), gradient.Evaluate(1, top));
    }

    private static void Draw(VertexBatch batch, Font font, GlyphSheet sheet, int codepoint, Vector2 position, float fontSize,
        Color32 topLeft, Color32 bottomLeft, Color32 bottomRight, Color32 topRight)
    {
        var (dst, rec, pad) = Place(font, sheet, codepoint, position, fontSize);
        float w = sheet.Texture.Width, h = sheet.Texture.Height;
        float u0 = (sheet.OffsetX + rec.X - pad) / w, v0 = (sheet.OffsetY + rec.Y - pad) / h;
        float u1 = (sheet.OffsetX + rec.X + rec.Width + pad) / w, v1 = (sheet.OffsetY + rec.Y + rec.Height + pad) / h;
        batch.Reserve(sheet.Texture.Id, 6);
        batch.AddQuad(new(dst.X, dst.Y, u0, v0, topLeft), new(dst.X, dst.Y + dst.Height, u0, v1, bottomLeft),
            new(dst.X + dst.Width, dst.Y + dst.Height, u1, v1, bottomRight), new(dst.X + dst.Width, dst.Y, u1, v0, topRight));
    }

    private static (Rectangle Dst, Rectangle Rec, float Pad) Place(Font font, GlyphSheet sheet, int codepoint, Vector2 position, float fontSize)
    {
        int index = sheet.Index >= 0 ? sheet.Index : Raylib.GetGlyphIndex(font, FontCharacters.Shown(codepoint));
        var rec = font.Recs[index];
        var glyph = font.Glyphs[index];
        float scale = fontSize / font.BaseSize, pad = font.GlyphPadding;
        var dst = new Rectangle(position.X + (glyph.OffsetX - pad) * scale, position.Y + (glyph.OffsetY - pad) * scale,
            (rec.Width + 2 * pad) * scale, (rec.Height + 2 * pad) * scale);
        return (dst, rec, pad);
    }
}
