using System.Globalization;
using System.Text;

namespace Mirecove.Game.Social.Names;

/// <summary>
/// The writing system of a letter, from a small table of the scripts players write names in, and whether a name's
/// letters keep to what Unicode's "highly restrictive" level allows: one script, or Latin with the scripts Chinese,
/// Japanese and Korean names mix with it (Han with Hiragana and Katakana, with Bopomofo, or with Hangul). Digits,
/// punctuation, symbols, spaces and combining marks belong to every script. A letter of a script the table does not
/// list counts as a script of its own per block of 128 code points, so two such scripts never mix unseen.
/// </summary>
internal static class NameScripts
{
    public const string Common = "", Latin = "Latn", Greek = "Grek", Cyrillic = "Cyrl", Han = "Hani", Hiragana = "Hira",
        Katakana = "Kana", Bopomofo = "Bopo", Hangul = "Hang";

    // Sorted by start; each range's script. Letters only are looked up here (marks, digits and symbols are common).
    private static readonly (int Start, int End, string Script)[] s_ranges =
    [
        (0x0041, 0x005A, Latin), (0x0061, 0x007A, Latin), (0x00AA, 0x00AA, Latin), (0x00BA, 0x00BA, Latin),
        (0x00C0, 0x024F, Latin), (0x0250, 0x02AF, Latin), (0x02B0, 0x02B8, Latin), (0x02E0, 0x02E4, Latin),
        (0x0370, 0x03FF, Greek), (0x0400, 0x052F, Cyrillic), (0x0530, 0x058F, "Armn"), (0x0590, 0x05FF, "Hebr"),
        (0x0600, 0x06FF, "Arab"), (0x0700, 0x074F, "Syrc"), (0x0750, 0x077F, "Arab"), (0x0780, 0x07BF, "Thaa"),
        (0x07C0, 0x07FF, "Nkoo"), (0x08A0, 0x08FF, "Arab"), (0x0900, 0x097F, "Deva"), (0x0980, 0x09FF, "Beng"),
        (0x0A00, 0x0A7F, "Guru"), (0x0A80, 0x0AFF, "Gujr"), (0x0B00, 0x0B7F, "Orya"), (0x0B80, 0x0BFF, "Taml"),
        (0x0C00, 0x0C7F, "Telu"), (0x0C80, 0x0CFF, "Knda"), (0x0D00, 0x0D7F, "Mlym"), (0x0D80, 0x0DFF, "Sinh"),
        (0x0E00, 0x0E7F, "Thai"), (0x0E80, 0x0EFF, "Laoo"), (0x0F00, 0x0FFF, "Tibt"), (0x1000, 0x109F, "Mymr"),
        (0x10A0, 0x10FF, "Geor"), (0x1100, 0x11FF, Hangul), (0x1200, 0x139F, "Ethi"), (0x13A0, 0x13FF, "Cher"),
        (0x1400, 0x167F, "Cans"), (0x1680, 0x169F, "Ogam"), (0x16A0, 0x16FF, "Runr"), (0x1780, 0x17FF, "Khmr"),
        (0x1800, 0x18AF, "Mong"), (0x1C80, 0x1C8F, Cyrillic), (0x1C90, 0x1CBF, "Geor"), (0x1D00, 0x1D25, Latin),
        (0x1D26, 0x1D2A, Greek), (0x1D2B, 0x1D2B, Cyrillic), (0x1D2C, 0x1D5C, Latin), (0x1D5D, 0x1D61, Greek),
        (0x1D62, 0x1D65, Latin), (0x1D66, 0x1D6A, Greek), (0x1D6B, 0x1D77, Latin), (0x1D78, 0x1D78, Cyrillic),
        (0x1D79, 0x1DBE, Latin), (0x1DBF, 0x1DBF, Greek), (0x1E00, 0x1EFF, Latin), (0x1F00, 0x1FFF, Greek),
        (0x2071, 0x2071, Latin), (0x207F, 0x207F, Latin), (0x2090, 0x209C, Latin), (0x2126, 0x2126, Greek),
        (0x212A, 0x212B, Latin), (0x2132, 0x2132, Latin), (0x214E, 0x214E, Latin), (0x2160, 0x2188, Latin),
        (0x2C00, 0x2C5F, "Glag"), (0x2C60, 0x2C7F, Latin), (0x2C80, 0x2CFF, "Copt"), (0x2D00, 0x2D2F, "Geor"),
        (0x2D30, 0x2D7F, "Tfng"), (0x2DE0, 0x2DFF, Cyrillic), (0x2E80, 0x2FDF, Han), (0x3005, 0x3005, Han),
        (0x3007, 0x3007, Han), (0x3021, 0x3029, Han), (0x3038, 0x303B, Han), (0x3041, 0x309F, Hiragana),
        (0x30A0, 0x30FF, Katakana), (0x3105, 0x312F, Bopomofo), (0x3131, 0x318F, Hangul), (0x31A0, 0x31BF, Bopomofo),
        (0x31F0, 0x31FF, Katakana), (0x3400, 0x4DBF, Han), (0x4E00, 0x9FFF, Han), (0xA000, 0xA4CF, "Yiii"),
        (0xA4D0, 0xA4FF, "Lisu"), (0xA500, 0xA63F, "Vaii"), (0xA640, 0xA69F, Cyrillic), (0xA6A0, 0xA6FF, "Bamu"),
        (0xA720, 0xA7FF, Latin), (0xA960, 0xA97F, Hangul), (0xAB30, 0xAB64, Latin), (0xAB65, 0xAB65, Greek),
        (0xAB66, 0xAB6F, Latin), (0xAB70, 0xABBF, "Cher"), (0xAC00, 0xD7FF, Hangul), (0xF900, 0xFAFF, Han),
        (0xFB00, 0xFB06, Latin), (0xFB13, 0xFB17, "Armn"), (0xFB1D, 0xFB4F, "Hebr"), (0xFB50, 0xFDFF, "Arab"),
        (0xFE70, 0xFEFF, "Arab"), (0xFF21, 0xFF3A, Latin), (0xFF41, 0xFF5A, Latin), (0xFF66, 0xFF9D, Katakana),
        (0xFFA0, 0xFFDC, Hangul), (0x20000, 0x3134F, Han),
    ];

