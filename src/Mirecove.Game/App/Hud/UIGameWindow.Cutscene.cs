using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.App.Hud;

// The HUD around a cutscene: its groups step aside while the cutscene frame is up (the last stage's close shows them).
internal partial class UIGameWindow
{
    /// <summary>Opens the dialogue window in its cutscene mode, hides every group (the bottom and top ones, the right
    /// column with the settings and the laptop) and the quest bubbles, and closes an open map tutorial.</summary>
    public void OpenCutScene()
    {
        if (UIMainController.Instance is not { } windows) return;
        windows.GetWindow<Story.Dialogue.UICharacterDialogueWindow>(UIConstants.WINDOW_CHARACTER_DIALOGUE)?.OpenCutScene();
        HideBottomElements();
        HideLocationAttachedElements();
        HideTopElements();
        HideRightElements();
        if (windows.HasWindow(UIConstants.WINDOW_GAME_FUE) && windows.GetWindow(UIConstants.WINDOW_GAME_FUE) is { CurrentState: not UIBaseWindow.WindowState.Closed } tutorial)
            tutorial.CloseWindow();
    }
}
