using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Json;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Content.Localization;

/// <summary>
/// The language state of one world: the current language, its loaded sheets and plural rules, the switch and the
/// refresh of localized views. Reached through the static <see cref="Language"/>; made and started (the first
/// language chosen and loaded) on the first use in a world.
/// </summary>
public sealed partial class LanguageService
{
    /// <summary>The languages a player can choose, in menu order.</summary>
    public static readonly IReadOnlyList<LanguageCode> AvailableLanguages =
        [LanguageCode.EN, LanguageCode.DE, LanguageCode.ES, LanguageCode.FR, LanguageCode.RU];

    public const string MARK = "#!#";

    private readonly Runtime _runtime;
    private LocalizationSettings? _settings;
    private LocalizationSettings? _defaults;
    private bool _warnedSettings;
    private Dictionary<string, Dictionary<string, string>>? _currentEntrySheets;

    private LanguageService(Runtime runtime) => _runtime = runtime;

    /// <summary>The service of <paramref name="runtime"/>, made and started on first use.</summary>
    public static LanguageService Of(Runtime runtime)
    {
        if (runtime.Services.Find<LanguageService>() is { } existing) return existing;
        var created = new LanguageService(runtime);
        runtime.Services.Set(created);
        if (runtime.Services.Find<Foundation.Windows.IWindowTexts>() is null) runtime.Services.Set<Foundation.Windows.IWindowTexts>(new LanguageWindowTexts());
        created.Start();
        return created;
    }

    public LanguageCode CurrentLanguage { get; private set; } = LanguageCode.N;

    public IReadOnlyList<LanguageCode> languageFilter => AvailableLanguages;

    /// <summary>Plural rules of the current language.</summary>
    public PluralisationForms CurrentPf { get; private set; } = new("");

    /// <summary>Raised after every completed switch.</summary>
    public event Action? OnSuccessSwitch;

    /// <summary>Raised when a switch that waited for a download is abandoned.</summary>
    public event Action? OnAbortSwitch;

    /// <summary>
    /// Where the views refreshed after a switch are looked for. Unset, every root of every loaded scene (and of the
    /// persistent scene) is walked; the window manager may hand its root here instead.
    /// </summary>
    public Func<IEnumerable<SceneObject>>? ViewRoots { get; set; }

    /// <summary>The settings asset; a missing or broken resource gives the built-in defaults and is read again next time.</summary>
    public LocalizationSettings Settings
    {
        get
        {
            if (_settings is not null) return _settings;
            var text = _runtime.Resources.LoadText(LocalizationSettings.SETTINGS_ASSET_RESOURCES_PATH);
            var read = text is null ? null : JsonMapper.FromJson<LocalizationSettings>(text);
            if (read is { sheetTitles.Count: > 0 }) return _settings = read;
            if (!_warnedSettings) Log.Warning("[Language.Settings] No LocalizationSettings resource, using the defaults");
            _warnedSettings = true;
            return _defaults ??= DefaultSettings();
        }
    }

    internal static bool IsAvailable(LanguageCode code) => AvailableLanguages.Contains(code);

    public string DefaultSheet => Settings.sheetTitles[0];

    /// <summary>Whether the default sheet has the key.</summary>
    public bool Has(string key) => Has(key, DefaultSheet);

    public bool Has(string key, string sheet) =>
        _currentEntrySheets is not null && _currentEntrySheets.TryGetValue(sheet, out var entries) && entries.ContainsKey(key);

    /// <summary>The text in the default sheet; else in the predefined sheet; else the marked key.</summary>
    public string Get(string key) => Get(key, DefaultSheet);

    /// <summary>The text in the sheet; else in the predefined sheet; else the key between "#!#" marks.</summary>
    public string Get(string key, string sheet)
    {
        if (TryGet(key, sheet, out var text)) return text;
        return GetPredef(key);
    }

    /// <summary>The text of a key as a source that follows the language (see <see cref="LanguageBinding"/>).</summary>
    public Func<string> Key(string key, string sheet) => () => Get(key, sheet);

    /// <summary>The text from the first listed sheet that has it; else the predefined one; else the marked key.</summary>
    public string Get(string key, IEnumerable<string> sheets)
    {
        foreach (var sheet in sheets)
            if (TryGet(key, sheet, out var text)) return text;
        return GetPredef(key);
    }

    private string GetPredef(string key) =>
        TryGet(key, Settings.predefSheetTitle, out var text) ? text : MARK + key + MARK;

    private bool TryGet(string key, string sheet, out string text)
    {
        text = "";
        return _currentEntrySheets is not null && _currentEntrySheets.TryGetValue(sheet, out var entries)
            && entries.TryGetValue(key, out text!);
    }

    private static LocalizationSettings DefaultSettings() => new()
    {
        sheetTitles =
        [
            "Common", "Quests", "Dialogues", "Phrases", "Phrases_Additive", "Phrases_Motivation", "Mails", "Journal",
            "Notifications", "Buildings", "Match3", "Facebook", "FUE", "SpecialOffers", "Business", "Shop", "Training",
            "Tournaments", "Events", "Predef",
        ],
    };
}
