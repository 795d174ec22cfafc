namespace Mirecove.Game.Content.Bundles.Tasks;

/// <summary>
/// One bundle of a task list: makes sure the bundle loader holds it (or decides nothing is needed), tells whether
/// loading it needs the loading screen, and runs a post action once every task of its list is complete.
/// </summary>
internal abstract class BaseBundleAssetTask(string bundleName)
{
    public string BundleName { get; } = bundleName;

    public bool IsCompleted { get; protected set; }

    /// <summary>The bundle must be downloaded (it is not in the bundle cache yet).</summary>
    public virtual bool IsLoadingScreenRequeired() => false;

    /// <summary>Starts or finishes the task's work; may be called several times.</summary>
    public abstract void Do();

    /// <summary>Runs once per list run, after every task of the list is complete.</summary>
    public virtual void DoPostAction() { }

    /// <summary>Reads the post action makes first, each kept once made (a paced start runs them a piece at a time before it).</summary>
    public virtual IEnumerable<Action> PostActionReads() => [];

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

/// <summary>A character bundle of one chapter.</summary>
internal sealed class LoadCharacterBundleTask(string bundleName) : LoadInitialBundleTask(bundleName)
{
    /// <summary>"characters_{0}" of every chapter up to the saved one (<paramref name="current"/>), when the catalog lists it.</summary>
    public static void CreateCharacterTasks(BundleTaskList list, string current)
    {
        foreach (string chapter in Content.Constants.CHAPTERS2)
        {
            string name = string.Format(Content.Constants.CHARACTER_LOCATIONS_BUNDLE_NAME, chapter);
            if (Loader.IsServerContainsBundle(name)) list.Add(new LoadCharacterBundleTask(name));
            if (chapter == current) break;
        }
    }
}

/// <summary>The video bundle.</summary>
internal sealed class LoadVideoTask(string bundleName) : LoadInitialBundleTask(bundleName)
{
    public static void CreateVideoTask(BundleTaskList list)
    {
        if (Loader.IsServerContainsBundle(Content.Constants.VIDEO_BUNDLE_NAME))
            list.Add(new LoadVideoTask(Content.Constants.VIDEO_BUNDLE_NAME));
    }
}
