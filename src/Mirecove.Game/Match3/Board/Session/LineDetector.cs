using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;
using static Mirecove.Game.Match3.Board.Session.SessionAssistant;

namespace Mirecove.Game.Match3.Board.Session;

/// <summary>
/// The board's line detector: whether the chip in one cell belongs to a match and its shape. It reads the chips only,
/// walks the four arms and at most four diagonal cells, and allocates nothing but the record it answers. A trial swap
/// makes it see two cells' chips exchanged without touching the board.
/// </summary>
public static class LineDetector
{
    /// <summary>Two cells whose chips the detector sees exchanged.</summary>
    internal readonly record struct TrialSwap(int ax, int ay, int bx, int by, bool active = true);

    /// <summary>The match through cell (x, y) as the board stands, or null.</summary>
    public static Solution? Analyze(FieldAssistant board, int x, int y) => Analyze(board, x, y, default);

    internal static Solution? Analyze(FieldAssistant board, int x, int y, in TrialSwap swap)
    {
        if (!Measure(board, x, y, swap, out var shape)) return null;
        var solution = new Solution
        {
            id = shape.id, x = x, y = y, count = shape.count, potencial = shape.potential, h = shape.h, v = shape.v,
            posH = shape.posH, negH = shape.negH, posV = shape.posV, negV = shape.negV,
        };
        if (shape.square)
        {
            solution.diagChipIdX = x + shape.dx;
            solution.diagChipIdY = y + shape.dy;
        }
        return solution;
    }

    /// <summary>The potential of the match through cell (x, y) with the trial swap applied, or 0 when there is none;
    /// allocates nothing.</summary>
    internal static int Potential(FieldAssistant board, int x, int y, in TrialSwap swap) =>
        Measure(board, x, y, swap, out var shape) ? shape.potential : 0;

    /// <summary>A match's shape, measured before any record is made.</summary>
    private struct Shape
    {
        public int id, count, potential, posH, negH, posV, negV, dx, dy;
        public bool h, v, square;
    }

    private static bool Measure(FieldAssistant board, int x, int y, in TrialSwap swap, out Shape shape)
    {
        shape = default;
        if (board.field is not { } f) return false;
        if (ChipAt(board, x, y, swap) is not { } c || !c.IsMatcheble()) return false;
        int w = f.width, hgt = f.height, id = c.id;

        int r = 0, l = 0, u = 0, d = 0, ph = 0, pv = 0;
        for (int i = x + 1; i < w && Equal(board, i, y, id, swap, ref ph); i++) r++;
        for (int i = x - 1; i >= 0 && Equal(board, i, y, id, swap, ref ph); i--) l++;
        for (int j = y + 1; j < hgt && Equal(board, x, j, id, swap, ref pv); j++) u++;
        for (int j = y - 1; j >= 0 && Equal(board, x, j, id, swap, ref pv); j--) d++;

        int hor = l + r, ver = u + d, own = c.GetPotencial();
        if (hor >= 2 && ver >= 2) return Set(out shape, id, hor + ver + 1, ph + pv + own, true, true, r, l, u, d);

        if (hor <= 2 && ver <= 2 && hor + ver is >= 1 and <= 3)
        {
            int qL = l >= 1 ? 1 : 0, qR = r >= 1 ? 1 : 0, qU = u >= 1 ? 1 : 0, qD = d >= 1 ? 1 : 0;
            int dx = 0, dy = 0;
            bool found = false;
            if (qL == 1 && qU == 1 && IsEqual(board, x - 1, y + 1, id, swap)) { found = true; dx = -1; dy = 1; qD = qR = 0; }
            else if (qU == 1 && qR == 1 && IsEqual(board, x + 1, y + 1, id, swap)) { found = true; dx = 1; dy = 1; qD = qL = 0; }
            else if (qD == 1 && qL == 1 && IsEqual(board, x - 1, y - 1, id, swap)) { found = true; dx = -1; dy = -1; qU = qR = 0; }
            else if (qD == 1 && qR == 1 && IsEqual(board, x + 1, y - 1, id, swap)) { found = true; dx = 1; dy = -1; qU = qL = 0; }
            if (found)
            {
                Set(out shape, id, qL + qR + qU + qD + 2, ph + pv + own, true, true, qR, qL, qU, qD);
                shape.square = true;
                shape.dx = dx;
                shape.dy = dy;
                return true;
            }
        }

        if (hor >= 2) return Set(out shape, id, hor + 1, ph + own, true, false, r, l, u, d);
        if (ver >= 2) return Set(out shape, id, ver + 1, pv + own, false, true, r, l, u, d);
        return false;
    }

    /// <summary>The chip the detector sees at (x, y): a live cell's chip, with the trial swap applied.</summary>
    internal static Chip? ChipAt(FieldAssistant board, int x, int y, in TrialSwap swap)
    {
        if (swap.active)
        {
            if (x == swap.ax && y == swap.ay) return board.GetSlot(x, y) is null ? null : board.GetSlot(swap.bx, swap.by)?.GetChip();
            if (x == swap.bx && y == swap.by) return board.GetSlot(x, y) is null ? null : board.GetSlot(swap.ax, swap.ay)?.GetChip();
        }
        return board.GetSlot(x, y)?.GetChip();
    }

    private static bool IsEqual(FieldAssistant board, int x, int y, int id, in TrialSwap swap) =>
        ChipAt(board, x, y, swap) is { } chip && chip.id == id && chip.IsMatcheble();

    private static bool Equal(FieldAssistant board, int x, int y, int id, in TrialSwap swap, ref int potential)
    {
        if (ChipAt(board, x, y, swap) is not { } chip || chip.id != id || !chip.IsMatcheble()) return false;
        potential += chip.GetPotencial();
        return true;
    }

    private static bool Set(out Shape shape, int id, int count, int potential, bool h, bool v, int posH, int negH, int posV, int negV)
    {
        shape = new Shape { id = id, count = count, potential = potential, h = h, v = v, posH = posH, negH = negH, posV = posV, negV = negV };
        return true;
    }
}
