using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.App.Startup;

/// <summary>
/// The base of both loading screens: the back key never closes one, and a complete close of a screen that was up
/// tells the game state (a screen made closed, or closed again, tells nothing).
/// </summary>
public class LoadingScreen : UIBaseWindow, IUIDisableAutoClose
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

/// <summary>The match loading screen ("MatchLoadingScreen") that covers every switch between the map and a level.</summary>
public sealed class UIMatchLoadingScreen : LoadingScreen
{
    /// <summary>While false a close request is ignored (a cutscene holds the screen; the intro video releases it).</summary>
    public bool IsClosable = true;

    public override void CloseWindow()
    {
        if (IsClosable) base.CloseWindow();
    }

    public override void SwitchState(WindowState state)
    {
        base.SwitchState(state);
        if (state == WindowState.CloseAnimation) Content.Audio.AudioManager.Instance?.PlayDefaultUISound(Foundation.Core.AudioClipType.FabricClose);
        else if (state == WindowState.OpenAnimation) Content.Audio.AudioManager.Instance?.PlayDefaultUISound(Foundation.Core.AudioClipType.FabricOpen);
    }
}

/// <summary>The light screen ("BundlesLoadingScreen") showing the location bundles' progress text while the full screen is not up.</summary>
public sealed class UIBundlesLoadingScreen : UIBaseWindow
{
    public Engine.UI.TextBlock? progressTextElement;
    public UIUpdater? progressTextUpdater;

    public override void OpenWindow()
    {
        progressTextUpdater?.StartUpdater(UpdateProgressText, 0.1f);
        base.OpenWindow();
    }

    public void UpdateProgressText()
    {
        if (GameController.Instance?.Locations is { } location && progressTextElement is not null)
            progressTextElement.Text = location.GetLoadingProgressString();
    }

    public override void CloseWindow()
    {
        progressTextUpdater?.StopUpdater();
        base.CloseWindow();
    }
}
