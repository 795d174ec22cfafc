using System.Diagnostics;

namespace Mirecove.Desktop.Drawing;

/// <summary>Finds a TrueType file of a font family: in the usual font folders first, then through fontconfig.</summary>
internal static class FontLocator
{
    public static string? Find(string family, bool bold)
    {
        // The usual folders first: asking fontconfig starts a process and reads its pipe, which loads the runtime's
        // process, pipe and socket code for the rest of the session (about 2 MiB) for a file found here anyway.
        string file = (family.Replace(" ", "", StringComparison.Ordinal) + (bold ? "-Bold" : "")) + ".ttf";
        foreach (var folder in Folders())
        {
            if (!Directory.Exists(folder)) continue;
            try
            {
                var hit = Directory.EnumerateFiles(folder, file, SearchOption.AllDirectories).FirstOrDefault();
                if (hit is not null) return hit;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        string style = bold ? ":style=Bold" : ":style=Book";
        return FromFontconfig(family + style) is { } viaConfig && viaConfig.Contains(bold ? "Bold" : "DejaVuSans", StringComparison.OrdinalIgnoreCase)
            ? viaConfig
            : null;
    }

    private static string? FromFontconfig(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add(pattern);
            using var process = Process.Start(info);
            if (process is null) return null;
            string output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000)) { process.Kill(); return null; }
            return output.Length > 0 && File.Exists(output) && output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    private static IEnumerable<string> Folders()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        yield return Path.Combine(home, ".local/share/fonts");
        yield return Path.Combine(home, ".fonts");
        yield return "/Library/Fonts";
        yield return Path.Combine(home, "Library/Fonts");
        yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
    }
}
