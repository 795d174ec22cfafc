using Mirecove.Engine.Storage;

namespace Mirecove.Desktop.Window;

/// <summary>What the program needs before it starts, checked up front so a missing piece ends the start with one
/// clear line and an exit code instead of a crash deep inside.</summary>
internal static class StartChecks
{
    public const int NoDisplay = 3;
    public const int BadDataFolder = 4;

    /// <summary>On X11 and Wayland systems a window needs DISPLAY or WAYLAND_DISPLAY; false (and a line on
    /// <paramref name="error"/>) when neither is set. Windows and macOS always have their desktop.</summary>
    public static bool DisplayAvailable(TextWriter error) => DisplayAvailable(error, Environment.GetEnvironmentVariable);

    internal static bool DisplayAvailable(TextWriter error, Func<string, string?> variable)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        if (!string.IsNullOrEmpty(variable("DISPLAY")) || !string.IsNullOrEmpty(variable("WAYLAND_DISPLAY"))) return true;
        error.WriteLine("Mirecove needs a graphical display, and none is set (DISPLAY and WAYLAND_DISPLAY are empty). Start it from a desktop session.");
        return false;
    }

    /// <summary>The window could not open although a display was named (it is not running, or refuses us).</summary>
    public static void ReportNoWindow(TextWriter error) =>
        error.WriteLine($"Mirecove needs a graphical display, and the window could not open on '{Environment.GetEnvironmentVariable("DISPLAY") ?? Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")}'.");

    /// <summary>Makes the writable folders; false (and a line on <paramref name="error"/>) when they cannot be made,
    /// for instance when --data names a file or a place the user may not write.</summary>
    public static bool FoldersUsable(AppPaths paths, TextWriter error)
    {
        if (File.Exists(paths.PersistentDataPath))
        {
            error.WriteLine($"Mirecove cannot keep its data in '{paths.PersistentDataPath}': that is a file, not a folder.");
            return false;
        }
        try
        {
            paths.EnsureCreated();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error.WriteLine($"Mirecove cannot keep its data in '{paths.PersistentDataPath}': {e.Message}");
            return false;
        }
    }
}
