using Mirecove.Engine.Content;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Packages;
using Mirecove.Engine.Platform;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Content.Bundles;

/// <summary>
/// The one way to content packed in bundles: owns the server and shipped catalogs, takes the shipped copy of a
/// bundle when the shipped catalog vouches for the same check value and downloads it otherwise, keeps loaded
/// bundles by name, raises <see cref="OnAssetBundleLoad"/>, asks for a retry when a necessary bundle fails, and
/// hands out assets (see the Assets partial). A long-lived singleton kept across scene loads; its store
/// (<see cref="IBundleStore"/>) and settings come from the world's services when it starts.
/// </summary>
public sealed partial class AssetBundlesLoader : MonoSingleton<AssetBundlesLoader>, ISettingsPackageSource, IAssetResolver, IWindowPackages
{
    public const int MIN_MEMORY_SIZE = 1300;
    public const int MIN_RESOLUTION = 900;
    public const float CHECK_TIMEOUT_TIME = 30.0f;
    public const int MIN_FRAME_COUNT = 5;
    public const int CACHE_DOWNLOAD_RESPONCE_CODE = -200;
    public const int ABORTED_RESPONCE_CODE = -100;
    public const string STREAMING_FOLDER = "AssetBundles";

    private Dictionary<string, AssetBundleCached> _bundlesCache = null!;
    private readonly Dictionary<string, RequestData> _bundlesLoadingWWW = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<(Type, string), object?>> _assetsCache = new(StringComparer.Ordinal);
    private readonly List<string> _bundlesLoadFailed = [];
    private AssetBundlesVariant _variant;

    public BundlesStorage ServerBundlesStorage { get; private set; } = null!;

    public StreamingBundlesStorage StreamingBundlesStorage { get; private set; } = null!;

    public IBundleStore Store { get; private set; } = null!;

    public BundleLoaderSettings Settings { get; private set; } = null!;

    /// <summary>Raised with the name of each bundle whose load begins (not for one loaded or in flight already).</summary>
    public event Action<string>? OnAssetBundleLoadStarted;

    /// <summary>Raised with the name of each bundle that finishes loading, before that load's callbacks.</summary>
    public event Action<string>? OnAssetBundleLoad;

    /// <summary>Raised with the name of each bundle whose load failed, before that load's callbacks.</summary>
    public event Action<string>? OnAssetBundleLoadFailed;

    /// <summary>
    /// Shows the lost-connection window in its check-connection form and runs the action when it closes, whatever
    /// the player pressed. Set by the window manager; unset, failed necessary bundles wait for
    /// <see cref="TryReloadFailesBundles"/>.
    /// </summary>
    public Action<Action<object?>>? RetryPrompt { get; set; }

    /// <summary>Raised as the failed necessary bundles are asked for again (the player's retry).</summary>
    public event Action? OnRetryFailedBundles;

    /// <summary>Names of necessary bundles whose last load failed, in failing order.</summary>
    public IReadOnlyList<string> FailedBundles => _bundlesLoadFailed;

