using System.Numerics;
using Mirecove.Engine.Drawing;

namespace Mirecove.Engine.UI;

/// <summary>
/// A line drawn in a UI element through local points, straight or curved (<see cref="BezierMode"/>), of
/// <see cref="Thickness"/> canvas units, coloured along <see cref="ColorGradient"/> (times the graphic's colour).
/// </summary>
public sealed class UILine : Graphic
{
    private List<Vector2> _points = [];
    private readonly List<Vector2> _drawn = [];
    private float _thickness = 2;
    private BezierMode _mode;
    private int _segments = 10;
    private bool _caps;
    private LineJoin _join = LineJoin.Miter;
    private Gradient? _gradient;
    private Sprites.Sprite? _sprite;

    /// <summary>The texture of the line's strip, stretched along it (none: a plain colour).</summary>
    public Sprites.Sprite? Sprite { get => _sprite; set { _sprite = value; SetVerticesDirty(); } }

    public override Sprites.Sprite? MainSprite => _sprite;

    public IReadOnlyList<Vector2> Points { get => _points; set { _points = [.. value ?? []]; SetVerticesDirty(); } }
    public float Thickness { get => _thickness; set { _thickness = value; SetVerticesDirty(); } }
    public BezierMode BezierMode { get => _mode; set { _mode = value; SetVerticesDirty(); } }
    public int BezierSegmentsPerCurve { get => _segments; set { _segments = Math.Max(1, value); SetVerticesDirty(); } }

    /// <summary>Extends both ends by half the thickness.</summary>
    public bool LineCaps { get => _caps; set { _caps = value; SetVerticesDirty(); } }

    public LineJoin JoinType { get => _join; set { _join = value; SetVerticesDirty(); } }

    public Gradient? ColorGradient { get => _gradient; set { _gradient = value; SetVerticesDirty(); } }

    /// <summary>The points the line is drawn through (the curve sampled).</summary>
    public IReadOnlyList<Vector2> DrawnPoints
    {
        get
        {
            LinePath.Sample(_points, _mode, _segments, _drawn);
            return _drawn;
        }
    }

    /// <summary><paramref name="count"/> points at equal steps of length along the drawn line (one: its last point).</summary>
    public Vector2[] GetPointsAtEqualSteps(int count) => LinePath.EqualSteps(DrawnPoints, count);

    protected override void OnPopulateMesh(MeshBuilder mesh)
    {
        var line = DrawnPoints;
        if (line.Count < 2) return;
        var points = new List<Vector2>(line);
        if (_caps)
        {
            points[0] -= Vector2.Normalize(points[1] - points[0] + new Vector2(1e-6f)) * _thickness / 2;
            points[^1] += Vector2.Normalize(points[^1] - points[^2] + new Vector2(1e-6f)) * _thickness / 2;
        }
        var color = Color;
        LinePath.Strip(points, _ => _thickness, t => _gradient is { } g ? g.Evaluate(t) * color : color, _join == LineJoin.Miter,
            (p, uv, c) => mesh.AddVertex(p, c, uv), mesh.AddTriangle);
    }
}
