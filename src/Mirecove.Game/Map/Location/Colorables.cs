using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Map.Location;

/// <summary>A renderer recorded with the colour it had when recorded.</summary>
internal readonly record struct CachedRenderer(Renderer Renderer, Color Color);

/// <summary>A colour adapter over one renderer.</summary>
internal interface IColorable
{
    Color GetColor();
    void SetColor(Color color);
    Renderer GetRenderer();
}

/// <summary>The colour of a sprite renderer.</summary>
internal sealed class SpriteColor(SpriteRenderer spriteRenderer) : IColorable
{
    private readonly SpriteRenderer _spriteRenderer = spriteRenderer;

    public Color GetColor() => _spriteRenderer.Color;

    public void SetColor(Color color) => _spriteRenderer.Color = color;

    public Renderer GetRenderer() => _spriteRenderer;
}

internal static class ColarableCreator
{
    /// <summary>The adapter for the renderer's kind, or null for a kind that has no colour to tint.</summary>
    public static IColorable? Create(Renderer? renderer) => renderer is SpriteRenderer sprite ? new SpriteColor(sprite) : null;
}

/// <summary>Colour arithmetic of the evening and locked tints.</summary>
internal static class Tint
{
    public static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color Blend(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }
}
