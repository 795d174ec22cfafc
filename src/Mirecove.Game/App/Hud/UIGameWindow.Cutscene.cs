using Mirecove.Game.Foundation.UI.Animation;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.App.Hud;

// The HUD around a cutscene: its groups step aside while the cutscene frame is up (the last stage's close shows them).
public partial class UIGameWindow
{
    /// <summary>Opens the dialogue window in its cutscene mode, hides the bottom and top groups and the quest bubbles,
    /// and closes an open map tutorial. The right column (settings, laptop) stays; what it opens waits in the queue.</summary>
    public void OpenCutScene()
    {
        if (UIMainController.Instance is not { } windows) return;
        windows.GetWindow<Story.Dialogue.UICharacterDialogueWindow>(WindowNames.CharacterDialogue)?.OpenCutScene();
        HideBottomElements();
        HideLocationAttachedElements();
        HideTopElements();
        if (windows.HasWindow(WindowNames.GameFUE) && windows.GetWindow(WindowNames.GameFUE) is { CurrentState: not UIBaseWindow.WindowState.Closed } tutorial)
            tutorial.CloseWindow();
    }
}
