using Mirecove.Engine.Content;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Tasks;
using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.Content.Bundles;

// The typed getters of the settings that features read; each is one asset at its conventional path. Getters of the
// features still to come join here with their settings classes.
public sealed partial class AssetBundlesLoader
{
    public const string SETTINGS_BUNDLE = "settings";
    public const string SETTINGS_LEVELS_BUNDLE = "settings_levels";

    public TextAsset? GetSettingsXMLAsset(string path, string assetName) => GetSettingsAsset<TextAsset>(SETTINGS_BUNDLE, path, assetName, "xml");

    public BoostersSettings? GetBoosterSettings(string path, string assetName) => GetSettingsAsset<BoostersSettings>(SETTINGS_BUNDLE, path, assetName, "asset");

    public LevelBoostersSettingsPack? GetLevelBoosterSettingsPack(string path, string assetName) =>
        GetSettingsAsset<LevelBoostersSettingsPack>(SETTINGS_BUNDLE, path, assetName, "asset");

    public LevelData? GetMatch3LevelData(string path, string assetName) => GetSettingsAsset<LevelData>(SETTINGS_LEVELS_BUNDLE, path, assetName, "asset");

    public TextAsset? GetMatch3TextData(string path, string assetName) => GetSettingsAsset<TextAsset>(SETTINGS_LEVELS_BUNDLE, path, assetName, "xml");

    public TextAsset? GetLevelSettingsXMLAsset(string assetName) => GetLevelSettingsAsset<TextAsset>(SETTINGS_LEVELS_BUNDLE, assetName, "xml");

    public TextAsset? GetAdditionalProductsData(string path, string assetName) => GetSettingsAsset<TextAsset>(SETTINGS_BUNDLE, path, assetName, "json");

    public TextStyleAtlassesSettings? GetTextStyleAtlassesSettings(string path, string assetName) =>
        GetSettingsAsset<TextStyleAtlassesSettings>(SETTINGS_BUNDLE, path, assetName, "asset");

    /// <summary>The goal catalogue of "ui_main"; null (and nothing remembered) before that bundle is in.</summary>
    public TaskDataBase? GetTaskSettings() =>
        IsAssetBundleLoaded(UI_MAIN_BUNDLE) ? GetBundleAssetByName<TaskDataBase>(UI_MAIN_BUNDLE, "TaskDataBase", true) : null;

    public CurrencySettings? GetCurrencySettings() =>
        IsAssetBundleLoaded(UI_MAIN_BUNDLE) ? GetBundleAssetByName<CurrencySettings>(UI_MAIN_BUNDLE, "CurrencySettings", true) : null;
}
