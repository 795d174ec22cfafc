/*
 * Supplies the first-start language guess when no usable saved choice exists and the settings
 * allow following the device. LanguageService.Start passes in the platform's language name; an
 * answer of N sends it on to the culture's two-letter ISO code. A code found here need not be one
 * the player can choose, so Start still checks availability before using it.
 */
namespace Mirecove.Game.Content.Localization;

/// <summary>The device language (by its English name, as the platform reports it) to a language code.</summary>
internal static class DeviceLanguages
{
    /// <summary>
    /// Matching is ordinal, so a name must agree exactly in case and spelling: "German" gives DE,
    /// while "german" misses and yields N. Entries are set through the indexer, so a repeated name
    /// would silently replace the earlier one instead of throwing.
    /// </summary>
    private static readonly Dictionary<string, LanguageCode> s_codes = new(StringComparer.Ordinal)
    {
        ["Afrikaans"] = LanguageCode.AF, ["Arabic"] = LanguageCode.AR, ["Basque"] = LanguageCode.EU,
        ["Belarusian"] = LanguageCode.BE, ["Bulgarian"] = LanguageCode.BG, ["Catalan"] = LanguageCode.CA,
        ["Chinese"] = LanguageCode.ZH, ["Czech"] = LanguageCode.CS, ["Danish"] = LanguageCode.DA,
        ["Dutch"] = LanguageCode.NL, ["English"] = LanguageCode.EN, ["Estonian"] = LanguageCode.ET,
        ["Faroese"] = LanguageCode.FO, ["Finnish"] = LanguageCode.FI, ["French"] = LanguageCode.FR,
        ["German"] = LanguageCode.DE, ["Greek"] = LanguageCode.EL, ["Hebrew"] = LanguageCode.HE,
        ["Hungarian"] = LanguageCode.HU, ["Icelandic"] = LanguageCode.IS, ["Indonesian"] = LanguageCode.ID,
        ["Italian"] = LanguageCode.IT, ["Japanese"] = LanguageCode.JA, ["Korean"] = LanguageCode.KO,
        ["Latvian"] = LanguageCode.LV, ["Lithuanian"] = LanguageCode.LT, ["Norwegian"] = LanguageCode.NO,
        ["Polish"] = LanguageCode.PL, ["Portuguese"] = LanguageCode.PT, ["Romanian"] = LanguageCode.RO,
        ["Russian"] = LanguageCode.RU, ["SerboCroatian"] = LanguageCode.SH, ["Slovak"] = LanguageCode.SK,
        ["Slovenian"] = LanguageCode.SL, ["Spanish"] = LanguageCode.ES, ["Swedish"] = LanguageCode.SV,
        ["Thai"] = LanguageCode.TH, ["Turkish"] = LanguageCode.TR, ["Ukrainian"] = LanguageCode.UK,
        ["Vietnamese"] = LanguageCode.VI, ["ChineseSimplified"] = LanguageCode.ZH_CN,
        ["ChineseTraditional"] = LanguageCode.ZH_TW,
    };

    /// <summary>The code of a device language; N for any language outside the table ("Unknown", "Hindi").</summary>
    public static LanguageCode ToCode(string? deviceLanguage) =>
        deviceLanguage is not null && s_codes.TryGetValue(deviceLanguage, out var code) ? code : LanguageCode.N;
}
