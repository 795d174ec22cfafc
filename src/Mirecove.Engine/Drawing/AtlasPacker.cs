namespace Mirecove.Engine.Drawing;

/// <summary>
/// Places rectangles on a square page by its skyline: each goes where its top edge lands lowest (then leftmost), so a
/// wide entry beside a narrow one leaves the room above the narrow one to later entries instead of closing a shelf.
/// Each entry asks for its own gap of clear pixels around it: one whose outer ring of pixels is clear already needs
/// none. Coordinates from the page's top-left.
/// </summary>
public sealed class AtlasPacker(int size)
{
    // Runs of the skyline, left to right: from X over Width, used down to Y.
    private readonly List<(int X, int Y, int Width)> _skyline = [(0, 0, size)];

    public int Size => size;

    /// <summary>The pixels placed so far (without their gaps).</summary>
    public long UsedPixels { get; private set; }

    /// <summary>Rows from the top down to the lowest entry placed so far (with its gap).</summary>
    public int UsedRows
    {
        get
        {
            int rows = 0;
            foreach (var run in _skyline) rows = Math.Max(rows, run.Y);
            return rows;
        }
    }

    /// <summary>Places a <paramref name="width"/> × <paramref name="height"/> entry with <paramref name="gap"/> clear
    /// pixels on each side; false when the page has no room.</summary>
    public bool TryPlace(int width, int height, int gap, out int x, out int y)
    {
        x = y = 0;
        int w = width + 2 * gap, h = height + 2 * gap;
        if (w > size || h > size) return false;
        int best = -1, bestY = int.MaxValue;
        for (int i = 0; i < _skyline.Count; i++)
        {
            int top = TopOver(i, w);
            if (top < 0 || top + h > size || top >= bestY) continue;
            best = i;
            bestY = top;
        }
        if (best < 0) return false;
        int left = _skyline[best].X;
        Raise(best, left, w, bestY + h);
        x = left + gap;
        y = bestY + gap;
        UsedPixels += (long)width * height;
        return true;
    }

    // The lowest free row over w pixels from run i's left edge, or -1 when they run past the page.
    private int TopOver(int i, int w)
    {
        int x = _skyline[i].X;
        if (x + w > size) return -1;
        int top = 0, end = x + w;
        for (int j = i; j < _skyline.Count && _skyline[j].X < end; j++) top = Math.Max(top, _skyline[j].Y);
        return top;
    }

    // Runs under [x, x + w) become one run used down to y; a run partly under it keeps its right part.
    private void Raise(int i, int x, int w, int y)
    {
        int end = x + w;
        int j = i;
        while (j < _skyline.Count && _skyline[j].X + _skyline[j].Width <= end) j++;
        if (j < _skyline.Count && _skyline[j].X < end)
        {
            var part = _skyline[j];
            _skyline[j] = (end, part.Y, part.X + part.Width - end);
        }
        _skyline.RemoveRange(i, j - i);
        _skyline.Insert(i, (x, y, w));
        // Neighbours at the same height merge, so the list stays short.
        if (i + 1 < _skyline.Count && _skyline[i + 1].Y == y) { _skyline[i] = (x, y, w + _skyline[i + 1].Width); _skyline.RemoveAt(i + 1); }
        if (i > 0 && _skyline[i - 1].Y == y) { var prev = _skyline[i - 1]; _skyline[i - 1] = (prev.X, y, prev.Width + _skyline[i].Width); _skyline.RemoveAt(i); }
    }
}
