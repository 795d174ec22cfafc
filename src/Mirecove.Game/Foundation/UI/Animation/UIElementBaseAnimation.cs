using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Foundation.UI.Animation;

/// <summary>How a part of a window is shown and hidden (HUD groups sliding off screen, panels, the dialogue box).</summary>
public abstract class UIElementBaseAnimation : Component
{
    /// <summary>The element moved; its own rectangle when unset.</summary>
    public RectTransform? TargetElement;

    protected RectTransform? Target => TargetElement ?? Transform as RectTransform;

    public abstract void ShowElement(UIAnimationMode mode);

    public abstract void HideElement(UIAnimationMode mode);

    public abstract bool IsAnimationPlaying();
}

/// <summary>Shows and hides a list of element animations together.</summary>
internal sealed class UIElementGroupAnimation : UIElementBaseAnimation
{
    public List<UIElementBaseAnimation?> childs = [];

    public override void ShowElement(UIAnimationMode mode)
    {
        foreach (var child in childs) child?.ShowElement(mode);
    }

    public override void HideElement(UIAnimationMode mode)
    {
        foreach (var child in childs) child?.HideElement(mode);
    }

    public override bool IsAnimationPlaying() => childs.Any(static c => c is not null && c.IsAnimationPlaying());
}
