using System.Numerics;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using TweenRunner = Mirecove.Engine.Tweens.Tweens;

namespace Mirecove.Game.Foundation.UI.Animation;

/// <summary>
/// Slides an element between its shown anchored position (<see cref="fromPosition"/>) and its hidden one
/// (<see cref="toPosition"/>). A call for the state it is already in moves nothing. With a <see cref="callback"/>
/// set, a show asked while the previous slide still plays waits for it and answers the callback when it ends.
/// </summary>
internal class UITweenMoveAnimation : UIElementBaseAnimation
{
    public float duration;

    /// <summary>The shown anchored position.</summary>
    public Vector2 fromPosition;

    /// <summary>The hidden anchored position.</summary>
    public Vector2 toPosition;

    public bool useSnapping;
    public bool isElementShown = true;

    /// <summary>Set by code (the simple popup) before it shows the element.</summary>
    public Action<PopupCallbackParameters>? callback;

    private Tween? _lastTween;

    public Tween? GetLastTween() => _lastTween;

    /// <summary>A clone starts where its state says.</summary>
    protected override void Awake()
    {
        _lastTween = null;
        if (Target is { } rect) rect.AnchoredPosition = isElementShown ? fromPosition : toPosition;
    }

    public override void HideElement(UIAnimationMode mode)
    {
        // Immediate also cuts a slide out short.
        if ((!isElementShown && mode != UIAnimationMode.Immediate) || (callback is not null && IsAnimationPlaying()) || Target is not { } rect) return;
        StopSlide();
        switch (mode)
        {
            case UIAnimationMode.Immediate:
                rect.AnchoredPosition = toPosition;
                break;
            case UIAnimationMode.Force:
                rect.AnchoredPosition = fromPosition;
                _lastTween = Slide(toPosition, Ease.Unset);
                break;
            default:
                _lastTween = Slide(toPosition, Ease.Linear);
                break;
        }
        isElementShown = false;
    }

    public override void ShowElement(UIAnimationMode mode)
    {
        if (callback is { } answer && _lastTween is { IsActive: true } previous)
            previous.Completed += () => EventHelper.SafeCall(answer, default(PopupCallbackParameters));
        if (isElementShown || (callback is not null && IsAnimationPlaying()) || Target is not { } rect) return;
        StopSlide();
        switch (mode)
        {
            case UIAnimationMode.Immediate:
                rect.AnchoredPosition = fromPosition;
                break;
            case UIAnimationMode.Force:
                rect.AnchoredPosition = toPosition;
                _lastTween = Slide(fromPosition, Ease.Unset);
                break;
            default:
                _lastTween = Slide(fromPosition, Ease.Unset);
                break;
        }
        isElementShown = true;
    }

    public override bool IsAnimationPlaying() => _lastTween is { IsActive: true, IsPlaying: true };

    public void Toggle()
    {
        if (isElementShown) HideElement(UIAnimationMode.Default);
        else ShowElement(UIAnimationMode.Default);
    }

    // A slide still under way would go on to its end (and a disabling slide switch its object off) after the new state
    // is set: it stops first.
    private void StopSlide()
    {
        _lastTween?.Kill();
        _lastTween = null;
    }

    private Tween Slide(Vector2 to, Ease ease)
    {
        var rect = Target!;
        return TweenRunner.To(rect.SceneObject, () => rect.AnchoredPosition,
            v => rect.AnchoredPosition = useSnapping ? new Vector2(MathF.Round(v.X), MathF.Round(v.Y)) : v, to, duration, ease);
    }
}
