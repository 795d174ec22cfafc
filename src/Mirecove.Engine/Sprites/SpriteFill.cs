using Mirecove.Engine.Drawing;

namespace Mirecove.Engine.Sprites;

/// <summary>How a shape is filled: one colour, or a two-colour gradient.</summary>
public readonly record struct SpriteFill(Color Color, Color? Color2 = null, GradientDirection Direction = GradientDirection.Vertical)
{
    public static SpriteFill Flat(Color color) => new(color);

    public static SpriteFill Gradient(Color from, Color to, GradientDirection direction = GradientDirection.Vertical) => new(from, to, direction);

    public static implicit operator SpriteFill(Color color) => new(color);
}
