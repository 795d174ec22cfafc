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

/// <summary>The offsets of punches and shakes.</summary>
internal static class Vibrations
{
    /// <summary>Out to the punch, back past the start by <paramref name="elasticity"/> of it, and so on, dying away
    /// over <paramref name="vibrato"/> swings.</summary>
    public static T[] Punch<T>(T punch, int vibrato, float elasticity) where T : struct
    {
        var math = TweenMath<T>.Default;
        int swings = Math.Max(1, vibrato);
        var offsets = new T[swings + 2];
        for (int k = 1; k <= swings; k++)
        {
            float amplitude = 1f - (k - 1f) / swings;
            float sign = (k & 1) == 1 ? 1f : -Math.Clamp(elasticity, 0f, 1f);
            offsets[k] = math.Scale(punch, amplitude * sign);
        }
        return offsets;
    }

    /// <summary>Random offsets within <paramref name="strength"/> per axis, about <paramref name="vibrato"/> a second,
    /// each turned about half a circle from the last, give or take <paramref name="randomness"/> degrees, shrinking to 0.</summary>
    public static System.Numerics.Vector2[] Shake(Randomness.GameRandom random, float duration, System.Numerics.Vector2 strength, int vibrato, float randomness)
    {
        int steps = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * Math.Max(duration, 0.01f)));
        var offsets = new System.Numerics.Vector2[steps + 1];
        float angle = random.Range(0f, 360f);
        for (int k = 1; k < steps; k++)
        {
            float decay = 1f - (float)k / steps;
            float rad = angle * MathF.PI / 180f;
            offsets[k] = new System.Numerics.Vector2(MathF.Cos(rad) * strength.X, MathF.Sin(rad) * strength.Y) * decay;
            angle += 180f + random.Range(-randomness, randomness);
        }
        return offsets;
    }

    /// <summary>Alternating swings of up to <paramref name="strength"/>, each a random share of it, shrinking to 0.</summary>
    public static float[] Shake(Randomness.GameRandom random, float duration, float strength, int vibrato, float randomness)
    {
        int steps = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * Math.Max(duration, 0.01f)));
        var offsets = new float[steps + 1];
        float spread = Math.Clamp(randomness / 180f, 0f, 1f);
        for (int k = 1; k < steps; k++)
        {
            float decay = 1f - (float)k / steps;
            float sign = (k & 1) == 1 ? 1f : -1f;
            offsets[k] = sign * strength * decay * (1f - spread * random.Value);
        }
        return offsets;
    }
}
