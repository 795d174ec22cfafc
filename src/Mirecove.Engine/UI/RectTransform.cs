using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.UI;

/// <summary>
/// Placement of a UI element inside its parent's rectangle. The anchors (0..1 of the parent's size) give a reference
/// point or area; <see cref="SizeDelta"/> is the size beyond the anchor area; <see cref="AnchoredPosition"/> is the
/// pivot's offset from the anchor reference point; <see cref="Pivot"/> (0..1 of its own size) is the point it turns and
/// scales around. Units are canvas units, y up. When a parent resizes, children keep their anchored values.
/// </summary>
public sealed partial class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _lastLocal;
    private Vector2 _lastSize = new(float.NaN);
    private Transform? _placedUnder;
    private bool _placing;

    public Vector2 AnchorMin
    {
        get { Sync(); return _anchorMin; }
        set { Sync(); _anchorMin = value; Place(); }
    }

    public Vector2 AnchorMax
    {
        get { Sync(); return _anchorMax; }
        set { Sync(); _anchorMax = value; Place(); }
    }

    public Vector2 Pivot
    {
        get { Sync(); return _pivot; }
        set { Sync(); _pivot = value; Place(); }
    }

    /// <summary>The pivot's offset from the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); return _anchoredPosition; }
        set { Sync(); _anchoredPosition = value; Place(); }
    }

    /// <summary>Size beyond the anchor area: the plain size when both anchors coincide.</summary>
    public Vector2 SizeDelta
    {
        get { Sync(); return _sizeDelta; }
        set { Sync(); _sizeDelta = value; Place(); }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Sync(); return _anchoredPosition - _sizeDelta * _pivot; }
        set
        {
            Sync();
            var shift = value - (_anchoredPosition - _sizeDelta * _pivot);
            _sizeDelta -= shift;
            _anchoredPosition += shift * (Vector2.One - _pivot);
            Place();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Sync(); return _anchoredPosition + _sizeDelta * (Vector2.One - _pivot); }
        set
        {
            Sync();
            var shift = value - (_anchoredPosition + _sizeDelta * (Vector2.One - _pivot));
            _sizeDelta += shift;
            _anchoredPosition += shift * _pivot;
            Place();
        }
    }

    /// <summary>Its size in its own units.</summary>
    public Vector2 Size
    {
        get
        {
            Sync();
            return ParentSize() * (_anchorMax - _anchorMin) + _sizeDelta;
        }
    }

    /// <summary>Its rectangle in its own space, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Raised after its size changed (by its own values or its parent's).</summary>
    public event Action? SizeChanged;

    /// <summary>Sets the size along one axis, anchors unchanged.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        Sync();
        int a = (int)axis;
        float parent = a == 0 ? ParentSize().X : ParentSize().Y;
        float anchorSpan = a == 0 ? _anchorMax.X - _anchorMin.X : _anchorMax.Y - _anchorMin.Y;
        float delta = size - parent * anchorSpan;
        _sizeDelta = a == 0 ? _sizeDelta with { X = delta } : _sizeDelta with { Y = delta };
        Place();
    }

    /// <summary>
    /// Anchors it to one edge of the parent, <paramref name="inset"/> in from that edge, with <paramref name="size"/>
    /// along that axis (the other axis is left alone).
    /// </summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        Sync();
        int axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        bool end = edge is RectEdge.Top or RectEdge.Right;
        float anchor = end ? 1 : 0;
        if (axis == 0) { _anchorMin.X = anchor; _anchorMax.X = anchor; _sizeDelta.X = size; }
        else { _anchorMin.Y = anchor; _anchorMax.Y = anchor; _sizeDelta.Y = size; }
        float pivot = axis == 0 ? _pivot.X : _pivot.Y;
        float pos = end ? -inset - size * (1 - pivot) : inset + size * pivot;
        if (axis == 0) _anchoredPosition.X = pos;
        else _anchoredPosition.Y = pos;
        Place();
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = WorldMatrix;
        corners[0] = Vector2.Transform(r.Min, m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(r.Max, m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    public Vector2[] GetWorldCorners()
    {
        var corners = new Vector2[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>The world-space bounds of its corners.</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            return Drawing.Rect.Bounds(c);
        }
    }
}
