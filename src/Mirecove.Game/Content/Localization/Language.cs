using Mirecove.Engine.Core;

namespace Mirecove.Game.Content.Localization;

/// <summary>
/// Texts by key and sheet in the current language, and the language switch. A static front over the current
/// world's <see cref="LanguageService"/>, which starts (choosing and loading the first language) on first use.
/// Outside any world a lookup answers the marked key.
/// </summary>
public static class Language
{
    /// <summary>The language state of <paramref name="runtime"/>, made and started on first use.</summary>
    public static LanguageService Of(Runtime runtime) => LanguageService.Of(runtime);

    /// <summary>The language state of the current world.</summary>
    public static LanguageService Service => LanguageService.Of(Runtime.Current);

    public static string Get(string key) => Runtime.CurrentOrNull is { } r ? Get(key, LanguageService.Of(r).DefaultSheet) : Marked(key);

    /// <summary>The text of the key in the sheet; else in "Predef"; else "#!#" + key + "#!#".</summary>
    public static string Get(string key, string sheet) => Runtime.CurrentOrNull is { } r ? LanguageService.Of(r).Get(key, sheet) : Marked(key);

    /// <summary>The text from the first of the sheets that has the key; else "Predef"; else the marked key.</summary>
    public static string Get(string key, IEnumerable<string> sheets) => Runtime.CurrentOrNull is { } r ? LanguageService.Of(r).Get(key, sheets) : Marked(key);

    /// <summary>The text of a key as a source that follows the language (see <see cref="LanguageBinding"/>).</summary>
    public static Func<string> Key(string key, string sheet) => () => Get(key, sheet);

    public static bool Has(string key) => Has(key, Service.DefaultSheet);

    public static bool Has(string key, string sheet) => Service.Has(key, sheet);

    public static LanguageCode CurrentLanguage() => Service.CurrentLanguage;

    public static PluralisationForms CurrentPf => Service.CurrentPf;

    public static bool SwitchLanguage(string code) => Service.SwitchLanguage(code);

    internal static bool SwitchLanguage(LanguageCode code, bool ignoreCurrent) => Service.SwitchLanguage(code, ignoreCurrent);

    /// <summary>Switches to the available language after the current one (the first after the last).</summary>
    public static bool SwitchToNextLanguage()
    {
        var languages = LanguageService.AvailableLanguages;
        int next = (languages.ToList().IndexOf(CurrentLanguage()) + 1) % languages.Count;
        return SwitchLanguage(languages[next], false);
    }

    /// <summary>Refreshes every localized view in the loaded scenes (active or not). The window manager calls it
    /// after it has built windows while a language was being chosen.</summary>
    public static void OnLanguageSwitch() => Service.OnLanguageSwitch();

    internal static List<ILocalize> FindILocalize() => Service.FindILocalize();

    public static bool HasLanguageFile(string language, string sheet) => Service.HasLanguageFile(language, sheet);

    public static event Action OnSuccessSwitch
    {
        add => Service.OnSuccessSwitch += value;
        remove => Service.OnSuccessSwitch -= value;
    }

    public static event Action OnAbortSwitch
    {
        add => Service.OnAbortSwitch += value;
        remove => Service.OnAbortSwitch -= value;
    }

    private static string Marked(string key) => LanguageService.MARK + key + LanguageService.MARK;
}
