using Mirecove.Engine.Routines;
using Mirecove.Game.Map.Tutorials;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.App.State;

// The scene loading screen's close: the scheduled map tutorials and, once per process, a feature tutorial the
// player missed.
internal sealed partial class GameController
{
    // Set when the closing scene loading screen has shown the scheduled tutorials, so its full close shows none.
    private bool _scheduledShownOnClose;

    /// <summary>The save repair of the last reset; it also offers the missed feature tutorials.</summary>
    public Repair.RepairSaveManager? RepairSaveManager { get; set; }

    /// <summary>
    /// When the scene loading screen starts closing: on the map with no cutscene running or due (the opening), a
    /// scheduled map tutorial and, at the first loading of the process only, the save repair's tutorial offer (after
    /// the scheduled one has closed, never over a cutscene: one map tutorial at a time).
    /// </summary>
    public void CompleteLoading()
    {
        if (Runtime.Scenes.ActiveScene.Name == LocScene && !ActionManager.IsCutsceneRunningOrDue && !LevelAhead)
        {
            _scheduledShownOnClose = true;
            bool shown = FUE?.TryShowScheduledFUE() == true;
            if (!InitLoad)
            {
                if (shown && GameFUETemplates.Window() is { } window) StartRoutine(RepairTutorialsAfter(window));
                else RepairSaveManager?.RepairFUE();
            }
        }
        // The save repair's offer waits for a map the player stays on.
        if (!LevelAhead) InitLoad = true;
    }

    private IEnumerator<Wait> RepairTutorialsAfter(UIGameFUEWindow window)
    {
        bool closed = false;
        void Closed() => closed = true;
        window.OnFUEComplete += Closed;
        yield return Wait.Until(() => closed || window.IsDestroyed);
        window.OnFUEComplete -= Closed;
        yield return Wait.Until(() => window.IsDestroyed || window.IsWindowCompletelyClosed() && !ActionManager.IsCutsceneRunningOrDue);
        if (Runtime.Scenes.ActiveScene.Name == LocScene && !ActionManager.IsCutsceneRunningOrDue) RepairSaveManager?.RepairFUE();
    }
}
