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
    private int _frame = -1;

    private StartBudget(TimeSpan? perFrame) => _perFrame = perFrame;

    /// <summary>The world's budget: the one the program set, else none.</summary>
    public static StartBudget Of(Runtime runtime) => runtime.Services.Find<StartBudget>() ?? new StartBudget(null);

    public static void Set(Runtime runtime, TimeSpan perFrame) => runtime.Services.Set(new StartBudget(perFrame));

    /// <summary>Whether the program paces the start (else it runs in one frame).</summary>
    public bool Paced => _perFrame is not null;

    /// <summary>Frame <paramref name="frame"/>'s share begins, unless it has begun already: the start's parts that
    /// run in one frame (the map's building, the game state's steps) share it.</summary>
    public void Begin(int frame)
    {
        if (frame == _frame) return;
        _frame = frame;
        _since = Stopwatch.GetTimestamp();
    }

    /// <summary>Whether frame <paramref name="frame"/>'s share is used up, its share begun if not yet.</summary>
    public bool SpentIn(int frame)
    {
        Begin(frame);
        return Spent;
    }

    /// <summary>Whether this frame's share is used up.</summary>
    public bool Spent => _perFrame is { } perFrame && (perFrame <= TimeSpan.Zero || Stopwatch.GetElapsedTime(_since) >= perFrame);
}
