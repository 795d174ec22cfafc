using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.App.Startup;

/// <summary>
/// The base of both loading screens: the back key never closes one, and a complete close of a screen that was up
/// tells the game state (a screen made closed, or closed again, tells nothing).
/// </summary>
internal class LoadingScreen : UIBaseWindow, IUIDisableAutoClose
{
    public enum LoadingMode
    {
        Default = 0,
        Resources = 1,
        Locations = 2,
    }

    /// <summary>The scene being loaded; set by the scene loader before it opens the screen.</summary>
    public string SceneName = "";

    public override void TryCloseWindowByEscapeButton() { }

    public override void SwitchState(WindowState state)
    {
        bool wasUp = CurrentState != WindowState.Closed;
        base.SwitchState(state);
        if (state == WindowState.Closed && wasUp && GameController.Instance is { } game) game.FullCompleteLoading();
    }

    public virtual void ChangeLoadingMode(LoadingMode mode) { }
}
