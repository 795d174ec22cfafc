using Mirecove.Engine.Core;
using Mirecove.Engine.Content;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Content.Settings;

namespace Mirecove.Game.Store;

/// <summary>The store's texts, read through <see cref="ResourceManager"/>'s per-world cache.</summary>
internal static class StoreResources
{
    extension(ResourceManager)
    {
        /// <summary>The special offers' text: the package "settings" copy when that package is loaded, else the resource.</summary>
        public static string? GetSpecialOffersData() =>
            ResourceManager.Packages() is { } packages && packages.IsPackageLoaded(ResourceManager.SettingsPackage)
                ? packages.GetPackageAsset<TextAsset>(ResourceManager.SettingsPackage, ResourceManager.SpecialOffersPath)?.Text
                : ResourceManager.GetResource<string>(ResourceManager.SpecialOffersPath);

        public static string? GetProductData() => ResourceManager.GetResource<string>("StoreProductsData");
    }

    /// <summary>The additional product table: the package "settings" copy when it is there, else the resource.</summary>
    public static string? GetAdditionalProductsData(Runtime runtime) =>
        AssetBundlesLoader.Of(runtime)?.GetAdditionalProductsData("", Purchases.IapController.AdditionalStoreProductsTable)?.Text
        ?? ResourceManager.GetResource<string>(Purchases.IapController.AdditionalStoreProductsTable);
}
