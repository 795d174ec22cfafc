using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;
using static Mirecove.Game.Match3.Board.Session.SessionAssistant;

namespace Mirecove.Game.Match3.Board.Session;

/// <summary>
/// The board's line detector: whether the chip in one cell belongs to a match and its shape. It reads the chips only,
/// walks the four arms and at most four diagonal cells, and allocates nothing but the record it answers. A trial swap
/// makes it see two cells' chips exchanged without touching the board. It reads the live board (one cell asked on
/// its own), or a <see cref="MatchGrid"/> taken of it once for a whole move search or solution pass.
/// </summary>
internal static class LineDetector
{
    /// <summary>Two cells whose chips the detector sees exchanged.</summary>
    internal readonly record struct TrialSwap(int ax, int ay, int bx, int by, bool active = true);

    /// <summary>What the detector reads of a cell: the matchable chip's colour id and potential.</summary>
    internal interface ICells
    {
        int Width { get; }
        int Height { get; }

        /// <summary>The colour id of a matchable chip in the cell (with its potential), else <see cref="NoMatch"/>.</summary>
        int MatchId(int x, int y, out int potential);

        /// <summary>Whether the cell holds a matchable chip of colour <paramref name="id"/> (with its potential).</summary>
        bool Matches(int x, int y, int id, out int potential);
    }

    internal const int NoMatch = int.MinValue;

    /// <summary>The live board.</summary>
    internal readonly struct LiveCells(FieldAssistant board, Field grid) : ICells
    {
        public int Width => grid.width;
        public int Height => grid.height;

        public int MatchId(int x, int y, out int potential)
        {
            if (board.GetSlot(x, y)?.GetChip() is { } chip && chip.IsMatcheble())
            {
                potential = chip.GetPotencial();
                return chip.id;
            }
            potential = 0;
            return NoMatch;
        }

        // The colour is compared before the chip's flags are read: most neighbours differ.
        public bool Matches(int x, int y, int id, out int potential)
        {
            if (board.GetSlot(x, y)?.GetChip() is { } chip && chip.id == id && chip.IsMatcheble())
            {
                potential = chip.GetPotencial();
                return true;
            }
            potential = 0;
            return false;
        }
    }

    /// <summary>The match through cell (x, y) as the board stands, or null.</summary>
    public static Solution? Analyze(FieldAssistant board, int x, int y) => Analyze(board, x, y, default);

    internal static Solution? Analyze(FieldAssistant board, int x, int y, in TrialSwap swap) =>
        board.field is { } f ? Analyze(new LiveCells(board, f), x, y, swap) : null;

    internal static Solution? Analyze<T>(in T cells, int x, int y, in TrialSwap swap) where T : struct, ICells
    {
        if (!Measure(cells, x, y, swap, out var shape)) return null;
        var solution = new Solution();
        Fill(solution, shape, x, y);
        return solution;
    }

    /// <summary>As <see cref="Analyze{T}(in T, int, int, in TrialSwap)"/>, written into <paramref name="into"/> (every
    /// member set) instead of a new record; false, and the record untouched, when there is no match.</summary>
    internal static bool AnalyzeInto<T>(in T cells, int x, int y, in TrialSwap swap, Solution into) where T : struct, ICells
    {
        if (!Measure(cells, x, y, swap, out var shape)) return false;
        Fill(into, shape, x, y);
        return true;
    }

    private static void Fill(Solution solution, in Shape shape, int x, int y)
    {
        solution.id = shape.id;
        solution.x = x;
        solution.y = y;
        solution.count = shape.count;
        solution.potencial = shape.potential;
        solution.h = shape.h;
        solution.v = shape.v;
        solution.posH = shape.posH;
        solution.negH = shape.negH;
        solution.posV = shape.posV;
        solution.negV = shape.negV;
        solution.diagChipIdX = shape.square ? x + shape.dx : -1;
        solution.diagChipIdY = shape.square ? y + shape.dy : -1;
    }

    /// <summary>The potential of the match through cell (x, y) with the trial swap applied, or 0 when there is none;
    /// allocates nothing.</summary>
    internal static int Potential<T>(in T cells, int x, int y, in TrialSwap swap) where T : struct, ICells =>
        Measure(cells, x, y, swap, out var shape) ? shape.potential : 0;

