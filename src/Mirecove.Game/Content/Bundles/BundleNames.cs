namespace Mirecove.Game.Content.Bundles;

/// <summary>Bundle names become file names and address parts, so only lower-case letters, digits and '_' pass.</summary>
internal static class BundleNames
{
    public static bool IsValid(string? name) => Engine.Packages.PackageNames.IsValid(name);
}
