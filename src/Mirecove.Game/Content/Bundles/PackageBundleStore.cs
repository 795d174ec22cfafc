/*
 * Adapts the engine's package store to the interfaces the bundle loader works with. Opening a
 * shipped copy or a download starts a package request and hands it back wrapped; the caller polls
 * the wrapper until its bundle is non-null or an error shows. The bundle then forwards reads to
 * its package, and unloading goes back through the same store.
 */
using Mirecove.Engine.Packages;

namespace Mirecove.Game.Content.Bundles;

/// <summary>The bundle loader's store over the engine's package store: shipped copies, checked downloads and the
/// versioned download cache.</summary>
internal sealed class PackageBundleStore(PackageStore store) : IBundleStore
{
    public PackageStore Packages { get; } = store;

    public bool IsCacheReady => Packages.Cache.IsReady;

    public void SetExpirationDelay(int seconds)
    {
        if (Packages.Cache.ExpirationDelay != seconds) Packages.Cache.ExpirationDelay = seconds;
    }

    /// <summary>
    /// The shipped copy is found by bundle name alone; path and fullVersion are not used.
    /// </summary>
    public IBundleRequest OpenShipped(string path, string bundleName, int fullVersion, uint crc) =>
        new Request(Packages, Packages.LoadShipped(bundleName, crc));

    public IBundleRequest Download(string url, string bundleName, int fullVersion, uint crc, long size) =>
        new Request(Packages, Packages.Download(bundleName, url, fullVersion, crc, size));

    /// <summary>
    /// The url plays no part: a copy cached under the same name and version counts wherever it came
    /// from.
    /// </summary>
    public bool IsCached(string bundleName, string url, int fullVersion) => Packages.Cache.IsCached(bundleName, fullVersion);

    public void ClearCache() => Packages.Cache.ClearAll();

    public void ReleaseUnusedAssets() { }

    private sealed class Request(PackageStore store, PackageRequest request) : IBundleRequest
    {
        private Bundle? _bundle;

        public bool IsDone => request.IsDone;
        public float DownloadProgress => request.Progress;
        public bool IsQueued => request.IsQueued;
        public string? Error => request.Error;
        public long ResponseCode => request.ResponseCode;
        /// <summary>
        /// Rests on the engine's error wording, matched case-sensitively with both spaces;
        /// rewording that message would turn this false.
        /// </summary>
        public bool CheckFailed => request.Error?.Contains(" refused: ", StringComparison.Ordinal) == true;

        /// <summary>
        /// Null until the request has a package; the wrapper is then made once, so repeated reads
        /// return the same object.
        /// </summary>
        public ILoadedBundle? Bundle => request.Package is { } package ? _bundle ??= new Bundle(store, package) : null;

        public void Abort() => request.Abort();

        public void Dispose() { }
    }

    private sealed class Bundle(PackageStore store, Package package) : ILoadedBundle
    {
        public string Name => package.Name;
        public IReadOnlyList<string> ScenePaths => package.Scenes;
        public T? LoadAsset<T>(string path) where T : class => package.LoadAsset<T>(path);
        public object? LoadAsset(string path, Type type) => package.LoadAsset(path, type);
        /// <summary>A tagged asset of the kind by name; else the first file of that name read as the kind (an untagged
        /// settings asset has no kind of its own).</summary>
        public T? LoadAssetByName<T>(string name) where T : class
        {
            if (package.LoadAssetByName<T>(name) is { } tagged) return tagged;
            // A file that cannot be read as T is passed over and the search goes on;
            // "Config/Sound.json" matches "sound".
            foreach (string path in package.AssetPaths)
                if (string.Equals(Path.GetFileNameWithoutExtension(path), name, StringComparison.OrdinalIgnoreCase)
                    && package.LoadAsset<T>(path) is { } asset)
                    return asset;
            return null;
        }
        public T[] LoadAllAssets<T>() where T : class => package.LoadAllAssets<T>();

        public void Unload(bool unloadAllLoadedObjects)
        {
            // An old wrapper must not unload a newer package that has since taken its name.
            if (ReferenceEquals(store.Get(package.Name), package)) store.Unload(package.Name, unloadAllLoadedObjects);
        }
    }
}
