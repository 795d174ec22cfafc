using System.Text.Json.Serialization;
using Mirecove.Game.Content.Bundles;

namespace Mirecove.Game.Content.Localization;

/// <summary>
/// Languages whose glyphs come in an extra atlas from a bundle (asset "TextStyleAtlassesSettings" of "settings"):
/// switching to one of them waits for the "settings_languages" bundle.
/// </summary>
public sealed class TextStyleAtlassesSettings
{
    public const string ASSET_NAME = "TextStyleAtlassesSettings";
    public const string SETTINGS_BUNDLE = "settings";

    public List<TextStyleAtlass> atlasses = [];

    /// <summary>The settings of the loaded "settings" bundle; null before it is in or when it has none.</summary>
    public static TextStyleAtlassesSettings? Loaded() =>
        AssetBundlesLoader.Instance is { } loader && loader.IsAssetBundleLoaded(SETTINGS_BUNDLE)
            ? loader.GetSettingsAsset<TextStyleAtlassesSettings>(SETTINGS_BUNDLE, "", ASSET_NAME, "asset")
            : null;

    public static bool NeedToLoadAtlasses(LanguageCode code) => Loaded()?.CheckToLoadAtlasses(code) ?? false;

    public static void TryLoadAtlasses(LanguageCode code) => Loaded()?.LoadAtlasses(code);

    public bool CheckToLoadAtlasses(LanguageCode code) => atlasses.Any(a => a is not null && a.code == code);

    public void LoadAtlasses(LanguageCode code) => atlasses.FirstOrDefault(a => a is not null && a.code == code)?.LoadAtlass();

    /// <summary>The entry of the current language; an empty one (code N) when there is none.</summary>
    [JsonIgnore]
    public TextStyleAtlass CurrentAtlass =>
        atlasses.FirstOrDefault(a => a is not null && a.code == Language.CurrentLanguage()) ?? new TextStyleAtlass();
}
