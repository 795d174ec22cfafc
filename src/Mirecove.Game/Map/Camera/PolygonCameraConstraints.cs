using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Content.Settings;

namespace Mirecove.Game.Map.Camera;

/// <summary>
/// The map limit: an authored outline of the region the view may show, each corner moved inward by its offset times
/// the view's half extents (at the window's current shape), so the whole view stays inside as the camera zooms out.
/// While the player drags, a target may lie up to the camera's tolerance outside; otherwise it is put on the nearest
/// point of the outline. On a window so wide that an edge of a convex outline would turn over, what is left of the
/// outline once every edge has moved in stands for it (<see cref="FittingRegion"/>). An outline with a repeated corner
/// or too few offsets is refused at load (logged) and the plain bounds of its corners are used.
/// </summary>
internal sealed class PolygonCameraConstraints : ICameraConstraints
{
    private CameraController? _cameraController;
    private float _aspectRatio = 1f;
    private Vector2[] _cameraVisiblePoly = [];
    private Vector2[] _cameraPolygonOffsets = [];
    private Vector2[] _curentCameraVisiblePoly = new Vector2[4];
    public bool _testMode;

    // A convex outline is cut, once an edge turns over, into one of two kept lists (the probes serve the fitting size).
    private bool _convex;
    private bool _turned;
    private List<Vector2> _cut = [];
    private readonly List<Vector2> _cutA = new(16), _cutB = new(16), _probeA = new(16), _probeB = new(16);
    private float _fitAspect = float.NaN, _fit;

    /// <summary>Where the camera's centre may stand at the current size.</summary>
    public IReadOnlyList<Vector2> CurrentCameraVisiblePoly => _turned ? _cut : _curentCameraVisiblePoly;

    /// <summary>Explicit outline and offsets (tests and tools); otherwise the scene settings' are read at <see cref="Init"/>.</summary>
    public Vector2[]? Outline { get; set; }
    public Vector2[]? Offsets { get; set; }

    public void Init(CameraController cc)
    {
        _cameraController = cc;
        _aspectRatio = cc.Aspect;
        ReadOutline();
    }

    public void Update()
    {
        if (_testMode) ReadOutline();
        if (_cameraController is null) return;
        _aspectRatio = _cameraController.Aspect;   // the window may have changed its shape since the last refresh
        float size = _cameraController.OrthographicSize;
        var h = new Vector2(size * _aspectRatio, size);
        for (int i = 0; i < _curentCameraVisiblePoly.Length; i++)
            _curentCameraVisiblePoly[i] = _cameraVisiblePoly[i] + _cameraPolygonOffsets[i] * h;
        _turned = _convex && size > EdgeFit(_aspectRatio);
        if (!_turned) return;
        _cut = FittingRegion.Cut(_cameraVisiblePoly, _cameraPolygonOffsets, h, _cutA, _cutB);
        _turned = _cut.Count >= 3;
    }

    public Vector2 ClampTargetPosition(Vector2 position)
    {
        var region = CurrentCameraVisiblePoly;
        if (IsPointInPolygon(region, position)) return position;
        var nearest = GetNearestPointToPolygon(region, position, out float distance);
        if (_cameraController is not { Drag: true } cc || _testMode || distance <= 0) return nearest;
        return Vector2.Lerp(nearest, position, Math.Min(1f, cc.maxToleranceForCameraMovement / distance));
    }

    /// <summary>
    /// The largest size whose whole view fits the outline at this shape. For a convex outline, the size at which the
    /// cut region closes up (found by halving, once per shape); for another, the size at which an edge of the
    /// pulled-in outline would turn over and the outline cross itself.
    /// </summary>
    public float MaxFittingSize(float aspect)
    {
        float edgeFit = EdgeFit(aspect);
        if (!_convex || float.IsInfinity(edgeFit)) return edgeFit;
        if (aspect == _fitAspect) return _fit;
        var box = Box(_cameraVisiblePoly);
        float lo = edgeFit, hi = Math.Max(edgeFit, Math.Min(box.X / (2 * aspect), box.Y / 2)) * 1.01f;
        if (Fits(hi, aspect)) lo = hi;
        for (int i = 0; i < 24 && hi - lo > 1e-4f; i++)
        {
            float mid = (lo + hi) / 2;
            if (Fits(mid, aspect)) lo = mid;
            else hi = mid;
        }
        _fitAspect = aspect;
        return _fit = lo;
    }

    private bool Fits(float size, float aspect)
    {
        var region = FittingRegion.Cut(_cameraVisiblePoly, _cameraPolygonOffsets, new Vector2(size * aspect, size), _probeA, _probeB);
        return region.Count >= 3 && Math.Abs(FittingRegion.SignedArea(region)) > 1e-6f;
    }

