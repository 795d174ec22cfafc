using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;

namespace Mirecove.Game.Foundation.UI.Animation;

/// <summary>A pulse: scales its view to <see cref="toPosition"/> and back, endlessly, while it is enabled.</summary>
internal sealed class UITweenScaleAnimation : Component
{
    public float duration;
    public float delay;

    /// <summary>The scale to reach.</summary>
    public Vector2 toPosition;
    public Ease easeToUse = Ease.Linear;

    private Tween? _tween;

    protected override void Awake() => _tween = null;

    protected override void OnEnable() =>
        _tween = Transform.ScaleTo(toPosition, duration, easeToUse).SetLoops(-1, LoopType.Yoyo).SetDelay(delay);

    protected override void OnDisable()
    {
        _tween?.Kill(complete: false);
        _tween = null;
    }
}

/// <summary>Restarts, by name, the authored tween components of a list of objects (bindable from controls).</summary>
internal sealed class UITweenElementAnimation : Component
{
    public SceneObject?[] goTargets = [];

    private List<UITweenAnimation>? _tweens;

    protected override void Awake() => _tweens = null;

    public void PlayAnimation(string animName)
    {
        foreach (var tween in Tweens())
            if (tween.id == animName) tween.Restart();
    }

    public bool IsAnimationPlaying(string animName) => Tweens().Any(t => t.id == animName && t.IsPlaying);

    private List<UITweenAnimation> Tweens()
    {
        if (_tweens is not null) return _tweens;
        _tweens = [];
        foreach (var target in goTargets)
            if (target is not null) _tweens.AddRange(target.GetComponents<UITweenAnimation>());
        return _tweens;
    }
}
