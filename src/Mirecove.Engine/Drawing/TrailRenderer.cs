using System.Numerics;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Timing;

namespace Mirecove.Engine.Drawing;

/// <summary>
/// A ribbon left behind by its object as it moves: a point is dropped each time the object has gone
/// <see cref="MinVertexDistance"/> from the last one, and each point lives <see cref="Lifetime"/> seconds of game time.
/// The ribbon runs from the object (<see cref="StartWidth"/>, the gradient's start) to the oldest point.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private readonly List<(Vector2 Point, double Born)> _points = [];
    private readonly List<Vector2> _strip = [];

    /// <summary>Seconds a point stays.</summary>
    public float Lifetime { get; set; } = 0.5f;
    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; }
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>While false no points are added; the ribbon already drawn shortens as its points age.</summary>
    public bool Emitting { get; set; } = true;

    public Gradient ColorGradient { get; set; } = new();

    /// <summary>A sprite stretched along the ribbon (plain white when none).</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Points kept now, the object's own place not counted.</summary>
    public int PositionCount => _points.Count;

    public Vector2 GetPosition(int index) => _points[index].Point;

    /// <summary>Forgets every point (after a jump the object did not travel).</summary>
    public void Clear() => _points.Clear();

    protected override void OnEnable()
    {
        base.OnEnable();
        _points.Clear();
    }

    protected override void LateUpdate(in FrameTime time)
    {
        double now = time.Time;
        _points.RemoveAll(p => now - p.Born >= Lifetime);
        var here = Transform.Position;
        if (Emitting && (_points.Count == 0 || Vector2.Distance(_points[^1].Point, here) >= MinVertexDistance)) _points.Add((here, now));
    }

    public override Rect Bounds
    {
        get
        {
            if (_points.Count == 0 || !IsAttached) return default;
            FillStrip();
            return Rect.Bounds(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_strip)).Inflate(MathF.Max(StartWidth, EndWidth));
        }
    }

    protected internal override void Submit(DrawContext ctx)
    {
        FillStrip();
        if (_strip.Count < 2) return;
        LineRenderer.SubmitStrip(ctx, this, _strip, t => float.Lerp(StartWidth, EndWidth, t), ColorGradient, Sprite);
    }

    // The object first, then the points from the newest to the oldest.
    private void FillStrip()
    {
        _strip.Clear();
        var here = Transform.Position;
        _strip.Add(here);
        for (int i = _points.Count - 1; i >= 0; i--)
            if (_points[i].Point != _strip[^1]) _strip.Add(_points[i].Point);
    }
}
