using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Content.Audio;
using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.Content.Bundles;

/// <summary>
/// Brings the content up without the back-end: reads the shipped catalog and the last server catalog, loads every
/// bundle the active catalog lists (shipped copies where they match), then reloads the texts from "settings_text"
/// and applies the player's sound switches. The start-up bundle list takes this over once the game's start-up runs it.
/// </summary>
public static class ShippedContent
{
    /// <summary>Starts loading; <paramref name="loaded"/> runs once with the names that failed (empty when all loaded).</summary>
    public static AssetBundlesLoader Start(Runtime runtime, Action<IReadOnlyList<string>>? loaded = null)
    {
        runtime.MakeCurrent();
        var loader = AssetBundlesLoader.CreateInstance(true);
        loader.StreamingBundlesStorage.LoadFromFile();
        if (!loader.ServerBundlesStorage.LoadFromFile()) Log.Info("[ShippedContent.Start] No server catalog yet; the shipped one is used");

        var catalog = loader.ServerBundlesStorage.IsLoaded() ? loader.ServerBundlesStorage : loader.StreamingBundlesStorage;
        var names = catalog.Bundles.Keys.Where(catalog.IsContainsBundle).ToList();
        var failed = new List<string>();
        int waiting = names.Count;
        if (waiting == 0)
            Log.Error($"[ShippedContent.Start] No bundle is listed in {loader.StreamingBundlesStorage.GetFilePath()} (bundle version {loader.Settings.MajorBundleVersionInt} of the general settings); the game has no content");

        void Done()
        {
            Language.SwitchLanguage(Language.CurrentLanguage(), true);
            AudioManager.CreateInstance(true).UpdateAll();
            Log.Info($"[ShippedContent.Start] {names.Count - failed.Count} of {names.Count} bundles loaded");
            loaded?.Invoke(failed);
        }

        foreach (string name in names)
            loader.LoadAssetBundleWithCallback(name, true, ok =>
            {
                if (!ok) failed.Add(name);
                if (--waiting == 0) Done();
            });
        if (names.Count == 0) Done();
        return loader;
    }
}