    /// <summary>A match's shape, measured before any record is made.</summary>
    private struct Shape
    {
        public int id, count, potential, posH, negH, posV, negV, dx, dy;
        public bool h, v, square;
    }

    private static bool Measure<T>(in T cells, int x, int y, in TrialSwap swap, out Shape shape) where T : struct, ICells
    {
        shape = default;
        int id = At(cells, x, y, swap, out int own);
        if (id == NoMatch) return false;
        int w = cells.Width, hgt = cells.Height;

        int r = 0, l = 0, u = 0, d = 0, ph = 0, pv = 0;
        for (int i = x + 1; i < w && Equal(cells, i, y, id, swap, ref ph); i++) r++;
        for (int i = x - 1; i >= 0 && Equal(cells, i, y, id, swap, ref ph); i--) l++;
        for (int j = y + 1; j < hgt && Equal(cells, x, j, id, swap, ref pv); j++) u++;
        for (int j = y - 1; j >= 0 && Equal(cells, x, j, id, swap, ref pv); j--) d++;

        int hor = l + r, ver = u + d;
        if (hor >= 2 && ver >= 2) return Set(out shape, id, hor + ver + 1, ph + pv + own, true, true, r, l, u, d);

        if (hor <= 2 && ver <= 2 && hor + ver is >= 1 and <= 3)
        {
            int qL = l >= 1 ? 1 : 0, qR = r >= 1 ? 1 : 0, qU = u >= 1 ? 1 : 0, qD = d >= 1 ? 1 : 0;
            int dx = 0, dy = 0;
            bool found = false;
            if (qL == 1 && qU == 1 && IsEqual(cells, x - 1, y + 1, id, swap)) { found = true; dx = -1; dy = 1; qD = qR = 0; }
            else if (qU == 1 && qR == 1 && IsEqual(cells, x + 1, y + 1, id, swap)) { found = true; dx = 1; dy = 1; qD = qL = 0; }
            else if (qD == 1 && qL == 1 && IsEqual(cells, x - 1, y - 1, id, swap)) { found = true; dx = -1; dy = -1; qU = qR = 0; }
            else if (qD == 1 && qR == 1 && IsEqual(cells, x + 1, y - 1, id, swap)) { found = true; dx = 1; dy = -1; qU = qL = 0; }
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

    // The cell's matchable id with the trial swap applied (both swapped cells hold chips, so only their places trade).
    private static int At<T>(in T cells, int x, int y, in TrialSwap swap, out int potential) where T : struct, ICells
    {
        if (swap.active)
        {
            if (x == swap.ax && y == swap.ay) return cells.MatchId(swap.bx, swap.by, out potential);
            if (x == swap.bx && y == swap.by) return cells.MatchId(swap.ax, swap.ay, out potential);
        }
        return cells.MatchId(x, y, out potential);
    }

    private static bool IsEqual<T>(in T cells, int x, int y, int id, in TrialSwap swap) where T : struct, ICells =>
        Same(cells, x, y, id, swap, out _);

    private static bool Equal<T>(in T cells, int x, int y, int id, in TrialSwap swap, ref int potential) where T : struct, ICells
    {
        if (!Same(cells, x, y, id, swap, out int own)) return false;
        potential += own;
        return true;
    }

    private static bool Same<T>(in T cells, int x, int y, int id, in TrialSwap swap, out int potential) where T : struct, ICells
    {
        if (swap.active)
        {
            if (x == swap.ax && y == swap.ay) return cells.Matches(swap.bx, swap.by, id, out potential);
            if (x == swap.bx && y == swap.by) return cells.Matches(swap.ax, swap.ay, id, out potential);
        }
        return cells.Matches(x, y, id, out potential);
    }

    private static bool Set(out Shape shape, int id, int count, int potential, bool h, bool v, int posH, int negH, int posV, int negV)
    {
        shape = new Shape { id = id, count = count, potential = potential, h = h, v = v, posH = posH, negH = negH, posV = posV, negV = negV };
        return true;
    }
}
