namespace Mirecove.Game.Content.Bundles;

/// <summary>
/// What the bundle loader uses of the engine's package store: opening a shipped copy or a download through the
/// versioned cache, and the cache itself. Requests complete over later frames on the main thread.
/// </summary>
// A seam with a real default: the packages' own store serves the bundles when no other is set.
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