    /// <summary>The script of one code point; <see cref="Common"/> for what every script shares.</summary>
    public static string Of(Rune rune)
    {
        switch (Rune.GetUnicodeCategory(rune))
        {
            case UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.LetterNumber:
                break;
            default:
                return Common;
        }
        int value = rune.Value;
        int low = 0, high = s_ranges.Length - 1;
        while (low <= high)
        {
            int mid = (low + high) / 2;
            var (start, end, script) = s_ranges[mid];
            if (value < start) high = mid - 1;
            else if (value > end) low = mid + 1;
            else return script;
        }
        // Katakana-Hiragana marks and the like are shared; any other letter is a script of its block.
        return value is 0x30FC or 0x3006 ? Common : "U+" + (value >> 7).ToString("X", CultureInfo.InvariantCulture);
    }

    // The sets of scripts one name may mix with Latin, as the highly restrictive level allows.
    private static readonly HashSet<string>[] s_mixes =
    [
        [Latin, Han, Hiragana, Katakana],
        [Latin, Han, Bopomofo],
        [Latin, Han, Hangul],
    ];

    /// <summary>Whether the text's letters are of one script, or of one of the allowed mixes.</summary>
    public static bool IsHighlyRestrictive(string text)
    {
        var scripts = new HashSet<string>(StringComparer.Ordinal);
        foreach (var rune in text.EnumerateRunes())
            if (Of(rune) is { Length: > 0 } script) scripts.Add(script);
        return scripts.Count <= 1 || s_mixes.Any(scripts.IsSubsetOf);
    }
}
