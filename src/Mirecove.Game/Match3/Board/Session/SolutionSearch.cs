using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Session;

/// <summary>
/// The lines standing on one session's board, as the solution search reads them: every chip holder's match, the best
/// one not skipped, and the cells of lines whose resolution changed nothing (skipped while the same chips stand there).
/// </summary>
internal sealed class SolutionSearch(SessionAssistant session)
{
    private FieldAssistant? Board => session.Runtime.Services.Find<FieldAssistant>() is { IsDestroyed: false } board ? board : null;

    // The cells of lines whose resolution changed nothing, with the chips that stood there: a solution over one of
    // them is skipped while the same chip still stands in it.
    private readonly Dictionary<Slot, Chip> _stuckCells = [];

    // The solution's cells with the chips standing in them: equal snapshots mean resolving it changed nothing.
    public List<(Slot, Chip?)> Snapshot(SessionAssistant.Solution solution) => CellsOf(solution).Select(static c => (c, c.GetChip())).ToList();

    public void FindSolutions(List<SessionAssistant.Solution> result)
    {
        result.Clear();
        if (Board is not { field: { } field } board) return;
        _grid.Fill(board, field);
        var cells = new MatchGrid.Cells(_grid);
        foreach (var holder in board.allSlotsForChip)
        {
            if (holder.slot is not { } cell) continue;
            if (LineDetector.Analyze(cells, cell.x, cell.y, default) is { } solution) result.Add(solution);
        }
    }

    // The board as the detector reads it, taken once per pass: each cell's arms then read arrays, not the live chips.
    private readonly MatchGrid _grid = new();

    // The first of the highest potential among those not skipped.
    public SessionAssistant.Solution? Best(List<SessionAssistant.Solution> solutions)
    {
        SessionAssistant.Solution? best = null;
        foreach (var s in solutions)
        {
            if (_stuckCells.Count > 0 && IsStuck(s)) continue;
            if (best is null || s.potencial > best.potencial) best = s;
        }
        return best;
    }

    public void MarkStuck(SessionAssistant.Solution solution)
    {
        foreach (var cell in CellsOf(solution))
            if (cell.GetChip() is { } chip) _stuckCells[cell] = chip;
    }

    private bool IsStuck(SessionAssistant.Solution solution)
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
    private IEnumerable<Slot> CellsOf(SessionAssistant.Solution s)
    {
        if (Board is not { } board) yield break;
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

    /// <summary>The session's solution search (see <see cref="SessionAssistant.FindingSolutionsRoutine"/>), resolving
    /// into <paramref name="found"/> pass after pass.</summary>
    public IEnumerator<Wait> Routine(List<SessionAssistant.Solution> found)
    {
        int counter = 0;
        List<(Slot, Chip?)>? last = null;
        while (true)
        {
            if (!session.isPlaying)
            {
                yield return Wait.NextFrame;
                continue;
            }
            // A calm spell longer than the delay, counted here rather than in a nested routine (no garbage per pass).
            for (double calm = 0; calm <= session.solutionDelay;)
            {
                calm = session.CanISeachSolutions() ? calm + session.Runtime.Time.Delta : 0;
                yield return Wait.NextFrame;
            }
            FindSolutions(found);
            var best = Best(found);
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
                if (++counter >= session.stuckPasses)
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
            session.MatchSolution(best);
        }
    }
}
