namespace Mirecove.Engine.Content;

/// <summary>Finds an asset for a lazy reference: in a package by bundle and path, or among the built-in resources.</summary>
public interface IAssetResolver
{
    /// <summary>The asset, or null; <paramref name="bundle"/> empty means the built-in resources (by <paramref name="path"/>).</summary>
    object? Resolve(string bundle, string path, string name, Type type);
}
