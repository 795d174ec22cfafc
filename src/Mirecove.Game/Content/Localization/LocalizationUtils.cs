using System.Globalization;
using System.Text.RegularExpressions;

namespace Mirecove.Game.Content.Localization;

/// <summary>Counted texts and the helpers for right-to-left Arabic text.</summary>
internal static partial class LocalizationUtils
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

    public static bool IsArabic(string text) => IsArabicSymbol().IsMatch(text);

    /// <summary>An Arabic text unescaped and with its Latin and digit runs turned for right-to-left drawing; any
    /// other text unchanged.</summary>
    public static string FixArabicString(string text, bool debug = false) =>
        IsArabic(text) ? ReverseArabicString(UnescapeXMLSpecialCharacters(text)) : text;

    public static string UnescapeXMLSpecialCharacters(string text) => text
        .Replace("&amp;", "&").Replace("&lt;", "<").Replace("&gt;", ">").Replace("&quot;", "\"").Replace("&apos;", "'");

    public static string EscapeXMLSpecialCharacters(string text) => text
        .Replace("&", "&amp;").Replace("<", "&lt;").Replace(">", "&gt;").Replace("\"", "&quot;").Replace("'", "&apos;");

    /// <summary>Reverses, in place, every run of two or more Latin letters, digits or '&amp;'.</summary>
    public static string ReverseArabicString(string text) => ArabicReverse().Replace(text, static m =>
    {
        var chars = m.Value.ToCharArray();
        Array.Reverse(chars);
        return new string(chars);
    });

    [GeneratedRegex(@"[\p{IsArabic}\u0750-\u077F\u08A0-\u08FF\uFB50-\uFDFF\uFE70-\uFEFF]")]
    private static partial Regex IsArabicSymbol();

    [GeneratedRegex("[a-zA-Z0-9&]{2,}")]
    private static partial Regex ArabicReverse();
}
