namespace Mirecove.Engine.Text;

/// <summary>Widths of characters in a font, in pixels at a given font size. The desktop backend measures its real font.</summary>
public interface ITextMeasurer
{
    /// <summary>How far the pen moves after drawing <paramref name="c"/>.</summary>
    float Advance(char c, float fontSize, bool bold);

    /// <summary>Distance between the tops of two lines.</summary>
    float LineHeight(float fontSize);

    /// <summary>How far the pen moves after a character outside the basic plane (<paramref name="codepoint"/>).</summary>
    float PictureAdvance(int codepoint, float fontSize, bool bold) => fontSize * TextPictures.Width;
}
