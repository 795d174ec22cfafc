/*
 * Adds typed getters to two existing classes through extension blocks, so callers name neither the
 * asset type nor the bundle. The ResourceManager getters take a runtime and fix the asset name
 * themselves, while most loader getters fix the bundle and leave path and asset name to the
 * caller. Every getter can return null, which callers must handle.
 */
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Tasks;
using Mirecove.Game.Match3.Tutorials;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Game.Match3.UI.HUD;

namespace Mirecove.Game.Match3;

/// <summary>The match-3 settings assets, read through <see cref="ResourceManager"/>'s per-world cache, and the
/// bundle loader's typed getters of them.</summary>
internal static class Match3Resources
{
    /// <summary>
    /// The receiver has no name, so these are static members, called on the ResourceManager type
    /// itself.
    /// </summary>
    extension(ResourceManager)
    {
        // The asset name is a plain string that differs from the class name BoostersSettings, so
        // renaming the class must not touch it.
        public static BoostersSettings? GetBoosterSettings(Engine.Core.Runtime runtime) => ResourceManager.Named<BoostersSettings>(runtime, "BoosterSettings", "BoosterSettings");

        public static AdditionalMovesData? GetAdditionalMovesData(Engine.Core.Runtime runtime) =>
            ResourceManager.Named<AdditionalMovesData>(runtime, "AdditionalMovesData", "AdditionalMovesData");

        public static LevelBoostersSettingsPack? GetLevelBoosterSettingsPack(Engine.Core.Runtime runtime) =>
            ResourceManager.Named<LevelBoostersSettingsPack>(runtime, "LevelBoostersSettingsPack", "LevelBoostersSettingsPack");

        public static FueMatch3Storage? GetGameFueStorage(Engine.Core.Runtime runtime) => ResourceManager.Named<FueMatch3Storage>(runtime, "GameFUESettings", "GameFUESettings");
    }

    extension(AssetBundlesLoader loader)
    {
        public BoostersSettings? GetBoosterSettings(string path, string assetName) =>
            loader.GetSettingsAsset<BoostersSettings>(AssetBundlesLoader.SETTINGS_BUNDLE, path, assetName, "asset");

        public LevelBoostersSettingsPack? GetLevelBoosterSettingsPack(string path, string assetName) =>
            loader.GetSettingsAsset<LevelBoostersSettingsPack>(AssetBundlesLoader.SETTINGS_BUNDLE, path, assetName, "asset");

        // Levels come from their own bundle, not from the SETTINGS_BUNDLE used by the two getters
        // above.
        public LevelData? GetMatch3LevelData(string path, string assetName) =>
            loader.GetSettingsAsset<LevelData>(AssetBundlesLoader.SETTINGS_LEVELS_BUNDLE, path, assetName, "asset");

        /// <summary>The goal catalogue of "ui_main"; null (and nothing remembered) before that bundle is in.</summary>
        public TaskDataBase? GetTaskSettings() =>
            loader.IsAssetBundleLoaded(AssetBundlesLoader.UI_MAIN_BUNDLE)
                ? loader.GetBundleAssetByName<TaskDataBase>(AssetBundlesLoader.UI_MAIN_BUNDLE, "TaskDataBase", true)
                : null;
    }
}
