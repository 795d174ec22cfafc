using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.Tweens;

/// <summary>
/// A punch or a shake: the value swings through a list of offsets from where it stood when the tween started and
/// comes back to it at the end. Offsets are passed at an even pace; the ease (linear unless set) bends that pace.
/// </summary>
public sealed class VibrateTween<T> : Tween where T : struct
{
    private static readonly TweenMath<T> s_math = TweenMath<T>.Default;
    private readonly ValueAccess<T> _access;
    private readonly T[] _offsets;
    private T _start;

    internal VibrateTween(SceneObject owner, object? target, Func<T> getter, Action<T> setter, T[] offsets, float duration)
        : this(owner, target, new ValueAccess<T>(getter, setter), offsets, duration) { }

    /// <summary>A swing of a value of <paramref name="target"/>, read and written by static accessors that take it.</summary>
    internal VibrateTween(SceneObject owner, object target, Func<object, T> get, Action<object, T> set, T[] offsets, float duration)
        : this(owner, target, new ValueAccess<T>(get, set), offsets, duration) { }

    private VibrateTween(SceneObject owner, object? target, ValueAccess<T> access, T[] offsets, float duration)
        : base(owner, target)
    {
        _access = access;
        _offsets = offsets;
        Duration = Math.Max(0f, duration);
        Ease = Ease.Linear;
    }

    /// <summary>The value the swing returns to.</summary>
    public T StartValue => _start;

    private protected override void OnFirstStart() => _start = _access.Get(Target);

    private protected override void Render(double previous, double elapsed, bool callbacks, bool fresh)
    {
        var (loop, position) = LoopAt(elapsed);
        float t = Duration > 0 ? (float)(position / Duration) : 1f;
        if (IsReversedLoop(loop)) t = 1f - t;
        float u = Math.Clamp(EaseAt(t), 0f, 1f) * (_offsets.Length - 1);
        int i = Math.Min((int)u, _offsets.Length - 2);
        T offset = i < 0 ? default : s_math.Lerp(_offsets[i], _offsets[i + 1], u - i);
        _access.Set(Target, s_math.Add(_start, offset));
    }
}
