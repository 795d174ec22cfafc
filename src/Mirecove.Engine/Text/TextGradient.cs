using Mirecove.Engine.Drawing;

namespace Mirecove.Engine.Text;

/// <summary>
/// A colour gradient over each letter of a text: the colours of the letter's four corners, times the text's colour.
/// <c>TextGradient.Vertical(gold, brown)</c> gives every letter a gold top and a brown foot.
/// </summary>
public readonly record struct TextGradient(Color TopLeft, Color TopRight, Color BottomLeft, Color BottomRight)
{
    public static TextGradient Vertical(Color top, Color bottom) => new(top, top, bottom, bottom);

    public static TextGradient Horizontal(Color left, Color right) => new(left, right, left, right);

    /// <summary>The colour at (<paramref name="u"/>, <paramref name="v"/>) of a letter: u from its left, v from its top.</summary>
    public Color Evaluate(float u, float v)
    {
        var top = Color.Lerp(TopLeft, TopRight, u);
        var bottom = Color.Lerp(BottomLeft, BottomRight, u);
        return Color.Lerp(top, bottom, v);
    }

    /// <summary>The gradient with every corner multiplied by <paramref name="tint"/>.</summary>
    public TextGradient Times(Color tint) => new(TopLeft * tint, TopRight * tint, BottomLeft * tint, BottomRight * tint);
}
