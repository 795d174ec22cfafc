using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Economy.DailyBonus;

namespace Mirecove.Game.Economy;

/// <summary>The economy's settings assets, read through <see cref="ResourceManager"/>'s per-world cache, and the
/// bundle loader's typed getter of the currencies.</summary>
internal static class EconomyResources
{
    extension(ResourceManager)
    {
        /// <summary>The package "ui_main" copy when that package is loaded, else the resource "CurrencySettings".</summary>
        public static CurrencySettings? GetCurrencySettings()
        {
            if (ResourceManager.Packages() is { } packages && packages.IsPackageLoaded(ResourceManager.UiMainPackage))
                return packages.GetPackageAssetByName<CurrencySettings>(ResourceManager.UiMainPackage, "CurrencySettings");
            return ResourceManager.GetResource<CurrencySettings>("CurrencySettings");
        }

        public static DailyBonusSettings? GetDailyBonusSettings() => ResourceManager.Named<DailyBonusSettings>("DailyBonusSettings", "DailyBonusSettings");

        public static AdvertisementSettings? GetAdvertisementSettings() => ResourceManager.Named<AdvertisementSettings>("AdvertisementSettings", "AdvertisementSettings");

        /// <summary>The package "settings" copy when that package is loaded, else the resource "MoreGamesSettings".</summary>
        public static MoreGamesSettings? GetMoreGamesSettings() =>
            ResourceManager.FromSettingsPackage<MoreGamesSettings>("Assets/Resources/MoreGamesSettings.asset") ?? ResourceManager.GetResource<MoreGamesSettings>("MoreGamesSettings");
    }

    extension(AssetBundlesLoader loader)
    {
        /// <summary>The currencies of "ui_main"; null (and nothing remembered) before that bundle is in.</summary>
        public CurrencySettings? GetCurrencySettings() =>
            loader.IsAssetBundleLoaded(AssetBundlesLoader.UI_MAIN_BUNDLE)
                ? loader.GetBundleAssetByName<CurrencySettings>(AssetBundlesLoader.UI_MAIN_BUNDLE, "CurrencySettings", true)
                : null;
    }
}
