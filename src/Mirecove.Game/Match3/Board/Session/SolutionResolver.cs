using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Session;

/// <summary>
/// What one solution clears on a session's board: the chips of the match, collapsed into the power-up the shape makes
/// (four in a line: a line bomb; five and more: a round bomb; a square: a dart) where the most recently moved chip
/// stands, or cleared where they stand. Each solution resolved counts one board event.
/// </summary>
internal sealed class SolutionResolver(SessionAssistant session)
{
    private FieldAssistant? Board => session.Runtime.Services.Find<FieldAssistant>() is { IsDestroyed: false } board ? board : null;
    private AnimationAssistant? Animation => session.Runtime.Services.Find<AnimationAssistant>() is { IsDestroyed: false } a ? a : null;

    private readonly List<Chip> _matchVertical = new(9), _matchHorizontal = new(9);

    /// <summary>
    /// Resolves one solution: counts a board event, gathers the chips of the match from its centre, and either
    /// collapses them into a new power-up (four in a line: a line bomb; five and more: a round bomb growing with the
    /// count; a square: a dart), born where the most recently moved chip stands, or clears them plainly. A centre that
    /// is gone or not matchable any more resolves nothing.
    /// </summary>
    public void MatchSolution(SessionAssistant.Solution solution)
    {
        session.Model.EventCount += 1;
        if (Board is not { field: { } f } board) return;
        if (board.GetSlot(solution.x, solution.y)?.GetChip() is not { } centre || !centre.IsMatcheble()) return;

        int id = centre.id, puX = -1, puY = -1, bestMovement = -1;
        var all = new List<Chip>();
        // The two lines are read only while the match is gathered and sorted out, before anything can match again.
        var vertical = _matchVertical;
        var horizontal = _matchHorizontal;
        vertical.Clear();
        horizontal.Clear();

        void Take(Chip chip, List<Chip> collapse)
        {
            if (chip.movementID > bestMovement)
            {
                bestMovement = chip.movementID;
                puX = chip.X;
                puY = chip.Y;
            }
            all.Add(chip);
            if (!chip.LockDestroy && chip.GetRoot() is Slot { locked: false }) collapse.Add(chip);
        }

        void Walk(int dx, int dy, List<Chip> collapse)
        {
            for (int x = solution.x + dx, y = solution.y + dy; f.Contains(x, y); x += dx, y += dy)
            {
                if (board.GetSlot(x, y)?.GetChip() is not { } chip || chip.id != id || !chip.IsMatcheble()) break;
                Take(chip, collapse);
            }
        }

        if (solution.h)
        {
            Walk(1, 0, horizontal);
            Walk(-1, 0, horizontal);
        }
        if (solution.v)
        {
            Walk(0, 1, vertical);
            Walk(0, -1, vertical);
        }
        Take(centre, vertical);
        Chip? diagonal = null;
        if (board.GetSlot(solution.diagChipIdX, solution.diagChipIdY)?.GetChip() is { } diag)
        {
            diagonal = diag;
            all.Add(diag);
        }

        Presentation.BoardFeedback.Matched(BoardContext.Of(session.Runtime));
        if (vertical.Count + horizontal.Count >= 1 && Animation is { } animation)
        {
            bool square = solution.diagChipIdX >= 0 && solution.diagChipIdY >= 0;
            if (square && solution.count is 4 or 5 && vertical.Count <= 3 && horizontal.Count <= 3)
            {
                CollapseSquare(animation, board, solution, vertical, horizontal, all, diagonal, puX, puY);
                return;
            }
            if (!square && solution.count >= 4)
            {
                var collapse = new List<Chip>(vertical);
                collapse.AddRange(horizontal);
                (puX, puY) = AdjustBirth(board, puX, puY, collapse);
                foreach (var chip in collapse) chip.collapseToPowerup = true;
                animation.CollapseChipsToBomb(solution.count - 4, puX, puY, collapse, all);
                return;
            }
        }
        ResolvePlainly(all);
    }

    private static void CollapseSquare(AnimationAssistant animation, FieldAssistant board, SessionAssistant.Solution solution, List<Chip> vertical, List<Chip> horizontal, List<Chip> all, Chip? diagonal, int puX, int puY)
    {
        var collapse = new List<Chip>(vertical);
        collapse.AddRange(horizontal);
        if (diagonal is not null && all.Count <= 5)
        {
            if (!diagonal.LockDestroy && diagonal.GetRoot() is Slot { locked: false }) collapse.Add(diagonal);
            (puX, puY) = AdjustBirth(board, puX, puY, collapse);
            foreach (var chip in collapse) chip.collapseToPowerup = true;
            animation.CollapsChipsToCubeBomb(puX, puY, collapse, all);
            return;
        }

        (puX, puY) = AdjustBirth(board, puX, puY, collapse);
        int inColumn = collapse.Count(c => c.X == puX), inRow = collapse.Count(c => c.Y == puY);
        if (inColumn != inRow)
        {
            int bx = puX, by = puY;
            Predicate<Chip> drop = inColumn > inRow ? c => c.Y == by : c => c.X == bx;
            collapse.RemoveAll(drop);
            all.RemoveAll(drop);
            if (board.GetSlot(bx, by)?.GetChip() is { } birth)
            {
                collapse.Add(birth);
                all.Add(birth);
            }
        }
        foreach (var chip in collapse) chip.collapseToPowerup = true;
        animation.CollapseChipsToBomb(solution.count - 4, puX, puY, collapse, all);
    }

    // A birth cell whose chip is destroy-locked or whose cell is seized moves to the first chip that collapses.
    private static (int x, int y) AdjustBirth(FieldAssistant board, int puX, int puY, List<Chip> collapse)
    {
        var cell = board.GetSlot(puX, puY);
        if (cell is not null && !cell.locked && cell.GetChip() is not { LockDestroy: true }) return (puX, puY);
        return collapse.Count > 0 && collapse[0].GetRoot() is Slot first ? (first.x, first.y) : (puX, puY);
    }

    // A blot in the match, fewer than four chips, or nothing free to collapse: every chip is matched where it stands.
    private static void ResolvePlainly(List<Chip> all)
    {
        foreach (var chip in all)
            if (chip.IsAlive() && chip.GetRoot() is Slot cell) cell.ProcessMatch(true, true, true);
    }
}
