using System.Text.RegularExpressions;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Content.Bundles.Tasks;

namespace Mirecove.Game.Content.Bundles;

/// <summary>
/// Loads the map's location art: builds a task per location bundle from the scene's location parts (the default
/// look of the current and later locations, the repaired look of the current and earlier ones, the next location's
/// repaired look downloaded ahead), runs the list and reports its progress. Also adds the location tasks of the
/// start-up list. Owned by the map's location model.
/// </summary>
public sealed class LocationBundlesController
{
    private static readonly Regex _locBundleDefault = new(@"loc([\d]*)def", RegexOptions.CultureInvariant);
    private static readonly Regex _locBundleRepaired = new(@"loc([\d]*)rep", RegexOptions.CultureInvariant);
    private static readonly Regex _locBundleDefaultCommon = new(@"loc([\d]*)defCommon", RegexOptions.CultureInvariant);
    private static readonly Regex _locBundleRepairedCommon = new(@"loc([\d]*)repCommon", RegexOptions.CultureInvariant);
    private const string _locBundleDefaultFormat = "loc{0}def";
    private const string _locBundleRepairedFormat = "loc{0}rep";

    private readonly BundleTaskList _tasksDict = new();
    private bool _bundlesLoading;
    private Action<bool>? _assetsLoadCallback;
    private AssetBundlesLoader? _subscribed;

    /// <summary>The current location number (the current chapter's location); set by the location model.</summary>
    public Func<int> GetCurrentLocationIndex { get; set; } = static () => CurrentChapterIndex();

    public BundleTaskList Tasks => _tasksDict;

    public bool IsLoading => _bundlesLoading;

    /// <summary>The 1-based place of the saved chapter in the chapter id list.</summary>
    public static int CurrentChapterIndex() => ChapterBundles.SavedChapterIndex() + 1;

    public void LoadAssetsToScene(Action? start, Action<bool>? load) => Run(start, load, null);

    public void LoadAssetsToScene(Action? start, Action<bool>? load, int chapterLocation) => Run(start, load, chapterLocation);

    private IEnumerable<LoadLocationAssetsTask> LoadTasks => _tasksDict.Tasks.OfType<LoadLocationAssetsTask>();

    public string GetProgressString() => string.Format("{0}/{1}", LoadTasks.Count(t => t.IsCompleted), LoadTasks.Count());

    public float GetProgressValue() =>
        AssetBundlesLoader.Instance is { } loader ? _tasksDict.MeanProgress(loader, t => t is LoadLocationAssetsTask) : 1f;

    public int GetBundlesTotalSize() => AssetBundlesLoader.Instance is { } loader ? _tasksDict.TotalSize(loader) : 0;

    public static bool Success(string bundleName, Regex regex, out int index)
    {
        var match = regex.Match(bundleName);
        if (match.Success && int.TryParse(match.Groups[1].Value, out index)) return true;
        index = -1;
        return false;
    }

    /// <summary>The start-up list's location bundles: the default looks from the current chapter on, the repaired ones up to it, the next repaired one ahead.</summary>
    public static void CreateTasks(BundleTaskList list)
    {
        int n = App.State.Constants.CHAPTERS.Count;
        if (n < 2) return;
        var loader = AssetBundlesLoader.Instance ?? AssetBundlesLoader.CreateInstance(true);
        int c = CurrentChapterIndex();
        void Add(string format, int k, Func<string, BaseBundleAssetTask> make)
        {
            string name = loader.AppendVariantName(string.Format(format, k));
            if (!list.Contains(name) && loader.IsServerContainsBundle(name)) list.Add(make(name));
        }
        for (int k = 1; k <= n - 1; k++)
        {
            if (k >= c) Add(_locBundleDefaultFormat, k, static name => new LoadLocationAssetsTask(name));
            if (k <= c) Add(_locBundleRepairedFormat, k, static name => new LoadLocationAssetsTask(name));
            if (k == c + 1) Add(_locBundleRepairedFormat, k, static name => new PreloadLocationAssetTask(name));
        }
    }

    /// <summary>The kind for the current location <paramref name="l"/>.</summary>
    public static BaseLocationBundleAssetTask CreateTask(string name, int l)
    {
        if (Success(name, _locBundleDefault, out int n) && n < l) return new EmptyLocationAssetTask(name);
        if (Success(name, _locBundleRepaired, out n))
        {
            if (n > l + 1) return new EmptyLocationAssetTask(name);
            if (n == l + 1) return new PreloadLocationAssetTask(name);
        }
        if (Success(name, _locBundleDefaultCommon, out n) && n < l) return new EmptyLocationAssetTask(name);
        if (Success(name, _locBundleRepairedCommon, out n))
        {
            if (n > l + 1) return new EmptyLocationAssetTask(name);
            if (n == l + 1) return new PreloadLocationAssetTask(name);
        }
        return new LoadLocationAssetsTask(name);
    }

    /// <summary>The kind on a chapter switch to <paramref name="location"/>: only that location's repaired looks load.</summary>
    public static BaseLocationBundleAssetTask CreateChapterTask(string name, int location) =>
        (Success(name, _locBundleRepaired, out int n) && n == location) || (Success(name, _locBundleRepairedCommon, out n) && n == location)
            ? new LoadLocationAssetsTask(name)
            : new EmptyLocationAssetTask(name);

    private void Run(Action? start, Action<bool>? load, int? chapterLocation)
    {
        var loader = AssetBundlesLoader.Instance ?? AssetBundlesLoader.CreateInstance(true);
        if (_subscribed is null)
        {
            loader.OnAssetBundleLoad += OnAssetBundleLoad;
            _subscribed = loader;
        }
        _bundlesLoading = true;
        _assetsLoadCallback = load;
        BuildList(loader, chapterLocation);
        if (_tasksDict.AnyNeedsLoadingScreen()) start?.Invoke();
        _tasksDict.DoAll();
        CheckAllTasksCompleted();
    }

    private void BuildList(AssetBundlesLoader loader, int? chapterLocation)
    {
        _tasksDict.Clear();
        if (Runtime.Current.Services.Find<ILocationAssetSource>() is not { } source) return;
        Log.Info("Use LocationAssetManager");
        int l = GetCurrentLocationIndex();
        foreach (var part in source.locationParts)
        {
            string common = part.bundleName + "common";
            if (!_tasksDict.Contains(common) && loader.IsServerContainsBundle(common)) _tasksDict.Add(CreateTask(common, l));
            string name = loader.AppendVariantName(part.bundleName);
            if (_tasksDict.Get(name) is not BaseLocationBundleAssetTask task)
            {
                task = chapterLocation is { } location ? CreateChapterTask(name, location) : CreateTask(name, l);
                _tasksDict.Add(task);
            }
            task.AddLocationAsset(part);
        }
    }

    private void OnAssetBundleLoad(string name)
    {
        if (_tasksDict.Get(name) is { IsCompleted: false } task) task.Do();
        CheckAllTasksCompleted();
    }

    private void CheckAllTasksCompleted()
    {
        if (!_bundlesLoading || !_tasksDict.AllCompleted()) return;
        _tasksDict.DoPostActions();
        _tasksDict.Clear();
        _bundlesLoading = false;
        if (_subscribed is { } loader) loader.OnAssetBundleLoad -= OnAssetBundleLoad;
        _subscribed = null;
        _assetsLoadCallback?.Invoke(true);
    }
}
