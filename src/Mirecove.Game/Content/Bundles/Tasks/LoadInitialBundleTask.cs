namespace Mirecove.Game.Content.Bundles.Tasks;

/// <summary>A bundle of the start-up list: loaded as a necessary bundle, complete once the loader holds it.</summary>
internal class LoadInitialBundleTask(string bundleName) : BaseBundleAssetTask(bundleName)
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
