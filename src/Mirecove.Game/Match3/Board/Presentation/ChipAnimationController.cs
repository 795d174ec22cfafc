using Mirecove.Engine.Animation;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>Plays the roles of a <see cref="ChipAnimations"/> set on its own clip player.</summary>
internal sealed class ChipAnimationController : AnimationController
{
    public ChipAnimations? animations;

    public bool PlayAppearAnimation(bool queued) => Play(animations?.AppearAnimation, queued);
    public bool PlayDestroyAnimation(bool queued) => Play(animations?.DestroyAnimation, queued);
    public bool PlayIdleAnimation(bool queued) => Play(animations?.IdleAnimation, queued);
    public bool PlayFallAnimation(bool queued) => Play(animations?.FallAnimation, queued);
    public bool PlayFadeInAnimation(bool queued) => Play(animations?.FadeInAnimation, queued);
    public bool PlayFadeOutAnimation(bool queued) => Play(animations?.FadeOutAnimation, queued);
    public bool PlayBumpDownAnimation(bool queued) => Play(animations?.BumpDownAnimation, queued);
    public bool PlayLandingAnimation(bool queued) => Play(animations?.LandingAnimation, queued);
    public bool PlayHintAnimation(bool queued) => Play(animations?.HintAnimation, queued);
    public bool PlayLockedAnimation(bool queued) => Play(animations?.LockedAnimation, queued);
    public bool PlayDefeatAnimation(bool queued) => Play(animations?.DefeatAnimation, queued);

    // The argument is not used: the controller answers for its own player.
    public bool IsPlayBumpDownAnimation(ClipAnimation? anim) => IsOwn(animations?._bumpDownAnimName);
    public bool IsPlayIdleAnimation(ClipAnimation? anim) => IsOwn(animations?._idleAnimName);
    public bool IsPlayHintAnimation(ClipAnimation? anim) => IsOwn(animations?._hintAnimName);

    private bool IsOwn(string? name) => animation is not null && !string.IsNullOrEmpty(name) && animation.IsPlayingClip(name);
}

/// <summary>Clips call <see cref="PlayAnimation"/> through their events ("PlayAnimation" with the clip name) to
/// cross-fade the object's clip player to another clip over 0.2 s.</summary>
internal sealed class ChipAnimationEvent : Engine.Scenes.Component, IAnimationEventReceiver
{
    public const float CrossFadeTime = 0.2f;

    public void PlayAnimation(string name) => GetComponent<ClipAnimation>()?.CrossFade(name, CrossFadeTime);

    public void OnAnimationEvent(AnimationEvent e)
    {
        if (e.FunctionName == nameof(PlayAnimation)) PlayAnimation(e.StringParameter);
    }
}
