using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;

namespace Mirecove.Engine.Content;

/// <summary>
/// A sprite recipe as packages carry it (".sprite" JSON): the shape, size, fill (colours as "#RRGGBB" or "#RRGGBBAA"),
/// outline and glyph of a procedural sprite. Decoded into a <see cref="Sprite"/> (or its <see cref="SpriteRecipe"/>).
/// </summary>
public sealed class SpriteRecipeFile
{
    public SpriteShape Shape = SpriteShape.Rectangle;
    public int Width = 64;
    public int Height = 64;
    public string Color = "#FFFFFF";
    /// <summary>Second gradient colour; empty for a flat fill.</summary>
    public string Color2 = "";
    public GradientDirection Gradient = GradientDirection.Vertical;
    public float CornerRadius = 12;
    public int Sides = 5;
    public float InnerRatio = 0.5f;
    public float Rotation;
    public float Padding;
    public float OutlineWidth;
    public string OutlineColor = "#000000";
    public string Glyph = "";
    public string GlyphColor = "#FFFFFF";
    public float GlyphScale = 0.6f;
    public float PixelsPerUnit = 100f;
    public Vector2 Pivot = new(0.5f, 0.5f);
    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public List<float> Border = [];

    public SpriteRecipe ToRecipe() => new()
    {
        Shape = Shape,
        Width = Math.Max(1, Width),
        Height = Math.Max(1, Height),
        Fill = Color2.Length > 0 ? SpriteFill.Gradient(Parse(Color), Parse(Color2), Gradient) : SpriteFill.Flat(Parse(Color)),
        CornerRadius = CornerRadius,
        Sides = Sides,
        InnerRatio = InnerRatio,
        Rotation = Rotation,
        Padding = Padding,
        OutlineWidth = OutlineWidth,
        OutlineColor = Parse(OutlineColor),
        Glyph = Glyph.Length > 0 ? Glyph : null,
        GlyphColor = Parse(GlyphColor),
        GlyphScale = GlyphScale,
        PixelsPerUnit = PixelsPerUnit,
        Pivot = Pivot,
        Border = Border.Count == 4 ? new Vector4(Border[0], Border[1], Border[2], Border[3]) : Vector4.Zero,
    };

    private static Color Parse(string hex) => Drawing.Color.TryParseHex(hex, out var c) ? c : Drawing.Color.Magenta;
}
