using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Quests;

/// <summary>
/// Shows its content with one of the map HUD's groups (the top bar or the bottom row) and hides it while a cutscene
/// plays, so a window or a cutscene that puts the HUD away takes the day bar and the journal button with it.
/// </summary>
internal sealed class FollowHudGroup : Component
{
    public SceneObject? content;
    public bool top;

    protected override void Update(in FrameTime time)
    {
        if (content is null || content.IsDestroyed) return;
        bool shown = !ActionManager.IsCutsceneRunning;
        if (shown && UIMainController.Instance is { } windows && windows.HasWindow(UIConstants.WINDOW_GAME_UI)
            && windows.GetWindow(UIConstants.WINDOW_GAME_UI) is IGameHud hud && hud.IsWindowVisible())
            shown = top ? hud.TopHUDVisible : hud.BottomHUDVisible;
        if (content.ActiveSelf != shown) content.SetActive(shown);
    }
}
