/*
 * Turns a handful of points into drawable lines. Sample expands them into a denser polyline
 * according to the curve mode, Length and EqualSteps measure and respace a polyline, and Strip
 * widens one into quads, handing vertices and triangle numbers to the caller's callbacks. No state
 * is kept between calls.
 */
using System.Numerics;

namespace Mirecove.Engine.Drawing;

/// <summary>Curve sampling and equal-length spacing for lines.</summary>
public static class LinePath
{
    /// <summary>The drawn points of a line through <paramref name="points"/> in the given mode.</summary>
    public static List<Vector2> Sample(IReadOnlyList<Vector2> points, BezierMode mode, int segmentsPerCurve)
    {
        var result = new List<Vector2>();
        Sample(points, mode, segmentsPerCurve, result);
        return result;
    }

    /// <summary>
    /// Clears the result before reading the points, so the two must not be the same list. The first
    /// point is added once up front and every curve then adds steps 1 to seg, so a joint shared by
    /// two curves is not emitted twice.
    /// </summary>
    public static void Sample(IReadOnlyList<Vector2> points, BezierMode mode, int segmentsPerCurve, List<Vector2> result)
    {
        result.Clear();
        int n = points.Count;
        if (n == 0) return;
        if (n == 1 || mode == BezierMode.None)
        {
            for (int i = 0; i < n; i++) result.Add(points[i]);
            return;
        }
        // The floor of 1 keeps the later division by seg valid: Quick with segmentsPerCurve 1
        // gives 1 / 2 = 0, raised to 1.
        int seg = Math.Max(1, mode switch { BezierMode.Quick => segmentsPerCurve / 2, BezierMode.Improved => segmentsPerCurve * 2, _ => segmentsPerCurve });
        result.Add(points[0]);
        switch (mode)
        {
            case BezierMode.ThreePoint:
                int i0 = 0;
                for (; i0 + 2 < n; i0 += 2)
                    for (int s = 1; s <= seg; s++)
                    {
                        float t = s / (float)seg, u = 1 - t;
                        result.Add(u * u * points[i0] + 2 * u * t * points[i0 + 1] + t * t * points[i0 + 2]);
                    }
                // Curves use overlapping triples (0, 1, 2), (2, 3, 4); leftover points are joined
                // straight. With 6 points i0 stops at 4 and point 5 is appended as it is.
                for (int k = i0 + 1; k < n; k++) result.Add(points[k]);
                break;
            case BezierMode.Catenary:
                for (int i = 0; i + 1 < n; i++)
                {
                    var a = points[i];
                    var b = points[i + 1];
                    float sag = Vector2.Distance(a, b) * 0.2f;
                    for (int s = 1; s <= seg; s++)
                    {
                        float t = s / (float)seg;
                        // 4t(1 - t) is 0 at both ends and 1 halfway, so the ends stay put and the
                        // middle drops by the full sag: points 10 apart hang 2 units lower in Y.
                        result.Add(Vector2.Lerp(a, b, t) - new Vector2(0, sag * 4 * t * (1 - t)));
                    }
                }
                break;
            default:
                for (int i = 0; i + 1 < n; i++)
                {
                    // The first and last spans lack an outer neighbour, so the end point itself
                    // stands in for it.
                    var p0 = points[Math.Max(0, i - 1)];
                    var p1 = points[i];
                    var p2 = points[i + 1];
                    var p3 = points[Math.Min(n - 1, i + 2)];
                    for (int s = 1; s <= seg; s++) result.Add(CatmullRom(p0, p1, p2, p3, s / (float)seg));
                }
                break;
        }
    }

