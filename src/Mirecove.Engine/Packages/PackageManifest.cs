using System.Text.Json.Serialization;

namespace Mirecove.Engine.Packages;

/// <summary>
/// The "package.json" at the root of a package folder (and of the packed archive): the package's version, the scenes it
/// carries, and whether the catalog lists it among the extra packages the game loads at start.
/// </summary>
public sealed class PackageManifest
{
    public const string FileName = "package.json";

    [JsonPropertyName("version")] public int Version = 1;
    [JsonPropertyName("scenes")] public List<string> Scenes = [];
    [JsonPropertyName("extra")] public bool Extra;
}
