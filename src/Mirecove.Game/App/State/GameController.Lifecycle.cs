using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.App.State;

// Reactions to scene changes, pause, resume and quit.
internal sealed partial class GameController
{
    public const string SplashScene = SceneNames.Splash;
    public const string LocScene = SceneNames.Map;
    public const string Match3Scene = SceneNames.Match3;

    /// <summary>Called by the scene loader 2.5 s after the match-3 loading screen closed.</summary>
    public void UIShown() => _levels.UIShown();

    /// <summary>When a loading screen has finished closing: raises <see cref="OnSceneLoaded"/> with the current scene.</summary>
    public void FullCompleteLoading()
    {
        if (Runtime.Scenes.ActiveScene.Name == LocScene && !LevelAhead)
        {
            if (GameStarted && Economy.DailyBonus.DailyBonusController.Instance?.Settings.oldDailyBonus == true) CheckForReturnBonus();
            if (GameStarted) RefreshDailyBonus();
            if (GameStarted) ShowScheduledTutorial();
            if (GameStarted) UpdateSpecialEvents();
            Log.Info("FullCompleteLoading");
        }
        RaiseSceneLoaded(Runtime.Scenes.ActiveScene.Name);
    }

    // A level asked for at the start is on its way: the map passed through shows nothing of its own over it.
    private bool LevelAhead => Runtime.Services.Find<LevelAtStart>() is not null;

    /// <summary>One scheduled map tutorial, now or, while a cutscene plays or the opening is about to, when it ends;
    /// none when the scene loading screen's close has shown this loading's already.</summary>
    private void ShowScheduledTutorial()
    {
        bool shownOnClose = _scheduledShownOnClose;
        _scheduledShownOnClose = false;
        Story.Cutscenes.ActionManager.WhenNoCutscene(() =>
        {
            if (Runtime.Scenes.ActiveScene.Name != LocScene) return;
            if (!shownOnClose) FUE?.TryShowScheduledFUE();
            Map.Tutorials.UIArrowTooltipPopup.Check();
        });
    }

    private void SceneManager_activeSceneChanged(Scene previous, Scene current)
    {
        if (previous.Name == SplashScene) return;
        // The next level replacing the match scene in place passes through the map unseen: the map stays frozen and
        // the boosters chosen for that level stay selected.
        if (Startup.SceneLoader.Instance is { IsReloadingMatch3: true }) return;
        // A restart on another save leaves the level for the new save's map: the old level ended nothing of the new game.
        bool restart = _softReset;
        if (_softReset)
        {
            if (Runtime.Services.Find<IInitialLoad>() is { } load) load.WhenLoaded(OnStartAfterReset);
            else OnStartAfterReset();
        }
        if (current.Name == LocScene)
        {
            WakeMap();
            if (_storage is { isReady: true }) _storage.WaitForReapply = false;
            ClearSelectedBoosters();
            _run.RaiseMainSceneLoaded();
        }
        if (_storage?.data is null) return;
        int streak = GetProgress().WinningStreak;
        Log.Info("is after winning: " + streak);
        if (previous.Name == Match3Scene && current.Name == LocScene && !restart)
        {
            ShowPostLevelTooltip();
            _levels.RaiseMatch3Completed(streak > 0);
        }
        if (current.Name == Match3Scene) FreezeMap();
    }

    /// <summary>
    /// Paused: saves everything, also inside a level, and schedules the reminders. Resumed: the social login's
    /// backdrop closes, the clock is checked for unlimited lives and the reminders are cancelled.
    /// </summary>
    private void OnApplicationPause(bool paused)
    {
        if (!GameStarted || _storage?.data is null) return;
        Events?.OnPause(paused);
        if (paused)
        {
            SaveAll(true);
            Notifications?.ScheduleAllLocalNotifications();
        }
        else
        {
            CloseSocialBackdrop();
            CheckInfinityLifeTime();
            Notifications?.CancelAllLocalNotifications();
        }
    }

    /// <summary>Quit: saves everything, waits for the file write to finish, then schedules the reminders.</summary>
    private void OnApplicationQuit()
    {
        if (!GameStarted || _storage?.data is null) return;
        SaveAll(true);
        _storage.FinishWrites();
        _storage.WriteHeldSave();
        Notifications?.ScheduleAllLocalNotifications();
    }
}
