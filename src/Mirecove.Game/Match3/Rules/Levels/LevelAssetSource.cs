namespace Mirecove.Game.Match3.Rules.Levels;

/// <summary>
/// Where the level loader reads from: level files ("Levels/st001"), the balance table ("Levels/Match3Levels") and the
/// A/B scheme ("Levels/ABTestScheme") of the levels package "settings_levels". Each asset is XML text.
/// </summary>
public interface ILevelAssetSource
{
    /// <summary>The asset's bytes, or null when the package does not hold it. The caller disposes the stream.</summary>
    Stream? Open(string assetName);
}

/// <summary>Reads the levels package from a folder: the asset "Levels/st001" is the file "Levels/st001.xml".</summary>
internal sealed class FolderLevelAssetSource : ILevelAssetSource
{
    private readonly string _root;

    public FolderLevelAssetSource(string root) => _root = Path.GetFullPath(root);

    public string Root => _root;

    public Stream? Open(string assetName)
    {
        // Names come from level data and the A/B scheme: keep them inside the package folder.
        var path = Path.GetFullPath(Path.Combine(_root, assetName + ".xml"));
        if (!path.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
        return File.Exists(path) ? File.OpenRead(path) : null;
    }
}
