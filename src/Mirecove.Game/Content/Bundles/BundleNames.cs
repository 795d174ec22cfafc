using System.Text.RegularExpressions;

namespace Mirecove.Game.Content.Bundles;

/// <summary>Bundle names become file names and address parts, so only lower-case letters, digits and '_' pass.</summary>
internal static partial class BundleNames
{
    public static bool IsValid(string? name) => name is not null && Pattern().IsMatch(name);

    [GeneratedRegex("^[a-z0-9_]+$")]
    private static partial Regex Pattern();
}
