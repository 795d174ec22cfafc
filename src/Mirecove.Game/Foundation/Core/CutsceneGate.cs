using Mirecove.Engine.Core;

namespace Mirecove.Game.Foundation.Core;

/// <summary>
/// What the parts below the story ask of the world's cutscene runner: whether a cutscene plays, and to run something
/// once none plays or is due. The runner registers itself when created and leaves when destroyed.
/// </summary>
[WorldPort]
internal interface ICutsceneGate
{
    bool IsCutsceneRunning { get; }

    /// <summary>Runs <paramref name="action"/> now when no cutscene runs or is due, else after the last one ends.</summary>
    void WhenNoCutscene(Action action);
}

/// <summary>The current world's <see cref="ICutsceneGate"/>; without a runner nothing plays and nothing waits.</summary>
internal static class CutsceneGate
{
    public static ICutsceneGate? Current => Runtime.CurrentOrNull?.Services.Find<ICutsceneGate>();

    public static bool IsCutsceneRunning => Current?.IsCutsceneRunning == true;

    /// <summary>Whether a cutscene plays in <paramref name="runtime"/>.</summary>
    public static bool IsCutsceneRunningIn(Runtime runtime) => runtime.Services.Find<ICutsceneGate>()?.IsCutsceneRunning == true;

    /// <summary>Runs <paramref name="action"/> once no cutscene runs or is due in <paramref name="runtime"/>; at once
    /// without a world or a runner.</summary>
    public static void WhenNoCutscene(Runtime? runtime, Action action)
    {
        if (runtime?.Services.Find<ICutsceneGate>() is { } gate) gate.WhenNoCutscene(action);
        else action();
    }

    public static void WhenNoCutscene(Action action)
    {
        if (Current is { } gate) gate.WhenNoCutscene(action);
        else action();
    }
}
