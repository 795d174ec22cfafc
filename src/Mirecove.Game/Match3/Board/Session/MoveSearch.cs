using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Session;

/// <summary>
/// The search for possible moves on one session's board: every swap of two neighbouring cells that would make a line
/// or set off two special chips, tried in the line detector's view only, over a copy of the board taken once per
/// search. Its reusing form allocates nothing once its pool has grown.
/// </summary>
internal sealed class MoveSearch(SessionAssistant session)
{
    private FieldAssistant? Board => session.Runtime.Services.Find<FieldAssistant>() is { IsDestroyed: false } board ? board : null;

    /// <summary>
    /// Every swap of two neighbouring cells that would make something happen: a line at either cell, or two special
    /// chips that act by being swapped. Pairs across a wall, with a block, a chip lock or honey, and pairs of equal ids
    /// are not tried. The swap is tried in the detector's view only: the board is never changed.
    /// </summary>
    public List<SessionAssistant.Move> FindMoves()
    {
        var moves = new List<SessionAssistant.Move>();
        if (Board is not { field: { } f } board || !board.SceneObject.ActiveInHierarchy) return moves;
        _grid.Fill(board, f);
        var cells = new MatchGrid.Cells(_grid);
        for (int x = 0; x < f.width - 1; x++)
            for (int y = 0; y < f.height; y++)
                if (CanTry(f, x, y, x + 1, y) && !f.wallsV[x, y] && TryMove(board, cells, x, y, x + 1, y) is { } move) moves.Add(move);
        for (int x = 0; x < f.width; x++)
            for (int y = 0; y < f.height - 1; y++)
                if (CanTry(f, x, y, x, y + 1) && !f.wallsH[x, y] && TryMove(board, cells, x, y, x, y + 1) is { } move) moves.Add(move);
        return moves;
    }

    /// <summary>
    /// As <see cref="FindMoves()"/>, into <paramref name="into"/> (cleared first) with records this session reuses:
    /// they hold until the next call of this overload, and a search allocates nothing once the pool has grown.
    /// </summary>
    public void FindMoves(List<SessionAssistant.Move> into)
    {
        into.Clear();
        if (Board is not { field: { } f } board || !board.SceneObject.ActiveInHierarchy) return;
        _grid.Fill(board, f);
        var cells = new MatchGrid.Cells(_grid);
        int used = 0;
        for (int x = 0; x < f.width - 1; x++)
            for (int y = 0; y < f.height; y++)
                if (CanTry(f, x, y, x + 1, y) && !f.wallsV[x, y] && TryMoveInto(board, cells, x, y, x + 1, y, PooledMove(used))) into.Add(_movePool[used++]);
        for (int x = 0; x < f.width; x++)
            for (int y = 0; y < f.height - 1; y++)
                if (CanTry(f, x, y, x, y + 1) && !f.wallsH[x, y] && TryMoveInto(board, cells, x, y, x, y + 1, PooledMove(used))) into.Add(_movePool[used++]);
    }

    private readonly List<SessionAssistant.Move> _movePool = [];

    private SessionAssistant.Move PooledMove(int index)
    {
        if (index == _movePool.Count) _movePool.Add(new SessionAssistant.Move());
        return _movePool[index];
    }

    private static bool TryMoveInto(FieldAssistant board, in MatchGrid.Cells cells, int fromX, int fromY, int toX, int toY, SessionAssistant.Move move)
    {
        if (!TrialSwapOf(board, fromX, fromY, toX, toY, out var swap)) return false;
        SessionAssistant.Solution? solution = LineDetector.AnalyzeInto(cells, fromX, fromY, swap, move.first) ? move.first : null;
        int potencial = solution?.potencial ?? 0;
        if (LineDetector.AnalyzeInto(cells, toX, toY, swap, move.second))
        {
            if (solution is null || potencial < move.second.potencial) solution = move.second;
            potencial += move.second.potencial;
        }
        if (potencial == 0 && !SetsOffWithoutLine(cells.Grid, fromX, fromY, toX, toY, swap)) return false;
        (move.fromX, move.fromY, move.toX, move.toY) = (fromX, fromY, toX, toY);
        move.solution = solution;
        move.potencial = potencial;
        move.powerup = false;
        move.typeOfMove = 0;
        return true;
    }

