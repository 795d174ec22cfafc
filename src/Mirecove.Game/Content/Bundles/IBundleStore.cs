using Mirecove.Engine.Routines;

namespace Mirecove.Game.Content.Bundles;

/// <summary>
/// What the bundle loader uses of the engine's package store: opening a shipped copy or a download through the
/// versioned cache, and the cache itself. Requests complete over later frames on the main thread.
/// </summary>
public interface IBundleStore
{
    /// <summary>False while the download cache is still opening.</summary>
    bool IsCacheReady { get; }

    /// <summary>Seconds after which an unused cached download may be dropped.</summary>
    void SetExpirationDelay(int seconds);

    /// <summary>Opens the copy shipped at <paramref name="path"/>, checked against <paramref name="crc"/> (0: no check).</summary>
    IBundleRequest OpenShipped(string path, string bundleName, int fullVersion, uint crc);

    /// <summary>Downloads <paramref name="url"/> through the cache kept under <paramref name="fullVersion"/>; the
    /// file is checked against <paramref name="crc"/> and <paramref name="size"/> (0: no check) before use.</summary>
    IBundleRequest Download(string url, string bundleName, int fullVersion, uint crc, long size);

    bool IsCached(string bundleName, string url, int fullVersion);

    /// <summary>Drops every cached download.</summary>
    void ClearCache();

    /// <summary>Frees assets that nothing holds any more.</summary>
    void ReleaseUnusedAssets();
}

/// <summary>One bundle transfer. Disposing it releases the transfer, never the bundle it produced.</summary>
public interface IBundleRequest : IWaitable, IDisposable
{
    float DownloadProgress { get; }

    /// <summary>True while the transfer waits for a free download slot; nothing can move until it starts.</summary>
    bool IsQueued => false;

    /// <summary>Null unless the transfer failed (also for a check-value or size mismatch).</summary>
    string? Error { get; }

    long ResponseCode { get; }

    /// <summary>True when the file arrived but failed its check value or size (and was not used).</summary>
    bool CheckFailed { get; }

    /// <summary>The opened bundle once done without an error.</summary>
    ILoadedBundle? Bundle { get; }

    void Abort();
}

/// <summary>An opened bundle: its assets by path, by name and by kind, and the scenes it carries.</summary>
public interface ILoadedBundle
{
    string Name { get; }

    IReadOnlyList<string> ScenePaths { get; }

    /// <summary>The asset at the path read as <typeparamref name="T"/>; null when the path is absent.</summary>
    /// <exception cref="Exception">The asset exists but cannot be read.</exception>
    T? LoadAsset<T>(string path) where T : class;

    /// <summary>The asset at the path read as <paramref name="type"/>; null when the path is absent.</summary>
    object? LoadAsset(string path, Type type);

    T? LoadAssetByName<T>(string name) where T : class;

    T[] LoadAllAssets<T>() where T : class;

    /// <summary>Closes the bundle; with <paramref name="unloadAllLoadedObjects"/> the assets taken from it die too.</summary>
    void Unload(bool unloadAllLoadedObjects);
}
