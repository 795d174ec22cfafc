using Mirecove.Engine.Text;

namespace Mirecove.Engine.Tests.Text;

public sealed class FontCharactersTests
{
    // A character the window's fonts lack is drawn as the one replacement mark, never as the font's "?" stand-in,
    // which would read as a question mark in a player's name or a chat line.
    [Theory]
    [InlineData('A', 'A')]
    [InlineData('ß', 'ß')]
    [InlineData('ж', 'ж')]
    [InlineData('€', '€')]
    [InlineData('?', '?')]
    [InlineData('中', 0xFFFD)]
    [InlineData('ا', 0xFFFD)]
    [InlineData('\u0301', 0xFFFD)]
    public void ACharacterTheFontsLackIsShownAsTheReplacementMark(int codepoint, int shown)
    {
        Assert.Equal(shown, FontCharacters.Shown(codepoint));
        Assert.True(FontCharacters.Draws(FontCharacters.Shown(codepoint)));
    }
}