    protected override void Init()
    {
        var runtime = Runtime;
        _bundlesCache = runtime.Services.Get<LoadedBundles>().Map;
        foreach (var cached in _bundlesCache.Values) cached.Bundle.Unload(false);
        _bundlesCache.Clear();

        ContentKinds.Register(ContentTypes.Of(runtime));
        Settings = runtime.Services.Find<BundleLoaderSettings>()
            ?? (ResourceManager.GetGeneralSettings() is { } general ? BundleLoaderSettings.From(general) : new BundleLoaderSettings());
        Store = runtime.Services.Find<IBundleStore>() ?? new PackageBundleStore(PackageStore.Of(runtime));
        _variant = Settings.UseDeviceVariant ? CalculateAssetBundleVariant(runtime.App.Platform) : AssetBundlesVariant.GraphicsHD;
        Log.Info("Bundle Variant " + _variant);
        SceneObject.DontDestroyOnLoad();

        var paths = runtime.Paths;
        ServerBundlesStorage = new BundlesStorage(paths.PersistentDataPath, Settings.MajorBundleVersionInt);
        StreamingBundlesStorage = new StreamingBundlesStorage(string.Format("{0}/{1}", paths.StreamingAssetsPath, STREAMING_FOLDER), Settings.MajorBundleVersionInt);
        foreach (var catalog in new[] { ServerBundlesStorage, StreamingBundlesStorage })
        {
            catalog.BaseUrl = Settings.BaseUrl;
            catalog.BundleType = Settings.BundleType;
        }
        ServerBundlesStorage.ClearDownloadCache = Store.ClearCache;
        runtime.Services.Set<ISettingsPackageSource>(this);
        runtime.Services.Set<IAssetResolver>(this);
        runtime.Services.Set<IWindowPackages>(this);
        IconBundle.Attach(this);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Runtime.Services.Find<ISettingsPackageSource>(), this)) Runtime.Services.Remove<ISettingsPackageSource>();
        if (ReferenceEquals(Runtime.Services.Find<IAssetResolver>(), this)) Runtime.Services.Remove<IAssetResolver>();
        if (ReferenceEquals(Runtime.Services.Find<IWindowPackages>(), this)) Runtime.Services.Remove<IWindowPackages>();
        base.OnDestroy();
    }

    /// <summary>Engine asset references resolve through the loader's asset cache; with no bundle, from the built-in resources.</summary>
    object? IAssetResolver.Resolve(string bundle, string path, string name, Type type) =>
        string.IsNullOrEmpty(bundle) ? ResourceAssets.Load(Runtime, path, type) : GetBundleAsset(bundle, path, type, true);

    SceneObject? IWindowPackages.GetWindowTemplate(string bundleName, string path) =>
        string.IsNullOrEmpty(bundleName) ? AssetReferenceSO.GetAssetByReference<SceneObject>(path) : GetBundleAsset<SceneObject>(bundleName, path, true);

    bool ISettingsPackageSource.IsPackageLoaded(string packageName) => IsAssetBundleLoaded(packageName);

    T? ISettingsPackageSource.GetPackageAsset<T>(string packageName, string fullPath) where T : class =>
        GetBundleAsset<T>(packageName, fullPath, true);

    T? ISettingsPackageSource.GetPackageAssetByName<T>(string packageName, string assetName) where T : class =>
        IsAssetBundleLoaded(packageName) ? GetBundleAssetByName<T>(packageName, assetName, true) : null;

    /// <summary>SD for a device of at most 1300 MB whose screen is at most 900 pixels on one side.</summary>
    internal static AssetBundlesVariant CalculateAssetBundleVariant(IPlatformInfo platform) =>
        CalculateAssetBundleVariant(platform.SystemMemoryMb, platform.ScreenWidth, platform.ScreenHeight);

    internal static AssetBundlesVariant CalculateAssetBundleVariant(long memoryMb, int screenWidth, int screenHeight) =>
        memoryMb <= MIN_MEMORY_SIZE && (screenHeight <= MIN_RESOLUTION || screenWidth <= MIN_RESOLUTION)
            ? AssetBundlesVariant.GraphicsSD
            : AssetBundlesVariant.GraphicsHD;

    public AssetBundlesVariant GetAssetBundleVariant() => _variant;

    /// <summary>The name with "sd" on SD devices, except names holding "location_".</summary>
    public string AppendVariantName(string bundleName) =>
        bundleName.Contains("location_", StringComparison.Ordinal) || _variant != AssetBundlesVariant.GraphicsSD ? bundleName : bundleName + "sd";

    /// <summary>Always false: this build reads its content from bundles.</summary>
    public bool IsBundlesDisabled() => false;

    public bool IsAssetBundleLoaded(string bundleName) => _bundlesCache.ContainsKey(bundleName);

    public bool IsAssetBundleLoading(string bundleName) => _bundlesLoadingWWW.ContainsKey(bundleName);

    /// <summary>The server catalog when it has entries or the shipped one is empty too; else the shipped one.</summary>
    private BundlesStorage ActiveStorage =>
        ServerBundlesStorage.IsLoaded() || !StreamingBundlesStorage.IsLoaded() ? ServerBundlesStorage : StreamingBundlesStorage;

    public bool IsServerContainsBundle(string bundleName) => ActiveStorage.IsContainsBundle(bundleName);

    /// <summary>Whether the active catalog names the bundle with an entry that could not be read.</summary>
    public bool IsServerBundleBroken(string bundleName) => ActiveStorage.BrokenBundles.Contains(bundleName);

    /// <summary>The active catalog's extra bundles, in catalog order.</summary>
    public IReadOnlyList<BundlesStorage.AdditionalBundleParams> AdditionalBundles => ActiveStorage.AdditionalBundles;

    /// <exception cref="KeyNotFoundException">The active catalog does not list the bundle.</exception>
    public BundleParams GetServerBundleParams(string bundleName) => ActiveStorage.GetBundleParams(bundleName);

    public int GetBundleSize(string bundleName) => GetServerBundleParams(bundleName).filesize;

    public int GetBundleFullVersion(string bundleName) => GetServerBundleParams(bundleName).fullVersion;

    public string GetBundleURL(string bundleName) => GetServerBundleParams(bundleName).fileName;

    public uint GetBundleCRC(string bundleName) => GetServerBundleParams(bundleName).crc;

    public bool IsBundleCached(string bundleName) =>
        Store.IsCacheReady && IsServerContainsBundle(bundleName) && Store.IsCached(bundleName, GetBundleURL(bundleName), GetBundleFullVersion(bundleName));

    /// <summary>1 when loaded, 0 when not in flight, else the transfer's progress.</summary>
    public float GetBundleLoadingProgress(string bundleName)
    {
        if (IsAssetBundleLoaded(bundleName)) return 1f;
        if (!_bundlesLoadingWWW.TryGetValue(bundleName, out var data)) return 0f;
        float progress = data.request?.DownloadProgress ?? 0f;
        return Math.Max(0f, progress);
    }

    /// <summary>The file name without extension of the scene at <paramref name="number"/> in a loaded bundle; "" otherwise.</summary>
    public string GetSceneFromBundle(string bundleName, int number)
    {
        if (!_bundlesCache.TryGetValue(bundleName, out var cached)) return "";
        var scenes = cached.Bundle.ScenePaths;
        return number >= 0 && number < scenes.Count ? System.IO.Path.GetFileNameWithoutExtension(scenes[number]) : "";
    }

    /// <summary>A loaded bundle and the full version it was loaded under.</summary>
    public readonly record struct AssetBundleCached(ILoadedBundle Bundle, int Version);

    /// <summary>A bundle in flight: its transfer once started, and everyone waiting for it.</summary>
    private sealed class RequestData
    {
        public IBundleRequest? request;
        public bool necessary;
        public bool aborted;
        public readonly List<Action<bool>> callbacks = [];
    }

    /// <summary>Loaded bundles of a world; they outlive a loader instance, and a new one unloads them when it starts.</summary>
    private sealed class LoadedBundles
    {
        public readonly Dictionary<string, AssetBundleCached> Map = new(StringComparer.Ordinal);
    }
}
