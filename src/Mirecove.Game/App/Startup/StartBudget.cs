using System.Diagnostics;
using Mirecove.Engine.Core;

namespace Mirecove.Game.App.Startup;

/// <summary>
/// How much of a frame the start's work under the logo may take before it waits for the next frame, as the program
/// sets it (<see cref="GameStartup.PaceStart"/>; zero is one step a frame); without one the start runs in one frame.
/// </summary>
internal sealed class StartBudget
{
    private readonly TimeSpan? _perFrame;
    private long _since;

    private StartBudget(TimeSpan? perFrame) => _perFrame = perFrame;

    /// <summary>The world's budget: the one the program set, else none.</summary>
    public static StartBudget Of(Runtime runtime) => runtime.Services.Find<StartBudget>() ?? new StartBudget(null);

    public static void Set(Runtime runtime, TimeSpan perFrame) => runtime.Services.Set(new StartBudget(perFrame));

    /// <summary>Whether the program paces the start (else it runs in one frame).</summary>
    public bool Paced => _perFrame is not null;

    /// <summary>A frame's share begins.</summary>
    public void Begin() => _since = Stopwatch.GetTimestamp();

    /// <summary>Whether this frame's share is used up.</summary>
    public bool Spent => _perFrame is { } perFrame && (perFrame <= TimeSpan.Zero || Stopwatch.GetElapsedTime(_since) >= perFrame);
}
