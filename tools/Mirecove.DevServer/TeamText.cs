using System.Globalization;
using System.Text;

namespace Mirecove.DevServer;

/// <summary>
/// What the server takes as a team name, a description or a chat message, whatever the client checked: no control,
/// direction or invisible characters, a length counted in text elements (what a reader sees as one letter), and a
/// team name's key for telling names apart as a reader would (Unicode compatibility form, letter case and the
/// common Cyrillic and Greek look-alikes of Latin letters folded).
/// </summary>
public static class TeamText
{
    /// <summary>The UTF-16 units one text element may take: a letter with a few marks, a flag, an emoji with its skin
    /// tone; a pile of combining marks over one letter is refused.</summary>
    public const int MaxUnitsPerElement = 8;

    // Shown as nothing though their category says letter or symbol.
    private static readonly HashSet<int> s_invisible = [0x034F, 0x115F, 0x1160, 0x17B4, 0x17B5, 0x2800, 0x3164, 0xFFA0];

    /// <summary>Whether the text holds a character that is not shown as itself: a control, a direction mark or
    /// override, a zero-width or other format character, a line or paragraph separator, a lone surrogate, a private
    /// or unassigned code point.</summary>
    public static bool HasHiddenCharacters(string text)
    {
        for (int i = 0; i < text.Length;)
        {
            if (Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int used) != System.Buffers.OperationStatus.Done) return true;
            i += used;
            if (s_invisible.Contains(rune.Value)) return true;
            switch (Rune.GetUnicodeCategory(rune))
            {
                case UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
                    or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned:
                    return true;
            }
        }
        return false;
    }

    /// <summary>The text in its composed form (as typed on another keyboard it is the same); a text with hidden
    /// characters as it is (a lone surrogate has no form), for <see cref="HasHiddenCharacters"/> to refuse.</summary>
    public static string Normalized(string text) => HasHiddenCharacters(text) ? text : text.Normalize(NormalizationForm.FormC);

    /// <summary>The length a reader sees: text elements; -1 when one of them is longer than
    /// <see cref="MaxUnitsPerElement"/> units.</summary>
    public static int Length(string text)
    {
        int count = 0;
        var elements = StringInfo.GetTextElementEnumerator(text);
        while (elements.MoveNext())
        {
            if (elements.GetTextElement().Length > MaxUnitsPerElement) return -1;
            count++;
        }
        return count;
    }

    /// <summary>Whether the text has no hidden characters and <paramref name="min"/> to <paramref name="max"/> text elements.</summary>
    public static bool Fits(string text, int min, int max) => Length(text) is var n && n >= min && n <= max;

    /// <summary>The key two names share when a reader cannot tell them apart.</summary>
    public static string NameKey(string name)
    {
        string compatible = name.Normalize(NormalizationForm.FormKC);
        var key = new StringBuilder(compatible.Length);
        foreach (char c in compatible) key.Append(s_latin.TryGetValue(c, out char latin) ? latin : c);
        return key.ToString().ToLowerInvariant().Normalize(NormalizationForm.FormC);
    }

    // Cyrillic and Greek letters drawn like Latin ones, each case as it looks (Cyrillic "н" is not "h", "Н" is "H").
    private static readonly Dictionary<char, char> s_latin = Pairs(
        "АA ВB ЕE ЅS ІI ЈJ КK МM НH ОO РP СC ТT УY ХX ҮY ԚQ ԜW Ӏl " +
        "аa еe ѕs іi јj кk оo рp сc уy хx һh үy ԛq ԝw ӏl ԁd ɡg " +
        "ΑA ΒB ΕE ΖZ ΗH ΙI ΚK ΜM ΝN ΟO ΡP ΤT ΥY ΧX " +
        "αa ιi κk νv οo ρp υu χx ϲc ϳj");

    private static Dictionary<char, char> Pairs(string pairs) =>
        pairs.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToDictionary(p => p[0], p => p[1]);
}