    private static Vector2 Box(Vector2[] outline)
    {
        if (outline.Length == 0) return Vector2.Zero;
        Vector2 min = outline[0], max = outline[0];
        foreach (var p in outline)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return max - min;
    }

    // The size at which an edge of the pulled-in outline has shrunk to nothing; beyond it that edge runs backwards.
    private float EdgeFit(float aspect)
    {
        float fit = float.PositiveInfinity;
        var stretch = new Vector2(aspect, 1);
        for (int i = 0; i < _cameraVisiblePoly.Length; i++)
        {
            int j = (i + 1) % _cameraVisiblePoly.Length;
            var edge = _cameraVisiblePoly[j] - _cameraVisiblePoly[i];
            // The pulled-in edge is edge + size × this; it shortens while their dot product is negative.
            float shrink = Vector2.Dot(edge, (_cameraPolygonOffsets[j] - _cameraPolygonOffsets[i]) * stretch);
            if (shrink < 0) fit = Math.Min(fit, edge.LengthSquared() / -shrink);
        }
        return fit;
    }

    /// <summary>The even-odd crossing rule; an outline without corners contains nothing.</summary>
    public static bool IsPointInPolygon(IReadOnlyList<Vector2> poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++)
        {
            Vector2 a = poly[i], b = poly[j];
            if ((p.Y < b.Y) != (p.Y < a.Y) && p.X - a.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) inside = !inside;
        }
        return inside;
    }

    /// <summary>The closest point of the outline's edges (the earlier edge on a tie); (0, 0) with no corner.</summary>
    public static Vector2 GetNearestPointToPolygon(IReadOnlyList<Vector2> poly, Vector2 p, out float distance)
    {
        distance = float.MaxValue;
        var best = Vector2.Zero;
        for (int i = 0; i < poly.Count; i++)
        {
            var point = GetClosestPointOnLineSegment(poly[i], poly[(i + 1) % poly.Count], p);
            float d = Vector2.Distance(point, p);
            if (d < distance)
            {
                distance = d;
                best = point;
            }
        }
        if (poly.Count == 0) distance = 0;
        return best;
    }

    public static Vector2 GetClosestPointOnLineSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        float length = ab.LengthSquared();
        if (length == 0) return a;
        float t = Vector2.Dot(p - a, ab) / length;
        return t < 0 ? a : t > 1 ? b : a + t * ab;
    }

    /// <summary>Null when the outline is usable; otherwise what is wrong with it.</summary>
    public static string? Validate(IReadOnlyList<Vector2> outline, IReadOnlyList<Vector2> offsets)
    {
        if (outline.Count < 3) return $"the outline has {outline.Count} corners";
        if (offsets.Count < outline.Count) return $"{offsets.Count} offsets for {outline.Count} corners";
        for (int i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            if (!float.IsFinite(a.X) || !float.IsFinite(a.Y)) return $"corner {i} is not a number";
            if (a == b) return $"corners {i} and {(i + 1) % outline.Count} are the same point";
        }
        return null;
    }

    private void ReadOutline()
    {
        var settings = ResourceManager.GetSceneSettings();
        var outline = Outline ?? settings?.cameraPolygon ?? [];
        var offsets = Offsets ?? settings?.cameraPolygonOffsets ?? [];
        if (Validate(outline, offsets) is { } fault)
        {
            Log.Error($"[PolygonCameraConstraints] The camera outline is not usable ({fault}); the plain bounds are used");
            (outline, offsets) = Bounds(outline);
        }
        _cameraVisiblePoly = outline;
        _cameraPolygonOffsets = offsets[..outline.Length];
        _curentCameraVisiblePoly = new Vector2[outline.Length];
        Array.Copy(outline, _curentCameraVisiblePoly, outline.Length);
        _convex = FittingRegion.IsConvex(outline);
        _turned = false;
        _fitAspect = float.NaN;
    }

    // The box around the finite corners (a generous square with none), its corners pulled in by a whole half view.
    private static (Vector2[] outline, Vector2[] offsets) Bounds(Vector2[] corners)
    {
        var finite = corners.Where(c => float.IsFinite(c.X) && float.IsFinite(c.Y)).ToList();
        Vector2 min = finite.Count > 0 ? new(finite.Min(c => c.X), finite.Min(c => c.Y)) : new(-50, -50);
        Vector2 max = finite.Count > 0 ? new(finite.Max(c => c.X), finite.Max(c => c.Y)) : new(50, 50);
        if (max.X - min.X < 1e-3f) max.X = min.X + 1;
        if (max.Y - min.Y < 1e-3f) max.Y = min.Y + 1;
        return ([min, new(max.X, min.Y), max, new(min.X, max.Y)], [new(1, 1), new(-1, 1), new(-1, -1), new(1, -1)]);
    }
}
