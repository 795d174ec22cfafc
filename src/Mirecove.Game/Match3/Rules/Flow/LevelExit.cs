using Mirecove.Game.Match3.Board;
using Match3Engine.Core.EventSystem;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Economy.Lives;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;

namespace Mirecove.Game.Match3.Rules.Flow;

/// <summary>
/// How a level is left: completing a won level in the game state, and giving a level up from a fail or quit window
/// (the fail counted, the exit offered to the events and the chain, the session ended, a heart taken, then the
/// try-again window or the map). The windows call these on their close; the level flow calls them itself when a
/// window is not there. A level is given up once, whatever asks for it again.
/// </summary>
public static class LevelExit
{
    /// <summary>Which window gives the level up.</summary>
    public enum Kind
    {
        OutOfMoves,
        TimeUp,
        LizardRunAway,
        Quit,
    }

    /// <summary>The won level in the game state: the totals announced, the unlock reward, the completed mark, a save.</summary>
    public static void CompleteLevel(Runtime runtime)
    {
        if (Levels(runtime) is not { } levels) return;
        levels.CompleteMatch3Level();
        Backend.Services.Achievements.Of(runtime)?.LevelComleted(LevelLoadController.Of(runtime).CurrentLevel);
        Backend.Services.SocialServices.PostLevelToLeaderBoard(runtime, LevelLoadController.Of(runtime).CurrentLevel);
        StorageController.Of(runtime)?.SaveAll(true);
    }

    /// <summary>Leaves a level in which no move was made: nothing is charged, the session ends and the map opens.</summary>
    public static void LeaveUnplayed(Runtime runtime)
    {
        if (BoardContext.Of(runtime).SessionAssistant?.Logic is { } logic && !logic.TryLeave()) return;
        BoardContext.Of(runtime).SessionAssistant?.EndSession();
        LeaveLevel(runtime);
    }

    /// <summary>
    /// Leaves the level for the map (the game state clears the level marks and saves). Without a map to go to, the
    /// match-3 scene plays on with the player's level.
    /// </summary>
    public static void LeaveLevel(Runtime runtime)
    {
        Levels(runtime)?.QuitMatch3Level();
        bool map = runtime.Services.Find<ISceneFlow>() is not null || runtime.Scenes.IsRegistered(SceneNames.Map) == true;
        if (!map) runtime.Services.Find<FieldAssistant>()?.GetComponent<Match3SceneFlow>()?.PlayOn();
    }

    /// <summary>
    /// Gives the running level up, once, as the window of <paramref name="kind"/> offers it: the events and the chain
    /// may warn first (a streak, tournament points, a checkpoint). Only a confirmed leave counts it (the level marked
    /// left, the stored fail count + 1, the attempt's analytics); Stay goes back to the level as it was, nothing
    /// counted. Nothing happens when the level was already left or won.
    /// </summary>
    public static void GiveUp(Runtime runtime, Kind kind)
    {
        if (BoardContext.Of(runtime).SessionAssistant?.Logic is not { IsLeft: false, IsFinished: false }) return;
        var choice = new Choice(runtime, kind);
        if (kind == Kind.TimeUp)
        {
            choice.Exit();
            return;
        }
        // A try-again handler that takes the exit owns it; the chain is asked only when none did.
        bool offered = false;
        if (kind != Kind.LizardRunAway)
            EventManager.Of(runtime).NotifyResponsibilityQueue<ITryAgainHandler>(static h => h.CanShow(), h =>
            {
                offered = true;
                h.Exit(choice.Exit, choice.ForceExit, choice.Stay);
            }, true);
        if (!offered) EventManager.Of(runtime).NotifyLast<IMatch3TaskLogic>(h => h.TryExitFromLevel(choice.Exit, choice.ForceExit, choice.Stay));
        if (!offered && !choice.Taken)
        {
            Log.Warning("[LevelExit.GiveUp] No handler chose how to leave the level: offering a retry.");
            choice.Exit();
        }
    }

    private static HeartBank? Hearts(Runtime runtime) => runtime.Services.Find<HeartBank>() is { } hearts && hearts.IsProgressLoaded() ? hearts : null;

    private static LevelProgress? Levels(Runtime runtime) => LevelProgress.Of(runtime) is { } levels && levels.IsProgressLoaded() ? levels : null;

    // The two ways of leaving; whichever runs first is the only one that runs.
    private sealed class Choice(Runtime runtime, Kind kind)
    {
        public bool Taken { get; private set; }

        /// <summary>Gives up and offers a retry: the try-again window, or the map when it cannot open.</summary>
        public void Exit()
        {
            if (!Leave()) return;
            bool retry = kind is Kind.OutOfMoves or Kind.LizardRunAway || Hearts(runtime) is not { } hearts || hearts.IsInfiniteLives || hearts.GetHearts() >= 1;
            if (retry && LevelWindows.Get(runtime, UIConstants.WINDOW_TRY_LEVEL_AGAIN) is { } window) window.OpenWindow();
            else LeaveLevel(runtime);
        }

        /// <summary>Gives up and goes to the map.</summary>
        public void ForceExit()
        {
            if (Leave()) LeaveLevel(runtime);
        }

        /// <summary>The warning was answered Stay: back to the level as it was, nothing counted. A quit goes on
        /// playing; an out-of-moves or run-away give-up shows its window again.</summary>
        public void Stay()
        {
            if (Taken || BoardContext.Of(runtime).SessionAssistant?.Logic is not { IsLeft: false, IsFinished: false }) return;
            string? window = kind switch
            {
                Kind.OutOfMoves => UIConstants.WINDOW_OUT_OF_MOVES,
                Kind.LizardRunAway => UIConstants.WINDOW_LIZARD_RUN_AWAY,
                _ => null,
            };
            if (window is not null && LevelWindows.Get(runtime, window) is { } asking)
            {
                StandardTaskLogic.Fill(BoardContext.Of(runtime), asking);
                asking.OpenWindow();
                return;
            }
            BoardContext.Of(runtime).SessionAssistant?.ContinueSession();
            Match3Engine.FUEController.fueInProgress(runtime)?.AfterPause();
        }

        private bool Leave()
        {
            if (Taken || BoardContext.Of(runtime).SessionAssistant?.Logic is not { } logic || !logic.TryLeave()) return false;
            Taken = true;
            LevelAnalytics.Match3AnalyiticsController.Of(runtime).EndMatch3(completed: false, exit: kind == Kind.Quit, cashed: false);
            if (Levels(runtime) is { } levels)
            {
                string key = LevelLoadController.Of(runtime).LevelKey;
                var type = LevelLoadController.Of(runtime).Match3Type;
                int fails = levels.GetMatch3Fails(key, type);
                if (fails >= 0) levels.SetMatch3Fails(key, type, fails + 1);
            }
            BoardContext.Of(runtime).SessionAssistant?.EndSession();
            if (Hearts(runtime) is { } hearts)
            {
                hearts.TrySubstractHeart();
                // The heart is paid: a restart of the game must not charge this level again.
                Levels(runtime)?.Match3LevelStarted(false);
                StorageController.Of(runtime)?.SaveAll(true);
            }
            return true;
        }
    }
}
