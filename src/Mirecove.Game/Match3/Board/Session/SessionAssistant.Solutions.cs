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

    // The cells of lines whose resolution changed nothing, with the chips that stood there: a solution over one of
    // them is skipped while the same chip still stands in it.
    private readonly Dictionary<Slot, Chip> _stuckCells = [];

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
            FindSolutions(_found);
            var best = Best(_found);
            if (best is null)
            {
                counter = 0;
                last = null;
                yield return Wait.NextFrame;
                continue;
            }
            var cells = Snapshot(best);
            if (last is not null && cells.SequenceEqual(last))
            {
                if (++counter >= stuckPasses)
                {
                    Log.Warning($"<color=red>[SessionAssistant.FindingSolutionsRoutine] Prevent infinity loop!</color> Skipping {best}");
                    MarkStuck(best);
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

    // The solution's cells with the chips standing in them: equal snapshots mean resolving it changed nothing.
    private static List<(Slot, Chip?)> Snapshot(Solution solution) => CellsOf(solution).Select(static c => (c, c.GetChip())).ToList();

    /// <summary>The line detector's answer for every chip holder, in the board's holder order.</summary>
    public List<Solution> FindSolutions()
    {
        var result = new List<Solution>();
        FindSolutions(result);
        return result;
    }

    private static void FindSolutions(List<Solution> result)
    {
        result.Clear();
        if (FieldAssistant.main is not { } board) return;
        foreach (var holder in board.allSlotsForChip)
        {
            if (holder.slot is not { } cell) continue;
            if (LineDetector.Analyze(board, cell.x, cell.y) is { } solution) result.Add(solution);
        }
    }

    // The first of the highest potential among those not skipped.
    private Solution? Best(List<Solution> solutions)
    {
        Solution? best = null;
        foreach (var s in solutions)
        {
            if (_stuckCells.Count > 0 && IsStuck(s)) continue;
            if (best is null || s.potencial > best.potencial) best = s;
        }
        return best;
    }

    private void MarkStuck(Solution solution)
    {
        foreach (var cell in CellsOf(solution))
            if (cell.GetChip() is { } chip) _stuckCells[cell] = chip;
    }

    private bool IsStuck(Solution solution)
    {
        foreach (var cell in CellsOf(solution))
        {
            if (!_stuckCells.TryGetValue(cell, out var chip)) continue;
            if (ReferenceEquals(cell.GetChip(), chip)) return true;
            _stuckCells.Remove(cell);
        }
        return false;
    }

    // The centre, the counted arms and the square's diagonal.
    private static IEnumerable<Slot> CellsOf(Solution s)
    {
        if (FieldAssistant.main is not { } board) yield break;
        if (board.GetSlot(s.x, s.y) is { } centre) yield return centre;
        if (s.h)
        {
            for (int i = 1; i <= s.posH; i++) if (board.GetSlot(s.x + i, s.y) is { } c) yield return c;
            for (int i = 1; i <= s.negH; i++) if (board.GetSlot(s.x - i, s.y) is { } c) yield return c;
        }
        if (s.v)
        {
            for (int i = 1; i <= s.posV; i++) if (board.GetSlot(s.x, s.y + i) is { } c) yield return c;
            for (int i = 1; i <= s.negV; i++) if (board.GetSlot(s.x, s.y - i) is { } c) yield return c;
        }
        if (board.GetSlot(s.diagChipIdX, s.diagChipIdY) is { } diagonal) yield return diagonal;
    }
}
