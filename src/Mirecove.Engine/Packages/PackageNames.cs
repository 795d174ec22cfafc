using System.Text.RegularExpressions;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Engine.Packages;

/// <summary>Package names are lower-case letters, digits and '_' only, checked before a name touches a path.</summary>
public static partial class PackageNames
{
    public static bool IsValid(string? name) => name is not null && Pattern().IsMatch(name);

    /// <summary>True for a valid name; otherwise logs a warning naming <paramref name="caller"/> and returns false.</summary>
    public static bool Check(string? name, string caller)
    {
        if (IsValid(name)) return true;
        Log.Warning($"[{caller}] Package name '{name}' refused: names are lower-case letters, digits and '_'");
        return false;
    }

    [GeneratedRegex("^[a-z0-9_]+$")]
    private static partial Regex Pattern();
}
