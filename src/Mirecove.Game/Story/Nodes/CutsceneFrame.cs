using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Camera;
using Mirecove.Game.Story.Dialogue;

namespace Mirecove.Game.Story.Nodes;

/// <summary>What a cutscene puts over the map (the dialogue window in cutscene mode, the frozen camera, the paused
/// figures) and how it is all put back when a cutscene is cut short.</summary>
public static class CutsceneFrame
{
    public static UICharacterDialogueWindow? DialogueWindow =>
        UIMainController.Instance?.GetWindow<UICharacterDialogueWindow>(WindowNames.CharacterDialogue);

    /// <summary>Opens the dialogue window in cutscene mode unless it is up already.</summary>
    public static void Open()
    {
        if (DialogueWindow is { } window && !window.IsWindowVisible()) window.OpenCutScene();
    }

    /// <summary>Closes the dialogue frame, unfreezes the camera and lets the figures go on.</summary>
    public static void Restore()
    {
        if (UIMainController.Instance?.HasWindow(WindowNames.CharacterDialogue) == true && DialogueWindow is { } window && !window.IsWindowCompletelyClosed())
            window.HideCutScene();
        if (CameraController.Instance is { } camera)
        {
            camera.ResetTargetTransform();
            camera.IsFreezed = false;
            camera.ResetSpeed();
            camera.ResetZoomSpeed();
        }
        GameController.Instance?.EnableCharacters();
    }
}
