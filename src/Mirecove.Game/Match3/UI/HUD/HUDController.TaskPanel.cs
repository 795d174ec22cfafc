using Mirecove.Game.Foundation.Core;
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
    public static void ShowTaskPanel(int levelNum)
    {
        if (Instance is null) return;
        var state = State;
        var window = UIMainController.Instance?.GetWindow<UITaskPanelWindow>(UIConstants.WINDOW_TASK_PANEL);
        FieldCamera.Instance?.InitField();
        HideHUD();
        if (window is null)
        {
            state.taskPanelWindow = null;
            ShowField();
            return;
        }
        state.taskPanelWindow = window;
        int opening = ++state.taskPanelOpening;
        window.SetData(LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).GetLevelTasks(levelNum));
        window.OpenWindow();
        // The scheduled hide belongs to this opening: once the player closed the panel it does nothing.
        InvokeHelper.Invoke(() =>
        {
            var s = State;
            if (s.taskPanelOpening == opening && s.taskPanelWindow is not null) HideTaskPanel();
        }, window.autoHideDelay);
    }

    /// <summary>
    /// Closes the task panel (the window calls it on a tap or the back key): the board music plays, the HUD shows, the
    /// window closes and the board slides in. Once closed, later calls do nothing.
    /// </summary>
    public static void HideTaskPanel()
    {
        if (Instance is null || FieldCamera.Instance is null) return;
        var state = State;
        if (state.taskPanelWindow is not { } window) return;
        AudioAssistant.Of(Instance.Runtime)?.PlayMusic(AudioAssistant.FieldTrack);
        ShowHUD();
        window.CloseWindow();
        state.taskPanelWindow = null;
        ShowField();
    }

    /// <summary>The task panel window while it is open.</summary>
    public static UITaskPanelWindow? OpenTaskPanel => HUDState.Of(Engine.Core.Runtime.Current).taskPanelWindow;

    private static void ShowField()
    {
        if (FieldCamera.Instance is { } camera) camera.ShowField();
    }
}
