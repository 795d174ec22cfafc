using Mirecove.Game.Foundation.UI.Animation;

namespace Mirecove.Game.Foundation.Windows;

/// <summary>The map HUD as the window manager drives it: its groups slide away while a window covers the map.</summary>
internal interface IHUDWindow
{
    void ShowHUD(UIAnimationMode mode);

    void HideHUD(UIAnimationMode mode);
}

/// <summary>A window look chosen by the current level's complexity when the window opens.</summary>
public interface IWindowStyle
{
    void SetWindowStyle(int levelComplexity);
}
