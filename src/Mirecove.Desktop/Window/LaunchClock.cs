using System.Diagnostics;
using System.Globalization;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Desktop.Window;

/// <summary>
/// Wall-clock marks of the start, in seconds since the process began: the first painted window frame ("window"), the
/// first frame after the logo ("logo") and the first frame of the map once its loading screen has closed ("map"),
/// and the longest frame while the logo showed ("logo-frame", a duration). Each is written once to the log as
/// "[Launch] NAME S.SSS s" so that a benchmark running the built program can read them.
/// </summary>
internal sealed class LaunchClock
{
    public const string Prefix = "[Launch] ";
    private static readonly DateTime s_processStart = ProcessStart();
    private bool _windowSeen, _logoSeen, _mapLoaded, _done;
    private double? _windowShownAt;
    private double _lastFrameAt, _longestLogoFrame;

    public LaunchClock(Runtime runtime)
    {
        var lifecycle = GameLifecycle.Of(runtime);
        lifecycle.OnSceneLoaded += scene => _mapLoaded |= scene == SceneNames.Map && lifecycle.GameStarted;
    }

    /// <summary>Whether the map's first frame has been marked.</summary>
    public bool MapShown => _done;

    /// <summary>Seconds since the process started.</summary>
    public static double Now => (DateTime.UtcNow - s_processStart).TotalSeconds;

    /// <summary>When the process began. On Linux read from /proc as the process library reads it (the process's start
    /// in clock ticks after boot, the seconds since boot), which spares loading that library for one figure.</summary>
    internal static DateTime ProcessStart()
    {
        if (OperatingSystem.IsLinux())
            try
            {
                string stat = File.ReadAllText("/proc/self/stat");
                // After the command's name in brackets: the state is field 3, the start time field 22.
                string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                string[] uptime = File.ReadAllText("/proc/uptime").Split(' ');
                if (fields.Length > 19 && long.TryParse(fields[19], NumberStyles.None, CultureInfo.InvariantCulture, out long ticks)
                    && double.TryParse(uptime[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double up))
                    return DateTime.UtcNow - TimeSpan.FromSeconds(up - ticks / (double)ClockTicksPerSecond);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return Process.GetCurrentProcess().StartTime.ToUniversalTime();
    }

    // The kernel's USER_HZ, the unit of /proc's process times: 100 on every Linux the game runs on.
    private const int ClockTicksPerSecond = 100;

    /// <summary>The window was painted first, before the game was made, at <paramref name="seconds"/>; the mark is
    /// written after the first frame, once the log file takes lines.</summary>
    public void WindowShown(double seconds) => _windowShownAt ??= seconds;

    /// <summary>After each presented frame.</summary>
    public void AfterFrame()
    {
        if (_done) return;
        double now = Now;
        if (!_windowSeen)
        {
            _windowSeen = true;
            Mark("window", _windowShownAt ?? now);
        }
        else if (!_logoSeen)
        {
            _longestLogoFrame = Math.Max(_longestLogoFrame, now - _lastFrameAt);
            if (StartTrace.On && now - _lastFrameAt > 0.033) StartTrace.Mark(FormattableString.Invariant($"logo frame of {(now - _lastFrameAt) * 1000:F0} ms"));
        }
        _lastFrameAt = now;
        var flow = Runtime.CurrentOrNull?.Services.Find<ISceneFlow>();
        if (!_logoSeen && flow is { LogoShowing: false })
        {
            _logoSeen = true;
            Mark("logo", now);
            Mark("logo-frame", _longestLogoFrame);
            if (StartTrace.On) StartTrace.Mark(FormattableString.Invariant($"under the logo: {FrameCollections.Now().Since(default)}; {GC.GetTotalAllocatedBytes() / 1048576.0:F0} MiB allocated, {GC.GetAllocatedBytesForCurrentThread() / 1048576.0:F0} MiB of it on the main thread, heap {GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0:F0} MiB"));
        }
        if (_mapLoaded)
        {
            _done = true;
            Mark("map");
        }
    }

    public void Mark(string name) => Mark(name, Now);

    private static void Mark(string name, double seconds)
    {
        StartTrace.Mark(name);
        Log.Info(FormattableString.Invariant($"{Prefix}{name} {seconds:F3} s"));
    }
}
