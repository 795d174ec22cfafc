using System.Runtime.InteropServices;
using Mirecove.Engine.Storage;

namespace Mirecove.Desktop.Window;

/// <summary>What the program needs before it starts, checked up front so a missing piece ends the start with one
/// clear line and an exit code instead of a crash deep inside.</summary>
internal static partial class StartChecks
{
    public const int NoDisplay = 3;
    public const int BadDataFolder = 4;

    /// <summary>On X11 and Wayland systems a window needs WAYLAND_DISPLAY, or a DISPLAY whose X server answers; false
    /// (and a line on <paramref name="error"/>) otherwise. Windows and macOS always have their desktop.</summary>
    public static bool DisplayAvailable(TextWriter error)
    {
        static string? variable(string name) => Environment.GetEnvironmentVariable(name);
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        if (!string.IsNullOrEmpty(variable("WAYLAND_DISPLAY"))) return true;
        string? display = variable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            error.WriteLine("Mirecove needs a graphical display, and none is set (DISPLAY and WAYLAND_DISPLAY are empty). Start it from a desktop session.");
            return false;
        }
        if (CanOpenX11Display() != false) return true;
        error.WriteLine($"Mirecove needs a graphical display, and the display '{display}' cannot be opened (is the X server running, and may this user use it?).");
        return false;
    }

    // The probe's connection, kept until the window is open: closed just before the window library opens its own, that
    // open now and then fails on a busy X server (and the window library then crashes the process).
    private static nint s_probe;

    /// <summary>Opens the X display named by DISPLAY and keeps the connection until <see cref="ReleaseDisplay"/>; null
    /// when the X library is not there to ask (the window library then reports for itself).</summary>
    private static bool? CanOpenX11Display()
    {
        try
        {
            if (s_probe != 0) return true;
            nint connection = XOpenDisplay(0);
            if (connection == 0) return false;
            s_probe = connection;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Closes the display check's connection, once the window is open (the process's end closes it otherwise).</summary>
    public static void ReleaseDisplay()
    {
        if (s_probe == 0) return;
        XCloseDisplay(s_probe);
        s_probe = 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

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

    /// <summary>Makes the folder a tool writes its results to; false (and a line on <paramref name="error"/>) when it
    /// names a file or cannot be made.</summary>
    public static bool OutputFolderUsable(string folder, TextWriter error)
    {
        try
        {
            string full = Path.GetFullPath(folder);
            if (File.Exists(full))
            {
                error.WriteLine($"The results cannot be written to '{full}': that is a file, not a folder.");
                return false;
            }
            Directory.CreateDirectory(full);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error.WriteLine($"The results cannot be written to '{folder}': {e.Message}");
            return false;
        }
    }
}
