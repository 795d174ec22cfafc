using Mirecove.Engine.Content;
using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.Content.Bundles;

// The typed getters of the content's own settings; each is one asset at its conventional path. A feature's getters of
// its own settings classes live in that feature (e.g. Match3Resources).
public sealed partial class AssetBundlesLoader
{
    public const string SETTINGS_BUNDLE = "settings";
    public const string SETTINGS_LEVELS_BUNDLE = "settings_levels";

    public TextAsset? GetSettingsXMLAsset(string path, string assetName) => GetSettingsAsset<TextAsset>(SETTINGS_BUNDLE, path, assetName, "xml");

    public TextAsset? GetMatch3TextData(string path, string assetName) => GetSettingsAsset<TextAsset>(SETTINGS_LEVELS_BUNDLE, path, assetName, "xml");

    public TextAsset? GetLevelSettingsXMLAsset(string assetName) => GetLevelSettingsAsset<TextAsset>(SETTINGS_LEVELS_BUNDLE, assetName, "xml");

    public TextAsset? GetAdditionalProductsData(string path, string assetName) => GetSettingsAsset<TextAsset>(SETTINGS_BUNDLE, path, assetName, "json");

    public TextStyleAtlassesSettings? GetTextStyleAtlassesSettings(string path, string assetName) =>
        GetSettingsAsset<TextStyleAtlassesSettings>(SETTINGS_BUNDLE, path, assetName, "asset");
}
