using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.Board.Model;

/// <summary>The swaps the level's tutorial is about to teach on the board being built, in board cells.</summary>
internal interface ITaughtSwaps
{
    /// <summary>The taught swaps for <paramref name="data"/>; none when no tutorial will run on it.</summary>
    IReadOnlyList<TaughtSwap> For(FieldData data);
}

/// <summary>A swap of the chips of two neighbouring board cells.</summary>
internal readonly record struct TaughtSwap(int FromX, int FromY, int ToX, int ToY);

/// <summary>
/// Keeps the random chips of a starting board out of the lines a taught swap makes, so the swap makes exactly the
/// line the level's fixed chips lay out. A chip that would join such a line takes the first colour of the set that
/// joins none and, where it can, still differs from its four neighbours; no random number is drawn.
/// </summary>
internal static class TaughtSwapFill
{
    private const int MinLine = 3;

    /// <summary>Recolours the random cells of <paramref name="colours"/> (data cells, <paramref name="random"/> marks
    /// them) that a swap of <paramref name="swaps"/> (data cells) would line up; answers how many were recoloured.</summary>
    public static int Keep(int[,] colours, bool[,] random, IReadOnlyList<TaughtSwap> swaps, IReadOnlyList<int> palette)
    {
        int changed = 0, guard = colours.Length;
        while (guard-- > 0)
        {
            var offenders = Offenders(colours, random, swaps).Distinct().ToList();
            if (offenders.Count == 0 || !offenders.Exists(cell => Recolour(colours, random, swaps, palette, cell))) break;
            changed++;
        }
        return changed;
    }

    // Gives the cell the first colour that joins no taught line: one its neighbours do not show if there is one, else
    // one that at least makes no line on the board as it starts.
    private static bool Recolour(int[,] colours, bool[,] random, IReadOnlyList<TaughtSwap> swaps, IReadOnlyList<int> palette, (int X, int Y) cell)
    {
        int keep = colours[cell.X, cell.Y];
        foreach (bool strict in new[] { true, false })
            foreach (int c in palette)
            {
                if (c == keep || (strict ? NextToSame(colours, cell.X, cell.Y, c) : InLine(colours, cell, c))) continue;
                colours[cell.X, cell.Y] = c;
                if (!Offenders(colours, random, swaps).Contains(cell)) return true;
                colours[cell.X, cell.Y] = keep;
            }
        return false;
    }

    // The colour at the cell would stand in a line of three or more on the unswapped board.
    private static bool InLine(int[,] colours, (int X, int Y) cell, int colour)
    {
        int At((int X, int Y) p) => !Inside(colours, p) ? -1 : p == cell ? colour : colours[p.X, p.Y];
        return Line(cell, 1, 0, At).Count >= MinLine || Line(cell, 0, 1, At).Count >= MinLine;
    }

    // The random cells whose chips a taught swap would put in a line.
    private static IEnumerable<(int X, int Y)> Offenders(int[,] colours, bool[,] random, IReadOnlyList<TaughtSwap> swaps)
    {
        foreach (var swap in swaps)
        {
            (int X, int Y) a = (swap.FromX, swap.FromY), b = (swap.ToX, swap.ToY);
            if (!Inside(colours, a) || !Inside(colours, b) || colours[a.X, a.Y] < 0 || colours[b.X, b.Y] < 0) continue;
            int At((int X, int Y) p) => !Inside(colours, p) ? -1
                : p == a ? colours[b.X, b.Y] : p == b ? colours[a.X, a.Y] : colours[p.X, p.Y];
            (int X, int Y) Origin((int X, int Y) p) => p == a ? b : p == b ? a : p;
            foreach (var end in new[] { a, b })
                foreach (var (dx, dy) in new[] { (1, 0), (0, 1) })
                {
                    var line = Line(end, dx, dy, At);
                    if (line.Count < MinLine) continue;
                    foreach (var p in line)
                        if (Origin(p) is var o && random[o.X, o.Y]) yield return o;
                }
        }
    }

    // The cells of one colour through <paramref name="end"/> along one direction, both ways.
    private static List<(int X, int Y)> Line((int X, int Y) end, int dx, int dy, Func<(int X, int Y), int> at)
    {
        int colour = at(end);
        var line = new List<(int X, int Y)> { end };
        for (int s = -1; s <= 1; s += 2)
            for (var p = (X: end.X + s * dx, Y: end.Y + s * dy); at(p) == colour; p = (p.X + s * dx, p.Y + s * dy))
                line.Add(p);
        return line;
    }

    private static bool NextToSame(int[,] colours, int x, int y, int colour) =>
        Same(colours, x + 1, y, colour) || Same(colours, x - 1, y, colour) || Same(colours, x, y + 1, colour) || Same(colours, x, y - 1, colour);

    private static bool Same(int[,] colours, int x, int y, int colour) => Inside(colours, (x, y)) && colours[x, y] == colour;

    private static bool Inside(int[,] colours, (int X, int Y) p) =>
        p.X >= 0 && p.Y >= 0 && p.X < colours.GetLength(0) && p.Y < colours.GetLength(1);
}
