namespace Mirecove.Game.Match3.PowerUps.Explosions;

/// <summary>
/// Builds the blast offset maps: rows of (dx, dy) ordered by dy ascending, then dx ascending, which is also the order
/// of the cells inside one wave. Maps are built once and shared; callers must not change them.
/// </summary>
internal static class OffsetMap
{
    /// <summary>Every offset within ±<paramref name="reach"/> on both axes that <paramref name="include"/> accepts.</summary>
    public static int[,] Build(Func<int, int, bool> include, int reach = 10)
    {
        var rows = new List<(int dx, int dy)>();
        for (int dy = -reach; dy <= reach; dy++)
            for (int dx = -reach; dx <= reach; dx++)
                if (include(dx, dy)) rows.Add((dx, dy));
        var map = new int[rows.Count, 2];
        for (int i = 0; i < rows.Count; i++)
        {
            map[i, 0] = rows[i].dx;
            map[i, 1] = rows[i].dy;
        }
        return map;
    }

    /// <summary>The map with dx and dy exchanged, re-ordered.</summary>
    public static int[,] Transpose(int[,] map)
    {
        var set = ToSet(map);
        return Build((dx, dy) => set.Contains((dy, dx)));
    }

    /// <summary>The Manhattan distance of row <paramref name="row"/>.</summary>
    public static int Distance(int[,] map, int row) => Math.Abs(map[row, 0]) + Math.Abs(map[row, 1]);

    /// <summary>Greatest distance of the map plus one: the number of waves (1 for a map of no rows).</summary>
    public static int WaveCount(int[,] map)
    {
        int max = 0;
        for (int i = 0; i < map.GetLength(0); i++) max = Math.Max(max, Distance(map, i));
        return max + 1;
    }

    public static HashSet<(int dx, int dy)> ToSet(int[,] map)
    {
        var set = new HashSet<(int, int)>();
        for (int i = 0; i < map.GetLength(0); i++) set.Add((map[i, 0], map[i, 1]));
        return set;
    }

    internal static bool Cross(int dx, int dy) => dx == 0 || dy == 0;

    internal static int Manhattan(int dx, int dy) => Math.Abs(dx) + Math.Abs(dy);

    /// <summary>True when |dx| stays within the half-width that <paramref name="widthByDy"/> gives for |dy|
    /// (a negative width or an |dy| past the table means no cell in that row).</summary>
    internal static bool Rows(int dx, int dy, params int[] widthByDy)
    {
        int ady = Math.Abs(dy);
        return ady < widthByDy.Length && widthByDy[ady] >= 0 && Math.Abs(dx) <= widthByDy[ady];
    }
}
