using Mirecove.Engine.Core;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.Content.Settings;

// The named getters of what no feature owns: language sheets and reference assets.
internal static partial class ResourceManager
{
    public const string AbPackage = "settings_ab";
    public const string NavigationPathFormat = "Assets/Resources/{0}.prefab";
    public const string NavigationPoints = "Navigations/Waypoints";
    public const string SpecialOffersPath = "Assets/Resources/SpecialOffers.json";

    /// <summary>A sheet of a language: the package "settings_text" copy (all but the predefined sheet) once it is
    /// loaded, else the built-in "Languages/{code}_{sheet}".</summary>
    public static LanguageAsset? GetLanguageFileAsset(LanguageCode currentLanguage, string sheetTitle) =>
        LanguageSheets.GetLanguageFileAsset(Runtime.Current, currentLanguage, sheetTitle, Language.Service.Settings.predefSheetTitle);

    /// <summary>The built-in resource a reference asset names; null (logged) when either is missing.</summary>
    public static T? GetAssetByReference<T>(string reference) where T : class => AssetReferenceSO.GetAssetByReference<T>(reference);
}
