using Mirecove.Game.Content.Bundles;

namespace Mirecove.Game.Story.Cutscenes;

/// <summary>Cutscene and behaviour assets of the "settings" package, looked up by folder and name in its catalogue.</summary>
internal static class CutsceneAssets
{
    public const string Bundle = "settings";

    /// <summary>The cutscene at folder/name, or null (bad names are refused, never turned into other paths).</summary>
    public static QuestObject? Get(string folder, string name) => Get<QuestObject>(folder, name);

    public static T? Get<T>(string folder, string name) where T : class
    {
        if (!IsPlainName(folder) || !IsPlainName(name)) return null;
        return AssetBundlesLoader.Instance?.GetSettingsAsset<T>(Bundle, folder, name, "asset");
    }

    /// <summary>Folder-style names of the catalogue: no empty, "." or ".." parts, no rooted or backslashed forms.</summary>
    public static bool IsPlainName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Contains('\\') || name.Contains(':') || name.StartsWith('/') || name.EndsWith('/')) return false;
        return name.Split('/').All(part => part.Length > 0 && part != "." && part != "..");
    }
}
