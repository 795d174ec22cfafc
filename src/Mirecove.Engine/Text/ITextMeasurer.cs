namespace Mirecove.Engine.Text;

/// <summary>Widths of characters in a font, in pixels at a given font size. The desktop backend measures its real font.</summary>
public interface ITextMeasurer
{
    /// <summary>How far the pen moves after drawing <paramref name="c"/>.</summary>
    float Advance(char c, float fontSize, bool bold);

    /// <summary>Distance between the tops of two lines.</summary>
    float LineHeight(float fontSize);
}
