using Mirecove.Game.Content.Settings;


namespace Mirecove.Game.Content.Bundles;

/// <summary>
/// The general settings the bundle loader reads when it starts, one per world (runtime.Services): the back-end
/// address, the major bundle version that names the catalog file and enters every full version, the download
/// cache expiry and the debug switch. The game state fills it from its general settings before the loader starts.
/// </summary>
public sealed class BundleLoaderSettings
{
    /// <summary>The build's bundle generation (general settings: major version + bundle version × 10).</summary>
    public int MajorBundleVersionInt { get; set; } = 1;

    /// <summary>The back-end base address; bundle addresses are this + "v2-bundles/" + ….</summary>
    public string BaseUrl { get; set; } = "";

    public string BundleType { get; set; } = BundlesStorage.DEFAULT_BUNDLE_TYPE;

    public int CacheExpirationDelay { get; set; } = 150 * 24 * 3600;

    /// <summary>Logs download failures as errors with their details.</summary>
    public bool DebugMode { get; set; }

    /// <summary>Whether small devices take the "sd" bundles; off while the build ships no "sd" packages.</summary>
    public bool UseDeviceVariant { get; set; }

    /// <summary>The loader's settings taken from the build's general settings.</summary>
    internal static BundleLoaderSettings From(GeneralSettings general)
    {
        string baseUrl = (int)general.environment >= 0 && (int)general.environment < general.serverBaseUrls.Length
            ? general.GetBaseURL()
            : "";
        return new BundleLoaderSettings
        {
            MajorBundleVersionInt = general.MajorBundleVersionInt,
            BaseUrl = baseUrl,
            CacheExpirationDelay = general.cacheExpirationDelay,
            DebugMode = general.DebugMode,
        };
    }
}
