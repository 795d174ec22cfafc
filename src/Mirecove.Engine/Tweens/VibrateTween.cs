using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.Tweens;

/// <summary>
/// A punch or a shake: the value swings through a list of offsets from where it stood when the tween started and
/// comes back to it at the end. Offsets are passed at an even pace; the ease (linear unless set) bends that pace.
/// </summary>
public sealed class VibrateTween<T> : Tween where T : struct
{
    private static readonly TweenMath<T> s_math = TweenMath<T>.Default;
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T[] _offsets;
    private T _start;

    internal VibrateTween(SceneObject owner, object? target, Func<T> getter, Action<T> setter, T[] offsets, float duration)
        : base(owner, target)
    {
        _getter = getter;
        _setter = setter;
        _offsets = offsets;
        Duration = Math.Max(0f, duration);
        Ease = Ease.Linear;
    }

    /// <summary>The value the swing returns to.</summary>
    public T StartValue => _start;

    private protected override void OnFirstStart() => _start = _getter();

    private protected override void Render(double previous, double elapsed, bool callbacks, bool fresh)
    {
        var (loop, position) = LoopAt(elapsed);
        float t = Duration > 0 ? (float)(position / Duration) : 1f;
        if (IsReversedLoop(loop)) t = 1f - t;
        float u = Math.Clamp(EaseAt(t), 0f, 1f) * (_offsets.Length - 1);
        int i = Math.Min((int)u, _offsets.Length - 2);
        T offset = i < 0 ? default : s_math.Lerp(_offsets[i], _offsets[i + 1], u - i);
        _setter(s_math.Add(_start, offset));
    }
}
