using System.Numerics;
using Mirecove.Engine.Drawing;

namespace Mirecove.Engine.Sprites;

/// <summary>
/// A named picture: drawn from a procedural <see cref="SpriteRecipe"/> or cut from a texture. Its nominal size is
/// in pixels; <see cref="PixelsPerUnit"/> turns pixels into world units. The pivot is where the sprite's position sits
/// (0..1 over its size); the border (left, bottom, right, top, in pixels) marks the parts that nine-slicing keeps unstretched.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, SpriteRecipe recipe)
    {
        Name = name;
        Recipe = recipe;
        PixelSize = new Vector2(recipe.Width, recipe.Height);
        PixelsPerUnit = recipe.PixelsPerUnit;
        Pivot = recipe.Pivot;
        Border = recipe.Border;
        UvRect = new Rect(0, 0, 1, 1);
    }

    private Sprite(string name, Texture texture, Rect pixelRect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        Name = name;
        Texture = texture;
        PixelSize = pixelRect.Size;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot;
        Border = border;
        UvRect = new Rect(pixelRect.X / texture.Width, pixelRect.Y / texture.Height, pixelRect.Width / texture.Width, pixelRect.Height / texture.Height);
        TextureRect = pixelRect;
    }

    /// <summary>A sprite cut from a texture (a downloaded picture, a snapshot). <paramref name="pixelRect"/> counts from the bottom-left.</summary>
    public static Sprite Create(Texture texture, Rect pixelRect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string? name = null) =>
        new(name ?? texture.Name, texture, pixelRect, pivot, pixelsPerUnit, border);

    public string Name { get; }

    /// <summary>The drawing recipe, or null for a sprite cut from a texture.</summary>
    public SpriteRecipe? Recipe { get; }

    /// <summary>The texture it is cut from, or null for a recipe sprite.</summary>
    public Texture? Texture { get; }

    /// <summary>Size in pixels.</summary>
    public Vector2 PixelSize { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Pivot as a fraction of the size, (0, 0) bottom-left.</summary>
    public Vector2 Pivot { get; }

    /// <summary>The pivot in pixels from the bottom-left corner.</summary>
    public Vector2 PivotPixels => Pivot * PixelSize;

    /// <summary>Nine-slice borders in pixels: left (X), bottom (Y), right (Z), top (W).</summary>
    public Vector4 Border { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Texture coordinates of the sprite in its texture.</summary>
    public Rect UvRect { get; }

    /// <summary>The sprite's rectangle within its texture, in pixels.</summary>
    public Rect TextureRect { get; } 

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => PixelSize / PixelsPerUnit;

    /// <summary>True for the magenta stand-in drawn for an unknown name.</summary>
    public bool IsPlaceholder { get; internal init; }

    /// <summary>Bounds in world units relative to the pivot.</summary>
    public Rect LocalBounds => new(-Pivot.X * WorldSize.X, -Pivot.Y * WorldSize.Y, WorldSize.X, WorldSize.Y);

    public override string ToString() => Name;
}
