using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Json;
using Mirecove.Game.Content.Bundles;

namespace Mirecove.Game.Content.Localization;

/// <summary>
/// Where a sheet of a language comes from: the "settings_text" package once it is loaded (every sheet but the
/// predefined one), otherwise the built-in resource "Languages/{code}_{sheet}".
/// </summary>
internal static class LanguageSheets
{
    public const string BUNDLE_ASSET_FORMAT = "{0}{1}_{2}.asset";
    public const string RESOURCES_FORMAT = "Languages/{0}_{1}";
    public const string SETTINGS_TEXT_BUNDLE = "settings_text";

    /// <summary>The sheet, or null when neither source has it (or its text is not a sheet).</summary>
    public static LanguageAsset? GetLanguageFileAsset(Runtime runtime, LanguageCode code, string sheetTitle, string predefSheetTitle)
    {
        if (sheetTitle != predefSheetTitle && FromPackage(runtime, code, sheetTitle) is { } packaged) return packaged;
        string name = string.Format(RESOURCES_FORMAT, code, sheetTitle);
        return runtime.Resources.LoadText(name) is { } text ? Parse(text, name) : null;
    }

    /// <summary>A sheet from its JSON text; null (logged) when the text is not a sheet.</summary>
    public static LanguageAsset? Parse(string text, string name)
    {
        var asset = JsonMapper.FromJson<LanguageAsset>(text);
        if (asset is null) Log.Error($"[LanguageSheets.Parse] Sheet {name} is not readable");
        return asset;
    }

    private static LanguageAsset? FromPackage(Runtime runtime, LanguageCode code, string sheetTitle)
    {
        if (!ReferenceEquals(Runtime.CurrentOrNull, runtime) || AssetBundlesLoader.Instance is not { } loader
            || !loader.IsAssetBundleLoaded(SETTINGS_TEXT_BUNDLE))
            return null;
        string path = string.Format(BUNDLE_ASSET_FORMAT, LocalizationSettings.BUNDLE_PATH, code, sheetTitle);
        return loader.GetBundleAsset<LanguageAsset>(SETTINGS_TEXT_BUNDLE, path, true);
    }
}
