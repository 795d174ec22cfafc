using Mirecove.Engine.Content;
using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Analytics;
using Mirecove.Game.App.Hud.Tooltips;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy;
using Mirecove.Game.Match3.Tutorials;
using Mirecove.Game.Quests;
using Mirecove.Game.Quests.Training;
using Mirecove.Game.Story.Mails;
using Mirecove.Game.Tools.Debug;

namespace Mirecove.Game.App.Startup;

// The rest of the named getters: cached resources, package-first assets and plain resources.
public static partial class ResourceManager
{
    public const string AbPackage = "settings_ab";
    public const string NavigationPathFormat = "Assets/Resources/{0}.prefab";
    public const string NavigationPoints = "Navigations/Waypoints";
    public const string SpecialOffersPath = "Assets/Resources/SpecialOffers.json";

    public static AdvertisementSettings? GetAdvertisementSettings() => Named<AdvertisementSettings>("AdvertisementSettings", "AdvertisementSettings");

    public static Mails? GetAllMails() => Named<Mails>("Mails", "Mails");

    public static TooltipDatabase? GetTooltips() => Named<TooltipDatabase>("Tooltips", "Tooltips");

    public static Economy.DailyBonus.DailyBonusSettings? GetDailyBonusSettings() => Named<Economy.DailyBonus.DailyBonusSettings>("DailyBonusSettings", "DailyBonusSettings");

    public static TrainingSettings? GetTrainingSettings() => Named<TrainingSettings>("TrainingSettings", "TrainingSettings");

    public static ScreenshotBotSettings? GetScreenshotBotSettings() => Named<ScreenshotBotSettings>("ScreenshotBotSettings", ScreenshotBotSettings.AssetName);

    public static FueMatch3Storage? GetGameFueStorage() => Named<FueMatch3Storage>("GameFUESettings", "GameFUESettings");

    /// <summary>The package "settings" copy when that package is loaded, else the resource "MoreGamesSettings".</summary>
    public static MoreGamesSettings? GetMoreGamesSettings() =>
        FromSettingsPackage<MoreGamesSettings>("Assets/Resources/MoreGamesSettings.asset") ?? GetResource<MoreGamesSettings>("MoreGamesSettings");

    /// <summary>The special offers' text: the package "settings" copy when that package is loaded, else the resource.</summary>
    public static string? GetSpecialOffersData() =>
        Packages() is { } packages && packages.IsPackageLoaded(SettingsPackage)
            ? packages.GetPackageAsset<TextAsset>(SettingsPackage, SpecialOffersPath)?.Text
            : GetResource<string>(SpecialOffersPath);

    /// <summary>The map's waypoint template from the package "settings"; null while that package is not loaded
    /// (the program ships no built-in template).</summary>
    public static SceneObject? GetNavigationPoints() =>
        FromSettingsPackage<SceneObject>(string.Format(NavigationPathFormat, NavigationPoints));

    /// <summary>The A/B test asset of the package "settings_ab"; null while it is not loaded (no built-in copy).</summary>
    public static ABTestController? GetABTestController() =>
        Packages() is { } packages && packages.IsPackageLoaded(AbPackage) ? packages.GetPackageAssetByName<ABTestController>(AbPackage, ABTestController.NAME) : null;

    public static string? GetProductData() => GetResource<string>("StoreProductsData");

    public static AnalyticsSettings? GetAnalyticsSettings() => GetResource<AnalyticsSettings>("AnalyticsSettings");

    public static QuestsDatabase? GetQuestDatabase() => GetResource<QuestsDatabase>("QuestsDatabase");

    /// <summary>A sheet of a language: the package "settings_text" copy (all but the predefined sheet) once it is
    /// loaded, else the built-in "Languages/{code}_{sheet}".</summary>
    public static LanguageAsset? GetLanguageFileAsset(LanguageCode currentLanguage, string sheetTitle) =>
        LanguageSheets.GetLanguageFileAsset(Runtime.Current, currentLanguage, sheetTitle, Language.Service.Settings.predefSheetTitle);

    /// <summary>The built-in resource a reference asset names; null (logged) when either is missing.</summary>
    public static T? GetAssetByReference<T>(string reference) where T : class => AssetReferenceSO.GetAssetByReference<T>(reference);

    private static T? FromSettingsPackage<T>(string path) where T : class =>
        Packages() is { } packages && packages.IsPackageLoaded(SettingsPackage) ? packages.GetPackageAsset<T>(SettingsPackage, path) : null;
}
