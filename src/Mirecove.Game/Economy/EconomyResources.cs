using Mirecove.Engine.Core;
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
        /// <summary>The package "ui_main" copy when that package is loaded, else the resource "CurrencySettings", in the world of <paramref name="runtime"/>.</summary>
        public static CurrencySettings? GetCurrencySettings(Runtime runtime)
        {
            if (ResourceManager.Packages(runtime) is { } packages && packages.IsPackageLoaded(ResourceManager.UiMainPackage))
                return packages.GetPackageAssetByName<CurrencySettings>(ResourceManager.UiMainPackage, "CurrencySettings");
            return ResourceManager.GetResource<CurrencySettings>(runtime, "CurrencySettings");
        }

        public static DailyBonusSettings? GetDailyBonusSettings(Runtime runtime) => ResourceManager.Named<DailyBonusSettings>(runtime, "DailyBonusSettings", "DailyBonusSettings");

        public static AdvertisementSettings? GetAdvertisementSettings(Runtime runtime) => ResourceManager.Named<AdvertisementSettings>(runtime, "AdvertisementSettings", "AdvertisementSettings");

        /// <summary>The package "settings" copy when that package is loaded, else the resource "MoreGamesSettings".</summary>
        public static MoreGamesSettings? GetMoreGamesSettings(Runtime runtime) =>
            ResourceManager.FromSettingsPackage<MoreGamesSettings>(runtime, "Assets/Resources/MoreGamesSettings.asset") ?? ResourceManager.GetResource<MoreGamesSettings>(runtime, "MoreGamesSettings");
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
