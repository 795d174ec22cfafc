using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Camera;
using Mirecove.Game.Story.Characters;
using Mirecove.Game.Story.Dialogue;

namespace Mirecove.Game.Story.Nodes;

/// <summary>What a cutscene puts over the map (the dialogue window in cutscene mode, the frozen camera, the paused
/// figures) and how it is all put back when a cutscene is cut short.</summary>
internal static class CutsceneFrame
{
    public static UICharacterDialogueWindow? DialogueWindow =>
        UIMainController.Instance?.GetWindow<UICharacterDialogueWindow>(UIConstants.WINDOW_CHARACTER_DIALOGUE);

    /// <summary>The map's HUD when it is up (the map opened without it has none).</summary>
    public static IGameHud? Hud =>
        UIMainController.Instance is { } windows && windows.HasWindow(UIConstants.WINDOW_GAME_UI)
        && windows.GetWindow(UIConstants.WINDOW_GAME_UI) is IGameHud hud && hud.IsWindowVisible() ? hud : null;

    /// <summary>Opens the dialogue window in cutscene mode unless it is up already; through the HUD when there is
    /// one, which puts its groups away for the cutscene.</summary>
    public static void Open()
    {
        if (DialogueWindow is not { } window || window.IsWindowVisible()) return;
        if (Hud is { } hud) hud.OpenCutScene();
        else window.OpenCutScene();
    }

    /// <summary>The cutscene's frame closed for good (its last stage, or the cutscene cut short): the HUD's groups
    /// come back.</summary>
    public static void ShowHud() => Hud?.ShowDefaultPanel();

    /// <summary>Closes the dialogue frame, unfreezes the camera, lets the figures go on and brings the HUD back.</summary>
    public static void Restore()
    {
        if (UIMainController.Instance?.HasWindow(UIConstants.WINDOW_CHARACTER_DIALOGUE) == true && DialogueWindow is { } window && !window.IsWindowCompletelyClosed())
            window.HideCutScene();
        ShowHud();
        if (CameraController.Instance is { } camera)
        {
            camera.ResetTargetTransform();
            camera.IsFreezed = false;
            camera.ResetSpeed();
            camera.ResetZoomSpeed();
        }
        CharacterRegistry.Current?.EnableCharacters();
    }
}
