using System.Numerics;

namespace Mirecove.Game.Map.Camera;

/// <summary>
/// Where the centre of a view of half extents h may stand for the whole view to lie inside a convex outline: the
/// outline's box cut by the line of every edge, each line moved in as its corners are by their offsets. While no edge
/// of the pulled-in outline has turned over this is that outline itself; past that it is what is left of it.
/// </summary>
internal static class FittingRegion
{
    /// <summary>Cuts the region into one of the two scratch lists and returns that list (fewer than three points: none).</summary>
    public static List<Vector2> Cut(Vector2[] outline, Vector2[] offsets, Vector2 h, List<Vector2> a, List<Vector2> b)
    {
        float turn = SignedArea(outline) >= 0 ? 1 : -1;   // inside lies left of each edge on a counter-clockwise outline
        a.Clear();
        Vector2 min = outline[0], max = outline[0];
        foreach (var p in outline)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        a.Add(min);
        a.Add(new Vector2(max.X, min.Y));
        a.Add(max);
        a.Add(new Vector2(min.X, max.Y));
        for (int i = 0; i < outline.Length && a.Count >= 3; i++)
        {
            int j = (i + 1) % outline.Length;
            var on = outline[i] + offsets[i] * h;
            var along = outline[j] - outline[i];
            b.Clear();
            for (int k = 0; k < a.Count; k++)
            {
                Vector2 p = a[k], q = a[(k + 1) % a.Count];
                float sp = Side(along, p - on) * turn, sq = Side(along, q - on) * turn;
                if (sp >= 0) b.Add(p);
                if ((sp >= 0) != (sq >= 0)) b.Add(p + (q - p) * (sp / (sp - sq)));
            }
            (a, b) = (b, a);
        }
        return a;
    }

    /// <summary>Whether every corner turns the same way (a straight run counts as either).</summary>
    public static bool IsConvex(Vector2[] outline)
    {
        int sign = 0;
        for (int i = 0; i < outline.Length; i++)
        {
            var e1 = outline[(i + 1) % outline.Length] - outline[i];
            var e2 = outline[(i + 2) % outline.Length] - outline[(i + 1) % outline.Length];
            float c = Side(e1, e2);
            if (c == 0) continue;
            if (sign == 0) sign = Math.Sign(c);
            else if (Math.Sign(c) != sign) return false;
        }
        return true;
    }

    public static float SignedArea(IReadOnlyList<Vector2> poly)
    {
        float twice = 0;
        for (int i = 0; i < poly.Count; i++)
        {
            Vector2 p = poly[i], q = poly[(i + 1) % poly.Count];
            twice += p.X * q.Y - q.X * p.Y;
        }
        return twice / 2;
    }

    private static float Side(Vector2 along, Vector2 to) => along.X * to.Y - along.Y * to.X;
}
