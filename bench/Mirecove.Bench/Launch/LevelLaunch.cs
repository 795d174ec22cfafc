using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Mirecove.Bench.Launch;

/// <summary>
/// Launch to a level on screen, as a deep link or "Play at once" opens it: each run starts the built desktop program
/// with "--level N" (and "--dev" where the build has it) on a data folder of a returning player and watches one pixel of the screen, where the
/// level's top bar stands in the default window (centred, 540 × 960), until it shows the bar's colour: the level's
/// screen is up and its loading screen gone. Prints the seconds from the process's start, median and spread. Reads
/// the screen itself, so any build can be timed, before a change as after; given several programs, starts them in
/// turn so that a shared machine's load falls on all alike. Needs a display (DISPLAY) and a Release build.
/// <c>dotnet run -c Release --project bench/Mirecove.Bench -- --launch-level [runs] [level] [program...]</c>
/// </summary>
internal static class LevelLaunch
{
    // The level's top bar, 30 pixels in from the window's top left corner.
    private const int BarX = 30, BarY = 30, WindowWidth = 540, WindowHeight = 960;
    private static readonly (int R, int G, int B) s_bar = (59, 41, 87);

    public static void Run(string[] args)
    {
        int runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 7;
        int level = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 20;
        string[] programs = args.Length > 2 ? [.. args.Skip(2).Select(Path.GetFullPath)] : [LaunchTimes.FindProgram()];
        using var screen = new ScreenPixel();
        var data = programs.Select((_, i) => Path.Combine(Path.GetTempPath(), $"mirecove-level-launch-{Environment.ProcessId}-{i}")).ToArray();
        try
        {
            var seconds = programs.Select(_ => new List<double>()).ToArray();
            for (int p = 0; p < programs.Length; p++)
            {
                Directory.CreateDirectory(data[p]);
                File.WriteAllText(Path.Combine(data[p], "prefs.json"), "{\"int\":{\"IsPrivacyPolicyShown\":1},\"float\":{},\"string\":{}}");
                Start(programs[p], data[p], level, screen);
            }
            string loadBefore = LaunchTimes.Load();
            for (int i = 0; i < runs; i++)
                for (int p = 0; p < programs.Length; p++)
                    if (Start(programs[p], data[p], level, screen) is { } s) seconds[p].Add(s);
            for (int p = 0; p < programs.Length; p++)
            {
                var sorted = seconds[p].Order().ToArray();
                Console.WriteLine($"{programs[p]}, level {level}, load {loadBefore} before and {LaunchTimes.Load()} after, on {Environment.ProcessorCount} cores");
                Console.WriteLine(sorted.Length == 0 ? "launch to level on screen: never seen"
                    : $"launch to level on screen: median {sorted[sorted.Length / 2]:F2} s (min {sorted[0]:F2}, max {sorted[^1]:F2}, {sorted.Length} of {runs} runs)");
            }
        }
        finally
        {
            foreach (var folder in data)
                if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    // One start, watched until the bar shows (at most a minute); the seconds from the process's start, or null.
    private static double? Start(string program, string data, int level, ScreenPixel screen)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "--data=" + data, "--level", level.ToString(CultureInfo.InvariantCulture) }) start.ArgumentList.Add(a);
        if (KnowsDev(program)) start.ArgumentList.Add("--dev");
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEndAsync();
        process.StandardError.ReadToEndAsync();
        var began = process.StartTime.ToUniversalTime();
        double? seen = null;
        while (!process.HasExited && (DateTime.UtcNow - began).TotalSeconds < 60)
        {
            var (r, g, b) = screen.Read((screen.Width - WindowWidth) / 2 + BarX, (screen.Height - WindowHeight) / 2 + BarY);
            if (Math.Abs(r - s_bar.R) + Math.Abs(g - s_bar.G) + Math.Abs(b - s_bar.B) < 12)
            {
                seen = (DateTime.UtcNow - began).TotalSeconds;
                break;
            }
            Thread.Sleep(5);
        }
        if (!process.HasExited) process.Kill();
        process.WaitForExit();
        return seen;
    }

    // Builds from before the developer's start open any level without "--dev" and refuse the option.
    private static bool KnowsDev(string program)
    {
        if (s_knowsDev.TryGetValue(program, out bool knows)) return knows;
        using var help = Process.Start(new ProcessStartInfo(program, "--help") { RedirectStandardOutput = true, RedirectStandardError = true })!;
        knows = help.StandardOutput.ReadToEnd().Contains("--dev", StringComparison.Ordinal);
        help.WaitForExit();
        return s_knowsDev[program] = knows;
    }

    private static readonly Dictionary<string, bool> s_knowsDev = [];

    // One pixel of the X screen at a time.
    private sealed class ScreenPixel : IDisposable
    {
        private readonly IntPtr _display = XOpenDisplay(null);
        private readonly IntPtr _root;

        public ScreenPixel()
        {
            if (_display == IntPtr.Zero) throw new InvalidOperationException("No display: set DISPLAY.");
            _root = XDefaultRootWindow(_display);
            Width = XDisplayWidth(_display, 0);
            Height = XDisplayHeight(_display, 0);
        }

        public int Width { get; }

        public int Height { get; }

        public (int R, int G, int B) Read(int x, int y)
        {
            IntPtr image = XGetImage(_display, _root, x, y, 1, 1, ulong.MaxValue, ZPixmap);
            if (image == IntPtr.Zero) return (0, 0, 0);
            ulong pixel = XGetPixel(image, 0, 0);
            XDestroyImage(image);
            return ((int)(pixel >> 16) & 0xFF, (int)(pixel >> 8) & 0xFF, (int)pixel & 0xFF);
        }

        public void Dispose() => XCloseDisplay(_display);

        private const int ZPixmap = 2;
        private const string X11 = "libX11.so.6";

        [DllImport(X11)] private static extern IntPtr XOpenDisplay(string? name);
        [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
        [DllImport(X11)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
        [DllImport(X11)] private static extern int XDisplayWidth(IntPtr display, int screen);
        [DllImport(X11)] private static extern int XDisplayHeight(IntPtr display, int screen);
        [DllImport(X11)] private static extern IntPtr XGetImage(IntPtr display, IntPtr drawable, int x, int y, uint width, uint height, ulong planes, int format);
        [DllImport(X11)] private static extern ulong XGetPixel(IntPtr image, int x, int y);
        [DllImport(X11)] private static extern int XDestroyImage(IntPtr image);
    }
}
