using System.Numerics;

namespace Mirecove.Game.Map.Ambient.Traffic;

/// <summary>
/// Indices of points kept in square cells of one size, so that what lies within a cell's size of a point is found by
/// looking at the nine cells around it. Reset and filled each frame; its lists are kept, so that costs nothing once
/// they have grown.
/// </summary>
internal sealed class NearbyGrid
{
    private readonly Dictionary<(int, int), List<int>> _cells = [];
    private readonly List<List<int>> _filled = [];
    private float _size = 1;

    public void Reset(float size)
    {
        foreach (var list in _filled) list.Clear();
        _filled.Clear();
        _size = size > 0 ? size : 1;
    }

    public void Add(Vector2 point, int index)
    {
        var key = CellOf(point);
        if (!_cells.TryGetValue(key, out var list)) _cells[key] = list = [];
        if (list.Count == 0) _filled.Add(list);
        list.Add(index);
    }

    /// <summary>Fills <paramref name="into"/> with every index in the cell of <paramref name="point"/> and the eight
    /// around it: all that lie within the cell size of it, and some a little farther.</summary>
    public void Near(Vector2 point, List<int> into)
    {
        into.Clear();
        var (cx, cy) = CellOf(point);
        for (int x = cx - 1; x <= cx + 1; x++)
            for (int y = cy - 1; y <= cy + 1; y++)
                if (_cells.TryGetValue((x, y), out var list)) into.AddRange(list);
    }

    private (int, int) CellOf(Vector2 p) => ((int)MathF.Floor(p.X / _size), (int)MathF.Floor(p.Y / _size));
}
