using System.Globalization;

namespace Mirecove.Game.Content.Localization;

/// <summary>Counted texts and the helpers for right-to-left Arabic text.</summary>
internal static class LocalizationUtils
{
    /// <summary>The plural form of <paramref name="number"/> of a counted text in the default sheet.</summary>
    public static string GetPluralized(string key, int number) =>
        Language.Get(Language.CurrentPf.GetPluralizedKey(key, number.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The plural form of <paramref name="number"/> of a counted text in the default sheet of <paramref name="language"/>.</summary>
    public static string GetPluralized(LanguageService language, string key, int number) =>
        language.Get(language.CurrentPf.GetPluralizedKey(key, number.ToString(CultureInfo.InvariantCulture)), language.DefaultSheet);

    /// <summary>The plural form of <paramref name="number"/> of a counted text in <paramref name="sheet"/>.</summary>
    public static string GetPluralized(string key, string sheet, int number) =>
        Language.Get(Language.CurrentPf.GetPluralizedKey(key, number.ToString(CultureInfo.InvariantCulture)), sheet);

    public static bool IsCurrentLanguageArabic() => IsArabicLanguage(Language.CurrentLanguage());

    public static bool IsArabicLanguage(LanguageCode code) => code == LanguageCode.AR;

    public static bool IsArabicLanguage(string code) => code == "AR";

    /// <summary>Whether the text holds a letter of the Arabic blocks or their presentation forms.</summary>
    public static bool IsArabic(string text)
    {
        foreach (char c in text)
            if (c is (>= '\u0600' and <= '\u06FF') or (>= '\u0750' and <= '\u077F') or (>= '\u08A0' and <= '\u08FF') or (>= '\uFB50' and <= '\uFDFF') or (>= '\uFE70' and <= '\uFEFF'))
                return true;
        return false;
    }

    /// <summary>An Arabic text unescaped and with its Latin and digit runs turned for right-to-left drawing; any
    /// other text unchanged.</summary>
    public static string FixArabicString(string text, bool debug = false) =>
        IsArabic(text) ? ReverseArabicString(UnescapeXMLSpecialCharacters(text)) : text;

    public static string UnescapeXMLSpecialCharacters(string text) => text
        .Replace("&amp;", "&").Replace("&lt;", "<").Replace("&gt;", ">").Replace("&quot;", "\"").Replace("&apos;", "'");

    public static string EscapeXMLSpecialCharacters(string text) => text
        .Replace("&", "&amp;").Replace("<", "&lt;").Replace(">", "&gt;").Replace("\"", "&quot;").Replace("'", "&apos;");

    /// <summary>Reverses, in place, every run of two or more Latin letters, digits or '&amp;'.</summary>
    public static string ReverseArabicString(string text)
    {
        char[]? chars = null;
        for (int at = 0; at < text.Length;)
        {
            int end = at;
            while (end < text.Length && (char.IsAsciiLetterOrDigit(text[end]) || text[end] == '&')) end++;
            if (end - at >= 2) Array.Reverse(chars ??= text.ToCharArray(), at, end - at);
            at = Math.Max(end, at + 1);
        }
        return chars is null ? text : new string(chars);
    }
}
