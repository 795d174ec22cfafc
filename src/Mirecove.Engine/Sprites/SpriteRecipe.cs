using System.Numerics;
using Mirecove.Engine.Drawing;

namespace Mirecove.Engine.Sprites;

/// <summary>
/// How to draw a procedural sprite: a shape filled flat or with a gradient, an optional outline and an optional glyph
/// (a short text, drawn by the desktop backend with its font). Sizes are the sprite's nominal pixels; backends render the
/// recipe once per needed pixel size and keep the result.
/// </summary>
public sealed record SpriteRecipe
{
    public SpriteShape Shape { get; init; } = SpriteShape.Rectangle;
    public int Width { get; init; } = 64;
    public int Height { get; init; } = 64;
    public SpriteFill Fill { get; init; } = Color.White;

    /// <summary>Corner radius in pixels (rounded rectangles).</summary>
    public float CornerRadius { get; init; } = 12;

    /// <summary>Sides of a polygon or points of a star.</summary>
    public int Sides { get; init; } = 5;

    /// <summary>Star waist or ring hole as a share of the outer radius.</summary>
    public float InnerRatio { get; init; } = 0.5f;

    /// <summary>Turn of the shape in degrees, counter-clockwise.</summary>
    public float Rotation { get; init; }

    /// <summary>Empty margin around the shape in pixels.</summary>
    public float Padding { get; init; }

    public float OutlineWidth { get; init; }
    public Color OutlineColor { get; init; } = Color.Black;

    /// <summary>A short text drawn centred on the shape (a letter or symbol), or null.</summary>
    public string? Glyph { get; init; }
    public Color GlyphColor { get; init; } = Color.White;

    /// <summary>Glyph height as a share of the sprite's height.</summary>
    public float GlyphScale { get; init; } = 0.6f;

    public float PixelsPerUnit { get; init; } = 100f;
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Nine-slice borders in pixels (left, bottom, right, top).</summary>
    public Vector4 Border { get; init; }
}
