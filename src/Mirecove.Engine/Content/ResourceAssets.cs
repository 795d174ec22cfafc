using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Engine.Content;

/// <summary>
/// Typed assets from the built-in resources (the program's "Resources" folder, filled from content/resources at build
/// time): the same decoding as package assets, with the kind of file told by its bytes (PNG, a JSON object read as a
/// settings asset, otherwise text).
/// </summary>
public static class ResourceAssets
{
    public static T? Load<T>(Runtime runtime, string name) where T : class => Load(runtime, name, typeof(T)) as T;

    /// <summary>The resource as <paramref name="type"/>; null (and "asset is null " with the name logged) when missing.</summary>
    public static object? Load(Runtime runtime, string name, Type type)
    {
        byte[]? bytes = runtime.Resources.LoadBytes(name);
        if (bytes is null)
        {
            Log.Error("asset is null " + name);
            return null;
        }
        string extension = ImageAsset.ReadSize(bytes) is not null ? ".png" : LooksLikeJsonObject(bytes) ? ".asset" : ".txt";
        string file = Path.GetExtension(name).Length > 0 ? name : name + extension;
        return AssetDecoders.Of(runtime).Decode(new AssetData(file, bytes), type);
    }

    private static bool LooksLikeJsonObject(byte[] bytes)
    {
        foreach (byte b in bytes)
        {
            if (b is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n' or 0xEF or 0xBB or 0xBF) continue;
            return b == (byte)'{';
        }
        return false;
    }
}
