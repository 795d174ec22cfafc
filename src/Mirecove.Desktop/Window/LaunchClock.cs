using System.Diagnostics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Desktop.Window;

/// <summary>
/// Wall-clock marks of the start, in seconds since the process began: the first painted window frame ("window"), the
/// first frame after the logo ("logo") and the first frame of the map once its loading screen has closed ("map").
/// Each is written once to the log as "[Launch] NAME S.SSS s" so that a benchmark running the built program can read
/// them.
/// </summary>
internal sealed class LaunchClock
{
    public const string Prefix = "[Launch] ";
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private bool _windowSeen, _logoSeen, _mapLoaded, _done;

    public LaunchClock(Runtime runtime)
    {
        var lifecycle = GameLifecycle.Of(runtime);
        lifecycle.OnSceneLoaded += scene => _mapLoaded |= scene == SceneNames.Map && lifecycle.GameStarted;
    }

    /// <summary>Seconds since the process started.</summary>
    public double Now => (DateTime.UtcNow - _processStart).TotalSeconds;

    /// <summary>After each presented frame.</summary>
    public void AfterFrame()
    {
        if (_done) return;
        if (!_windowSeen)
        {
            _windowSeen = true;
            Mark("window");
        }
        var flow = AppBindings.Current.SceneFlow();
        if (!_logoSeen && flow is { LogoShowing: false })
        {
            _logoSeen = true;
            Mark("logo");
        }
        if (_mapLoaded)
        {
            _done = true;
            Mark("map");
        }
    }

    public void Mark(string name) => Log.Info(FormattableString.Invariant($"{Prefix}{name} {Now:F3} s"));
}
