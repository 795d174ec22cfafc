using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Game.Content.Bundles.Tasks;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Content.Bundles;

/// <summary>
/// The bundle task list of the start-up and of the returns to the map: builds the list, starts every task in one
/// pass (all downloads run together), runs the post actions in list order once all are in, then calls the
/// <see cref="OnLoaded"/> subscribers once. Owned by the scene loader; the game state waits on it.
/// </summary>
internal sealed partial class InitialBundlesLoader : IInitialLoad
{
    private readonly BundleTaskList _tasksDict = new();
    private readonly List<Action> _onLoaded = [];
    private bool _bundlesLoading;
    // The post actions of a paced run are under way over frames.
    private bool _finishing;
    private AssetBundlesLoader? _subscribed;

    public int startTime;
    public int endTime;
    public string currentLanguage = "";
    public string buildVersion = "";
    public string majorBundleVersion = "";
    public string environment = "";
    public bool sendToAnalytic;

    /// <summary>Reported at the start of a run that needs the loading screen and at its end (analytics hook).</summary>
    public Action<InitialBundlesLoader, bool>? Report { get; set; }

    /// <summary>The <c>currentChapter</c> of the player's save, or null without one: the chapter bundles follow it.
    /// Given by the scene flow that owns this list; unset, the lists start from the first chapter.</summary>
    public Func<string?> SavedChapter { get; set; } = static () => null;

    /// <summary>While a run is under way the action is kept and called once at its end; otherwise it runs at once.</summary>
    public event Action OnLoaded
    {
        add
        {
            if (value is null) return;
            if (_bundlesLoading) _onLoaded.Add(value);
            else value();
        }
        remove => _onLoaded.Remove(value);
    }

    public BundleTaskList Tasks => _tasksDict;

    public bool AllBundlesLoaded() => !_bundlesLoading;

    public bool InLoadingBundles() => _bundlesLoading;

    public bool HasTasks() => _tasksDict.Count > 0;

    void IInitialLoad.WhenLoaded(Action onLoaded) => OnLoaded += onLoaded;

    public float GetProgressValue() => AssetBundlesLoader.Instance is { } loader ? _tasksDict.MeanProgress(loader) : 1f;

    public int GetBundlesTotalSize() => AssetBundlesLoader.Instance is { } loader ? _tasksDict.TotalSize(loader) : 0;

    /// <summary>Builds the start-up list and runs it; <paramref name="start"/> runs first when any task needs the loading screen.</summary>
    public void LoadInitialBundles(Action? start, Action? load)
    {
        startTime = (int)DateTimeUtils.GetCurrentTime();
        if (_bundlesLoading)
        {
            NoteRunFacts();
            return;
        }

        // Under a paced start the run's facts (the general settings' first read), the list, the start and the tasks'
        // beginning are each a piece of a frame's share.
        Loader.InShares(NoteRunFacts, () =>
        {
            BeginRun(load);
            CreateTasks();
        }, () =>
        {
            if (!_tasksDict.AnyNeedsLoadingScreen()) return;
            sendToAnalytic = true;
            Report?.Invoke(this, true);
            start?.Invoke();
        }, DoTasks);
    }

    // What the run's analytics report: the language, the build and the settings' bundle version and environment.
    private void NoteRunFacts()
    {
        currentLanguage = Language.CurrentLanguage().ToString();
        buildVersion = Runtime.Current.App.Version;
        var general = Content.Settings.ResourceManager.GetGeneralSettings();
        majorBundleVersion = general?.majorBundleVersion.ToString() ?? "";
        environment = general?.environment.ToString() ?? "";
    }

    /// <summary>Loads the chapter and scene bundles again (after a chapter switch or on the way back to the map); nothing while a run is under way.</summary>
    public void UpdateBundles(Action? start, Action? load)
    {
        if (_bundlesLoading) return;
        BeginRun(load);
        _tasksDict.Clear();
        LoadChapterAssetsBundleTask.CreateCharacterTasks(Constants.CHARACTER_LOCATIONS_BUNDLE_NAME, _tasksDict, SavedChapterIndex());
        LoadChapterAssetsBundleTask.CreateCharacterTasks(Constants.COMMON_LOCATIONS_BUNDLE_NAME, _tasksDict, SavedChapterIndex());
        foreach (var extra in Loader.AdditionalBundles)
            if (extra.scene) _tasksDict.Add(new LoadSceneTask(extra.name, CheckAllBundlesLoaded));
        if (_tasksDict.AnyNeedsLoadingScreen()) start?.Invoke();
        DoTasks();
    }

