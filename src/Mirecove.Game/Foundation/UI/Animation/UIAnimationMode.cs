namespace Mirecove.Game.Foundation.UI.Animation;

/// <summary>How a part of a window is shown or hidden.</summary>
public enum UIAnimationMode
{
    /// <summary>Animate from where the view is.</summary>
    Default = 0,

    /// <summary>Jump to the opposite state, then animate.</summary>
    Force = 1,

    /// <summary>Jump to the end state, no animation.</summary>
    Immediate = 2,
}
