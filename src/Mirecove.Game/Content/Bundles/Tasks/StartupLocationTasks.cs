
namespace Mirecove.Game.Content.Bundles.Tasks;

/// <summary>
/// The location bundles of the start-up list: the default looks from the current chapter on, the repaired looks up
/// to it, the next chapter's repaired look downloaded ahead. They carry no scene parts: a load task only loads its bundle.
/// </summary>
internal static class StartupLocationTasks
{
    public const string DefaultFormat = "loc{0}def";
    public const string RepairedFormat = "loc{0}rep";

    /// <summary>Adds the location bundles around the saved chapter (its place <paramref name="saved"/> in the chapter id list).</summary>
    public static void CreateTasks(BundleTaskList list, int saved)
    {
        int n = Constants.CHAPTERS.Count;
        if (n < 2) return;
        var loader = AssetBundlesLoader.Instance ?? AssetBundlesLoader.CreateInstance(true);
        int c = saved + 1;
        void Add(string format, int k, Func<string, BaseBundleAssetTask> make)
        {
            string name = loader.AppendVariantName(string.Format(format, k));
            if (!list.Contains(name) && loader.IsServerContainsBundle(name)) list.Add(make(name));
        }
        for (int k = 1; k <= n - 1; k++)
        {
            if (k >= c) Add(DefaultFormat, k, static name => new LoadInitialBundleTask(name));
            if (k <= c) Add(RepairedFormat, k, static name => new LoadInitialBundleTask(name));
            if (k == c + 1) Add(RepairedFormat, k, static name => new PreloadBundleTask(name));
        }
    }
}

/// <summary>A bundle for later: complete at once; after the run it is downloaded into the cache in the background (a failure is not retried).</summary>
internal sealed class PreloadBundleTask(string bundleName) : BaseBundleAssetTask(bundleName)
{
    public override void Do() => IsCompleted = true;

    public override void DoPostAction()
    {
        if (!Loader.IsAssetBundleLoaded(BundleName) && !Loader.IsBundleCached(BundleName) && Loader.IsServerContainsBundle(BundleName))
            Loader.LoadAssetBundle(BundleName, false);
    }
}
