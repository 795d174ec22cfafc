using System.Numerics;
using Mirecove.Engine.Curves;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Map.Effects;

namespace Mirecove.Game.Map.Buildings.Animations;

/// <summary>An ease curve of one axis, with the range its values were authored in.</summary>
internal sealed class BuildingAnimationCurve
{
    public Curve curve = Curve.Linear(0, 0, 1, 1);
    public float _minValue;
    public float _maxValue = 1;
}

/// <summary>A template of one tween per axis (the map is flat: x and y), each eased by its own curve.</summary>
internal abstract class TweenTripleScriptableAnimation : ScriptableAnimation
{
    public float _delay;
    public float _duration = 0.5f;
    public Ease _ease = Ease.Custom;
    public BuildingAnimationCurve _easeCurveX = new();
    public BuildingAnimationCurve _easeCurveY = new();
    public BuildingAnimationCurve _easeCurveZ = new();
    public int _approxPoints;
    public float _step;
    public Vector3[] _values = [];

    public override float CalculateDuration() => _delay + _duration;

    public override IBuildingAnimation CreateAnimation(CachedGameObject cgo, ScriptableAnimationParams animParams, float m)
    {
        var (x, y) = CreateTweens(cgo, _duration * m);
        x.SetDelay(_delay * m).SetEase(_ease, _easeCurveX.curve).Pause();
        y.SetDelay(_delay * m).SetEase(_ease, _easeCurveY.curve).Pause();
        return new BuildingMultiTweener([x, y]);
    }

    protected abstract (Tween X, Tween Y) CreateTweens(CachedGameObject cgo, float duration);
}

/// <summary>Moves the object per axis between its start place and the start place plus the offset.</summary>
internal sealed class TweenMoveTripleScriptableAnimation : TweenTripleScriptableAnimation
{
    public Vector2 _offset;
    public MovementType _movementType = MovementType.From;

    public override void Reset(CachedGameObject cgo)
    {
        if (cgo.gameObject is { } o) o.Transform.LocalPosition = _movementType == MovementType.To ? cgo.startLocalPosition : cgo.startLocalPosition + _offset;
    }

    protected override (Tween X, Tween Y) CreateTweens(CachedGameObject cgo, float duration)
    {
        var t = cgo.gameObject!.Transform;
        var end = _movementType == MovementType.To ? cgo.startLocalPosition + _offset : cgo.startLocalPosition;
        return (t.LocalMoveXTo(end.X, duration), t.LocalMoveYTo(end.Y, duration));
    }
}

/// <summary>Scales the object per axis between its start scale and the configured one.</summary>
internal sealed class TweenScaleTripleScriptableAnimation : TweenTripleScriptableAnimation
{
    public Vector2 _scale = Vector2.One;
    public MovementType _movementType = MovementType.From;

    public override void Reset(CachedGameObject cgo)
    {
        if (cgo.gameObject is { } o) o.Transform.LocalScale = _movementType == MovementType.To ? cgo.startLocalScale : _scale;
    }

    protected override (Tween X, Tween Y) CreateTweens(CachedGameObject cgo, float duration)
    {
        var t = cgo.gameObject!.Transform;
        var end = _movementType == MovementType.To ? _scale : cgo.startLocalScale;
        return (t.ScaleXTo(end.X, duration), t.ScaleYTo(end.Y, duration));
    }
}
