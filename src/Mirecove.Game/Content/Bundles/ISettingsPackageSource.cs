using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Content.Bundles;

/// <summary>
/// Where <see cref="ResourceManager"/>'s package-first getters look before the built-in resources: the content
/// services register their loader in the world's services (<c>runtime.Services.Set&lt;ISettingsPackageSource&gt;</c>).
/// Without one, every getter reads the built-in resource.
/// </summary>
[WorldPort]
internal interface ISettingsPackageSource
{
    /// <summary>Whether the named package (bundle) is loaded.</summary>
    bool IsPackageLoaded(string packageName);

    /// <summary>The asset at <paramref name="fullPath"/> inside the loaded package, as <typeparamref name="T"/>; null when it is missing or of another type.</summary>
    T? GetPackageAsset<T>(string packageName, string fullPath) where T : class;

    /// <summary>The asset named <paramref name="assetName"/> inside the loaded package; null when missing or of another type.</summary>
    T? GetPackageAssetByName<T>(string packageName, string assetName) where T : class;
}
