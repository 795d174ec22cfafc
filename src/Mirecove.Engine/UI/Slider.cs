/*
 * Keeps a number within a range and shows it through the anchors of the fill and handle
 * rectangles. Pointer presses and drags are turned into a 0..1 fraction along the track, which
 * NormalizedValue maps onto the range. Every change of value or limits ends in Set, which clamps,
 * rounds, redraws and then notifies if asked. UpdateVisuals goes the other way, from value to
 * fraction to anchors, and also runs on enabling.
 */
using System.Numerics;
using Mirecove.Engine.Input;

namespace Mirecove.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along it. Its fill
/// rectangle stretches to the value and its handle sits at it, along <see cref="Direction"/>.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    private float _value;
    private float _min, _max = 1;
    private bool _whole;
    private UIEvent<float>? _onValueChanged;

    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public SliderDirection Direction { get; set; }

    /// <summary>
    /// Changing a limit fits the value again and may notify. From the defaults, setting MinValue to
    /// 5 makes the range 1..5 and the value 1; setting MaxValue to 10 then makes it 5.
    /// </summary>
    public float MinValue { get => _min; set { _min = value; Set(_value, true); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, true); } }
    public bool WholeNumbers { get => _whole; set { _whole = value; Set(_value, true); } }

    public UIEvent<float> OnValueChanged => UIEventExtensions.Own(ref _onValueChanged, this);

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public float NormalizedValue
    {
        // An empty range would divide by zero, so it reads as 0. A reversed one works: from 10 to
        // 0, a value of 2.5 reads as 0.75.
        get => _max == _min ? 0 : (_value - _min) / (_max - _min);
        set => Value = float.Lerp(_min, _max, Math.Clamp(value, 0, 1));
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData);
    }

    /// <summary>
    /// With the threshold off, the handle follows small movements right after the press.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void SetFromPointer(PointerEventData data)
    {
        // The parent is the track because anchors are fractions of the parent's rectangle; the
        // fill's own rectangle changes with the value and could not serve as a fixed scale.
        var track = (FillRect ?? HandleRect)?.ParentRect ?? (RectTransform)Transform;
        var cam = Canvas.Of(SceneObject)?.EventCamera;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, data.Position, cam, out var local)) return;
        var r = track.Rect;
        bool vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        float t = vertical ? (local.Y - r.Y) / Math.Max(1e-5f, r.Height) : (local.X - r.X) / Math.Max(1e-5f, r.Width);
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1 - t;
        NormalizedValue = Math.Clamp(t, 0, 1);
    }

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its lower limit exceeds the upper one, so the limits are sorted
        // first.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        value = Math.Clamp(value, lo, hi);
        // Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        if (_whole) value = MathF.Round(value);
        // The same value can still sit elsewhere after a limit has changed, so the visuals are
        // refreshed, but no event is raised.
        if (value == _value) { UpdateVisuals(); return; }
        _value = value;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        float t = Math.Clamp(NormalizedValue, 0, 1);
        bool vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        bool reverse = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        int axis = vertical ? 1 : 0;
        if (FillRect is { } fill)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // The fill grows from the starting side: at 0.25 it spans anchors 0..0.25, or 0.75..1
            // when reversed.
            if (reverse) SetAxis(ref min, axis, 1 - t); else SetAxis(ref max, axis, t);
            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }
        if (HandleRect is { } handle)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            float at = reverse ? 1 - t : t;
            // Equal anchors pin the handle to one point along the axis, while across it the
            // anchors still span the whole track.
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handle.AnchorMin = min;
            handle.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }
}
