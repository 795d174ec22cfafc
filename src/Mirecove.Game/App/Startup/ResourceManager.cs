using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Json;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.App.Startup;

/// <summary>
/// The one access point of settings assets. Each getter knows where its asset lives: a package once it is loaded
/// (through the world's <see cref="ISettingsPackageSource"/>), the built-in resource otherwise. Resources are read
/// once per world and kept in its cache until <see cref="ClearCache"/>; a named getter remembers a missing asset too.
/// Main thread only.
/// </summary>
public static partial class ResourceManager
{
    public const string SettingsPackage = "settings";
    public const string UiMainPackage = "ui_main";

    public static GeneralSettings? GetGeneralSettings() => Named<GeneralSettings>("GeneralSettings", "GeneralSettings");

    public static Match3Settings? GetMatch3Settings() => Named<Match3Settings>("Match3Settings", "Match3Settings");

    public static BoostersSettings? GetBoosterSettings() => Named<BoostersSettings>("BoosterSettings", "BoosterSettings");

    public static Match3.UI.HUD.AdditionalMovesData? GetAdditionalMovesData() => Named<Match3.UI.HUD.AdditionalMovesData>("AdditionalMovesData", "AdditionalMovesData");

    public static LevelBoostersSettingsPack? GetLevelBoosterSettingsPack() =>
        Named<LevelBoostersSettingsPack>("LevelBoostersSettingsPack", "LevelBoostersSettingsPack");

    public static Map.Location.SceneSettings? GetSceneSettings() => Named<Map.Location.SceneSettings>("SceneSettings", "SceneSettings");

    public static Map.Location.LocationBuildingsCloudSettings? GetLocationBuildingCloudSettings() =>
        Named<Map.Location.LocationBuildingsCloudSettings>("LocationBuildingCloudSettings", "LocationBuildingCloudSettings");

    /// <summary>The package "settings" copy when that package is loaded, else the resource "GameSettings".</summary>
    public static GameSettings? GetGameSettings()
    {
        if (Packages() is { } packages && packages.IsPackageLoaded(SettingsPackage))
            return packages.GetPackageAsset<GameSettings>(SettingsPackage, "Assets/Resources/GameSettings.asset");
        return GetResource<GameSettings>("GameSettings");
    }

    /// <summary>The package "ui_main" copy when that package is loaded, else the resource "CurrencySettings".</summary>
    public static CurrencySettings? GetCurrencySettings()
    {
        if (Packages() is { } packages && packages.IsPackageLoaded(UiMainPackage))
            return packages.GetPackageAssetByName<CurrencySettings>(UiMainPackage, "CurrencySettings");
        return GetResource<CurrencySettings>("CurrencySettings");
    }

    /// <summary>
    /// The built-in resource at <paramref name="path"/> (joined with "/" and <paramref name="prefabName"/> when that
    /// is not empty), read as <typeparamref name="T"/> from its JSON text and cached under the type's full name
    /// followed by the path; null (and nothing cached) when there is none.
    /// </summary>
    public static T? GetResource<T>(string path, string prefabName = "") where T : class
    {
        if (!string.IsNullOrEmpty(prefabName)) path = path + "/" + prefabName;
        if (Cache() is not { } cache) return null;
        string key = typeof(T).FullName + path;
        if (cache.TryGetValue(key, out var cached)) return cached as T;
        if (Load<T>(path) is not { } loaded) return null;
        cache[key] = loaded;
        return loaded;
    }

    /// <summary>Forgets every cached asset: the next getter reads its asset again.</summary>
    public static void ClearCache() => Cache()?.Clear();

    private static T? Named<T>(string key, string resource) where T : class
    {
        if (Cache() is not { } cache) return null;
        if (cache.TryGetValue(key, out var cached)) return cached as T;
        var loaded = GetResource<T>(resource);
        cache[key] = loaded;
        return loaded;
    }

    private static T? Load<T>(string path) where T : class
    {
        var runtime = Runtime.Current;
        if (runtime.Resources.LoadText(path) is not { } text)
        {
            if (typeof(ICheckedSettings).IsAssignableFrom(typeof(T)))
                Log.Error($"[ResourceManager.GetResource] The settings resource {path} is missing from {runtime.Paths.ResourcesPath}; built-in defaults are used where there are any");
            return null;
        }
        if (typeof(T) == typeof(string)) return text as T;
        var asset = JsonMapper.FromJson<T>(text);
        if (asset is null)
        {
            Log.Error($"[ResourceManager.GetResource] Cant read resource {path} as {typeof(T).Name}: the file is not a JSON object of its settings; built-in defaults are used where there are any");
            return null;
        }
        if (asset is ScriptableAsset named) named.name = path[(path.LastIndexOf('/') + 1)..];
        if (asset is ICheckedSettings checkedSettings)
            foreach (string problem in checkedSettings.CheckAndRepair())
                Log.Error($"[ResourceManager.GetResource] {path}: {problem}");
        return asset;
    }

    private static ISettingsPackageSource? Packages() => Runtime.CurrentOrNull?.Services.Find<ISettingsPackageSource>();

    private static Dictionary<string, object?>? Cache() => Runtime.CurrentOrNull?.Services.Get<AssetCache>().Items;

    private sealed class AssetCache
    {
        public readonly Dictionary<string, object?> Items = new(StringComparer.Ordinal);
    }
}
