using System.Diagnostics;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Match3.Board.Session;

public sealed partial class SessionAssistant
{
    private int _anim, _match, _gravity, _process;

    /// <summary>Running animations that must end before chips may match or fall.</summary>
    public int animate { get => _anim; set => _anim = Lowered(value, "Animate < 0 "); }

    /// <summary>Match resolutions and destructions that are still running.</summary>
    public int matching { get => _match; set => _match = Lowered(value, "Matching < 0 "); }

    /// <summary>Falling chips and the birth waves.</summary>
    public int gravity { get => _gravity; set => _gravity = Lowered(value, "Gravity < 0"); }

    /// <summary>Piece and goal processes that must end before the level may finish.</summary>
    public int processing { get => _process; set => _process = Lowered(value, "Processing < 0"); }

    /// <summary>No falling chip and no match running.</summary>
    public bool CanIAnimate() => isPlaying && _gravity == 0 && _match == 0;

    /// <summary>No animation runs: a move may start.</summary>
    public bool CanIMatch() => isPlaying && _anim == 0;

    /// <summary>No animation runs: the solution search may look.</summary>
    public bool CanISeachSolutions() => isPlaying && _anim == 0;

    /// <summary>No animation runs: chips may fall and refill.</summary>
    public bool CanIGravity() => isPlaying && _anim == 0;

    /// <summary>No animation, match or fall, and no empty cell waiting for a chip: the board waits for the player.</summary>
    public bool CanIWait() => isPlaying && _anim == 0 && _match == 0 && _gravity == 0 && !Model.HasCellsToFill();

    /// <summary>All four counters at 0 and no empty cell waiting for a chip: the board is at rest.</summary>
    public bool CanIFinish() => isPlaying && _anim == 0 && _match == 0 && _gravity == 0 && _process == 0 && !Model.HasCellsToFill();

    /// <summary>Raises <paramref name="counter"/> now and lowers it once when the returned hold is disposed, so a
    /// routine that is stopped midway (its <c>finally</c> runs) still gives its count back.</summary>
    public CounterHold Hold(SessionCounter counter)
    {
        Add(counter, +1);
        return new CounterHold(this, counter, _generation);
    }

    // Reset zeroes the counters: holds taken before it give nothing back afterwards.
    private int _generation;

    internal void Release(SessionCounter counter, int generation)
    {
        if (generation == _generation) Add(counter, -1);
    }

    internal void Add(SessionCounter counter, int delta)
    {
        switch (counter)
        {
            case SessionCounter.Animate: animate += delta; break;
            case SessionCounter.Matching: matching += delta; break;
            case SessionCounter.Gravity: gravity += delta; break;
            default: processing += delta; break;
        }
    }

    // A lower without its raise would reopen the gates for everyone else: keep 0 and say who did it.
    private static int Lowered(int value, string text)
    {
        if (value >= 0) return value;
        Log.Error($"[SessionAssistant] {text}unbalanced lower ignored\n{new StackTrace(2, false)}");
        return 0;
    }
}
