using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Content.Bundles;

/// <summary>
/// The shipped catalog beside the program ("StreamingAssets/AssetBundles/bundles_{major}.json"): it lists the
/// bundles packed with the build. Only entries with "isExist" count as shipped; a missing file clears nothing.
/// </summary>
public sealed class StreamingBundlesStorage : BundlesStorage
{
    public StreamingBundlesStorage(string destinationPath, int bundleVersion) : base(destinationPath, bundleVersion) { }

    public override bool IsContainsBundle(string bundleName) =>
        Bundles.TryGetValue(bundleName, out var bp) && bp.isExist;

    /// <summary>Reads the shipped file; false with no log when it is missing or empty.</summary>
    public override bool LoadFromFile()
    {
        string path = GetFilePath();
        string text;
        try { text = File.Exists(path) ? File.ReadAllText(path) : ""; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[StreamingBundlesStorage.LoadFromFile] Cant read {path}: {e.Message}");
            return false;
        }
        return text.Length > 0 && Deserialize(text);
    }

    public override void OnFailLoadFromFile() { }
}
