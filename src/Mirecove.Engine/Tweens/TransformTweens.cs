using System.Numerics;
using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.Tweens;

/// <summary>
/// Tween shortcuts on a transform: moves (world, local, per axis), rotations, scales, their additive "By" forms,
/// paths, punches and shakes. Each returns a tween that plays by itself from the next frame, is owned by the
/// transform's object and targets the transform (so <see cref="Tweens.Kill(object, bool)"/> on it stops them).
/// </summary>
public static class TransformTweens
{
    public static Tweener<Vector2> MoveTo(this Transform t, Vector2 to, float duration, Ease ease = Ease.Unset) =>
        Make(t, static o => T(o).Position, static (o, v) => T(o).Position = v, to, duration, ease);

    public static Tweener<float> MoveXTo(this Transform t, float x, float duration, Ease ease = Ease.Unset) =>
        Make(t, static o => T(o).Position.X, static (o, v) => T(o).Position = T(o).Position with { X = v }, x, duration, ease);

    public static Tweener<float> MoveYTo(this Transform t, float y, float duration, Ease ease = Ease.Unset) =>
        Make(t, static o => T(o).Position.Y, static (o, v) => T(o).Position = T(o).Position with { Y = v }, y, duration, ease);

    public static Tweener<Vector2> LocalMoveTo(this Transform t, Vector2 to, float duration, Ease ease = Ease.Unset) =>
        Make(t, static o => T(o).LocalPosition, static (o, v) => T(o).LocalPosition = v, to, duration, ease);

    public static Tweener<float> LocalMoveXTo(this Transform t, float x, float duration, Ease ease = Ease.Unset) =>
        Make(t, static o => T(o).LocalPosition.X, static (o, v) => T(o).LocalPosition = T(o).LocalPosition with { X = v }, x, duration, ease);

    public static Tweener<float> LocalMoveYTo(this Transform t, float y, float duration, Ease ease = Ease.Unset) =>
        Make(t, static o => T(o).LocalPosition.Y, static (o, v) => T(o).LocalPosition = T(o).LocalPosition with { Y = v }, y, duration, ease);

    /// <summary>Turns to a world angle in degrees, the shortest way round unless told otherwise.</summary>
    public static Tweener<float> RotateTo(this Transform t, float degrees, float duration, RotateMode mode = RotateMode.Fast, Ease ease = Ease.Unset) =>
        Make(t, static o => T(o).Rotation, static (o, v) => T(o).Rotation = v, degrees, duration, ease, mode == RotateMode.Fast ? Shortest : null);

    public static Tweener<float> LocalRotateTo(this Transform t, float degrees, float duration, RotateMode mode = RotateMode.Fast, Ease ease = Ease.Unset) =>
        Make(t, static o => T(o).LocalRotation, static (o, v) => T(o).LocalRotation = v, degrees, duration, ease, mode == RotateMode.Fast ? Shortest : null);

    public static Tweener<Vector2> ScaleTo(this Transform t, float uniform, float duration, Ease ease = Ease.Unset) =>
        ScaleTo(t, new Vector2(uniform), duration, ease);

    public static Tweener<Vector2> ScaleTo(this Transform t, Vector2 scale, float duration, Ease ease = Ease.Unset) =>
        Make(t, static o => T(o).LocalScale, static (o, v) => T(o).LocalScale = v, scale, duration, ease);

    public static Tweener<float> ScaleXTo(this Transform t, float x, float duration, Ease ease = Ease.Unset) =>
        Make(t, static o => T(o).LocalScale.X, static (o, v) => T(o).LocalScale = T(o).LocalScale with { X = v }, x, duration, ease);

    public static Tweener<float> ScaleYTo(this Transform t, float y, float duration, Ease ease = Ease.Unset) =>
        Make(t, static o => T(o).LocalScale.Y, static (o, v) => T(o).LocalScale = T(o).LocalScale with { Y = v }, y, duration, ease);

    /// <summary>Adds <paramref name="by"/> to the world position over the duration, on top of whatever else moves it.</summary>
    public static Tweener<Vector2> MoveBy(this Transform t, Vector2 by, float duration, Ease ease = Ease.Unset) =>
        Blend(Make(t, static o => T(o).Position, static (o, v) => T(o).Position = v, by, duration, ease));

    /// <summary>Adds <paramref name="by"/> to the local position, on top of whatever else moves it.</summary>
    public static Tweener<Vector2> LocalMoveBy(this Transform t, Vector2 by, float duration, Ease ease = Ease.Unset) =>
        Blend(Make(t, static o => T(o).LocalPosition, static (o, v) => T(o).LocalPosition = v, by, duration, ease));

