using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Session;

public sealed partial class SessionAssistant
{
    /// <summary>Passes in a row in which resolving the same solution changed nothing, after which it counts as stuck.</summary>
    public int stuckPasses = 501;

    /// <summary>Seconds of calm (no animation) the search waits before each pass.</summary>
    public float solutionDelay = 0.1f;

    // Reused by every pass of the search, so a calm board allocates nothing.
    private readonly List<Solution> _found = [];

    /// <summary>
    /// The solution search, for the whole session: after each calm spell of <see cref="solutionDelay"/> it resolves
    /// the best solution on the board, one per pass. A solution that comes back with the same chips in the same cells
    /// for <see cref="stuckPasses"/> passes in a row (a line whose resolution changes nothing) is skipped while its
    /// chips stay where they are, so the other lines and later cascades are still resolved.
    /// </summary>
    public IEnumerator<Wait> FindingSolutionsRoutine()
    {
        int counter = 0;
        List<(Slot, Chip?)>? last = null;
        while (true)
        {
            if (!isPlaying)
            {
                yield return Wait.NextFrame;
                continue;
            }
            // A calm spell longer than the delay, counted here rather than in a nested routine (no garbage per pass).
            for (double calm = 0; calm <= solutionDelay;)
            {
                calm = CanISeachSolutions() ? calm + Runtime.Time.Delta : 0;
                yield return Wait.NextFrame;
            }
            Lines.FindSolutions(_found);
            var best = Lines.Best(_found);
            if (best is null)
            {
                counter = 0;
                last = null;
                yield return Wait.NextFrame;
                continue;
            }
            var cells = Lines.Snapshot(best);
            if (last is not null && cells.SequenceEqual(last))
            {
                if (++counter >= stuckPasses)
                {
                    Log.Warning($"<color=red>[SessionAssistant.FindingSolutionsRoutine] Prevent infinity loop!</color> Skipping {best}");
                    Lines.MarkStuck(best);
                    counter = 0;
                    last = null;
                    continue;
                }
            }
            else counter = 0;
            last = cells;
            MatchSolution(best);
        }
    }

    /// <summary>The line detector's answer for every chip holder, in the board's holder order.</summary>
    public List<Solution> FindSolutions()
    {
        var result = new List<Solution>();
        Lines.FindSolutions(result);
        return result;
    }

    private SolutionSearch? _lines;
    private SolutionSearch Lines => _lines ??= new SolutionSearch(this);
}
