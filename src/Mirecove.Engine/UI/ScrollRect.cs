/*
 * Moves the content from pointer events and, between them, from a per-frame simulation. A drag
 * records its starting point, then places the content from the total pointer travel, while the
 * wheel adds a step to the current position. LateUpdate springs or coasts the content when no drag
 * is on, samples its speed while one is, and finally compares position and bounds with the
 * previous frame to raise the change event. Both paths depend on UpdateBounds having refreshed the
 * shared bounds before they ask for an edge correction.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Input;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;

namespace Mirecove.Engine.UI;

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/> (its own element by default)
/// horizontally and/or vertically. Elastic edges stretch past the end with resistance and spring back; with inertia
/// the content keeps its release velocity and slows down. Normalised positions run 0..1 (0 = left, 0 = bottom).
/// <see cref="OnValueChanged"/> reports the normalised position whenever the content or the bounds moved.
/// </summary>
public sealed partial class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    private RectTransform? _viewport;
    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _pointerStartLocal, _contentStart;
    private Rect _viewBounds, _contentBounds, _prevViewBounds, _prevContentBounds;
    private Vector2 _prevPosition;
    /// <summary>
    /// False until LateUpdate has recorded a first frame; until then there is nothing to measure a
    /// speed against or report a change from.
    /// </summary>
    private bool _hasPrev;
    private UIEvent<Vector2>? _onValueChanged;

    public RectTransform? Content { get; set; }

    public RectTransform Viewport
    {
        get => _viewport ?? (RectTransform)Transform;
        set => _viewport = value;
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType Movement { get; set; } = MovementType.Elastic;

    /// <summary>Smoothing time of the spring back from an elastic edge, in seconds.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the velocity kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40;

    /// <summary>Canvas units per second.</summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    public bool IsDragging => _dragging;

    public UIEvent<Vector2> OnValueChanged => UIEventExtensions.Own(ref _onValueChanged, this);

    /// <summary>The content's rectangle in the viewport's space (at least the viewport's size).</summary>
    public Rect ContentBounds { get { UpdateBounds(); return _contentBounds; } }

    public Rect ViewBounds { get { UpdateBounds(); return _viewBounds; } }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    public float HorizontalNormalizedPosition
    {
        get { UpdateBounds(); return Normalized(0); }
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get { UpdateBounds(); return Normalized(1); }
        set => SetNormalized(value, 1);
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>
    /// Pressing button 0 catches coasting content at once, before the press has become a drag.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button == 0) _velocity = Vector2.Zero;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != 0 || Content is null) return;
        UpdateBounds();
        // Taken from the press position, not the current one, so the travel made before the drag
        // began is included in the first OnDrag.
        _pointerStartLocal = LocalPointer(eventData.PressPosition);
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || eventData.Button != 0 || Content is null) return;
        UpdateBounds();
        var delta = LocalPointer(eventData.Position) - _pointerStartLocal;
        // Computed from the start of the drag rather than the last event, so edge corrections do
        // not accumulate and the content stays tied to the pointer.
        var position = _contentStart + delta;
        // The bounds describe the content where it is now, so the proposed move is passed relative
        // to the current position.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (Movement == MovementType.Elastic)
        {
            // The full correction has already put the content on the edge; this gives part of the
            // pull back. Pulling 100 units past the left edge of a 200-unit view gives an offset
            // of -100 and leaves about 43 units showing.
            if (offset.X != 0) position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        SetContentAnchoredPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        // The velocity is left alone, so LateUpdate carries on from the speed sampled during the
        // drag.
        if (eventData.Button == 0) _dragging = false;
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null) return;
        UpdateBounds();
        var delta = eventData.ScrollDelta;
        // A positive wheel Y becomes a negative content move, which lowers the content and brings
        // its upper part into view.
        delta.Y *= -1;
        if (Vertical && !Horizontal)
        {
            // With a single scrolling axis the stronger wheel axis drives it, so a plain vertical
            // wheel also scrolls a horizontal view.
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0;
        }
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // Elastic content may be pushed past the edge here; LateUpdate then springs it back.
        if (Movement == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    protected override void OnDisable()
    {
        // Without this the content could go on following an old drag, or coast, once enabled
        // again.
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    protected override void LateUpdate(in FrameTime time)
    {
        if (Content is null) return;
        UpdateBounds();
        float dt = (float)time.UnscaledDelta;
        // A zero move asks how far the content is out of place right now.
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero) && dt > 0)
        {
            var position = Content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = Get(offset, axis), v = Get(_velocity, axis), p = Get(position, axis);
                if (Movement == MovementType.Elastic && off != 0)
                {
                    // Past an elastic edge the spring replaces inertia on that axis, aiming at the
                    // edge itself (p + off) and carrying the current velocity on. Speeds under 1
                    // unit per second are cut to zero so the motion ends.
                    p = Damping.SmoothDamp(p, p + off, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                }
                else if (Inertia)
                {
                    // The power of dt makes the slowdown independent of frame rate: at 0.135, a
                    // speed of 1000 falls to about 367 after half a second and 135 after one.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    p += v * dt;
                }
                else v = 0;
                Set(ref position, axis, p);
                Set(ref _velocity, axis, v);
            }
            if (Movement == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentAnchoredPosition(position);
        }
        if (_dragging && Inertia && dt > 0 && _hasPrev)
        {
            var now = (Content.AnchoredPosition - _prevPosition) / dt;
            // Blending smooths uneven pointer movement: a 0.02 s frame takes 20% of the new speed,
            // and frames of 0.1 s or longer take all of it. It has to run before _prevPosition is
            // overwritten below.
            _velocity = Vector2.Lerp(_velocity, now, MathF.Min(1, dt * 10));
        }
        UpdateBounds();
        if (!_hasPrev || _viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || Content.AnchoredPosition != _prevPosition)
        {
            // The first frame only records its values. Later ones store them after the event, so a
            // move that a listener makes through this component counts as already reported.
            if (_hasPrev) OnValueChanged.Invoke(NormalizedPosition);
            _prevViewBounds = _viewBounds;
            _prevContentBounds = _contentBounds;
            _prevPosition = Content.AnchoredPosition;
            _hasPrev = true;
        }
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }
}
