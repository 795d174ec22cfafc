using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Content.Bundles;

namespace Mirecove.Game.Map.Location;

/// <summary>
/// The location packages of the map: builds a task per package from the scene's location parts ("loc{n}def" for the
/// current and later locations, "loc{n}rep" for the current and earlier ones, the next one's downloaded ahead), runs
/// them, fills the scene's sprites and calls back once every task is done. A package that fails to load ends its task
/// as failed (reported through <see cref="Failed"/>), so the run always completes.
/// </summary>
public sealed partial class LocationBundlesController
{
    private readonly Dictionary<string, BaseLocationBundleAssetTask> _tasksDict = new(StringComparer.Ordinal);
    private readonly List<string> _order = [];
    private bool _bundlesLoading;
    private Action<bool>? _assetsLoadCallback;
    private AssetBundlesLoader? _loader;

    public const string _locBundleDefaultFormat = "loc{0}def";
    public const string _locBundleRepairedFormat = "loc{0}rep";

    /// <summary>Raised with the package names that failed in a run, before the completion call.</summary>
    public event Action<IReadOnlyList<string>>? Failed;

    /// <summary>The location number the story stands in (1 by default).</summary>
    public Func<int> CurrentLocationIndex { get; set; } = () => 1;

    public bool IsLoading => _bundlesLoading;

    public void LoadAssetsToScene(Action? onStart, Action<bool> onLoaded) => Run(onStart, onLoaded, null);

    public void LoadAssetsToScene(Action? onStart, Action<bool> onLoaded, int location) => Run(onStart, onLoaded, location);

    public string GetProgressString()
    {
        var loads = LoadTasks().ToList();
        return string.Format("{0}/{1}", loads.Count(t => t.IsCompleted), loads.Count);
    }

    public float GetProgressValue()
    {
        var loads = LoadTasks().ToList();
        if (loads.Count == 0 || _loader is null) return 1f;
        return loads.Average(t => t.IsCompleted ? 1f : _loader.GetBundleLoadingProgress(t.BundleName));
    }

    public int GetBundlesTotalSize() => _loader is null ? 0 : _order.Sum(n => _loader.IsServerContainsBundle(n) ? _loader.GetBundleSize(n) : 0);

    /// <summary>True with the number n of the name's first "loc{n}" followed by <paramref name="kind"/> ("def", "rep",
    /// "defCommon", "repCommon"); else false and −1, also when that first one's number is missing or too large.</summary>
    public static bool Success(string bundleName, string kind, out int index)
    {
        for (int at = bundleName.IndexOf("loc", StringComparison.Ordinal); at >= 0; at = bundleName.IndexOf("loc", at + 1, StringComparison.Ordinal))
        {
            int end = at + 3;
            while (end < bundleName.Length && char.IsDigit(bundleName[end])) end++;
            if (!bundleName.AsSpan(end).StartsWith(kind, StringComparison.Ordinal)) continue;
            if (int.TryParse(bundleName.AsSpan(at + 3, end - at - 3), out index)) return true;
            break;
        }
        index = -1;
        return false;
    }

    /// <summary>The task kind of a package for the current location <paramref name="l"/>.</summary>
    internal static BaseLocationBundleAssetTask CreateTask(string name, int l)
    {
        if (Success(name, "def", out int n) && n < l) return new EmptyLocationAssetTask(name);
        if (Success(name, "rep", out n))
        {
            if (n > l + 1) return new EmptyLocationAssetTask(name);
            if (n == l + 1) return new PreloadLocationAssetTask(name);
        }
        if (Success(name, "defCommon", out n) && n < l) return new EmptyLocationAssetTask(name);
        if (Success(name, "repCommon", out n))
        {
            if (n > l + 1) return new EmptyLocationAssetTask(name);
            if (n == l + 1) return new PreloadLocationAssetTask(name);
        }
        return new LoadLocationAssetsTask(name);
    }

    /// <summary>The task kind of a package for a chapter switch to <paramref name="location"/>.</summary>
    internal static BaseLocationBundleAssetTask CreateChapterTask(string name, int location) =>
        (Success(name, "rep", out int n) && n == location) || (Success(name, "repCommon", out n) && n == location)
            ? new LoadLocationAssetsTask(name)
            : new EmptyLocationAssetTask(name);

    public IReadOnlyList<BaseLocationBundleAssetTask> Tasks => _order.Select(n => _tasksDict[n]).ToList();

    private IEnumerable<BaseLocationBundleAssetTask> LoadTasks() => _order.Select(n => _tasksDict[n]).OfType<LoadLocationAssetsTask>();

    private void Run(Action? onStart, Action<bool> onLoaded, int? location)
    {
        _loader = AssetBundlesLoader.Instance ?? AssetBundlesLoader.CreateInstance(true);
        _loader.OnAssetBundleLoad -= OnAssetBundleLoad;
        _loader.OnAssetBundleLoadFailed -= OnAssetBundleLoadFailed;
        _loader.OnAssetBundleLoad += OnAssetBundleLoad;
        _loader.OnAssetBundleLoadFailed += OnAssetBundleLoadFailed;
        _bundlesLoading = true;
        _assetsLoadCallback = onLoaded;
        CreateTasks(location);
        if (Tasks.Any(t => t.IsLoadingScreenRequeired(_loader))) onStart?.Invoke();
        foreach (var task in Tasks) task.Do(_loader);
        CheckAllTasksCompleted();
    }

    private void CreateTasks(int? location)
    {
        _tasksDict.Clear();
        _order.Clear();
        if (LocationAssetManager.Instance is not { } manager) return;
        Log.Info("Use LocationAssetManager");
        int current = CurrentLocationIndex();
        foreach (var part in manager.locationParts)
        {
            string common = part.bundleName + "common";
            if (!_tasksDict.ContainsKey(common) && _loader!.IsServerContainsBundle(common)) Add(CreateTask(common, current));
            string name = _loader!.AppendVariantName(part.bundleName);
            if (!_tasksDict.TryGetValue(name, out var task))
                Add(task = location is { } l ? CreateChapterTask(name, l) : CreateTask(name, current));
            task.AddLocationAsset(part);
        }
    }

    private void Add(BaseLocationBundleAssetTask task)
    {
        _tasksDict[task.BundleName] = task;
        _order.Add(task.BundleName);
    }

    private void OnAssetBundleLoad(string name)
    {
        if (_tasksDict.TryGetValue(name, out var task) && !task.IsCompleted) task.Do(_loader!);
        CheckAllTasksCompleted();
    }

    private void OnAssetBundleLoadFailed(string name)
    {
        if (_tasksDict.TryGetValue(name, out var task) && !task.IsCompleted)
        {
            Log.Error($"[LocationBundlesController] The location package {name} did not load; the map goes on without its art");
            task.MarkFailed();
        }
        CheckAllTasksCompleted();
    }

    private void CheckAllTasksCompleted()
    {
        if (!_bundlesLoading || _order.Any(n => !_tasksDict[n].IsCompleted)) return;
        var failed = _order.Where(n => _tasksDict[n].IsFailed).ToList();
        foreach (var task in Tasks) task.DoPostAction(_loader!);
        _tasksDict.Clear();
        _order.Clear();
        _bundlesLoading = false;
        _loader!.OnAssetBundleLoad -= OnAssetBundleLoad;
        _loader.OnAssetBundleLoadFailed -= OnAssetBundleLoadFailed;
        if (failed.Count > 0) Failed?.Invoke(failed);
        _assetsLoadCallback?.Invoke(true);
    }
}
