using System.Globalization;
using System.Text;

namespace Mirecove.Game.Social.Names;

/// <summary>What is wrong with a name or a text, the first found.</summary>
internal enum NameProblem
{
    None,
    /// <summary>A character not shown as itself: a control, a direction or format mark, a lone surrogate half, a
    /// variation selector or a mark with nothing to sit on, an invisible symbol.</summary>
    Hidden,
    /// <summary>Too short or too long in letters as read, or a letter under a pile of marks.</summary>
    Length,
    /// <summary>Letters of scripts a name may not mix (a Cyrillic letter in a Latin name).</summary>
    Scripts,
}

/// <summary>
/// The rules of the names and texts players show each other (team names, descriptions, chat messages, player names),
/// one copy for the game and its development back-end, which compiles this folder too: no hidden characters, a length
/// counted in text elements (what a reader sees as one letter: a letter with its marks, a flag, a family emoji), at
/// most <see cref="MaxMarksPerLetter"/> marks on a letter, a name's letters of one script (or an allowed mix), and a
/// name's key, its confusable skeleton, that two names a reader cannot tell apart share.
/// </summary>
internal static class NameRules
{
    /// <summary>The combining marks one letter may carry: enough for any language's letters (Vietnamese, Hebrew
    /// points), not a pile.</summary>
    public const int MaxMarksPerLetter = 3;

    /// <summary>The UTF-16 units one text element may take (a family emoji of four with skin tones fits).</summary>
    public const int MaxUnitsPerElement = 32;

    // Drawn as nothing though their category says letter, mark or symbol.
    private static readonly HashSet<int> s_invisible = [0x034F, 0x115F, 0x1160, 0x17B4, 0x17B5, 0x2800, 0x3164, 0xFFA0, 0xFFFC, 0x1D159];

    /// <summary>The first problem of a text of <paramref name="min"/> to <paramref name="max"/> letters; a name
    /// (<paramref name="oneScript"/>) also keeps to one script or an allowed mix.</summary>
    public static NameProblem Check(string text, int min, int max, bool oneScript)
    {
        if (HasHiddenCharacters(text)) return NameProblem.Hidden;
        if (Length(text) is var n && (n < min || n > max)) return NameProblem.Length;
        if (oneScript && !NameScripts.IsHighlyRestrictive(text.Normalize(NormalizationForm.FormKC))) return NameProblem.Scripts;
        return NameProblem.None;
    }

