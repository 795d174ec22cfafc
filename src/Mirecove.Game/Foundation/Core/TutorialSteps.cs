using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Foundation.Core;

/// <summary>The tutorial steps of the start and the first levels ("tutorial_start", "share_window_start", ...),
/// logged, told to the caller's analytics and raised for the current world's listeners.</summary>
internal static class TutorialSteps
{
    /// <summary>Logs <paramref name="step"/>, tells <paramref name="tell"/> (the analytics' tutorial call), then the world's listeners.</summary>
    public static void Report(string step, Action<string>? tell = null) => Report(Runtime.CurrentOrNull, step, tell);

    /// <summary>As <see cref="Report(string, Action{string}?)"/>, raised for the listeners of <paramref name="runtime"/>.</summary>
    public static void Report(Runtime? runtime, string step, Action<string>? tell = null)
    {
        Log.Info("[TutorialSteps] " + step);
        tell?.Invoke(step);
        runtime?.Services.Get<Hub>().Raise(step);
    }

    /// <summary>Subscribes to the current world's steps.</summary>
    public static void Subscribe(Action<string> handler) => Runtime.Current.Services.Get<Hub>().Reported += handler;

    private sealed class Hub
    {
        public event Action<string>? Reported;

        public void Raise(string step) => Reported?.Invoke(step);
    }
}
