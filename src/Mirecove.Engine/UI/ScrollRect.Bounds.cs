/*
 * Geometry behind the scrolling, worked out in the viewport's own space. UpdateBounds measures the
 * viewport and content into _viewBounds and _contentBounds, which the offset and
 * normalised-position methods read, so it must run after a change and before them. CalculateOffset
 * tells how far a proposed move would leave an edge uncovered, and SetContentAnchoredPosition
 * applies the final move and measures again.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;

namespace Mirecove.Engine.UI;

public sealed partial class ScrollRect
{
    /// <summary>How far past an edge elastic content shows for a pull of <paramref name="overStretching"/>.</summary>
    public static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / MathF.Max(1e-5f, viewSize) + 1)) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// Measured in the viewport's space because the content moves during a drag; its own space
    /// would feed that movement back into the pointer delta.
    /// </summary>
    private Vector2 LocalPointer(Vector2 screen)
    {
        RectTransformUtility.ScreenPointToLocalPointInRectangle(Viewport, screen, Canvas.Of(SceneObject)?.EventCamera, out var local);
        return local;
    }

    private void SetContentAnchoredPosition(Vector2 position)
    {
        if (Content is null) return;
        var current = Content.AnchoredPosition;
        // An axis that is switched off keeps its current coordinate, whatever the caller computed.
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current)
        {
            Content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    private void UpdateBounds()
    {
        var view = Viewport;
        _viewBounds = view.Rect;
        if (Content is null) { _contentBounds = default; return; }
        Span<Vector2> corners = stackalloc Vector2[4];
        Content.GetWorldCorners(corners);
        for (int i = 0; i < 4; i++) corners[i] = view.InverseTransformPoint(corners[i]);
        var b = Rect.Bounds(corners);
        var size = b.Size;
        var pos = b.Center;
        var pivot = Content.Pivot;
        var excess = _viewBounds.Size - size;
        // Content smaller than the view is widened to the view's size, keeping its pivot side in
        // place. With pivot 0, width 60 and a view of 100, the excess is 40 and the centre moves
        // by +20, so the left edge stays put.
        if (excess.X > 0) { pos.X -= excess.X * (pivot.X - 0.5f); size.X = _viewBounds.Width; }
        if (excess.Y > 0) { pos.Y -= excess.Y * (pivot.Y - 0.5f); size.Y = _viewBounds.Height; }
        _contentBounds = Rect.FromCenter(pos, size);
    }

    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (Movement == MovementType.Unrestricted) return offset;
        var min = _contentBounds.Min;
        var max = _contentBounds.Max;
        if (Horizontal)
        {
            min.X += delta.X;
            max.X += delta.X;
            // The result is the correction to add to the move. With a view of 0..100 and content
            // of 0..300, a delta of +20 puts the left edge at 20 and gives -20. The left edge is
            // tested before the right, and the top before the bottom.
            if (min.X > _viewBounds.XMin + 0.001f) offset.X = _viewBounds.XMin - min.X;
            else if (max.X < _viewBounds.XMax - 0.001f) offset.X = _viewBounds.XMax - max.X;
        }
        if (Vertical)
        {
            min.Y += delta.Y;
            max.Y += delta.Y;
            if (max.Y < _viewBounds.YMax - 0.001f) offset.Y = _viewBounds.YMax - max.Y;
            else if (min.Y > _viewBounds.YMin + 0.001f) offset.Y = _viewBounds.YMin - min.Y;
        }
        return offset;
    }

    private float Normalized(int axis)
    {
        float contentMin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin;
        float viewMin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        float contentSize = axis == 0 ? _contentBounds.Width : _contentBounds.Height;
        float viewSize = axis == 0 ? _viewBounds.Width : _viewBounds.Height;
        if (contentSize <= viewSize + 0.0001f) return viewMin > contentMin ? 1 : 0;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content is null) return;
        UpdateBounds();
        float contentSize = axis == 0 ? _contentBounds.Width : _contentBounds.Height;
        float viewSize = axis == 0 ? _viewBounds.Width : _viewBounds.Height;
        float viewMin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        float contentMin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin;
        float hidden = contentSize - viewSize;
        // Inverse of Normalized: with 300 units of content in a view of 100 starting at 0, a value
        // of 0.25 wants the content's minimum at -50.
        float wantedMin = viewMin - value * hidden;
        var local = Content.AnchoredPosition;
        float next = (axis == 0 ? local.X : local.Y) + wantedMin - contentMin;
        if (MathF.Abs((axis == 0 ? local.X : local.Y) - next) > 0.01f)
        {
            Content.AnchoredPosition = axis == 0 ? local with { X = next } : local with { Y = next };
            UpdateBounds();
        }
    }
}