    /// <summary>The start-up list, in its fixed order.</summary>
    public void CreateTasks()
    {
        _tasksDict.Clear();
        _tasksDict.Add(new LoadUIBundleTask(Constants.UI_MAIN_BUNDLE_NAME));
        _tasksDict.Add(new LoadInitialBundleTask(Constants.COMMON_RESOURCES_BUNDLE_NAME));
        _tasksDict.Add(new LoadSettingsBundleTask(Constants.COMMON_SETTINGS_BUNDLE_NAME));
        foreach (string name in new[]
                 {
                     Constants.COMMON_UI_BUNDLE_NAME, Constants.ICONS_BUNDLE_NAME, Constants.CHARACTER_BUNDLE_NAME, Constants.AUDIO_BUNDLE_NAME,
                     Constants.COMMON_SETTINGS_LEVELS_BUNDLE_NAME, Constants.COMMON_SETTINGS_FUE_BUNDLE_NAME, Constants.COMMON_SETTINGS_AB_BUNDLE_NAME,
                 })
            _tasksDict.Add(new LoadInitialBundleTask(name));
        LoadLanguagesTask.CreateLanguagesTasks(_tasksDict);
        LoadChapterAssetsBundleTask.CreateCharacterTasks(Constants.CHARACTER_LOCATIONS_BUNDLE_NAME, _tasksDict, SavedChapterIndex());
        LoadChapterAssetsBundleTask.CreateCharacterTasks(Constants.COMMON_LOCATIONS_BUNDLE_NAME, _tasksDict, SavedChapterIndex());
        foreach (var extra in Loader.AdditionalBundles)
            _tasksDict.Add(extra.scene ? new LoadSceneTask(extra.name, CheckAllBundlesLoaded) : new LoadInitialBundleTask(extra.name));
        StartupLocationTasks.CreateTasks(_tasksDict, SavedChapterIndex());
    }

    private int SavedChapterIndex() => ChapterBundles.IndexOrFirst(ChapterBundles.OrFirst(SavedChapter()));

    private static AssetBundlesLoader Loader => AssetBundlesLoader.Instance ?? AssetBundlesLoader.CreateInstance(true);

    private void BeginRun(Action? load)
    {
        var loader = Loader;
        if (_subscribed is null)
        {
            loader.OnAssetBundleLoad += OnAssetBundleLoad;
            _subscribed = loader;
        }
        _bundlesLoading = true;
        if (load is not null) OnLoaded += load;
    }

    private void DoTasks()
    {
        _tasksDict.DoAll();
        CheckAllBundlesLoaded();
    }

    private void OnAssetBundleLoad(string name)
    {
        if (_tasksDict.Get(name) is { IsCompleted: false } task) task.Do();
        CheckAllBundlesLoaded();
    }

    private void CheckAllBundlesLoaded()
    {
        if (!_bundlesLoading || _finishing || !_tasksDict.AllCompleted()) return;
        StartTrace.Mark("bundles in");
        // Under a paced start the post actions and the subscribers are pieces of the frames' shares.
        if (Loader.Runtime.Services.Find<IFrameShare>() is { } share)
        {
            _finishing = true;
            Loader.StartRoutine(FinishInShares(share));
            return;
        }
        foreach (var task in _tasksDict.Tasks.ToArray()) BundleTaskList.DoPostAction(task);
        foreach (var subscriber in EndRun()) Call(subscriber);
        Reported();
    }

    private IEnumerator<Wait> FinishInShares(IFrameShare share)
    {
        foreach (var task in _tasksDict.Tasks.ToArray())
        {
            foreach (var read in task.PostActionReads())
            {
                while (share.Spent) yield return Wait.NextFrame;
                // A read that fails is made again, and reported, by the post action itself.
                try { read(); }
                catch (Exception e) when (e is not OutOfMemoryException) { }
                share.Done();
            }
            while (share.Spent) yield return Wait.NextFrame;
            BundleTaskList.DoPostAction(task);
            share.Done();
        }
        _finishing = false;
        foreach (var subscriber in EndRun())
        {
            while (share.Spent) yield return Wait.NextFrame;
            Call(subscriber);
            share.Done();
        }
        Reported();
    }

    // The run is over: the list is cleared and the subscribers waiting for it are handed back, to be called in order.
    private Action[] EndRun()
    {
        StartTrace.Mark("bundles' post actions done");
        _tasksDict.Clear();
        _bundlesLoading = false;
        if (_subscribed is { } loader) loader.OnAssetBundleLoad -= OnAssetBundleLoad;
        _subscribed = null;
        var subscribers = _onLoaded.ToArray();
        _onLoaded.Clear();
        return subscribers;
    }

    private static void Call(Action subscriber)
    {
        try { subscriber(); }
        catch (Exception e) { Log.Exception(e, "[InitialBundlesLoader] An OnLoaded subscriber failed"); }
        StartTrace.Mark("bundles' subscriber done: " + subscriber.Method.Name);
    }

    private void Reported()
    {
        if (sendToAnalytic)
        {
            sendToAnalytic = false;
            endTime = (int)DateTimeUtils.GetCurrentTime();
            Report?.Invoke(this, false);
        }
        Log.Info("[InitialBundlesLoader] bundle_download_finish");
    }
}
