using Mirecove.Engine.Content;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Web;

namespace Mirecove.Engine.Packages;

/// <summary>
/// The content packages of one runtime: opens a package from its shipped copy ("StreamingAssets/AssetBundles/&lt;name&gt;")
/// or downloads it through a versioned cache, checks its size and CRC-32 before use (a mismatch fails the load and the
/// bytes are never used or kept), keeps loaded packages by name until unloaded, and resolves lazy asset references.
/// Loads end on the main thread at the start of a later frame. A name is checked against ^[a-z0-9_]+$ before it
/// touches a path. Main thread only.
/// </summary>
public sealed partial class PackageStore : IAssetResolver, IDisposable
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Package> _loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PackageRequest> _inFlight = new(StringComparer.Ordinal);

    private PackageStore(Runtime runtime)
    {
        _runtime = runtime;
        ShippedFolder = Path.Combine(runtime.Paths.StreamingAssetsPath, ShippedFolderName);
        Cache = new PackageCache(Path.Combine(runtime.Paths.TemporaryCachePath, "Packages"));
        DownloadFolder = Path.Combine(runtime.Paths.TemporaryCachePath, "Downloads");
        ClearDownloadFolder();
    }

    /// <summary>The folder under the streaming assets that holds the shipped packages and catalog.</summary>
    public const string ShippedFolderName = "AssetBundles";

    public static PackageStore Of(Runtime runtime)
    {
        if (runtime.Services.Find<PackageStore>() is { } store) return store;
        store = new PackageStore(runtime);
        runtime.Services.Set(store);
        return store;
    }

    public PackageCache Cache { get; }

    public string ShippedFolder { get; }

    public IReadOnlyCollection<string> LoadedNames => _loaded.Keys;

    public bool IsLoaded(string name) => _loaded.ContainsKey(name);

    public bool IsLoading(string name) => _inFlight.ContainsKey(name);

    public Package? Get(string name) => _loaded.GetValueOrDefault(name);

    /// <summary>The path of a shipped package, or null for a bad name.</summary>
    public string? ShippedPath(string name) =>
        PackageNames.Check(name, "PackageStore.ShippedPath") ? Path.Combine(ShippedFolder, name) : null;

    /// <summary>Opens the shipped copy of a package, checking it against <paramref name="crc"/> (and
    /// <paramref name="size"/> when above 0).</summary>
    public PackageRequest LoadShipped(string name, uint crc, long size = 0)
    {
        if (!Begin(name, "PackageStore.LoadShipped", out var request)) return request;
        string path = Path.Combine(ShippedFolder, name);
        byte[]? bytes = ReadFile(path, MaxPackageBytes, out string? error);
        if (bytes is null) return Deliver(request, null, error!, 0);
        if (Verify(name, bytes, crc, size) is { } mismatch) return Deliver(request, null, mismatch, 0);
        return Deliver(request, bytes, null, 0);
    }

    /// <summary>Unloads a package; with <paramref name="unloadAllLoadedObjects"/> the assets taken from it read as absent.
    /// False when it was not loaded.</summary>
    public bool Unload(string name, bool unloadAllLoadedObjects)
    {
        if (!_loaded.Remove(name, out var package)) return false;
        package.Unload(unloadAllLoadedObjects);
        return true;
    }

    /// <summary>Resolves a lazy reference: a loaded package's asset by path, or a built-in resource when the bundle is empty.</summary>
    public object? Resolve(string bundle, string path, string name, Type type)
    {
        if (string.IsNullOrEmpty(bundle)) return ResourceAssets.Load(_runtime, path, type);
        if (Get(bundle) is not { } package)
        {
            Log.Error($"{bundle} : {path}/package not loaded");
            return null;
        }
        return package.LoadAsset(path, type);
    }

    public void Dispose()
    {
        foreach (var package in _loaded.Values) package.Unload(true);
        _loaded.Clear();
        _queued.Clear();
        foreach (var request in _inFlight.Values) request.Abort();
        _inFlight.Clear();
    }

    /// <summary>A new request, in flight; false when it is refused (it then fails on the next frame).</summary>
    private bool Begin(string name, string caller, out PackageRequest request)
    {
        request = new PackageRequest(name);
        string? refusal = !PackageNames.Check(name, caller) ? $"Invalid package name '{name}'"
            : _loaded.ContainsKey(name) ? $"Package {name} is already loaded"
            : _inFlight.ContainsKey(name) ? $"Package {name} is already loading"
            : null;
        if (refusal is not null)
        {
            Log.Warning($"[{caller}] {refusal}");
            var refused = request;
            _runtime.Post(() => refused.Fail(refusal, 0));
            return false;
        }
        _inFlight[name] = request;
        return true;
    }

    private PackageRequest Deliver(PackageRequest request, byte[]? bytes, string? error, long code)
    {
        _runtime.Post(() =>
        {
            if (request.IsAborted) { _inFlight.Remove(request.Name); request.Fail("Aborted", 0); }
            else if (bytes is null) { _inFlight.Remove(request.Name); request.Fail(error!, code); }
            else Open(request, bytes, code);
        });
        return request;
    }

    private void Open(PackageRequest request, byte[] bytes, long code)
    {
        _inFlight.Remove(request.Name);
        Package? package;
        try { package = Package.Open(request.Name, bytes, AssetDecoders.Of(_runtime)); }
        catch (Exception e)
        {
            // Whatever a damaged archive throws, the request still ends.
            Log.Exception(e, $"[PackageStore.Open] {request.Name} cannot be opened");
            package = null;
        }
        if (package is null)
        {
            request.Fail($"Package {request.Name} cannot be read", code);
            return;
        }
        _loaded[request.Name] = package;
        request.Succeed(package, code);
    }

    private static string? Verify(string name, byte[] bytes, uint crc, long size)
    {
        string? problem = size > 0 && bytes.LongLength != size ? $"size mismatch: expected {size} bytes, got {bytes.LongLength}"
            : crc != 0 && Crc32.Compute(bytes) is var actual && actual != crc ? $"CRC mismatch: expected {crc}, got {actual}"
            : null;
        if (problem is null) return null;
        Log.Error($"[PackageStore.Verify] Package {name} refused: {problem}");
        return $"Package {name} refused: {problem}";
    }

    private static byte[]? ReadFile(string path, long maxBytes, out string? error)
    {
        error = null;
        try
        {
            long length = new FileInfo(path).Length;
            if (length <= maxBytes) return File.ReadAllBytes(path);
            error = $"{path} holds {length} bytes, more than the {maxBytes} a package may hold";
            Log.Warning($"[PackageStore.LoadShipped] {error}");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"Cant read {path}: {e.Message}";
            Log.Warning($"[PackageStore.LoadShipped] {error}");
            return null;
        }
    }
}
