using Mirecove.Engine.Curves;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Map.Effects;

namespace Mirecove.Game.Map.Buildings.Animations;

/// <summary>A template made of one tween: its delay and duration scale with the multiplier, its ease is named or a curve.</summary>
internal abstract class TweenScriptableAnimation : ScriptableAnimation
{
    public float _delay;
    public float _duration = 0.5f;
    public Ease _ease = Ease.OutQuad;
    public Curve _easeCurve = Curve.Linear(0, 0, 1, 1);
    public int _approxPoints;
    public float _step;
    public float[] _values = [];

    public abstract Tween CreateTween(CachedGameObject cgo, float durationMultiplier);

    public override IBuildingAnimation CreateAnimation(CachedGameObject cgo, ScriptableAnimationParams animParams, float durationMultiplier)
    {
        var tween = CreateTween(cgo, durationMultiplier).SetDelay(_delay * durationMultiplier).SetEase(_ease, _easeCurve).Paused();
        return new BuildingTweener(tween);
    }

    public override float CalculateDuration() => _delay + _duration;

    /// <summary>The eased fraction at normalized time <paramref name="t"/>: from the pre-sampled table when it holds
    /// exactly one entry more than its points (nearest entry, ties to even), else from the curve.</summary>
    public float Evaluate(float t)
    {
        if (_approxPoints >= 1 && _values.Length == _approxPoints + 1)
        {
            int i = (int)Math.Clamp(Math.Round(_approxPoints * (double)t, MidpointRounding.ToEven), 0, _approxPoints);
            return _values[i];
        }
        return _easeCurve.Evaluate(t);
    }
}
