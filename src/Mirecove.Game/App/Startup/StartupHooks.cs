using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.App.Startup;

/// <summary>The start-up's tutorial steps, as the start-up reports them: the foundation's <see cref="Foundation.Core.TutorialSteps"/>.</summary>
public static class TutorialSteps
{
    public static void Report(string step) => Foundation.Core.TutorialSteps.Report(step);

    public static void Subscribe(Action<string> handler) => Foundation.Core.TutorialSteps.Subscribe(handler);
}

/// <summary>
/// What identifies the player to outside services (the social network's SDK, the advertising id). Started once,
/// only after the player has answered the consent question.
/// </summary>
public static class PlayerIdentity
{
    /// <summary>Whether identity services have started in the current world.</summary>
    public static bool Started => Runtime.CurrentOrNull?.Services.Find<StartedMark>() is not null;

    /// <summary>The social network reports a logged-in player (no social network in this build).</summary>
    public static bool IsSocialLoggedIn => false;

    public static void Start()
    {
        var services = Runtime.Current.Services;
        if (services.Find<StartedMark>() is not null) return;
        services.Set(new StartedMark());
        AndroidUtils.RequestAdvertisingIdAsync();
    }

    private sealed class StartedMark;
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
