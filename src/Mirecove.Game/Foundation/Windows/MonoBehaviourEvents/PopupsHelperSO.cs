using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Foundation.Windows.MonoBehaviourEvents;

/// <summary>Lets authored bindings (buttons, animation events) open and close windows by name; a name that yields
/// no window does nothing.</summary>
internal sealed class PopupsHelperSO : ScriptableAsset
{
    public void OpenWindow(string name) => Window(name)?.OpenWindow();

    public void OpenWindowInQueue(string name) => Window(name)?.OpenWindowInQueue();

    public void CloseWindow(string name) => Window(name)?.CloseWindow();

    public void TryCloseWindowByEscapeButton(string name) => Window(name)?.TryCloseWindowByEscapeButton();

    public void ClosePopupAccepted(string name) => UIMainController.Instance?.GetWindow<UIPopupWindow>(name)?.ClosePopupAccepted();

    public void ClosePopupDenied(string name) => UIMainController.Instance?.GetWindow<UIPopupWindow>(name)?.ClosePopupDenied();

    private static UIBaseWindow? Window(string name) => UIMainController.Instance?.GetWindow(name);
}
