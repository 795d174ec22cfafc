namespace Mirecove.Game.Content.Bundles;

/// <summary>One bundle of a catalog: where it is downloaded from, its version, size and check value, and whether
/// the catalog vouches for a shipped copy.</summary>
public record struct BundleParams
{
    public string name;

    /// <summary>Full download address of the bundle file.</summary>
    public string fileName;

    public int version;

    /// <summary>File size in bytes; 0 when the entry is a bare version.</summary>
    public int filesize;

    /// <summary>CRC-32 of the file; 0 when the entry is a bare version.</summary>
    public uint crc;

    /// <summary><see cref="version"/> + major bundle version × 100000: the version the download cache keeps it under.</summary>
    public int fullVersion;

    public bool isExist;
}
