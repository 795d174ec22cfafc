using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;

namespace Mirecove.Engine.Input;

/// <summary>
/// Point and ray tests against a runtime's 2D colliders. Layer masks select object layers; by default every layer
/// but "Ignore Raycast" (2). Among overlapping colliders the one whose object's renderer sorts on top wins, then the
/// one enabled last.
/// </summary>
public sealed class Physics2D
{
    public const int IgnoreRaycastLayer = 2;
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    private readonly List<Collider2D> _colliders = [];
    private int _order;

    public static Physics2D Of(Runtime runtime)
    {
        if (runtime.Services.Find<Physics2D>() is { } existing) return existing;
        var physics = new Physics2D();
        runtime.Services.Set(physics);
        return physics;
    }

    public static Physics2D Current => Of(Runtime.Current);

    internal void Register(Collider2D c)
    {
        if (_colliders.Contains(c)) return;
        c.Order = ++_order;
        _colliders.Add(c);
    }

    internal void Unregister(Collider2D c) => _colliders.Remove(c);

    /// <summary>The top-most collider at the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        Collider2D? best = null;
        foreach (var c in _colliders)
            if (Matches(c, layerMask) && c.OverlapPoint(point) && (best is null || Above(c, best))) best = c;
        return best;
    }

    /// <summary>Every collider at the point, top-most first.</summary>
    public List<Collider2D> OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        var hits = new List<Collider2D>();
        OverlapPointAll(point, hits, layerMask);
        return hits;
    }

    /// <summary>Adds every collider at the point to <paramref name="results"/> (cleared first), top-most first.</summary>
    public void OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = DefaultRaycastLayers)
    {
        results.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (Matches(c, layerMask) && c.OverlapPoint(point)) results.Add(c);
        }
        // Top first; an insertion sort, as the lists are short and List.Sort would allocate.
        for (int i = 1; i < results.Count; i++)
        {
            var c = results[i];
            int j = i - 1;
            while (j >= 0 && Above(c, results[j])) { results[j + 1] = results[j]; j--; }
            results[j + 1] = c;
        }
    }

    /// <summary>Adds every collider whose bounds meet <paramref name="area"/> to <paramref name="results"/> (cleared first),
    /// in the order they were enabled. For trigger zones, which need no exact shape contact.</summary>
    public void OverlapArea(Rect area, List<Collider2D> results, int layerMask = DefaultRaycastLayers)
    {
        results.Clear();
        foreach (var c in _colliders)
            if (Matches(c, layerMask) && c.Bounds.Overlaps(area)) results.Add(c);
    }

    /// <summary>
    /// The first collider along a ray from <paramref name="origin"/>; a zero direction is a point test at the origin.
    /// </summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        if (direction == Vector2.Zero)
            return OverlapPoint(origin, layerMask) is { } hit ? new RaycastHit2D(hit, origin, 0) : default;
        var dir = Vector2.Normalize(direction);
        float limit = float.IsInfinity(distance) ? 1e6f : distance;
        const int Steps = 512;
        RaycastHit2D best = default;
        foreach (var c in _colliders)
        {
            if (!Matches(c, layerMask)) continue;
            var b = c.Bounds;
            if (!SegmentTouches(b, origin, origin + dir * limit)) continue;
            // March the segment; colliders are small next to the ray, so a fine step finds the entry point.
            float step = MathF.Max(0.001f, MathF.Min(limit, MathF.Max(b.Width, b.Height) * 4 + Vector2.Distance(origin, b.Center)) / Steps);
            for (float t = 0; t <= limit; t += step)
            {
                var p = origin + dir * t;
                if (t > Vector2.Distance(origin, b.Center) + b.Width + b.Height) break;
                if (!c.OverlapPoint(p)) continue;
                if (!best.Hit || t < best.Distance) best = new RaycastHit2D(c, p, t);
                break;
            }
        }
        return best;
    }

    public static Collider2D? OverlapPointAt(Vector2 point, int layerMask = DefaultRaycastLayers) => Current.OverlapPoint(point, layerMask);

    private static bool Matches(Collider2D c, int mask) => c.IsActiveAndEnabled && (mask & (1 << (c.SceneObject.Layer & 31))) != 0;

    private static bool SegmentTouches(Rect r, Vector2 a, Vector2 b)
    {
        var box = Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        return box.Inflate(0.001f).Overlaps(r.Inflate(0.001f));
    }

    // a above b: its renderer sorts later, else it was enabled later.
    private static bool Above(Collider2D a, Collider2D b)
    {
        var ra = a.SceneObject.GetComponent<Renderer>();
        var rb = b.SceneObject.GetComponent<Renderer>();
        if (ra is not null && rb is not null)
        {
            var layers = Graphics.Of(a.Runtime).SortingLayers;
            int la = layers.RankOf(ra.SortingLayerName), lb = layers.RankOf(rb.SortingLayerName);
            if (la != lb) return la > lb;
            if (ra.SortingOrder != rb.SortingOrder) return ra.SortingOrder > rb.SortingOrder;
        }
        return a.Order > b.Order;
    }
}
