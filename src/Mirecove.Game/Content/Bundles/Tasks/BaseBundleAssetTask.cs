namespace Mirecove.Game.Content.Bundles.Tasks;

/// <summary>
/// One bundle of a task list: makes sure the bundle loader holds it (or decides nothing is needed), tells whether
/// loading it needs the loading screen, and runs a post action once every task of its list is complete.
/// </summary>
public abstract class BaseBundleAssetTask(string bundleName)
{
    public string BundleName { get; } = bundleName;

    public bool IsCompleted { get; protected set; }

    /// <summary>The bundle must be downloaded (it is not in the bundle cache yet).</summary>
    public virtual bool IsLoadingScreenRequeired() => false;

    /// <summary>Starts or finishes the task's work; may be called several times.</summary>
    public abstract void Do();

    /// <summary>Runs once per list run, after every task of the list is complete.</summary>
    public virtual void DoPostAction() { }

    protected static AssetBundlesLoader Loader => AssetBundlesLoader.Instance ?? AssetBundlesLoader.CreateInstance(true);

    /// <summary>A fixed bundle the catalog does not list cannot load: it is logged once and counts as in. One the
    /// catalog names with an unreadable entry is wanted: it is not skipped, and its load fails.</summary>
    protected bool SkipUnlisted()
    {
        if (Loader.IsServerContainsBundle(BundleName) || Loader.IsServerBundleBroken(BundleName)) return false;
        Engine.Diagnostics.Log.Warning($"[{GetType().Name}.Do] The catalog lists no bundle \"{BundleName}\"; it is skipped");
        IsCompleted = true;
        return true;
    }
}

/// <summary>A bundle of the start-up list: loaded as a necessary bundle, complete once the loader holds it.</summary>
public class LoadInitialBundleTask(string bundleName) : BaseBundleAssetTask(bundleName)
{
    public override bool IsLoadingScreenRequeired() => !Loader.IsBundleCached(BundleName);

    public override void Do()
    {
        if (IsCompleted) return;
        if (Loader.IsAssetBundleLoaded(BundleName)) Complete();
        else if (!SkipUnlisted()) Loader.LoadAssetBundle(BundleName, true);
    }

    protected virtual void Complete() => IsCompleted = true;
}

/// <summary>
/// The UI bundle: once all are in, the window manager takes its window database (its entries win, windows registered
/// in code stay), and the UI package's one.
/// </summary>
public sealed class LoadUIBundleTask(string bundleName) : LoadInitialBundleTask(bundleName)
{
    public override void DoPostAction()
    {
        if (Foundation.Windows.UIMainController.Instance is not { } windows) return;
        if (Loader.IsAssetBundleLoaded(BundleName)
            && Loader.GetBundleAssetByName<Foundation.Windows.PopupDatabase>(BundleName, Foundation.Windows.PopupDatabase.NAME, true) is { } database)
            windows.popupDatabase.Take(database);
        windows.UseUIBundle(Loader);
    }
}

/// <summary>The settings bundle: once all are in, the current language is switched again so its sheets are read from the loaded texts.</summary>
public sealed class LoadSettingsBundleTask(string bundleName) : LoadInitialBundleTask(bundleName)
{
    public override void DoPostAction() => Localization.Language.Service.SwitchLanguage(Localization.Language.CurrentLanguage(), true);
}

/// <summary>A text bundle: always loaded under the loading screen.</summary>
public sealed class LoadLanguagesTask(string bundleName) : LoadInitialBundleTask(bundleName)
{
    public override bool IsLoadingScreenRequeired() => true;

    /// <summary>The additional languages' bundle when the current language needs it, then the texts, always.</summary>
    public static void CreateLanguagesTasks(BundleTaskList list)
    {
        if (App.State.Constants.ADDITIVE_LANGUAGES.Contains((int)Localization.Language.CurrentLanguage()))
            list.Add(new LoadLanguagesTask(App.State.Constants.ADDITIVE_LANGUAGES_BUNDLE_NAME));
        list.Add(new LoadLanguagesTask(App.State.Constants.COMMON_SETTINGS_LANGUAGE_BUNDLE_NAME));
    }
}

/// <summary>A character bundle of one chapter.</summary>
public sealed class LoadCharacterBundleTask(string bundleName) : LoadInitialBundleTask(bundleName)
{
    /// <summary>"characters_{0}" of every chapter up to the saved one, when the catalog lists it.</summary>
    public static void CreateCharacterTasks(BundleTaskList list)
    {
        string current = ChapterBundles.SavedChapter();
        foreach (string chapter in App.State.Constants.CHAPTERS2)
        {
            string name = string.Format(App.State.Constants.CHARACTER_LOCATIONS_BUNDLE_NAME, chapter);
            if (Loader.IsServerContainsBundle(name)) list.Add(new LoadCharacterBundleTask(name));
            if (chapter == current) break;
        }
    }
}

/// <summary>The video bundle.</summary>
public sealed class LoadVideoTask(string bundleName) : LoadInitialBundleTask(bundleName)
{
    public static void CreateVideoTask(BundleTaskList list)
    {
        if (Loader.IsServerContainsBundle(App.State.Constants.VIDEO_BUNDLE_NAME))
            list.Add(new LoadVideoTask(App.State.Constants.VIDEO_BUNDLE_NAME));
    }
}
