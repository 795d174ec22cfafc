using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Foundation.Windows;

/// <summary>
/// The packages (bundles) that carry windows, as the game's bundle loader answers for them: it puts itself in the
/// world's services (<c>runtime.Services.Set&lt;IWindowPackages&gt;</c>) while it lives. Without one, packaged windows
/// are not there and the UI package's database is not read.
/// </summary>
[WorldPort]
internal interface IWindowPackages
{
    /// <summary>Raised with the name of each package that finishes loading.</summary>
    event Action<string>? OnAssetBundleLoad;

    /// <summary>Raised with the name of each package whose load failed.</summary>
    event Action<string>? OnAssetBundleLoadFailed;

    /// <summary>Shows the lost-connection window and runs the action when it closes; set by the window manager.</summary>
    Action<Action<object?>>? RetryPrompt { get; set; }

    bool IsAssetBundleLoaded(string bundleName);

    /// <summary>Loads the package (at once when it is loaded already) and calls back with whether it loaded.</summary>
    void LoadAssetBundleWithCallback(string bundleName, bool necessaryLoad, Action<bool>? callback);

    /// <summary>Stops the package's download.</summary>
    void AbortAssetBundle(string bundleName);

    /// <summary>How far the package's download is, 0 to 1.</summary>
    float GetBundleLoadingProgress(string bundleName);

    /// <summary>The asset named <paramref name="assetName"/> of the loaded package; null when missing or of another type.</summary>
    T? GetBundleAssetByName<T>(string bundleName, string assetName, bool useAssetCache) where T : class;

    /// <summary>The template object at <paramref name="path"/> of the package (with no package, behind the built-in
    /// reference asset of that name); null while it is not there.</summary>
    SceneObject? GetWindowTemplate(string bundleName, string path);
}
