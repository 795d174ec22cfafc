using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.UI.Animation;

namespace Mirecove.Game.Foundation.Windows;

/// <summary>
/// A window animation made of authored tween components (<see cref="UITweenAnimation"/>) on target objects: those
/// with id "open" play on opening, "close" on closing; other ids play through <see cref="PlayCustomAnimation"/>.
/// </summary>
internal sealed class UITweenWindowAnimation : UIBaseWindowAnimation
{
    public const string OPEN_ANIMATION_NAME = "open";
    public const string CLOSE_ANIMATION_NAME = "close";

    public SceneObject?[] goTargets = [];

    private List<UITweenAnimation> _tweenAnimations = [];
    private bool _initialized;

    /// <summary>A clone collects the components of its own targets.</summary>
    protected override void Awake()
    {
        _tweenAnimations = [];
        _initialized = false;
    }

    /// <summary>Collects the tween components of every target, in order; once.</summary>
    public void Init()
    {
        _initialized = true;
        _tweenAnimations = [];
        foreach (var target in goTargets)
            if (target is not null) _tweenAnimations.AddRange(target.GetComponents<UITweenAnimation>());
    }

    public override void PlayOpenAnimation()
    {
        PlayCustomAnimation(OPEN_ANIMATION_NAME);
        PlayOpenAudio();
    }

    public override void PlayCloseAnimation()
    {
        PlayCustomAnimation(CLOSE_ANIMATION_NAME);
        PlayCloseAudio();
    }

    /// <summary>Restarts, from the beginning and delays included, every tween with that id.</summary>
    public void PlayCustomAnimation(string id)
    {
        foreach (var tween in Tweens())
            if (tween.id == id) tween.Restart();
    }

    public override bool IsAnimationPlaying() => Tweens().Any(static t => t.IsPlaying && !t.doNotWait);

    public override void HideImmediately() => CompleteAllTweeners(CLOSE_ANIMATION_NAME);

    public override void ShowImmediately() => CompleteAllTweeners(OPEN_ANIMATION_NAME);

    /// <summary>Every made tween with that id jumps to its end, with its callbacks.</summary>
    public void CompleteAllTweeners(string animationName)
    {
        foreach (var tween in Tweens())
            if (tween.id == animationName) tween.tween?.Complete(withCallbacks: true);
    }

    public void PauseAllTweeners(string animationName)
    {
        foreach (var tween in Tweens())
            if (tween.id == animationName) tween.tween?.Pause();
    }

    /// <summary>Every playing tween is completed at once, without callbacks.</summary>
    public override void StopAnimation()
    {
        foreach (var tween in Tweens())
            if (tween.tween is { IsPlaying: true } playing) playing.Complete(withCallbacks: false);
    }

    public override void SetDelay(float delay)
    {
        foreach (var tween in Tweens()) tween.SetDelay(delay);
    }

    private List<UITweenAnimation> Tweens()
    {
        if (!_initialized) Init();
        return _tweenAnimations;
    }
}
