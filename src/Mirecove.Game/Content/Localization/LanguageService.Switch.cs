using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Content.Localization;

public sealed partial class LanguageService
{
    public const string LAST_LANGUAGE_KEY = "Quorvane_lastLanguage";

    /// <summary>Chooses the first language: the last one switched to, else the device's (or the culture's), else
    /// the settings' default.</summary>
    private void Start()
    {
        var settings = Settings;
        var chosen = settings.defaultLangCode;

        string saved = _runtime.Prefs.GetString(LAST_LANGUAGE_KEY, "");
        if (saved.Length > 0 && IsAvailable(LocalizationSettings.GetLanguageEnum(saved)))
        {
            SwitchLanguage(saved);
            return;
        }

        if (settings.useSystemLanguagePerDefault)
        {
            var platform = _runtime.App.Platform;
            var code = DeviceLanguages.ToCode(platform.SystemLanguage);
            if (code == LanguageCode.N)
            {
                string iso = platform.Culture.TwoLetterISOLanguageName;
                code = iso == "iv" ? LanguageCode.N : LocalizationSettings.GetLanguageEnum(iso);
            }
            if (IsAvailable(code)) chosen = code;
            else if (code == LanguageCode.PT && IsAvailable(LanguageCode.PT_BR)) chosen = LanguageCode.PT_BR;
        }
        SwitchLanguage(chosen, false);
    }

    public bool SwitchLanguage(string code) => SwitchLanguage(LocalizationSettings.GetLanguageEnum(code), false);

    /// <summary>
    /// Switches to <paramref name="code"/>: false when it is already current (unless <paramref name="ignoreCurrent"/>)
    /// or not available. With no language yet, an unavailable code falls back to the first available one.
    /// </summary>
    public bool SwitchLanguage(LanguageCode code, bool ignoreCurrent)
    {
        if (code == CurrentLanguage && !ignoreCurrent) return false;
        if (IsAvailable(code))
        {
            DoSwitch(code);
            return true;
        }
        Log.Error("Could not switch from language " + CurrentLanguage + " to " + code);
        if (CurrentLanguage != LanguageCode.N) return false;
        DoSwitch(AvailableLanguages[0]);
        Log.Error("Switched to " + CurrentLanguage + " instead");
        return false;
    }

    public const string ADDITIVE_LANGUAGES_BUNDLE = "settings_languages";

    /// <summary>Finds the download popup of an additive switch; set by the window manager.</summary>
    public Func<ILanguageDownloadPopup?>? DownloadPopup { get; set; }

    private void DoSwitch(LanguageCode code)
    {
        if (TextStyleAtlassesSettings.NeedToLoadAtlasses(code)) DoSwitchAdditive(code);
        else DoSwitchLanguage(code);
    }

    /// <summary>The switch to a language with extra glyphs: it completes once "settings_languages" is in (at once
    /// when it is), behind a download popup the player may deny, which abandons the switch.</summary>
    private void DoSwitchAdditive(LanguageCode code)
    {
        var popup = DownloadPopup?.Invoke();
        var loader = Bundles.AssetBundlesLoader.Instance!;
        bool alreadyLoaded = loader.IsAssetBundleLoaded(ADDITIVE_LANGUAGES_BUNDLE);
        bool denied = false;
        loader.LoadAssetBundleWithCallback(ADDITIVE_LANGUAGES_BUNDLE, false, loaded =>
        {
            if (!loaded)
            {
                if (denied) return;
                popup?.Close();
                RaiseAbortSwitch();
                return;
            }
            TextStyleAtlassesSettings.TryLoadAtlasses(code);
            DoSwitchLanguage(code);
            popup?.OnAcceptButtonClick();
        });
        if (popup is null || alreadyLoaded || loader.IsAssetBundleLoaded(ADDITIVE_LANGUAGES_BUNDLE)) return;
        popup.Open(Get("DownloadLanguagePackContent", "Common"), () => loader.GetBundleLoadingProgress(ADDITIVE_LANGUAGES_BUNDLE),
            Get("Cancel", "Common"), () =>
            {
                denied = true;
                loader.AbortAssetBundle(ADDITIVE_LANGUAGES_BUNDLE);
                RaiseAbortSwitch();
            });
    }

    /// <summary>The plain switch: remembers the choice, loads every sheet of the language, reads its plural rules,
    /// refreshes the views and reports success.</summary>
    private void DoSwitchLanguage(LanguageCode code)
    {
        _runtime.Prefs.SetString(LAST_LANGUAGE_KEY, code.ToString());
        _runtime.Prefs.Save();
        CurrentLanguage = code;

        var settings = Settings;
        var sheets = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        foreach (string title in settings.sheetTitles)
        {
            if (sheets.ContainsKey(title)) continue;
            if (LanguageSheets.GetLanguageFileAsset(_runtime, code, title, settings.predefSheetTitle) is not { } asset) continue;
            var entries = new Dictionary<string, string>(asset.values.Count, StringComparer.Ordinal);
            foreach (var data in asset.values)
                if (data?.key is { } key) entries[key] = data.value ?? "";
            sheets[title] = entries;
        }
        _currentEntrySheets = sheets;
        CurrentPf = new PluralisationForms(Get(PluralisationForms.RULES_KEY, PluralisationForms.RULES_SHEET));

        OnLanguageSwitch();
        OnSuccessSwitch?.Invoke();
    }

    /// <summary>The reads of each sheet of <paramref name="code"/> a switch to it makes (each kept by its package once read).</summary>
    public IEnumerable<Action> SheetReads(LanguageCode code)
    {
        var settings = Settings;
        foreach (string title in settings.sheetTitles.Distinct(StringComparer.Ordinal))
            yield return () => LanguageSheets.GetLanguageFileAsset(_runtime, code, title, settings.predefSheetTitle);
    }

    internal void RaiseAbortSwitch() => OnAbortSwitch?.Invoke();

    /// <summary>Refreshes every localized view (see <see cref="FindILocalize"/>); one that throws is logged and the
    /// rest still refresh.</summary>
    public void OnLanguageSwitch()
    {
        foreach (var view in FindILocalize())
        {
            try { view.OnLanguageSwitch(); }
            catch (Exception e) { Log.Exception(e, $"[Language.OnLanguageSwitch] {view.GetType().Name}"); }
        }
    }

    /// <summary>Every <see cref="ILocalize"/> component under the view roots, active or not, in hierarchy order.</summary>
    public List<ILocalize> FindILocalize()
    {
        var results = new List<ILocalize>();
        foreach (var root in ViewRoots?.Invoke() ?? AllRoots())
            root.CollectInChildren(results, includeInactive: true);
        return results;
    }

    private IEnumerable<SceneObject> AllRoots()
    {
        foreach (var scene in _runtime.Scenes.AllScenes())
            foreach (var root in scene.RootObjects.ToArray())
                yield return root;
    }

    /// <summary>True when the built-in resources hold the sheet file.</summary>
    public bool HasLanguageFile(string language, string sheet) => _runtime.Resources.Exists("Languages/" + language + "_" + sheet);
}