    /// <summary>Adds <paramref name="degrees"/> to the local rotation, on top of whatever else turns it.</summary>
    public static Tweener<float> RotateBy(this Transform t, float degrees, float duration, Ease ease = Ease.Unset) =>
        Blend(Make(t, static o => T(o).LocalRotation, static (o, v) => T(o).LocalRotation = v, degrees, duration, ease));

    /// <summary>Adds <paramref name="by"/> to the local scale, on top of whatever else scales it.</summary>
    public static Tweener<Vector2> ScaleBy(this Transform t, Vector2 by, float duration, Ease ease = Ease.Unset) =>
        Blend(Make(t, static o => T(o).LocalScale, static (o, v) => T(o).LocalScale = v, by, duration, ease));

    /// <summary>Moves in world space from where the transform stands through <paramref name="points"/>.</summary>
    public static PathTween PathTo(this Transform t, IReadOnlyList<Vector2> points, float duration, PathKind kind = PathKind.Linear,
        Ease ease = Ease.Unset, int resolution = 10) =>
        new PathTween(t, points, duration, kind, local: false, resolution) { Ease = ease };

    /// <summary>Moves in the parent's space from where the transform stands through <paramref name="points"/>.</summary>
    public static PathTween LocalPathTo(this Transform t, IReadOnlyList<Vector2> points, float duration, PathKind kind = PathKind.Linear,
        Ease ease = Ease.Unset, int resolution = 10) =>
        new PathTween(t, points, duration, kind, local: true, resolution) { Ease = ease };

    /// <summary>Knocks the local position toward <paramref name="punch"/> and lets it swing back to where it was.</summary>
    public static VibrateTween<Vector2> PunchPosition(this Transform t, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new(t.SceneObject, t, static o => T(o).LocalPosition, static (o, v) => T(o).LocalPosition = v, Vibrations.Punch(punch, vibrato, elasticity), duration);

    public static VibrateTween<Vector2> PunchScale(this Transform t, float punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        PunchScale(t, new Vector2(punch), duration, vibrato, elasticity);

    /// <summary>Swells the local scale by <paramref name="punch"/> and lets it swing back to where it was.</summary>
    public static VibrateTween<Vector2> PunchScale(this Transform t, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new(t.SceneObject, t, static o => T(o).LocalScale, static (o, v) => T(o).LocalScale = v, Vibrations.Punch(punch, vibrato, elasticity), duration);

    public static VibrateTween<float> PunchRotation(this Transform t, float degrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        new(t.SceneObject, t, static o => T(o).LocalRotation, static (o, v) => T(o).LocalRotation = v, Vibrations.Punch(degrees, vibrato, elasticity), duration);

    public static VibrateTween<Vector2> ShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f) =>
        ShakePosition(t, duration, new Vector2(strength), vibrato, randomness);

    /// <summary>Shakes the local position within <paramref name="strength"/> per axis, settling back where it was.</summary>
    public static VibrateTween<Vector2> ShakePosition(this Transform t, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f) =>
        new(t.SceneObject, t, static o => T(o).LocalPosition, static (o, v) => T(o).LocalPosition = v,
            Vibrations.Shake(t.SceneObject.Runtime.Random, duration, strength, vibrato, randomness), duration);

    public static VibrateTween<Vector2> ShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f) =>
        new(t.SceneObject, t, static o => T(o).LocalScale, static (o, v) => T(o).LocalScale = v,
            Vibrations.Shake(t.SceneObject.Runtime.Random, duration, new Vector2(strength), vibrato, randomness), duration);

    public static VibrateTween<float> ShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f) =>
        new(t.SceneObject, t, static o => T(o).LocalRotation, static (o, v) => T(o).LocalRotation = v,
            Vibrations.Shake(t.SceneObject.Runtime.Random, duration, strength, vibrato, randomness), duration);

    /// <summary>The end angle moved by whole turns to within half a turn of the start.</summary>
    internal static float Shortest(float start, float end)
    {
        float delta = ((end - start) % 360f + 540f) % 360f - 180f;
        return start + delta;
    }

    // The accessors are static and take the tween's target, the transform: a shortcut makes the tween and no closure.
    private static Tweener<TValue> Make<TValue>(Transform t, Func<object, TValue> get, Action<object, TValue> set, TValue to, float duration,
        Ease ease, Func<TValue, TValue, TValue>? adjust = null) where TValue : struct =>
        new(t.SceneObject, t, get, set, to, duration) { Ease = ease, AdjustEnd = adjust };

    private static Transform T(object target) => (Transform)target;

    private static Tweener<TValue> Blend<TValue>(Tweener<TValue> tween) where TValue : struct
    {
        tween.MakeBlendable();
        return tween;
    }
}
