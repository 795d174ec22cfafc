using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Content.Bundles;

namespace Mirecove.Game.Map.Location;

/// <summary>A location package task: which package, whether it is done, and the scene parts whose sprites it fills.</summary>
public abstract class BaseLocationBundleAssetTask(string bundleName)
{
    protected readonly List<LocationAssetManager.LocationPart> _locationAssets = [];

    public string BundleName { get; } = bundleName;
    public bool IsCompleted { get; protected set; }

    /// <summary>Set when the package could not be loaded; the task then counts as done.</summary>
    public bool IsFailed { get; private set; }

    public virtual bool IsLoadingScreenRequeired(AssetBundlesLoader loader) => false;
    public abstract void Do(AssetBundlesLoader loader);
    public virtual void DoPostAction(AssetBundlesLoader loader) { }

    public void AddLocationAsset(LocationAssetManager.LocationPart part) => _locationAssets.Add(part);

    /// <summary>The load failed: the task is done without its sprites.</summary>
    public void MarkFailed()
    {
        IsFailed = true;
        IsCompleted = true;
    }
}

/// <summary>Loads its package (as a necessary one) and then puts the sprites on the listed renderers.</summary>
internal sealed class LoadLocationAssetsTask(string bundleName) : BaseLocationBundleAssetTask(bundleName)
{
    public override bool IsLoadingScreenRequeired(AssetBundlesLoader loader) => !loader.IsBundleCached(BundleName);

    public override void Do(AssetBundlesLoader loader)
    {
        if (IsCompleted) return;
        if (!loader.IsAssetBundleLoaded(BundleName))
        {
            loader.LoadAssetBundle(BundleName, true);
            return;
        }
        PutSprites(loader);
        IsCompleted = true;
    }

    private void PutSprites(AssetBundlesLoader loader)
    {
        foreach (var part in _locationAssets)
            foreach (var atlasEntry in part.atlases)
            {
                if (loader.GetLocationAtlasAsset<LocationAtlas>(BundleName, atlasEntry.spriteAtlasName) is not { } atlas)
                {
                    Log.Error(string.Format("{0}/{1} is null", BundleName, atlasEntry.spriteAtlasName));
                    continue;
                }
                foreach (var entry in atlasEntry.assets)
                {
                    if (atlas.GetSprite(entry.spritePath) is not { } sprite)
                    {
                        Log.Error(string.Format("{0}/{1}/{2} is null", BundleName, atlasEntry.spriteAtlasName, entry.spritePath));
                        continue;
                    }
                    foreach (var renderer in entry.spriteRenderers)
                    {
                        if (renderer is null || renderer.IsDestroyed)
                        {
                            Log.Error(string.Format("{0}/{1}/{2} is null", BundleName, atlasEntry.spriteAtlasName, entry.spritePath));
                            continue;
                        }
                        if (renderer.DrawMode == SpriteDrawMode.Tiled)
                        {
                            var size = renderer.Size;
                            renderer.Sprite = sprite;
                            renderer.Size = size;
                        }
                        else renderer.Sprite = sprite;
                    }
                }
            }
    }
}

/// <summary>Done at once; afterwards downloads its package into the cache for later (no retry on failure).</summary>
internal sealed class PreloadLocationAssetTask(string bundleName) : BaseLocationBundleAssetTask(bundleName)
{
    public override void Do(AssetBundlesLoader loader) => IsCompleted = true;

    public override void DoPostAction(AssetBundlesLoader loader)
    {
        if (!loader.IsAssetBundleLoaded(BundleName) && !loader.IsBundleCached(BundleName)) loader.LoadAssetBundle(BundleName, false);
    }
}

/// <summary>A package this location does not need: done at once.</summary>
internal sealed class EmptyLocationAssetTask(string bundleName) : BaseLocationBundleAssetTask(bundleName)
{
    public override void Do(AssetBundlesLoader loader) => IsCompleted = true;
}
