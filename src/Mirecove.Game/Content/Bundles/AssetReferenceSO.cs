using Mirecove.Engine.Content;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Content.Bundles;

/// <summary>
/// A built-in reference asset ("AssetReferences/&lt;name&gt;"): <see cref="asset"/> names the built-in resource it
/// stands for. References with no bundle resolve through it.
/// </summary>
internal sealed class AssetReferenceSO
{
    public const string FOLDER = "AssetReferences";

    /// <summary>The built-in resource this reference stands for.</summary>
    public string asset = "";

    /// <summary>The resource behind the reference asset <paramref name="reference"/> as <typeparamref name="T"/>;
    /// null, with "asset is null " and the name logged, when the reference or its resource is missing.</summary>
    public static T? GetAssetByReference<T>(string reference) where T : class
    {
        if (Runtime.CurrentOrNull is not { } runtime) return null;
        var cache = runtime.Services.Get<Cache>().Items;
        string key = typeof(T).FullName + reference;
        if (cache.TryGetValue(key, out var known)) return known as T;

        var so = runtime.Resources.Exists(FOLDER + "/" + reference) ? ResourceAssets.Load<AssetReferenceSO>(runtime, FOLDER + "/" + reference) : null;
        T? found = so is { asset.Length: > 0 } && runtime.Resources.Exists(so.asset) ? ResourceAssets.Load<T>(runtime, so.asset) : null;
        if (found is null)
        {
            Log.Error("asset is null " + reference);
            return null;
        }
        cache[key] = found;
        return found;
    }

    private sealed class Cache
    {
        public readonly Dictionary<string, object> Items = new(StringComparer.Ordinal);
    }
}
