using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Content.Localization;

/// <summary>
/// The localization settings asset, read from the built-in resource "Languages/LocalizationSettings": which sheets
/// every language loads (the first is the default sheet), whether the first start follows the device language,
/// the fallback language and the predefined sheet that backs every lookup.
/// </summary>
public sealed class LocalizationSettings
{
    public const string SETTINGS_ASSET_PATH = "Assets/Localization/Resources/Languages/LocalizationSettings.asset";
    public const string SETTINGS_ASSET_RESOURCES_PATH = "Languages/LocalizationSettings";
    public const string BUNDLE_PATH = "Assets/Localization/Languages/";
    public const string PREDEF_PATH = "Assets/Localization/Resources/Languages/";

    public List<string> sheetTitles = [];
    public bool useSystemLanguagePerDefault = true;
    public LanguageCode defaultLangCode = LanguageCode.EN;
    public List<LanguageGroup> groups = [];
    public string predefSheetTitle = "Predef";

    /// <summary>The code named by <paramref name="text"/> in any case ("pt_br" gives PT_BR); EN, with an error
    /// line, when no code has that name.</summary>
    public static LanguageCode GetLanguageEnum(string? text)
    {
        string upper = (text ?? "").ToUpperInvariant();
        if (upper.Length > 0 && char.IsLetter(upper[0]) && Enum.TryParse(upper, ignoreCase: false, out LanguageCode code)
            && Enum.IsDefined(code))
            return code;
        Log.Error("ERORR: There is no language: [" + upper + "]");
        return LanguageCode.EN;
    }
}

/// <summary>An authored group of languages (kept with the settings, not read while playing).</summary>
public sealed class LanguageGroup
{
    public string key = "";
    public List<LanguageCode> languages = [];
}
