using Mirecove.Engine.Curves;

namespace Mirecove.Engine.Tweens;

/// <summary>Fluent settings for tweens and sequences; each returns the tween it was given. Set them in the frame the
/// tween is made (it starts on the next one).</summary>
public static class TweenSettings
{
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = Math.Max(0f, seconds);
        tween.Parent?.Relayout();
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1 for ever), each loop started as <paramref name="type"/> says.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.ConfigureLoops(loops, type);
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Eases by <paramref name="curve"/>: at normalised time t the tween has covered curve(t) of its change.</summary>
    public static T SetEase<T>(this T tween, Curve curve) where T : Tween
    {
        tween.Ease = Ease.Custom;
        tween.EaseCurve = curve;
        return tween;
    }

    /// <summary>Eases by <paramref name="curve"/> when <paramref name="ease"/> is <see cref="Ease.Custom"/>, else by the named ease.</summary>
    public static T SetEase<T>(this T tween, Ease ease, Curve? curve) where T : Tween
    {
        tween.Ease = ease == Ease.Custom && curve is null ? Ease.Unset : ease;
        tween.EaseCurve = curve;
        return tween;
    }

    /// <summary>The end value is a change from the start value the tween finds when it starts.</summary>
    public static Tweener<TValue> SetRelative<TValue>(this Tweener<TValue> tween, bool relative = true) where TValue : struct
    {
        tween.MakeRelative(relative);
        return tween;
    }

    /// <summary>Plays from the given end value to the value the property has now; the property takes the start at once.</summary>
    public static Tweener<TValue> From<TValue>(this Tweener<TValue> tween, bool relative = false) where TValue : struct
    {
        tween.MakeFrom(relative);
        return tween;
    }

    /// <summary>Plays from <paramref name="start"/> (set at once) to the given end value.</summary>
    public static Tweener<TValue> From<TValue>(this Tweener<TValue> tween, TValue start) where TValue : struct
    {
        tween.MakeFrom(start);
        return tween;
    }

    /// <summary>The duration given is a speed (units per second): the tween lasts its distance, measured now, over it.</summary>
    public static Tweener<TValue> SetSpeedBased<TValue>(this Tweener<TValue> tween) where TValue : struct
    {
        tween.MakeSpeedBased();
        return tween;
    }

    /// <summary>Advances on real time (runs while the game is paused) or on scaled time.</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale) where T : Tween
    {
        tween.IgnoreTimeScale = ignoreTimeScale;
        return tween;
    }

    public static T SetUpdate<T>(this T tween, UpdateKind kind, bool ignoreTimeScale = false) where T : Tween
    {
        tween.UpdateKind = kind;
        tween.IgnoreTimeScale = ignoreTimeScale;
        return tween;
    }

    public static T SetTimeScale<T>(this T tween, float scale) where T : Tween
    {
        tween.TimeScale = Math.Max(0f, scale);
        return tween;
    }

    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>Adds an action run once, when the tween first starts after its delay.</summary>
    public static T OnStart<T>(this T tween, Action action) where T : Tween
    {
        tween.Started += action;
        return tween;
    }

    /// <summary>Adds an action run after every update of the tween.</summary>
    public static T OnUpdate<T>(this T tween, Action action) where T : Tween
    {
        tween.Updated += action;
        return tween;
    }

    /// <summary>Adds an action run when the tween completes.</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.Completed += action;
        return tween;
    }

    /// <summary>Adds an action run when the tween is killed (by a call, by finishing, or with its owner).</summary>
    public static T OnKill<T>(this T tween, Action action) where T : Tween
    {
        tween.Killed += action;
        return tween;
    }

    /// <summary>Holds the tween until it is played.</summary>
    public static T Paused<T>(this T tween) where T : Tween
    {
        tween.Pause();
        return tween;
    }
}
