using Mirecove.Game.Content.Settings;

namespace Mirecove.Game.Analytics;

/// <summary>The analytics' settings assets, read through <see cref="ResourceManager"/>'s per-world cache.</summary>
internal static class AnalyticsResources
{
    extension(ResourceManager)
    {
        public static AnalyticsSettings? GetAnalyticsSettings() => ResourceManager.GetResource<AnalyticsSettings>("AnalyticsSettings");

        public static AnalyticsSettings? GetAnalyticsSettings(Mirecove.Engine.Core.Runtime runtime) => ResourceManager.GetResource<AnalyticsSettings>(runtime, "AnalyticsSettings");

        /// <summary>The A/B test asset of the package "settings_ab"; null while it is not loaded (no built-in copy).</summary>
        public static ABTestController? GetABTestController() =>
            ResourceManager.Packages() is { } packages && packages.IsPackageLoaded(ResourceManager.AbPackage)
                ? packages.GetPackageAssetByName<ABTestController>(ResourceManager.AbPackage, ABTestController.NAME)
                : null;
    }
}
