namespace Mirecove.Engine.Text;

/// <summary>
/// The characters the window's fonts are loaded with: Latin (de, es, fr), Cyrillic (ru) and a few symbols. Any other
/// character of the basic plane is drawn as the font's stand-in, so a shipped text keeps to these.
/// </summary>
public static class FontCharacters
{
    private static readonly int[] s_codepoints = Build();
    private static readonly HashSet<int> s_set = [.. s_codepoints];

    /// <summary>The code points, in the order the fonts load them.</summary>
    public static ReadOnlySpan<int> Codepoints => s_codepoints;

    /// <summary>Whether the fonts draw <paramref name="codepoint"/>.</summary>
    public static bool Draws(int codepoint) => s_set.Contains(codepoint);

    /// <summary>The character the fonts draw for <paramref name="codepoint"/>: itself, or the replacement mark for one
    /// they lack (a font's own stand-in would be a "?", which reads as a question mark in the text).</summary>
    public static int Shown(int codepoint) => s_set.Contains(codepoint) ? codepoint : 0xFFFD;

    private static int[] Build()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);          // Latin-1 and Latin Extended-A (de, es, fr)
        for (int c = 0x400; c < 0x460; c++) list.Add(c);      // Cyrillic (ru)
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC, 0x20BD, 0x2116,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2660, 0x2663, 0x2665, 0x2666, 0x266A, 0x2713, 0x2715, 0x2716, 0x2764, 0x25CF, 0x25B2, 0x25A0,
            0xFFFD]);   // the last: the mark of a character the font lacks
        return [.. list];
    }
}