    /// <summary>How many moves <see cref="FindMoves()"/> would find, without making them: allocates nothing.</summary>
    public int CountMoves()
    {
        if (Board is not { field: { } f } board || !board.SceneObject.ActiveInHierarchy) return 0;
        _grid.Fill(board, f);
        var cells = new MatchGrid.Cells(_grid);
        int count = 0;
        for (int x = 0; x < f.width - 1; x++)
            for (int y = 0; y < f.height; y++)
                if (CanTry(f, x, y, x + 1, y) && !f.wallsV[x, y] && IsMove(board, cells, x, y, x + 1, y)) count++;
        for (int x = 0; x < f.width; x++)
            for (int y = 0; y < f.height - 1; y++)
                if (CanTry(f, x, y, x, y + 1) && !f.wallsH[x, y] && IsMove(board, cells, x, y, x, y + 1)) count++;
        return count;
    }

    // The board as the searches read it, taken once per search.
    private readonly MatchGrid _grid = new();

    private static bool CanTry(Field f, int ax, int ay, int bx, int by) =>
        f.slots[ax, ay] && f.slots[bx, by]
        && f.blocks[ax, ay] < 1 && f.blocks[bx, by] < 1
        && f.chips[ax, ay] != f.chips[bx, by]
        && f.lockchip[ax, ay] < 1 && f.lockchip[bx, by] < 1
        && f.honey[ax, ay] < 1 && f.honey[bx, by] < 1;

    private static SessionAssistant.Move? TryMove(FieldAssistant board, in MatchGrid.Cells cells, int fromX, int fromY, int toX, int toY)
    {
        if (!TrialSwapOf(board, fromX, fromY, toX, toY, out var swap)) return null;
        SessionAssistant.Solution? solution = LineDetector.Analyze(cells, fromX, fromY, swap);
        int potencial = solution?.potencial ?? 0;
        if (LineDetector.Analyze(cells, toX, toY, swap) is { } second)
        {
            if (solution is null || potencial < second.potencial) solution = second;
            potencial += second.potencial;
        }
        if (potencial == 0 && !SetsOffWithoutLine(cells.Grid, fromX, fromY, toX, toY, swap)) return null;
        return new SessionAssistant.Move { fromX = fromX, fromY = fromY, toX = toX, toY = toY, solution = solution, potencial = potencial };
    }

    private static bool IsMove(FieldAssistant board, in MatchGrid.Cells cells, int fromX, int fromY, int toX, int toY)
    {
        if (!TrialSwapOf(board, fromX, fromY, toX, toY, out var swap)) return false;
        return LineDetector.Potential(cells, fromX, fromY, swap) + LineDetector.Potential(cells, toX, toY, swap) > 0
            || SetsOffWithoutLine(cells.Grid, fromX, fromY, toX, toY, swap);
    }

    private static bool TrialSwapOf(FieldAssistant board, int fromX, int fromY, int toX, int toY, out LineDetector.TrialSwap swap)
    {
        var from = board.GetSlot(fromX, fromY);
        var to = board.GetSlot(toX, toY);
        if (from is null || to is null)
        {
            var (mx, my) = from is null ? (fromX, fromY) : (toX, toY);
            Log.Error($"[SessionAssistant.FindMoves] Cant find slot: [{mx},{my}]");
            swap = default;
            return false;
        }
        swap = AnalizSwap(from, to);
        return true;
    }

    /// <summary>No line: a move only when the swap can happen and sets one of two special chips off; plain chips,
    /// two collectibles, a swap rocket or a locked chip would just swap back.</summary>
    private static bool SetsOffWithoutLine(MatchGrid grid, int fromX, int fromY, int toX, int toY, in LineDetector.TrialSwap swap)
    {
        if (!swap.active) return false;
        var chipFrom = grid.ChipAt(fromX, fromY, swap);
        var chipTo = grid.ChipAt(toX, toY, swap);
        if (chipFrom is null || chipTo is null || chipFrom.chipType == Chip.BERRY_CHIP_TYPE || chipTo.chipType == Chip.BERRY_CHIP_TYPE) return false;
        return BoardModel.GoesOffBySwap(chipFrom, chipTo) || BoardModel.GoesOffBySwap(chipTo, chipFrom);
    }

    /// <summary>The trial exchange of a move: both cells hold live chips, neither swap-locked, neither cell seized;
    /// otherwise the detector sees the board as it is.</summary>
    internal static LineDetector.TrialSwap AnalizSwap(Slot from, Slot to)
    {
        if (from.GetChip() is not { } a || to.GetChip() is not { } b) return default;
        if (a.LockSwap || b.LockSwap || from.locked || to.locked) return default;
        return new LineDetector.TrialSwap(from.x, from.y, to.x, to.y);
    }
}
