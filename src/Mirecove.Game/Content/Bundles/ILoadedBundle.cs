namespace Mirecove.Game.Content.Bundles;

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
