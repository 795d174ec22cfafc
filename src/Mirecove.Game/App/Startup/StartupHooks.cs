using Mirecove.Engine.Core;

namespace Mirecove.Game.App.Startup;

/// <summary>The start-up's tutorial steps ("tutorial_start", "policy_window_start", ...): the foundation's
/// <see cref="Foundation.Core.TutorialSteps"/>, told to the analytics handlers.</summary>
internal static class TutorialSteps
{
    public static void Report(string step) => Foundation.Core.TutorialSteps.Report(step, Analytics.AnalyticsSeams.Tutorial);

    public static void Subscribe(Action<string> handler) => Foundation.Core.TutorialSteps.Subscribe(handler);
}

/// <summary>The screen sleep rule (a phone setting; the desktop keeps it for the game state to read).</summary>
internal static class ScreenSleep
{
    public static bool NeverSleep(Runtime runtime) => runtime.Services.Find<Rule>()?.Never ?? false;

    public static void SetNeverSleep(Runtime runtime, bool never) => runtime.Services.Get<Rule>().Never = never;

    private sealed class Rule
    {
        public bool Never;
    }
}
