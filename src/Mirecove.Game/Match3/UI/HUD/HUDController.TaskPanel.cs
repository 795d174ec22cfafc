using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.Panels;

namespace Mirecove.Game.Match3.UI.HUD;

// The task panel at a level's start: it lists the goals over the hidden board until tapped or its delay runs out.
internal sealed partial class HUDController
{
    /// <summary>
    /// Opens the "TaskPanel" window with the goals of level <paramref name="levelNum"/> while the HUD is hidden and
    /// the board waits above the view, and schedules its hide after the window's delay. Without the window the board
    /// slides in at once.
    /// </summary>
    public static void ShowTaskPanel(Runtime runtime, int levelNum)
    {
        if (Of(runtime) is null) return;
        var state = HUDState.Of(runtime);
        var window = UIMainController.Of(runtime)?.GetWindow<UITaskPanelWindow>(UIConstants.WINDOW_TASK_PANEL);
        FieldCamera.Of(runtime)?.InitField();
        HideHUD(runtime);
        if (window is null)
        {
            state.taskPanelWindow = null;
            ShowField(runtime);
            return;
        }
        state.taskPanelWindow = window;
        int opening = ++state.taskPanelOpening;
        window.SetData(LevelLoadController.Of(runtime).GetLevelTasks(levelNum));
        window.OpenWindow();
        // The scheduled hide belongs to this opening: once the player closed the panel it does nothing.
        InvokeHelper.Invoke(runtime, () =>
        {
            var s = HUDState.Of(runtime);
            if (s.taskPanelOpening == opening && s.taskPanelWindow is not null) HideTaskPanel(runtime);
        }, window.autoHideDelay);
    }

    /// <summary>
    /// Closes the task panel (the window calls it on a tap or the back key): the board music plays, the HUD shows, the
    /// window closes and the board slides in. Once closed, later calls do nothing.
    /// </summary>
    public static void HideTaskPanel(Runtime runtime)
    {
        if (Of(runtime) is null || FieldCamera.Of(runtime) is null) return;
        var state = HUDState.Of(runtime);
        if (state.taskPanelWindow is not { } window) return;
        BoardContext.Of(runtime).Audio?.PlayMusic(AudioAssistant.FieldTrack);
        ShowHUD(runtime);
        window.CloseWindow();
        state.taskPanelWindow = null;
        ShowField(runtime);
    }

    /// <summary>The task panel window of <paramref name="runtime"/> while it is open.</summary>
    public static UITaskPanelWindow? OpenTaskPanel(Runtime runtime) => HUDState.Of(runtime).taskPanelWindow;

    private static void ShowField(Runtime runtime)
    {
        if (FieldCamera.Of(runtime) is { } camera) camera.ShowField();
    }
}
