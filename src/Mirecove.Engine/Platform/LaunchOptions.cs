using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Storage;

namespace Mirecove.Engine.Platform;

/// <summary>
/// What the command line asks of a start: a deep link ("--url=&lt;link&gt;" or a bare "scheme://…" argument, as
/// an OS link handler passes it), a second profile ("--profile=&lt;name&gt;"), another data folder
/// ("--data=&lt;folder&gt;") and the window mode ("--windowed", the default, or "--fullscreen").
/// </summary>
public sealed record LaunchOptions(string? LaunchUrl, string? Profile, string? DataFolder, bool Windowed = true)
{
    /// <summary>Reads the arguments; an unknown or invalid one is logged as a warning and ignored; the last of a
    /// repeated option wins.</summary>
    public static LaunchOptions Parse(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        string? url = null, profile = null, data = null;
        bool windowed = true;

        foreach (string arg in args)
        {
            if (string.IsNullOrWhiteSpace(arg)) continue;
            if (TryValue(arg, "--url", out var value))
            {
                if (LooksLikeLink(value)) url = value;
                else Log.Warning($"[LaunchOptions.Parse] Not a link: {arg}");
            }
            else if (TryValue(arg, "--profile", out value))
            {
                if (AppPaths.IsValidProfile(value)) profile = value;
                else Log.Warning($"[LaunchOptions.Parse] Profile names hold only letters, digits, '_' and '-': {arg}");
            }
            else if (TryValue(arg, "--data", out value))
            {
                if (value.Length > 0) data = value;
                else Log.Warning($"[LaunchOptions.Parse] Empty data folder: {arg}");
            }
            else if (arg == "--windowed") windowed = true;
            else if (arg == "--fullscreen") windowed = false;
            else if (LooksLikeLink(arg)) url = arg;
            else Log.Warning($"[LaunchOptions.Parse] Unknown argument ignored: {arg}");
        }
        return new LaunchOptions(url, profile, data, windowed);
    }

    private static bool TryValue(string arg, string name, out string value)
    {
        if (arg.Length > name.Length && arg.StartsWith(name, StringComparison.Ordinal) && arg[name.Length] == '=')
        {
            value = arg[(name.Length + 1)..].Trim();
            return true;
        }
        value = "";
        return false;
    }

    /// <summary>True for a "scheme://…" link, as a deep link or an OS link handler passes it.</summary>
    public static bool LooksLikeLink(string text)
    {
        if (text.Length == 0 || !char.IsAsciiLetter(text[0])) return false;
        int at = 1;
        while (at < text.Length && (char.IsAsciiLetterOrDigit(text[at]) || text[at] is '+' or '.' or '-')) at++;
        if (!text.AsSpan(at).StartsWith("://", StringComparison.Ordinal) || at + 3 == text.Length) return false;
        for (int i = at + 3; i < text.Length; i++)
            if (char.IsWhiteSpace(text[i])) return false;
        return true;
    }
}
