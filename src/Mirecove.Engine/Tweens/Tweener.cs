using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.Tweens;

/// <summary>
/// A tween of one value reached through a getter and a setter: from the value it finds when it starts (or a given
/// start) to an end value, eased, over its duration. Made by the shortcuts (<c>transform.MoveTo(…)</c>) or by
/// <see cref="Tweens.To{T}"/>; it plays by itself and belongs to its owner.
/// </summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private static readonly TweenMath<T> s_math = TweenMath<T>.Default;
    private readonly ValueAccess<T> _access;
    private readonly T _given;
    private T _start, _end, _lastBlend;
    private bool _startFixed, _relative, _blendable;
    private float _speed;

    internal Tweener(SceneObject owner, object? target, Func<T> getter, Action<T> setter, T endValue, float duration)
        : this(owner, target, new ValueAccess<T>(getter, setter), endValue, duration) { }

    /// <summary>A tween of a value of <paramref name="target"/>, read and written by static accessors that take it.</summary>
    internal Tweener(SceneObject owner, object target, Func<object, T> get, Action<object, T> set, T endValue, float duration)
        : this(owner, target, new ValueAccess<T>(get, set), endValue, duration) { }

    private Tweener(SceneObject owner, object? target, ValueAccess<T> access, T endValue, float duration)
        : base(owner ?? throw new ArgumentNullException(nameof(owner)), target)
    {
        _access = access;
        _given = endValue;
        Duration = Math.Max(0f, duration);
    }

    private T Get() => _access.Get(Target);

    private void Set(T value) => _access.Set(Target, value);

    /// <summary>The value the tween starts from (known once it has started, or at once for a From tween).</summary>
    public T StartValue => _start;

    /// <summary>The value the tween ends on (known once it has started, or at once for a From tween).</summary>
    public T EndValue => _end;

    /// <summary>Adjusts the end against the start when the tween starts (the shortest way round for angles).</summary>
    internal Func<T, T, T>? AdjustEnd { get; init; }

    internal bool IsRelative => _relative;

    internal void MakeRelative(bool relative)
    {
        _relative = relative;
        RecomputeSpeed();
    }

    /// <summary>The given end becomes the start (relative to the current value when asked), the current value becomes
    /// the end, and the start is set at once.</summary>
    internal void MakeFrom(bool relative)
    {
        T current = Get();
        _start = relative ? s_math.Add(current, _given) : _given;
        _end = current;
        _startFixed = true;
        Set(_start);
        RecomputeSpeed();
    }

    /// <summary>Starts from <paramref name="start"/> (set at once) and ends on the given end.</summary>
    internal void MakeFrom(T start)
    {
        T current = Get();
        _start = start;
        _end = _relative ? s_math.Add(current, _given) : _given;
        _startFixed = true;
        Set(_start);
        RecomputeSpeed();
    }

    /// <summary>Adds its change to whatever else moves the value, frame by frame, instead of setting it.</summary>
    internal void MakeBlendable() => _blendable = true;

    /// <summary>The duration given becomes a speed in units per second; the time is the distance over that speed,
    /// measured now.</summary>
    internal void MakeSpeedBased()
    {
        _speed = Duration;
        RecomputeSpeed();
    }

    private void RecomputeSpeed()
    {
        if (_speed <= 0) return;
        T from = _startFixed ? _start : _blendable ? default : Get();
        T to = _startFixed ? _end : _blendable || _relative ? s_math.Add(from, _given) : _given;
        Duration = s_math.Distance(from, to) / _speed;
        Parent?.Relayout();
    }

    private protected override void OnFirstStart()
    {
        if (_blendable)
        {
            _start = default;
            _end = _given;
            _lastBlend = default;
            return;
        }
        if (_startFixed) return;
        _start = Get();
        _end = _relative ? s_math.Add(_start, _given) : _given;
        if (AdjustEnd is { } adjust) _end = adjust(_start, _end);
    }

    private protected override void Render(double previous, double elapsed, bool callbacks, bool fresh)
    {
        T value = ValueAt(elapsed);
        if (_blendable)
        {
            T current = Get();
            Set(s_math.Add(current, s_math.Subtract(value, _lastBlend)));
            _lastBlend = value;
        }
        else Set(value);
    }

    private T ValueAt(double elapsed)
    {
        var (loop, position) = LoopAt(elapsed);
        float t = Duration > 0 ? (float)(position / Duration) : 1f;
        if (IsReversedLoop(loop)) t = 1f - t;
        T value = s_math.Lerp(_start, _end, EaseAt(t));
        if (LoopType == LoopType.Incremental && loop > 0)
            value = s_math.Add(value, s_math.Scale(s_math.Subtract(_end, _start), loop));
        return value;
    }
}
