using Mirecove.Game.Match3.Board;
using Match3Engine.Core.EventSystem;
using Mirecove.Engine.Routines;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Match3.Rules.Logic;

// The end of a level: the win with its reward and conversion, and the run-outs handed to the chain.
public partial class LevelLogic
{
    /// <summary>The colour mix new chips are drawn from while the leftovers are converted.</summary>
    public const string FinishChipsetResource = "Match3/ChipsetResource";

    /// <summary>Starts the finish when the level is complete and not finished yet (a late mini-logic calls it).</summary>
    public void CheckComplete()
    {
        if (IsComplete && !IsFinished) StartRoutine(FinishLevelRoutine());
    }

    /// <summary>Starts the finish unless the level is finished (debug panel, test drivers).</summary>
    public void ForceFinish()
    {
        if (!IsFinished) StartRoutine(FinishLevelRoutine());
    }

    /// <summary>
    /// Marks the player's giving up, once per level: false when the level was already left or won, so whatever
    /// sequence of windows and handlers asks for it, the level is given up only once.
    /// </summary>
    public bool TryLeave()
    {
        if (_left || _finished) return false;
        _left = true;
        return true;
    }

    /// <summary>
    /// The win, once per level: the flags cleared and saved, the reward computed and handed to the chain before
    /// anything is converted, the task-complete window, the leftovers turned into coins (moves levels), the session
    /// ended, then every chain handler's finish routine in turn.
    /// </summary>
    public IEnumerator<Wait> FinishLevelRoutine()
    {
        if (_finished || _left) yield break;
        _finished = true;
        if (__debugMode) yield break;
        ControlAssistant.LockInput(Runtime, true);

        if (LevelProgress.Of(Runtime) is { } levels && levels.IsProgressLoaded())
        {
            levels.Match3LevelStarted(false);
            levels.Match3Entered(false);
        }
        StorageController.Of(Runtime)?.SaveAll(true);

        CalculateReward();
        var analytics = LevelAnalytics.Match3AnalyiticsController.Of(Runtime);
        analytics.OnGetCurrency(_cachedRewards);
        analytics.EndMatch3(completed: true, exit: false, cashed: false);
        EventManager.Of(Runtime).Notify<IMatch3TaskLogic>(h => h.SendRewardsBeforeConvert(_cachedRewards));
        Board.Audio?.Shot(Match3.Board.Model.Constants.TASK_COMPLETE_SOUND);

        if (LevelWindows.Get(Runtime, UIConstants.WINDOW_TASK_COMPLETE) is { } taskComplete)
        {
            MovesCount = MovesCount;
            taskComplete.OpenWindow();
            yield return Wait.Seconds(taskComplete.showTime);
            taskComplete.CloseWindow();
            yield return Wait.Seconds(0.5);
        }

        Hud.Of(Runtime)?.HideEndOfLevelPanels();
        yield return Wait.Until(() => Board.SessionAssistant?.CanIFinish() != false);

        if (ResourceManager.GetResource<ChipsetResource>(Runtime, FinishChipsetResource) is { } finishSet)
            Board.Chips.SetChipset(finishSet.GetChipSet(Runtime.Random));

        if (_timerSession)
        {
            StopRoutine(_timerRoutineRef);
            _timerRoutineRef = null;
        }
        else if (_cachedRewards.Count == 0)
        {
            // Nothing to pay (a replay): no leftovers are turned into coins.
            StopRoutine(_mainRoutineRef);
            _mainRoutineRef = null;
        }
        else
        {
            StopRoutine(_mainRoutineRef);
            _mainRoutineRef = null;
            EventManager.Of(Runtime).AddHandler(this);
            Hud.Of(Runtime)?.ShowSkipButton();
            try
            {
                yield return Wait.For(ConvertToRewardRoutine());
            }
            finally
            {
                EventManager.Of(Runtime).RemoveHandler(this);
                Hud.Of(Runtime)?.HideSkipButton();
            }
        }

        if (!_skipReward) yield return Wait.For(WaitForQuiet(1f));
        yield return Wait.For(HideBoard());

        EventManager.Of(Runtime).Notify<IMatch3TaskLogic>(h => h.SendRewardsAfterConvert(_cachedRewards));
        Board.SessionAssistant?.EndSession();
        yield return Wait.For(TaskLogicChain.PlayRoutines(this, static h => h.FinishLevelRoutine()));
    }

    /// <summary>
    /// Out of moves: once the board has been at rest for more than 0.1 s the session pauses, the music fades out, the
    /// board slides away and every chain handler's out-of-moves routine plays in turn (the offer of more moves, or the end).
    /// </summary>
    public virtual IEnumerator<Wait> NoMovesRoutine()
    {
        yield return Wait.For(WaitForCalm(0.1f));
        if (!StillFailed()) yield break;
        Board.SessionAssistant?.PauseSession();
        Board.Audio?.FadeOutMusic(0.5f);
        Board.Audio?.Shot(Match3.Board.Model.Constants.STEPS_OVER_SOUND);
        yield return Wait.For(HideBoard());
        yield return Wait.For(TaskLogicChain.PlayRoutines(this, static h => h.NoMovesRoutine()));
    }

    /// <summary>Out of time: as out of moves, after more than 0.5 s of calm, without the music fade.</summary>
    public virtual IEnumerator<Wait> NoTimeRoutine()
    {
        yield return Wait.For(WaitForQuiet(0.5f));
        if (!StillFailed()) yield break;
        Board.SessionAssistant?.PauseSession();
        yield return Wait.For(HideBoard());
        yield return Wait.For(TaskLogicChain.PlayRoutines(this, static h => h.NoTimeRoutine()));
    }

    // The board slides out of view before the end's windows open over it.
    private IEnumerator<Wait> HideBoard()
    {
        if (FieldCamera.Of(Runtime) is { } camera) yield return Wait.For(camera.HideFieldRoutine());
    }

    // A goal landing during the last wait wins the level after all: its finish has started, the fail is dropped.
    private bool StillFailed()
    {
        if (_finished || _left) return false;
        if (!IsComplete) return true;
        CheckComplete();
        return false;
    }
}
