using Mirecove.Engine.Content;
using Mirecove.Game.Content.Settings;

namespace Mirecove.Game.Store;

/// <summary>The store's settings assets and texts, read through <see cref="ResourceManager"/>'s per-world cache.</summary>
public static class StoreResources
{
    extension(ResourceManager)
    {
        public static AdvertisementSettings? GetAdvertisementSettings() => ResourceManager.Named<AdvertisementSettings>("AdvertisementSettings", "AdvertisementSettings");

        /// <summary>The package "settings" copy when that package is loaded, else the resource "MoreGamesSettings".</summary>
        public static MoreGamesSettings? GetMoreGamesSettings() =>
            ResourceManager.FromSettingsPackage<MoreGamesSettings>("Assets/Resources/MoreGamesSettings.asset") ?? ResourceManager.GetResource<MoreGamesSettings>("MoreGamesSettings");

        /// <summary>The special offers' text: the package "settings" copy when that package is loaded, else the resource.</summary>
        public static string? GetSpecialOffersData() =>
            ResourceManager.Packages() is { } packages && packages.IsPackageLoaded(ResourceManager.SettingsPackage)
                ? packages.GetPackageAsset<TextAsset>(ResourceManager.SettingsPackage, ResourceManager.SpecialOffersPath)?.Text
                : ResourceManager.GetResource<string>(ResourceManager.SpecialOffersPath);

        public static string? GetProductData() => ResourceManager.GetResource<string>("StoreProductsData");
    }
}
