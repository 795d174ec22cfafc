using System.Numerics;

namespace Mirecove.Game.Foundation.UI.Effects;

/// <summary>
/// Fills a caller's array with points of a quadratic or cubic Bézier curve at equal parameter steps (sample i at
/// t = i / (n − 1)); only x and y are written, each element's z stays as it was. Callers pass at least two points.
/// </summary>
internal static class SimpleBezierPath
{
    public static void GetPath(Vector3 p0, Vector3 p1, Vector3 p2, ref Vector3[] points)
    {
        for (int i = 0; i < points.Length; i++) CalculateBezierPoint(i / (float)(points.Length - 1), p0, p1, p2, ref points[i]);
    }

    public static void GetPath(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, ref Vector3[] points)
    {
        for (int i = 0; i < points.Length; i++) CalculateBezierPoint(i / (float)(points.Length - 1), p0, p1, p2, p3, ref points[i]);
    }

    public static void CalculateBezierPoint(float r, Vector3 p0, Vector3 p1, Vector3 p2, ref Vector3 point)
    {
        float u = 1 - r;
        var p = u * u * p0 + 2 * r * u * p1 + r * r * p2;
        point.X = p.X;
        point.Y = p.Y;
    }

    public static void CalculateBezierPoint(float r, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, ref Vector3 point)
    {
        float u = 1 - r;
        var p = u * u * u * p0 + 3 * r * u * u * p1 + 3 * r * r * u * p2 + r * r * r * p3;
        point.X = p.X;
        point.Y = p.Y;
    }

    /// <summary>The segments between consecutive points, coloured red from an even point and green from an odd one.</summary>
    public static IEnumerable<(Vector3 From, Vector3 To, bool Even)> DebugDrawPath(Vector3[] points)
    {
        for (int i = 0; i + 1 < points.Length; i++) yield return (points[i], points[i + 1], i % 2 == 0);
    }
}
