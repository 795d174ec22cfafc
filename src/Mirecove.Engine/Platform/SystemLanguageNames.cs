/*
 * Turns a culture into an English language name. Of rules out the invariant culture, sends Chinese
 * to ChineseOf, since its two-letter code does not tell the script, and looks other codes up in a
 * fixed table. A code missing there falls back to the culture's own English name.
 */
using System.Globalization;

namespace Mirecove.Engine.Platform;

/// <summary>Names a culture's language the way the game's language table knows them.</summary>
internal static class SystemLanguageNames
{
    /// <summary>
    /// Several codes may share a name: nb, nn and no all give "Norwegian". Chinese has no entry
    /// because Of branches off before the lookup.
    /// </summary>
    private static readonly Dictionary<string, string> s_byIsoCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["eu"] = "Basque", ["be"] = "Belarusian", ["bg"] = "Bulgarian",
        ["ca"] = "Catalan", ["cs"] = "Czech", ["da"] = "Danish", ["nl"] = "Dutch", ["en"] = "English",
        ["et"] = "Estonian", ["fo"] = "Faroese", ["fi"] = "Finnish", ["fr"] = "French", ["de"] = "German",
        ["el"] = "Greek", ["he"] = "Hebrew", ["hu"] = "Hungarian", ["is"] = "Icelandic", ["id"] = "Indonesian",
        ["it"] = "Italian", ["ja"] = "Japanese", ["ko"] = "Korean", ["lv"] = "Latvian", ["lt"] = "Lithuanian",
        ["nb"] = "Norwegian", ["nn"] = "Norwegian", ["no"] = "Norwegian", ["pl"] = "Polish", ["pt"] = "Portuguese",
        ["ro"] = "Romanian", ["ru"] = "Russian", ["sr"] = "SerboCroatian", ["hr"] = "SerboCroatian",
        ["bs"] = "SerboCroatian", ["sk"] = "Slovak", ["sl"] = "Slovenian", ["es"] = "Spanish", ["sv"] = "Swedish",
        ["th"] = "Thai", ["tr"] = "Turkish", ["uk"] = "Ukrainian", ["vi"] = "Vietnamese", ["hi"] = "Hindi",
    };

    /// <summary>"Russian" for ru-RU, "ChineseTraditional" for zh-TW; another language by its English name;
    /// "Unknown" for the invariant culture.</summary>
    public static string Of(CultureInfo culture)
    {
        string iso = culture.TwoLetterISOLanguageName;
        if (string.IsNullOrEmpty(culture.Name) || iso == "iv") return "Unknown";
        if (iso == "zh") return ChineseOf(culture.Name);
        if (s_byIsoCode.TryGetValue(iso, out var name)) return name;

        // Climbs to the neutral parent so that the region drops out of the name: ga-IE becomes ga,
        // giving "Irish". The empty-name check stops the climb before the invariant culture.
        var neutral = culture;
        while (!neutral.IsNeutralCulture && !string.IsNullOrEmpty(neutral.Parent.Name)) neutral = neutral.Parent;
        return neutral.EnglishName;
    }

    private static string ChineseOf(string name)
    {
        // A name may carry a script tag, as zh-Hant does, or only a region, as zh-TW does, so both
        // are tested.
        if (name.Contains("Hant", StringComparison.OrdinalIgnoreCase)
            || name.EndsWith("-TW", StringComparison.OrdinalIgnoreCase)
            || name.EndsWith("-HK", StringComparison.OrdinalIgnoreCase)
            || name.EndsWith("-MO", StringComparison.OrdinalIgnoreCase))
            return "ChineseTraditional";
        if (name.Contains("Hans", StringComparison.OrdinalIgnoreCase)
            || name.EndsWith("-CN", StringComparison.OrdinalIgnoreCase)
            || name.EndsWith("-SG", StringComparison.OrdinalIgnoreCase))
            return "ChineseSimplified";
        // Reached when neither script nor region decides, as for plain "zh".
        return "Chinese";
    }
}