    /// <summary>
    /// Gives p1 at t = 0 and p2 at t = 1, while p0 and p3 only shape the bend; this is why
    /// neighbouring spans meet without a gap.
    /// </summary>
    public static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }

    /// <summary>Total length of a polyline.</summary>
    public static float Length(IReadOnlyList<Vector2> polyline)
    {
        float length = 0;
        for (int i = 1; i < polyline.Count; i++) length += Vector2.Distance(polyline[i - 1], polyline[i]);
        return length;
    }

    /// <summary>
    /// <paramref name="count"/> points at equal steps of length along the polyline from its first point to its last;
    /// a single point is the last one.
    /// </summary>
    public static Vector2[] EqualSteps(IReadOnlyList<Vector2> polyline, int count)
    {
        if (count <= 0 || polyline.Count == 0) return [];
        var result = new Vector2[count];
        if (count == 1 || polyline.Count == 1)
        {
            Array.Fill(result, polyline[^1]);
            if (count > 1) result[0] = polyline[0];
            return result;
        }
        float total = Length(polyline);
        // The segment and the length walked carry over between samples because the wanted length
        // never shrinks. For x = 0, 1, 4 and count 3 the total is 4: k = 1 wants 2, passes the
        // first segment (walked = 1) and lands a third into the next, at x = 2.
        int seg = 1;
        float walked = 0;
        for (int k = 0; k < count; k++)
        {
            float want = total * k / (count - 1);
            while (seg < polyline.Count - 1 && walked + Vector2.Distance(polyline[seg - 1], polyline[seg]) < want)
            {
                walked += Vector2.Distance(polyline[seg - 1], polyline[seg]);
                seg++;
            }
            float len = Vector2.Distance(polyline[seg - 1], polyline[seg]);
            float t = len <= 0 ? 0 : Math.Clamp((want - walked) / len, 0, 1);
            result[k] = Vector2.Lerp(polyline[seg - 1], polyline[seg], t);
        }
        // Pins the end exactly, whatever rounding the summed lengths picked up.
        result[^1] = polyline[^1];
        return result;
    }

    /// <summary>
    /// Builds a strip of quads along a polyline: widths and colours come from the share of length walked; joins are
    /// mitred (limited to twice the width) or bevelled.
    /// </summary>
    public static void Strip(IReadOnlyList<Vector2> line, Func<float, float> widthAt, Func<float, Color> colorAt, bool miter,
        Action<Vector2, Vector2, Color32> addVertex, Action<int, int, int> addTriangle)
    {
        int n = line.Count;
        if (n < 2) return;
        // The floor avoids dividing by zero when all points coincide.
        float total = MathF.Max(1e-6f, Length(line));
        float walked = 0;
        int v = 0;
        for (int i = 0; i < n; i++)
        {
            if (i > 0) walked += Vector2.Distance(line[i - 1], line[i]);
            float t = walked / total;
            var before = i > 0 ? Normal(line[i - 1], line[i]) : Normal(line[i], line[i + 1]);
            var after = i < n - 1 ? Normal(line[i], line[i + 1]) : before;
            var normal = before + after;
            float scale = 1;
            // The line doubles straight back here and the two normals cancel out, so there is no
            // direction to normalize; the outgoing normal is used.
            if (normal.LengthSquared() < 1e-8f) normal = after;
            else
            {
                normal = Vector2.Normalize(normal);
                // The dot product is the cosine of half the turn. A right angle gives 1 / 0.707,
                // about 1.41, which keeps the strip's full width through the corner; sharper turns
                // stop at 2.
                if (miter) scale = Math.Min(2, 1 / MathF.Max(0.5f, Vector2.Dot(normal, after)));
            }
            float half = widthAt(t) / 2 * scale;
            Color32 c = colorAt(t);
            addVertex(line[i] + normal * half, new Vector2(t, 1), c);
            addVertex(line[i] - normal * half, new Vector2(t, 0), c);
            if (i > 0)
            {
                // Joins the previous pair of vertices to this one. Numbers count from 0 within
                // this call: at i = 1, v is 2 and the quad is (0, 2, 3) and (3, 1, 0).
                addTriangle(v - 2, v, v + 1);
                addTriangle(v + 1, v - 1, v - 2);
            }
            v += 2;
        }
    }

    /// <summary>
    /// Unit normal to the left of travel, so (1, 0) gives (0, 1). Coinciding points have no
    /// direction and get UnitY instead of NaN.
    /// </summary>
    private static Vector2 Normal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        if (d.LengthSquared() < 1e-12f) return Vector2.UnitY;
        d = Vector2.Normalize(d);
        return new Vector2(-d.Y, d.X);
    }
}
