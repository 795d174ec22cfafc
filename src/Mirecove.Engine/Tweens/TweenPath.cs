using System.Numerics;

namespace Mirecove.Engine.Tweens;

/// <summary>
/// A path through points, straight or Catmull-Rom, measured into a length table (<c>resolution</c> samples per
/// segment) so that <see cref="PointAt"/> moves at an even speed along it. A Catmull-Rom path passes through every
/// point; its ends are shaped as if the first and last segments continued straight on.
/// </summary>
public sealed class TweenPath
{
    private readonly Vector2[] _points;
    private readonly float[] _lengths;   // cumulative length at each sample
    private readonly int _resolution;

    public TweenPath(IReadOnlyList<Vector2> points, PathKind kind = PathKind.Linear, int resolution = 10)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count == 0) throw new ArgumentException("A path needs at least one point.", nameof(points));
        _points = [.. points];
        Kind = kind;
        _resolution = Math.Max(1, resolution);
        _lengths = new float[SegmentCount * _resolution + 1];
        Vector2 last = _points[0];
        for (int k = 1; k < _lengths.Length; k++)
        {
            var p = Evaluate((float)k / _resolution);
            _lengths[k] = _lengths[k - 1] + Vector2.Distance(last, p);
            last = p;
        }
    }

    public PathKind Kind { get; }

    public IReadOnlyList<Vector2> Points => _points;

    public int SegmentCount => Math.Max(0, _points.Length - 1);

    /// <summary>The length of the path as measured through its samples.</summary>
    public float Length => _lengths[^1];

    /// <summary>The point at curve parameter <paramref name="u"/>: segment i runs from u = i to u = i + 1.</summary>
    public Vector2 Evaluate(float u)
    {
        int segments = SegmentCount;
        if (segments == 0) return _points[0];
        u = Math.Clamp(u, 0f, segments);
        int i = Math.Min((int)u, segments - 1);
        float t = u - i;
        Vector2 p1 = _points[i], p2 = _points[i + 1];
        if (Kind == PathKind.Linear) return Vector2.Lerp(p1, p2, t);

        Vector2 p0 = i > 0 ? _points[i - 1] : 2 * p1 - p2;
        Vector2 p3 = i + 2 < _points.Length ? _points[i + 2] : 2 * p2 - p1;
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }

    /// <summary>The point a share <paramref name="fraction"/> (0 to 1) of the way along the path, by length.</summary>
    public Vector2 PointAt(float fraction)
    {
        if (SegmentCount == 0 || Length <= 0) return fraction <= 0 ? _points[0] : _points[^1];
        float target = Math.Clamp(fraction, 0f, 1f) * Length;
        int lo = 0, hi = _lengths.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_lengths[mid] <= target) lo = mid;
            else hi = mid;
        }
        float span = _lengths[hi] - _lengths[lo];
        float within = span > 0 ? (target - _lengths[lo]) / span : 0f;
        return Evaluate((lo + within) / _resolution);
    }
}
