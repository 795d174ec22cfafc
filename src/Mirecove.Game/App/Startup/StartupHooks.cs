using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.App.Startup;

/// <summary>The start-up's tutorial steps ("tutorial_start", "policy_window_start", ...), logged and raised for the analytics handlers.</summary>
public static class TutorialSteps
{
    public static void Report(string step)
    {
        Log.Info("[TutorialSteps] " + step);
        if (Runtime.CurrentOrNull?.Services.Get<Hub>() is { } hub) hub.Raise(step);
    }

    /// <summary>Subscribes to the current world's steps.</summary>
    public static void Subscribe(Action<string> handler) => Runtime.Current.Services.Get<Hub>().Reported += handler;

    private sealed class Hub
    {
        public event Action<string>? Reported;

        public void Raise(string step) => Reported?.Invoke(step);
    }
}

/// <summary>The screen sleep rule (a phone setting; the desktop keeps it for the game state to read).</summary>
public static class ScreenSleep
{
    public static bool NeverSleep
    {
        get => Runtime.CurrentOrNull?.Services.Find<Rule>()?.Never ?? false;
        set => Runtime.Current.Services.Get<Rule>().Never = value;
    }

    private sealed class Rule
    {
        public bool Never;
    }
}
