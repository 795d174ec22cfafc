using Mirecove.Engine.Routines;

namespace Mirecove.Game.Match3.Board.Session;

public sealed partial class SessionAssistant
{
    private readonly List<Move> _shuffleMoves = [];

    /// <summary>Seconds the board must be at rest before it is checked for a possible move.</summary>
    public float shuffleDelay = 1f;

    /// <summary>
    /// The shuffle routine, for the whole session: each time the board has come to rest after a new board event, it
    /// checks once whether a move is possible and shuffles (or reloads) a board without one. Input, hints and chip
    /// motion stop while the shuffle runs.
    /// </summary>
    public IEnumerator<Wait> ShuffleRoutine() => _shuffling.Routine();

    /// <summary>
    /// Shuffles the free plain chips when the board offers no move (or always with <paramref name="force"/>): a free
    /// bomb, dart or swappable rainbow counts as a move; a board where no colour has three free chips is reloaded.
    /// </summary>
    public IEnumerator<Wait> Shuffle(bool force) => _shuffling.Run(force, _shuffleMoves);
}
