namespace Mirecove.Game.Content.Bundles.Tasks;

/// <summary>Tasks keyed by bundle name, kept in the order they were added (the order of starting and of post actions).</summary>
internal sealed class BundleTaskList
{
    private readonly List<BaseBundleAssetTask> _tasks = [];
    private readonly Dictionary<string, BaseBundleAssetTask> _byName = new(StringComparer.Ordinal);

    public int Count => _tasks.Count;

    public IReadOnlyList<BaseBundleAssetTask> Tasks => _tasks;

    public bool Contains(string bundleName) => _byName.ContainsKey(bundleName);

    public BaseBundleAssetTask? Get(string bundleName) => _byName.GetValueOrDefault(bundleName);

    /// <summary>Adds the task unless its bundle is listed already (the first one is kept).</summary>
    public void Add(BaseBundleAssetTask task)
    {
        if (!_byName.TryAdd(task.BundleName, task)) return;
        _tasks.Add(task);
    }

    public void Clear()
    {
        _tasks.Clear();
        _byName.Clear();
    }

    public bool AllCompleted() => _tasks.TrueForAll(t => t.IsCompleted);

    public bool AnyNeedsLoadingScreen() => _tasks.Exists(t => t.IsLoadingScreenRequeired());

    /// <summary>Runs <see cref="BaseBundleAssetTask.Do"/> of every task in list order (over a copy: a task may complete at once).</summary>
    public void DoAll()
    {
        foreach (var task in _tasks.ToArray()) task.Do();
    }

    /// <summary>Runs the task's post action; a failing one is logged.</summary>
    public static void DoPostAction(BaseBundleAssetTask task)
    {
        long began = Engine.Diagnostics.StartTrace.Begin();
        try { task.DoPostAction(); }
        catch (Exception e) { Engine.Diagnostics.Log.Exception(e, $"[BundleTaskList] Post action of {task.BundleName} failed"); }
        Engine.Diagnostics.StartTrace.Took("post action " + task.BundleName, began);
    }

    /// <summary>The mean load progress of the listed bundles (one the catalog does not list counts as in, one it names
    /// with an unreadable entry as not started); 1 for an empty list.</summary>
    public float MeanProgress(AssetBundlesLoader loader, Func<BaseBundleAssetTask, bool>? counted = null)
    {
        float sum = 0;
        int n = 0;
        foreach (var task in _tasks)
        {
            if (counted is not null && !counted(task)) continue;
            sum += loader.IsServerContainsBundle(task.BundleName) ? loader.GetBundleLoadingProgress(task.BundleName)
                : loader.IsServerBundleBroken(task.BundleName) ? 0f : 1f;
            n++;
        }
        return n == 0 ? 1f : sum / n;
    }

    /// <summary>The sum of the catalog file sizes of the listed bundles the catalog knows.</summary>
    public int TotalSize(AssetBundlesLoader loader) =>
        _tasks.Where(t => loader.IsServerContainsBundle(t.BundleName)).Sum(t => loader.GetBundleSize(t.BundleName));
}