    /// <summary>Whether the text holds a character that is not shown as itself.</summary>
    public static bool HasHiddenCharacters(string text)
    {
        Rune previous = default;
        for (int i = 0; i < text.Length;)
        {
            if (Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int used) != System.Buffers.OperationStatus.Done) return true;
            i += used;
            int value = rune.Value;
            if (s_invisible.Contains(value)) return true;
            if (IsVariationSelector(value))
            {
                // Only a symbol's presentation, a keycap's digit or an ideograph's form is selected.
                if (!TakesVariation(previous)) return true;
                continue;
            }
            if (value == 0x200D)
            {
                // A joiner only inside one emoji: between two symbols.
                if (!IsEmojiPart(previous) || i >= text.Length || Rune.DecodeFromUtf16(text.AsSpan(i), out var next, out _) != System.Buffers.OperationStatus.Done
                    || Rune.GetUnicodeCategory(next) != UnicodeCategory.OtherSymbol) return true;
                previous = rune;
                continue;
            }
            switch (Rune.GetUnicodeCategory(rune))
            {
                case UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
                    or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned:
                    return true;
            }
            previous = rune;
        }
        return HasBaselessMarks(text);
    }

    private static bool IsVariationSelector(int value) => value is >= 0xFE00 and <= 0xFE0F or >= 0xE0100 and <= 0xE01EF;

    private static bool IsModifier(int value) => value is >= 0x1F3FB and <= 0x1F3FF;

    private static bool IsMark(int value) =>
        CharUnicodeInfo.GetUnicodeCategory(value) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.SpacingCombiningMark;

    private static bool TakesVariation(Rune previous) =>
        previous.Value != 0 && (Rune.GetUnicodeCategory(previous) is UnicodeCategory.OtherSymbol or UnicodeCategory.MathSymbol
            || previous.Value is >= '0' and <= '9' or '#' or '*' || NameScripts.Of(previous) == NameScripts.Han);

    private static bool IsEmojiPart(Rune previous) =>
        previous.Value != 0 && (Rune.GetUnicodeCategory(previous) == UnicodeCategory.OtherSymbol || IsVariationSelector(previous.Value) || IsModifier(previous.Value));

    // A mark sits on a letter, a digit or a symbol; one first in its text element, or on a space or a sign, has none.
    private static bool HasBaselessMarks(string text)
    {
        var elements = StringInfo.GetTextElementEnumerator(text);
        while (elements.MoveNext())
        {
            string element = elements.GetTextElement();
            var first = Rune.GetRuneAt(element, 0);
            bool hasMark = element.EnumerateRunes().Any(r => IsMark(r.Value));
            if (!hasMark) continue;
            if (IsMark(first.Value)) return true;
            if (Rune.GetUnicodeCategory(first) is not (UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.DecimalDigitNumber or UnicodeCategory.LetterNumber
                or UnicodeCategory.OtherNumber or UnicodeCategory.OtherSymbol or UnicodeCategory.MathSymbol)) return true;
        }
        return false;
    }

    /// <summary>The text in its composed form (as typed on another keyboard it is the same); a text with hidden
    /// characters as it is (a lone surrogate has no form), for <see cref="HasHiddenCharacters"/> to refuse.</summary>
    public static string Normalized(string text) => HasHiddenCharacters(text) ? text : text.Normalize(NormalizationForm.FormC);

    /// <summary>The length a reader sees, in text elements; -1 when one of them carries more than
    /// <see cref="MaxMarksPerLetter"/> marks or more than <see cref="MaxUnitsPerElement"/> units.</summary>
    public static int Length(string text)
    {
        int count = 0;
        var elements = StringInfo.GetTextElementEnumerator(text);
        while (elements.MoveNext())
        {
            string element = elements.GetTextElement();
            if (element.Length > MaxUnitsPerElement || element.EnumerateRunes().Count(r => IsMark(r.Value)) > MaxMarksPerLetter) return -1;
            count++;
        }
        return count;
    }

    /// <summary>The text cut to at most <paramref name="max"/> text elements, never inside one.</summary>
    public static string Cut(string text, int max)
    {
        var elements = StringInfo.GetTextElementEnumerator(text);
        int kept = 0, end = 0;
        while (kept < max && elements.MoveNext())
        {
            kept++;
            end = elements.ElementIndex + elements.GetTextElement().Length;
        }
        return text[..end];
    }

    /// <summary>The key two names share when a reader cannot tell them apart: the compatibility form, every
    /// look-alike as its Latin letter, lower case, letter pairs read as one letter, hidden characters left out and
    /// white space between words as one space.</summary>
    public static string NameKey(string name)
    {
        string folded = NameConfusables.Latin(NameConfusables.Latin(name.Normalize(NormalizationForm.FormKC)).ToLowerInvariant());
        var key = new StringBuilder(folded.Length);
        bool space = false;
        foreach (var rune in folded.EnumerateRunes())
        {
            if (IsVariationSelector(rune.Value) || s_invisible.Contains(rune.Value)
                || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Format or UnicodeCategory.Control) continue;
            if (Rune.IsWhiteSpace(rune))
            {
                space = key.Length > 0;
                continue;
            }
            if (space) key.Append(' ');
            space = false;
            key.Append(rune.ToString());
        }
        return NameConfusables.Pairs(key.ToString()).Normalize(NormalizationForm.FormC);
    }
}
