using System.Globalization;

namespace Mirecove.Engine.Text;

/// <summary>
/// Characters outside the basic plane (an emoji, a musical symbol): laid out as one glyph of <see cref="Width"/> em and
/// drawn as the sprite named <see cref="SpriteName"/> when the world's sprite library has one, else as one
/// <see cref="Replacement"/> mark. A variation selector after a character is not drawn.
/// </summary>
public static class TextPictures
{
    /// <summary>The mark drawn for a character the font and the pictures lack.</summary>
    public const string Replacement = "\uFFFD";

    /// <summary>The width of a picture in text, in em.</summary>
    public const float Width = 1.15f;

    private const string Prefix = "Emoji_";

    /// <summary>"Emoji_1F41F" for U+1F41F: the sprite a text shows for that character.</summary>
    public static string SpriteName(int codepoint) => Prefix + codepoint.ToString("X", CultureInfo.InvariantCulture);

    /// <summary>Whether the character at <paramref name="index"/> starts a pair of surrogates (one character).</summary>
    public static bool StartsPair(ReadOnlySpan<char> text, int index) =>
        index + 1 < text.Length && char.IsHighSurrogate(text[index]) && char.IsLowSurrogate(text[index + 1]);

    /// <summary>Whether the character is drawn as nothing: a variation selector, or a lone half of a pair.</summary>
    public static bool IsSilent(char c) => c is '\uFE0E' or '\uFE0F' || char.IsSurrogate(c);

    /// <summary>The code point of the pair at <paramref name="index"/>.</summary>
    public static int CodepointAt(ReadOnlySpan<char> text, int index) => char.ConvertToUtf32(text[index], text[index + 1]);
}
