using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Foundation.Windows;

public partial class UIBaseWindow
{
    /// <summary>
    /// Opens now, over the open windows beside it: style and assets first, then the open animation (or straight to open without a controller), the end
    /// of the manager's active list and the open reports. Opening an open window moves it to the end of the list and
    /// reports again.
    /// </summary>
    public virtual void OpenWindow()
    {
        if (m_style is not null) m_style.SetWindowStyle(Runtime.Services.Find<ILevelStyle>()?.LevelComplexity() ?? 0);
        assetReferences?.LoadAssets();

        var manager = UIMainController.Instance;
        manager?.BringOverOpenWindows(this);
        if (manager?.animationController is { } animations) animations.PlayOpenAnimation(this);
        else
        {
            SceneObject.SetActive(true);
            SwitchState(WindowState.Open);
        }
        if (!_preventQueue) manager?.AddWindowToQueue(this);
        UIMainController.ReportOpen(this);
        EventHelper.SafeCall(OnWindowOpen);
    }

    /// <summary>Opens at once while fewer than two windows are active, else waits in the manager's queue.</summary>
    public virtual void OpenWindowInQueue()
    {
        if (UIMainController.Instance is { } manager) manager.OpenInQueue(this);
        else OpenWindow();
    }

    /// <summary>
    /// Closes: the close animation starts and the window leaves the active list at once (without a controller it hides
    /// at once); then the close reports. Closing a closed window reports the close again.
    /// </summary>
    public virtual void CloseWindow()
    {
        var manager = UIMainController.Instance;
        if (manager?.animationController is { } animations)
        {
            animations.PlayCloseAnimation(this);
            if (!_preventQueue) manager.RemoveWindowFromQueue(this);
        }
        else HideWindowImmediately();
        UIMainController.ReportClose(this);
        EventHelper.SafeCall(OnWindowClosed);
    }

    /// <summary>The back key: closes unless escape is prevented.</summary>
    /// <summary>The back key was pressed while a map tutorial step holds it (the map HUD asks whether to quit).</summary>
    public virtual void OnBackKeyHeld() { }

    public virtual void TryCloseWindowByEscapeButton()
    {
        if (!_preventEscape) CloseWindow();
    }

    /// <summary>Jumps to closed without animation (the window's own close event is not raised).</summary>
    public virtual void HideWindowImmediately()
    {
        var manager = UIMainController.Instance;
        manager?.animationController?.HideImmediately(this);
        SceneObject.SetActive(false);
        SwitchState(WindowState.Closed);
        if (!_preventQueue) manager?.RemoveWindowFromQueue(this);
        UIMainController.ReportClose(this);
    }

    /// <summary>Jumps to open without animation.</summary>
    public virtual void ShowWindowImmediately()
    {
        var manager = UIMainController.Instance;
        manager?.BringOverOpenWindows(this);
        manager?.animationController?.ShowImmediately(this);
        SceneObject.SetActive(true);
        SwitchState(WindowState.Open);
        if (!_preventQueue) manager?.AddWindowToQueue(this);
        UIMainController.ReportOpen(this);
        EventHelper.SafeCall(OnWindowOpen);
    }

    /// <summary>Closes every other window that allows it, then opens this one.</summary>
    public void SwitchWindow()
    {
        UIMainController.Instance?.AutoCloseAllWindow();
        OpenWindow();
    }
}
