using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Json;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Content.Settings;

/// <summary>
/// The one access point of settings assets. Each getter knows where its asset lives: a package once it is loaded
/// (through the world's <see cref="ISettingsPackageSource"/>), the built-in resource otherwise. Resources are read
/// once per world and kept in its cache until <see cref="ClearCache"/>; a named getter remembers a missing asset too.
/// The getters of a feature's own settings stand beside those settings, in the feature's folder. Main thread only.
/// </summary>
internal static partial class ResourceManager
{
    public const string SettingsPackage = "settings";
    public const string UiMainPackage = "ui_main";

    public static GeneralSettings? GetGeneralSettings() => Runtime.CurrentOrNull is { } runtime ? GetGeneralSettings(runtime) : null;

    /// <summary>As <see cref="GetGeneralSettings()"/>, in the world of <paramref name="runtime"/>.</summary>
    public static GeneralSettings? GetGeneralSettings(Runtime runtime) => Named<GeneralSettings>(runtime, "GeneralSettings", "GeneralSettings");

    /// <summary>The package "settings" copy when that package is loaded, else the resource "GameSettings".</summary>
    public static GameSettings? GetGameSettings() => Runtime.CurrentOrNull is { } runtime ? GetGameSettings(runtime) : null;

    /// <summary>As <see cref="GetGameSettings()"/>, in the world of <paramref name="runtime"/>.</summary>
    public static GameSettings? GetGameSettings(Runtime runtime)
    {
        if (Packages(runtime) is { } packages && packages.IsPackageLoaded(SettingsPackage))
            return packages.GetPackageAsset<GameSettings>(SettingsPackage, "Assets/Resources/GameSettings.asset");
        return GetResource<GameSettings>(runtime, "GameSettings");
    }

    /// <summary>
    /// The built-in resource at <paramref name="path"/> (joined with "/" and <paramref name="prefabName"/> when that
    /// is not empty), read as <typeparamref name="T"/> from its JSON text and cached under the type's full name
    /// followed by the path; null (and nothing cached) when there is none.
    /// </summary>
    public static T? GetResource<T>(string path, string prefabName = "") where T : class =>
        Runtime.CurrentOrNull is { } runtime ? GetResource<T>(runtime, path, prefabName) : null;

    /// <summary>As <see cref="GetResource{T}(string, string)"/>, read and cached in the world of <paramref name="runtime"/>.</summary>
    public static T? GetResource<T>(Runtime runtime, string path, string prefabName = "") where T : class
    {
        if (!string.IsNullOrEmpty(prefabName)) path = path + "/" + prefabName;
        var cache = Cache(runtime);
        string key = typeof(T).FullName + path;
        if (cache.TryGetValue(key, out var cached)) return cached as T;
        if (Load<T>(runtime, path) is not { } loaded) return null;
        cache[key] = loaded;
        return loaded;
    }

    /// <summary>Forgets every cached asset: the next getter reads its asset again.</summary>
    public static void ClearCache()
    {
        if (Runtime.CurrentOrNull is { } runtime) Cache(runtime).Clear();
    }

    /// <summary>The resource cached under <paramref name="key"/>, read from <paramref name="resource"/> on first use;
    /// a missing one is remembered as missing.</summary>
    internal static T? Named<T>(string key, string resource) where T : class =>
        Runtime.CurrentOrNull is { } runtime ? Named<T>(runtime, key, resource) : null;

    /// <summary>As <see cref="Named{T}(string, string)"/>, in the world of <paramref name="runtime"/>.</summary>
    internal static T? Named<T>(Runtime runtime, string key, string resource) where T : class
    {
        var cache = Cache(runtime);
        if (cache.TryGetValue(key, out var cached)) return cached as T;
        var loaded = GetResource<T>(runtime, resource);
        cache[key] = loaded;
        return loaded;
    }

    /// <summary>The asset at <paramref name="path"/> of the package "settings"; null while that package is not loaded.</summary>
    internal static T? FromSettingsPackage<T>(string path) where T : class =>
        Runtime.CurrentOrNull is { } runtime ? FromSettingsPackage<T>(runtime, path) : null;

    /// <summary>As <see cref="FromSettingsPackage{T}(string)"/>, from the packages of <paramref name="runtime"/>.</summary>
    internal static T? FromSettingsPackage<T>(Runtime runtime, string path) where T : class =>
        Packages(runtime) is { } packages && packages.IsPackageLoaded(SettingsPackage) ? packages.GetPackageAsset<T>(SettingsPackage, path) : null;

    /// <summary>The world's loaded packages; null when no loader is registered.</summary>
    internal static ISettingsPackageSource? Packages() => Runtime.CurrentOrNull is { } runtime ? Packages(runtime) : null;

    /// <summary>The loaded packages of <paramref name="runtime"/>; null when no loader is registered.</summary>
    internal static ISettingsPackageSource? Packages(Runtime runtime) => runtime.Services.Find<ISettingsPackageSource>();

    private static T? Load<T>(Runtime runtime, string path) where T : class
    {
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

    private static Dictionary<string, object?> Cache(Runtime runtime) => runtime.Services.Get<AssetCache>().Items;

    private sealed class AssetCache
    {
        public readonly Dictionary<string, object?> Items = new(StringComparer.Ordinal);
    }
}
