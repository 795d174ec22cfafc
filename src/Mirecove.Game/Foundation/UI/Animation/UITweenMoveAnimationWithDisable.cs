namespace Mirecove.Game.Foundation.UI.Animation;

/// <summary>A slide that switches its object off once it has slid out, and on again before it slides in.</summary>
internal sealed class UITweenMoveAnimationWithDisable : UITweenMoveAnimation
{
    protected override void Awake()
    {
        base.Awake();
        SceneObject.SetActive(isElementShown);
    }

    /// <summary>Always slides in with the default mode, whatever was asked.</summary>
    public override void ShowElement(UIAnimationMode mode)
    {
        SceneObject.SetActive(true);
        base.ShowElement(UIAnimationMode.Default);
    }

    /// <summary>An immediate hide makes no tween, so the object stays on.</summary>
    public override void HideElement(UIAnimationMode mode)
    {
        base.HideElement(mode);
        if (GetLastTween() is { IsActive: true, IsComplete: false } last) last.Completed += () => SceneObject.SetActive(false);
    }
}
