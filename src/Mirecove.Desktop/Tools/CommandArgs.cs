/*
 * Looks options up in the raw argument array by ordinal, case-sensitive comparison; the first
 * usable match wins.
 */
namespace Mirecove.Desktop.Tools;

/// <summary>Option values of the tool commands: "--name value" or "--name=value".</summary>
internal static class CommandArgs
{
    public static string? Value(string[] args, string name)
    {
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i].StartsWith(name + "=", StringComparison.Ordinal)) return args[i][(name.Length + 1)..];
            // A next argument starting with "--" is another option, not a value: "--out --seed=3"
            // yields null for "--out".
            if (args[i] == name && i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[i + 1];
        }
        return null;
    }

    public static bool Has(string[] args, string name) => args.Any(a => a == name || a.StartsWith(name + "=", StringComparison.Ordinal));
}
