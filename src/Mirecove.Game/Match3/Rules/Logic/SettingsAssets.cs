using Mirecove.Engine.Core;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Content.Settings;

namespace Mirecove.Game.Match3.Rules.Logic;

/// <summary>The level settings assets of the "Match3" folder of the "settings" package, with a built-in fallback.</summary>
internal static class SettingsAssets
{
    /// <summary>The asset <paramref name="name"/> of the world of <paramref name="runtime"/> (the built-in one without a world).</summary>
    public static T? Get<T>(Runtime? runtime, string name) where T : class
    {
        if (runtime?.Services.Find<ISettingsPackageSource>() is { } packages
            && packages.IsPackageLoaded(ResourceManager.SettingsPackage)
            && packages.GetPackageAsset<T>(ResourceManager.SettingsPackage, "Assets/SettingsBundles/Match3/" + name + ".asset") is { } packaged)
            return packaged;
        return runtime is null ? null : ResourceManager.GetResource<T>(runtime, "Match3/" + name);
    }
}
