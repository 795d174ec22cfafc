using System.Text.Json.Serialization;
using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.Content;

/// <summary>
/// A serialised reference to an asset that lives elsewhere (a package, the resources): it names the bundle, the path
/// and an entry name, and resolves on first <see cref="Get"/> through the runtime's <see cref="IAssetResolver"/>
/// (the package store's own unless the game sets another). The result is kept until it reads as absent (its package
/// was unloaded with its objects); a reference that found nothing asks again on the next call.
/// </summary>
public class AssetRef<T> where T : class
{
    [JsonPropertyName("name")] public string Name = "";
    [JsonPropertyName("bundleName")] public string Bundle = "";
    [JsonPropertyName("bundlePath")] public string Path = "";

    [JsonIgnore] private T? _cached;

    public AssetRef() { }

    public AssetRef(string bundle, string path, string name = "")
    {
        Bundle = bundle;
        Path = path;
        Name = name;
    }

    /// <summary>True when nothing is named.</summary>
    [JsonIgnore] public bool IsEmpty => string.IsNullOrEmpty(Path);

    /// <summary>The asset, resolved on first use; null when it cannot be found.</summary>
    public T? Get()
    {
        if (_cached is not null && !Absent.Is(_cached)) return _cached;
        _cached = null;
        if (IsEmpty || Runtime.CurrentOrNull is not { } runtime) return null;
        var resolver = runtime.Services.Find<IAssetResolver>() ?? Packages.PackageStore.Of(runtime);
        _cached = resolver.Resolve(Bundle, Path, Name, typeof(T)) as T;
        return _cached;
    }

    public override string ToString() => string.IsNullOrEmpty(Bundle) ? $"resource {Path}" : $"{Bundle}:{Path}";
}
