/*
 * Builds the world that bundle tests share: a headless host, a caller's store, fixed loader
 * settings and a loader whose catalogs are filled directly from text. The constructor does this in
 * a set order, with services and settings first and the loader after them. Tests then drive frames
 * through Host and query Loader, and disposing the world disposes the host.
 */
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Hosting;
using Mirecove.Game.Content.Bundles;

namespace Mirecove.Game.Tests.Content.Bundles;

/// <summary>A world with a bundle loader over a given store, its catalogs filled from reply texts.</summary>
internal sealed class LoaderWorld : IDisposable
{
    public const int Major = 254;
    public const string BaseUrl = "http://127.0.0.1:9/";
    /// <summary>
    /// Guarded by its own lock, for the writer in the constructor and the reader in Logged, so
    /// messages may arrive from another thread.
    /// </summary>
    private readonly List<LogEntry> _log = [];

    public LoaderWorld(IBundleStore store, string? serverCatalog = null, string? shippedCatalog = null, Action<HeadlessHost>? setUp = null,
        string? dataFolder = null)
    {
        Host = HeadlessHost.Create(dataFolder: dataFolder);
        Host.Runtime.LogHub.MessageLogged += e => { lock (_log) _log.Add(e); };
        Host.Runtime.Services.Set(store);
        var settings = Host.Runtime.Services.Get<BundleLoaderSettings>();
        settings.MajorBundleVersionInt = Major;
        settings.BaseUrl = BaseUrl;
        // Runs after the default settings and before the loader exists, so a test can override
        // either the settings or the services.
        setUp?.Invoke(Host);
        Loader = AssetBundlesLoader.CreateInstance(true);
        // A catalog that does not parse fails here, not later as a puzzling missing bundle. A null
        // catalog is left unfilled.
        if (serverCatalog is not null) Assert.True(Loader.ServerBundlesStorage.Deserialize(serverCatalog));
        if (shippedCatalog is not null) Assert.True(Loader.StreamingBundlesStorage.Deserialize(shippedCatalog));
    }

    public HeadlessHost Host { get; }
    public AssetBundlesLoader Loader { get; }

    public string ShippedPath(string name) => $"{Host.Runtime.Paths.StreamingAssetsPath}/AssetBundles/{name}";

    /// <summary>
    /// Must match the address the loader builds, since tests use it as the key into the fake store.
    /// Url("settings", 3) ends in v2-bundles/android/gv254/v3/settings.bundle.
    /// </summary>
    public static string Url(string name, int version) => $"{BaseUrl}v2-bundles/android/gv{Major}/v{version}/{name}.bundle";

    public bool Logged(LogType type, string fragment)
    {
        lock (_log) return _log.Any(e => e.Type == type && e.Message.Contains(fragment, StringComparison.Ordinal));
    }

    public void Dispose() => Host.Dispose();
}
