using System.Diagnostics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Desktop.Window;

/// <summary>
/// Wall-clock marks of the start, in seconds since the process began: the first painted window frame ("window"), the
/// first frame with the loading screen up ("loading": the logo is over) and the first frame of the map with its
/// loading screen gone ("map"). Each is written once to the log as "[Launch] NAME S.SSS s" so that a
/// benchmark running the built program can read them.
/// </summary>
internal sealed class LaunchClock
{
    public const string Prefix = "[Launch] ";
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private bool _windowSeen, _loadingSeen, _mapSeen;

    /// <summary>Seconds since the process started.</summary>
    public double Now => (DateTime.UtcNow - _processStart).TotalSeconds;

    /// <summary>After each presented frame.</summary>
    public void AfterFrame()
    {
        if (_mapSeen) return;
        if (!_windowSeen)
        {
            _windowSeen = true;
            Mark("window");
        }
        if (AppBindings.Current.SceneFlow() is not { } flow) return;
        if (!_loadingSeen && flow.SceneLoadingScreenOpen)
        {
            _loadingSeen = true;
            Mark("loading");
        }
        if (_loadingSeen && flow is { CurrentSceneName: SceneNames.Map, SceneLoadingScreenOpen: false, IsSwitching: false })
        {
            _mapSeen = true;
            Mark("map");
        }
    }

    public void Mark(string name) => Log.Info(FormattableString.Invariant($"{Prefix}{name} {Now:F3} s"));
}
