using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Content.Bundles;

public sealed partial class AssetBundlesLoader
{
    public const string SETTINGS_ROOT = "Assets/SettingsBundles";
    public const string RESOURCES_ROOT = "Assets/Prefabs/ResBundles";
    public const string LEVEL_SETTINGS_ROOT = "Assets/SettingsBundles/Levels";
    public const string LOCATION_ATLASES_ROOT = "Assets/Art/Locations/Atlases";
    public const string UI_MAIN_ROOT = "Assets/Prefabs/UIMainBundles";
    public const string SD_FOLDER = "SD/";
    public const string UI_MAIN_BUNDLE = "ui_main";

    /// <summary>
    /// The asset at <paramref name="fullPath"/> in a loaded bundle as <typeparamref name="T"/>, or null (logged when
    /// the bundle is not loaded or the asset cannot be read). With <paramref name="useAssetCache"/> the answer is
    /// kept until the bundle is unloaded or loaded anew, so a miss made before its bundle loads is looked up again.
    /// </summary>
    public T? GetBundleAsset<T>(string bundleName, string fullPath, bool useAssetCache) where T : class =>
        GetBundleAsset(bundleName, fullPath, typeof(T), useAssetCache) as T;

    /// <summary><see cref="GetBundleAsset{T}"/> for a kind known at run time.</summary>
    public object? GetBundleAsset(string bundleName, string fullPath, Type type, bool useAssetCache)
    {
        var assets = AssetsOf(bundleName);
        var key = (type, fullPath);
        if (!assets.TryGetValue(key, out var stored))
        {
            stored = IsBundlesDisabled() ? null : LoadAssetFromBundle(bundleName, fullPath, type);
            if (!useAssetCache) return type.IsInstanceOfType(stored) ? stored : null;
            assets[key] = stored;
        }
        return type.IsInstanceOfType(stored) ? stored : null;
    }

    /// <summary>The asset named <paramref name="assetName"/> in a loaded bundle, or null when the bundle lacks it.</summary>
    /// <exception cref="InvalidOperationException">The bundle is not loaded or the asset cannot be read (the message is the bundle name).</exception>
    public T? GetBundleAssetByName<T>(string bundleName, string assetName, bool useAssetCache) where T : class
    {
        var assets = AssetsOf(bundleName);
        var key = (typeof(T), assetName);
        if (!assets.TryGetValue(key, out var stored))
        {
            stored = IsBundlesDisabled() ? null : LoadAssetFromBundleByName<T>(bundleName, assetName);
            if (!useAssetCache) return stored as T;
            assets[key] = stored;
        }
        return stored as T;
    }

    /// <summary>Every asset of the kind in a loaded bundle (not cached).</summary>
    /// <exception cref="InvalidOperationException">The bundle is not loaded (the message is the bundle name).</exception>
    public T[] GetAllBundleAssets<T>(string bundleName) where T : class
    {
        if (IsBundlesDisabled()) return [];
        if (!_bundlesCache.TryGetValue(bundleName, out var cached)) throw new InvalidOperationException(bundleName);
        return cached.Bundle.LoadAllAssets<T>();
    }

    /// <summary>"Assets/SettingsBundles/[path/]name.extension" from the bundle, cached.</summary>
    public T? GetSettingsAsset<T>(string bundleName, string? path, string assetName, string extension) where T : class =>
        GetBundleAsset<T>(bundleName, string.IsNullOrEmpty(path)
            ? string.Format("{0}/{1}.{2}", SETTINGS_ROOT, assetName, extension)
            : string.Format("{0}/{1}/{2}.{3}", SETTINGS_ROOT, path, assetName, extension), true);

    /// <summary>"Assets/Prefabs/ResBundles/path/name.extension" from the bundle.</summary>
    public T? GetResourceAsset<T>(string bundleName, string path, string assetName, string extension, bool useAssetsCache) where T : class =>
        GetBundleAsset<T>(bundleName, string.Format("{0}/{1}/{2}.{3}", RESOURCES_ROOT, path, assetName, extension), useAssetsCache);

    /// <summary>"Assets/SettingsBundles/Levels/name.extension" from the bundle, cached.</summary>
    public T? GetLevelSettingsAsset<T>(string bundleName, string assetName, string extension) where T : class =>
        GetBundleAsset<T>(bundleName, string.Format("{0}/{1}.{2}", LEVEL_SETTINGS_ROOT, assetName, extension), true);

    /// <summary>A location atlas: "Assets/Art/Locations/Atlases/[SD/]name.asset", the "SD/" folder on SD devices.</summary>
    public T? GetLocationAtlasAsset<T>(string bundleName, string assetName) where T : class =>
        GetBundleAsset<T>(bundleName, string.Format("{0}/{1}{2}.{3}", LOCATION_ATLASES_ROOT, SdFolder, assetName, "asset"), true);

    /// <summary>A location material "path/[SD/]name.mat"; SD devices read it from the bundle's "sd" twin.</summary>
    public T? GetLocationAsset<T>(string bundleName, string assetName, string assetPath) where T : class
    {
        string bundle = _variant == AssetBundlesVariant.GraphicsSD ? bundleName + "sd" : bundleName;
        return GetBundleAsset<T>(bundle, string.Format("{0}/{1}{2}.{3}", assetPath, SdFolder, assetName, "mat"), true);
    }

    /// <summary>A text style "Assets/Prefabs/UIMainBundles/path/name.asset" of "ui_main"; null before that bundle is in.</summary>
    public Localization.TextStyleBase? GetTextStyle(string path, string assetName) =>
        IsAssetBundleLoaded(UI_MAIN_BUNDLE)
            ? GetBundleAsset<Localization.TextStyleBase>(UI_MAIN_BUNDLE, string.Format("{0}/{1}/{2}.{3}", UI_MAIN_ROOT, path, assetName, "asset"), true)
            : null;

    /// <summary>A settings asset of the caller's kind from "settings".</summary>
    public T? GetScriptableObject<T>(string path, string assetName) where T : class => GetSettingsAsset<T>("settings", path, assetName, "asset");

    /// <summary>A passers-by settings asset from "settings/PassersData".</summary>
    public T? GetPasserDataBase<T>(string assetName) where T : class => GetSettingsAsset<T>("settings", "PassersData", assetName, "asset");

    private string SdFolder => _variant == AssetBundlesVariant.GraphicsSD ? SD_FOLDER : "";

    // Keyed by kind and path as a pair: a lookup (made every frame by some views) builds no key text.
    private Dictionary<(Type, string), object?> AssetsOf(string bundleName)
    {
        if (!_assetsCache.TryGetValue(bundleName, out var assets)) _assetsCache[bundleName] = assets = [];
        return assets;
    }

    private object? LoadAssetFromBundle(string bundleName, string fullPath, Type type)
    {
        if (!_bundlesCache.TryGetValue(bundleName, out var cached))
        {
            Log.Error(string.Format("{0} : {1}/{2}", bundleName, fullPath, "the bundle is not loaded"));
            return null;
        }
        try { return cached.Bundle.LoadAsset(fullPath, type); }
        catch (Exception e)
        {
            Log.Error(string.Format("{0} : {1}/{2}", bundleName, fullPath, e.Message));
            return null;
        }
    }

    private T? LoadAssetFromBundleByName<T>(string bundleName, string assetName) where T : class
    {
        if (!_bundlesCache.TryGetValue(bundleName, out var cached)) throw new InvalidOperationException(bundleName);
        try { return cached.Bundle.LoadAssetByName<T>(assetName); }
        catch (Exception e) { throw new InvalidOperationException(bundleName, e); }
    }
}
