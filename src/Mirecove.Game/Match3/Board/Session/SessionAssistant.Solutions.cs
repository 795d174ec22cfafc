using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Board.Session;

public sealed partial class SessionAssistant
{
    /// <summary>Passes in a row finding the same number of solutions after which the best one counts as stuck.</summary>
    public const int StuckPasses = 501;

    /// <summary>Seconds of calm (no animation) the search waits before each pass.</summary>
    public float solutionDelay = 0.1f;

    // Solutions whose resolution changed nothing, skipped until a chip moves on the board.
    private readonly HashSet<(int x, int y, int id, int count, bool h, bool v)> _stuckSolutions = [];
    private int _changesAtStuck;

    /// <summary>
    /// The solution search, for the whole session: after each calm spell of <see cref="solutionDelay"/> it resolves
    /// the best solution on the board, one per pass. A solution that keeps coming back without the count of solutions
    /// changing for <see cref="StuckPasses"/> passes (a line nothing can clear) is skipped until the board changes,
    /// so the other lines and later cascades are still resolved.
    /// </summary>
    public IEnumerator<Wait> FindingSolutionsRoutine()
    {
        int counter = 0, prevSolutionsCount = 0;
        while (true)
        {
            if (!isPlaying)
            {
                yield return Wait.NextFrame;
                continue;
            }
            yield return Wait.For(Utils.WaitFor(CanISeachSolutions, solutionDelay));
            if (_stuckSolutions.Count > 0 && changes != _changesAtStuck) _stuckSolutions.Clear();

            var solutions = FindSolutions();
            var best = Best(solutions);
            if (best is null)
            {
                yield return Wait.NextFrame;
                continue;
            }
            if (solutions.Count == prevSolutionsCount)
            {
                if (++counter >= StuckPasses)
                {
                    Log.Warning($"<color=red>[SessionAssistant.FindingSolutionsRoutine] Prevent infinity loop!</color> Skipping {best}");
                    _stuckSolutions.Add(Key(best));
                    _changesAtStuck = changes;
                    counter = 0;
                    continue;
                }
            }
            else counter = 0;
            prevSolutionsCount = solutions.Count;
            MatchSolution(best);
        }
    }

    /// <summary>The line detector's answer for every chip holder, in the board's holder order.</summary>
    public List<Solution> FindSolutions()
    {
        var result = new List<Solution>();
        if (FieldAssistant.main is not { } board) return result;
        foreach (var holder in board.allSlotsForChip)
        {
            if (holder.slot is not { } cell) continue;
            if (LineDetector.Analyze(board, cell.x, cell.y) is { } solution) result.Add(solution);
        }
        return result;
    }

    // The first of the highest potential among those not skipped.
    private Solution? Best(List<Solution> solutions)
    {
        Solution? best = null;
        foreach (var s in solutions)
        {
            if (_stuckSolutions.Count > 0 && _stuckSolutions.Contains(Key(s))) continue;
            if (best is null || s.potencial > best.potencial) best = s;
        }
        return best;
    }

    private static (int, int, int, int, bool, bool) Key(Solution s) => (s.x, s.y, s.id, s.count, s.h, s.v);
}
