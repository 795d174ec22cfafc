using System.Text.Json.Serialization;
using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Content.Bundles;

/// <summary>
/// A reference to an asset that lives in a bundle (or, with an empty <see cref="bundleName"/>, behind a reference
/// asset of the built-in "AssetReferences" folder), resolved on first use and kept until the asset is destroyed.
/// </summary>
internal class AssetBundleObject<T> where T : class
{
    /// <summary>The entry's name inside a database.</summary>
    public string name = "";

    public string bundleName = "";

    /// <summary>The asset's full path in the bundle; with no bundle, the name of a reference asset.</summary>
    public string bundlePath = "";

    /// <summary>Kept for the authoring tools; not read while playing.</summary>
    public string m_Source = "";

    [JsonIgnore] protected T? m_object;

    /// <summary>
    /// The asset, or null. An empty answer is asked again on the next call; the loader looks a bundle asset up again
    /// once its bundle has loaded.
    /// </summary>
    public T? GetSource()
    {
        if (m_object is not null && !Absent.Is(m_object)) return m_object;
        m_object = string.IsNullOrEmpty(bundleName)
            ? AssetReferenceSO.GetAssetByReference<T>(bundlePath)
            : Runtime.CurrentOrNull is not null && AssetBundlesLoader.Instance is { } loader
                ? loader.GetBundleAsset<T>(bundleName, bundlePath, true)
                : null;
        return m_object;
    }

    /// <summary>Authoring hook; nothing while playing.</summary>
    public void AddSource(T? source) { }

    /// <summary>Authoring hook; nothing while playing.</summary>
    public void UpdateBundles() { }

    /// <summary>Authoring hook; nothing while playing.</summary>
    public void UpdateSource() { }
}
