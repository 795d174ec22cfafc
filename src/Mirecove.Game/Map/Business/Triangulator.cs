/*
 * Cuts a polygon into triangles by ear clipping. Triangulate orders the vertex indices
 * counter-clockwise (y up) by the sign of Area, then walks round them, and Snip accepts a corner
 * that is convex and holds no other vertex. Each accepted corner leaves the working list until two
 * vertices remain.
 */
using System.Numerics;

namespace Mirecove.Game.Map.Business;

/// <summary>Splits a simple polygon outline (either winding) into triangles by clipping ears.</summary>
internal sealed class Triangulator(IEnumerable<Vector2> points)
{
    private readonly List<Vector2> _points = [.. points];

    /// <summary>Vertex indices, three per triangle; empty below three points. A broken outline yields what was found.</summary>
    public int[] Triangulate()
    {
        int n = _points.Count;
        if (n < 3) return [];
        var indices = new List<int>();
        var v = Area() > 0 ? Enumerable.Range(0, n).ToArray() : Enumerable.Range(0, n).Reverse().ToArray();
        int nv = n, count = 2 * nv;
        for (int at = nv - 1; nv > 2;)
        {
            // After 2 * nv refusals in a row no ear can be found; without this the loop would not
            // end.
            if (count-- <= 0) return [.. indices];
            int u = at >= nv ? 0 : at;
            at = u + 1 >= nv ? 0 : u + 1;
            int w = at + 1 >= nv ? 0 : at + 1;
            if (!Snip(u, at, w, nv, v)) continue;
            indices.AddRange([v[u], v[at], v[w]]);
            for (int s = at, t = at + 1; t < nv; s++, t++) v[s] = v[t];
            nv--;
            count = 2 * nv;
        }
        // Flips each triangle to clockwise: a counter-clockwise unit square's 3,0,1,1,2,3 becomes
        // 3,2,1,1,0,3.
        indices.Reverse();
        return [.. indices];
    }

    private float Area()
    {
        float area = 0;
        for (int p = _points.Count - 1, q = 0; q < _points.Count; p = q++)
            area += _points[p].X * _points[q].Y - _points[q].X * _points[p].Y;
        return area * 0.5f;
    }

    private bool Snip(int u, int v, int w, int n, int[] V)
    {
        Vector2 a = _points[V[u]], b = _points[V[v]], c = _points[V[w]];
        // Twice the signed area; zero or less is a straight or reflex corner.
        if ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) < float.Epsilon) return false;
        for (int p = 0; p < n; p++)
        {
            if (p == u || p == v || p == w) continue;
            if (Inside(a, b, c, _points[V[p]])) return false;
        }
        return true;
    }

    /// <summary>
    /// Needs a, b, c counter-clockwise; a point on an edge counts as inside.
    /// </summary>
    private static bool Inside(Vector2 a, Vector2 b, Vector2 c, Vector2 p) =>
        Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0 && Cross(b - a, p - a) >= 0;

    private static float Cross(Vector2 x, Vector2 y) => x.X * y.Y - x.Y * y.X;
}
