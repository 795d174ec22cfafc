/*
 * Serves bundles from memory and records what was asked for, so that a test decides how and when a
 * transfer ends. Shipped and downloaded bundles both go through Start, which lists a new request;
 * the request then ends through Finish, FailCheck or Abort. The code under test and the test look
 * at the same request object, one for the result, the other for what was done to it.
 */
using Mirecove.Game.Content.Bundles;

namespace Mirecove.Game.Tests.Content.Bundles;

/// <summary>A bundle store whose transfers the test finishes by hand (or at once with <see cref="AutoComplete"/>).</summary>
internal sealed class FakeBundleStore : IBundleStore
{
    public bool IsCacheReady { get; set; } = true;
    public bool AutoComplete { get; set; } = true;
    public int ExpirationDelay { get; private set; }
    public int CacheClears { get; private set; }
    /// <summary>
    /// Kept in the order of opening, which the tests rely on when they index into it.
    /// </summary>
    public List<FakeRequest> Requests { get; } = [];

    /// <summary>Bundles by shipped path or download address.</summary>
    public Dictionary<string, FakeBundle> Files { get; } = [];

    public void SetExpirationDelay(int seconds) => ExpirationDelay = seconds;

    public IBundleRequest OpenShipped(string path, string bundleName, int fullVersion, uint crc) => Start("shipped", path, bundleName, crc);

    public IBundleRequest Download(string url, string bundleName, int fullVersion, uint crc, long size) => Start("download", url, bundleName, crc);

    /// <summary>
    /// Nothing counts as cached, whatever was requested before.
    /// </summary>
    public bool IsCached(string bundleName, string url, int fullVersion) => false;

    public void ClearCache() => CacheClears++;

    public void ReleaseUnusedAssets() { }

    /// <summary>
    /// The request is listed before it may finish, so both modes record it. A path or address
    /// missing from Files gives null, which Finish turns into a 404.
    /// </summary>
    private FakeRequest Start(string kind, string where, string bundleName, uint crc)
    {
        var request = new FakeRequest(kind, where, bundleName, crc);
        Requests.Add(request);
        if (AutoComplete) request.Finish(Files.GetValueOrDefault(where));
        return request;
    }
}

internal sealed class FakeRequest(string kind, string where, string bundleName, uint crc) : IBundleRequest
{
    public string Kind { get; } = kind;
    public string Where { get; } = where;
    public string BundleName { get; } = bundleName;
    public uint Crc { get; } = crc;
    public bool IsDone { get; private set; }
    public float DownloadProgress { get; set; }
    public bool IsQueued { get; set; }
    public string? Error { get; private set; }
    public long ResponseCode { get; set; }
    public bool CheckFailed { get; private set; }
    public ILoadedBundle? Bundle { get; private set; }
    public bool Aborted { get; private set; }
    public bool Disposed { get; private set; }

    /// <summary>
    /// A null bundle plays a failed transfer. Progress goes to 1 either way, so it does not tell
    /// success from failure.
    /// </summary>
    public void Finish(FakeBundle? bundle)
    {
        IsDone = true;
        DownloadProgress = 1;
        Bundle = bundle;
        Error = bundle is null ? "404 not found" : null;
        ResponseCode = bundle is null ? 404 : 200;
    }

    /// <summary>
    /// Bundle stays null, and progress and response code keep their values, so CheckFailed is what
    /// tells this end from a 404.
    /// </summary>
    public void FailCheck()
    {
        IsDone = true;
        CheckFailed = true;
        Error = "crc mismatch";
    }

    /// <summary>
    /// An abort after the end is recorded but must not overwrite the result, hence the early
    /// return.
    /// </summary>
    public void Abort()
    {
        Aborted = true;
        if (IsDone) return;
        IsDone = true;
        Error = "aborted";
    }

    public void Dispose() => Disposed = true;
}

internal sealed class FakeBundle(string name, params (string Path, object Asset)[] assets) : ILoadedBundle
{
    /// <summary>
    /// Keyed by full path; two assets with the same path throw here.
    /// </summary>
    private readonly Dictionary<string, object> _assets = assets.ToDictionary(a => a.Path, a => a.Asset);

    public string Name { get; } = name;
    public IReadOnlyList<string> ScenePaths { get; init; } = [];
    public int Loads { get; private set; }
    /// <summary>
    /// Null until Unload is called, then the flag it was given, so a test can tell "not unloaded"
    /// from "unloaded, objects kept".
    /// </summary>
    public bool? UnloadedWithObjects { get; private set; }

    /// <summary>
    /// The attempt counts even when it gives null, for a missing path or an asset of another type.
    /// </summary>
    public T? LoadAsset<T>(string path) where T : class
    {
        Loads++;
        return _assets.GetValueOrDefault(path) as T;
    }

    public object? LoadAsset(string path, Type type)
    {
        Loads++;
        return _assets.GetValueOrDefault(path) is { } asset && type.IsInstanceOfType(asset) ? asset : null;
    }

    /// <summary>
    /// Compares file names without folder and extension, case included: "Assets/a/Tree.png" answers
    /// to "Tree". Without a match, the default pair's Value is null, and so is the result.
    /// </summary>
    public T? LoadAssetByName<T>(string name) where T : class
    {
        Loads++;
        return _assets.FirstOrDefault(a => Path.GetFileNameWithoutExtension(a.Key) == name).Value as T;
    }

    /// <summary>
    /// Does not add to Loads, unlike the single lookups.
    /// </summary>
    public T[] LoadAllAssets<T>() where T : class => [.. _assets.Values.OfType<T>()];

    public void Unload(bool unloadAllLoadedObjects) => UnloadedWithObjects = unloadAllLoadedObjects;
}
