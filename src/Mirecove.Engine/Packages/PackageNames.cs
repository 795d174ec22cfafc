using Mirecove.Engine.Diagnostics;

namespace Mirecove.Engine.Packages;

/// <summary>Package names are lower-case letters, digits and '_' only, checked before a name touches a path.</summary>
public static class PackageNames
{
    public static bool IsValid(string? name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        foreach (char c in name)
            if (c is not ((>= 'a' and <= 'z') or (>= '0' and <= '9') or '_')) return false;
        return true;
    }

    /// <summary>True for a valid name; otherwise logs a warning naming <paramref name="caller"/> and returns false.</summary>
    public static bool Check(string? name, string caller)
    {
        if (IsValid(name)) return true;
        Log.Warning($"[{caller}] Package name '{name}' refused: names are lower-case letters, digits and '_'");
        return false;
    }
}
