using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Content.Bundles.Tasks;

/// <summary>A location bundle task; it carries the scene's location parts whose sprites come from its bundle.</summary>
public abstract class BaseLocationBundleAssetTask(string bundleName) : BaseBundleAssetTask(bundleName)
{
    protected readonly List<LocationPart> _locationAssets = [];

    public IReadOnlyList<LocationPart> LocationAssets => _locationAssets;

    public void AddLocationAsset(LocationPart part) => _locationAssets.Add(part);

    public void AddLocationAssets(IEnumerable<LocationPart> parts)
    {
        _locationAssets.Clear();
        _locationAssets.AddRange(parts);
    }
}

/// <summary>Loads a location look's bundle and, once it is in, puts its sprites into the parts' renderers.</summary>
public sealed class LoadLocationAssetsTask(string bundleName) : BaseLocationBundleAssetTask(bundleName)
{
    public override bool IsLoadingScreenRequeired() => !Loader.IsBundleCached(BundleName);

    public override void Do()
    {
        if (IsCompleted) return;
        if (!Loader.IsAssetBundleLoaded(BundleName))
        {
            Loader.LoadAssetBundle(BundleName, true);
            return;
        }
        PutSprites();
        IsCompleted = true;
    }

    // Missing atlases, sprites and renderers are logged and skipped; the task completes all the same.
    private void PutSprites()
    {
        foreach (var part in _locationAssets)
            foreach (var atlas in part.atlases)
            {
                if (Loader.GetLocationAtlasAsset<SpriteAssetData>(BundleName, atlas.spriteAtlasName) is not { } data)
                {
                    Log.Error(string.Format("{0}/{1} is null", BundleName, atlas.spriteAtlasName));
                    continue;
                }
                foreach (var entry in atlas.assets)
                {
                    string missing = string.Format("{0}/{1}/{2} is null", BundleName, atlas.spriteAtlasName, entry.spritePath);
                    if (data.GetSprite(entry.spritePath) is not { } sprite)
                    {
                        Log.Error(missing);
                        continue;
                    }
                    foreach (var renderer in entry.spriteRenderers)
                    {
                        if (renderer is null || Engine.Scenes.Absent.Is(renderer))
                        {
                            Log.Error(missing);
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

/// <summary>A look for the next location: complete at once; after the run it is downloaded into the cache in the background.</summary>
public sealed class PreloadLocationAssetTask(string bundleName) : BaseLocationBundleAssetTask(bundleName)
{
    public override void Do() => IsCompleted = true;

    public override void DoPostAction()
    {
        if (!Loader.IsAssetBundleLoaded(BundleName) && !Loader.IsBundleCached(BundleName) && Loader.IsServerContainsBundle(BundleName))
            Loader.LoadAssetBundle(BundleName, false);
    }
}

/// <summary>A look that is not needed now: complete at once.</summary>
public sealed class EmptyLocationAssetTask(string bundleName) : BaseLocationBundleAssetTask(bundleName)
{
    public override void Do() => IsCompleted = true;
}

/// <summary>Empties the parts' renderers and unloads the bundle, keeping its loaded objects.</summary>
public sealed class UnloadLocationAssetTask(string bundleName) : BaseLocationBundleAssetTask(bundleName)
{
    public override void Do()
    {
        foreach (var part in _locationAssets)
            foreach (var atlas in part.atlases)
                foreach (var entry in atlas.assets)
                    foreach (var renderer in entry.spriteRenderers)
                        if (renderer is not null && !Engine.Scenes.Absent.Is(renderer)) renderer.Sprite = null;
        if (Loader.IsAssetBundleLoaded(BundleName)) Loader.UnloadAssetBundle(BundleName, false);
        IsCompleted = true;
    }
}

/// <summary>One part of a location: its bundle (without the low-memory suffix) and the atlases whose sprites the scene shows.</summary>
public sealed class LocationPart
{
    public string bundleName = "";
    public List<LocationAtlas> atlases = [];
}

/// <summary>An atlas of a location part and the sprites taken from it.</summary>
public sealed class LocationAtlas
{
    public string spriteAtlasName = "";
    public List<LocationSprite> assets = [];
}

/// <summary>A sprite of an atlas and the scene's renderers that show it.</summary>
public sealed class LocationSprite
{
    public string spritePath = "";
    public List<SpriteRenderer?> spriteRenderers = [];
}

/// <summary>The map scene's list of location parts (the location asset manager registers itself in the world's services).</summary>
public interface ILocationAssetSource
{
    IReadOnlyList<LocationPart> locationParts { get; }
}
