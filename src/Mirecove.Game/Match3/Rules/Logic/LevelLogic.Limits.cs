using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Routines;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Match3.Rules.Logic;

// The first move and the routines that watch the moves or the time.
public partial class LevelLogic
{
    /// <summary>Seconds of calm (all four counters at 0) before a run-out is decided.</summary>
    public const float LimitCalmSeconds = 0.5f;

    /// <summary>
    /// Counts the first move of the level once: marks the level started in the game state and saves (a later start
    /// of the game charges a heart for a level left unfinished), raises <see cref="OnFirstMoveMaked"/> once and
    /// drops its subscribers. Also handed to tools applied before any swap.
    /// </summary>
    public void ProcessFirstMove()
    {
        if (IsFirstMoveMaked) return;
        IsFirstMoveMaked = true;
        LevelAnalytics.Match3AnalyiticsController.Of(Runtime).StartMatch3First();
        if (LevelProgress.Of(Runtime) is { } levels && levels.IsProgressLoaded())
        {
            levels.Match3LevelStarted(true);
            StorageController.Of(Runtime)?.SaveAll(true);
        }
        var subscribers = OnFirstMoveMaked;
        OnFirstMoveMaked = null;
        subscribers?.Invoke();
    }

    /// <summary>Restarts the limit routine after moves or time were granted (the session's continue).</summary>
    public void SoftRestart()
    {
        StopRoutine(_mainRoutineRef);
        StopRoutine(_timerRoutineRef);
        _mainRoutineRef = _timerRoutineRef = null;
        if (_timerSession) _timerRoutineRef = StartRoutine(TimerRoutine());
        else _mainRoutineRef = StartRoutine(MainRoutine());
    }

    /// <summary>
    /// The moves level: waits for the first move, then until the moves are used up (input locks), then for more than
    /// <see cref="LimitCalmSeconds"/> of calm; a level that is not complete by then runs out of moves. A cascade
    /// that completes the goals after the last move still wins.
    /// </summary>
    public IEnumerator<Wait> MainRoutine()
    {
        yield return Wait.For(WaitForFirstMove());
        while (MovesCount >= 1) yield return Wait.NextFrame;
        ControlAssistant.LockInput(Runtime, true);
        yield return Wait.For(WaitForCalm(LimitCalmSeconds));

        _mainRoutineRef = null;
        if (IsComplete)
        {
            CheckComplete();
            yield break;
        }
        MovesCount = 0;
        _failsCount++;
        StartRoutine(NoMovesRoutine());
    }

    /// <summary>
    /// The timer level: after the first move takes 0.1 s off every 0.1 s of game time; at 0 waits for calm as the
    /// moves routine does, and a level that is not complete then runs out of time.
    /// </summary>
    public IEnumerator<Wait> TimerRoutine()
    {
        yield return Wait.For(WaitForFirstMove());
        while (TimeLeft > 0)
        {
            yield return Wait.Seconds(0.1);
            // Tenths are kept exact so that 30 s end after 300 ticks, not 301.
            TimeLeft = MathF.Round(TimeLeft - 0.1f, 3);
        }
        // No move may start once the clock shows 0: the board only settles what is already moving.
        ControlAssistant.LockInput(Runtime, true);
        yield return Wait.For(WaitForCalm(LimitCalmSeconds));

        _timerRoutineRef = null;
        if (IsComplete)
        {
            CheckComplete();
            yield break;
        }
        _timeLeft = 0;
        _failsCount++;
        StartRoutine(NoTimeRoutine());
    }

    private IEnumerator<Wait> WaitForFirstMove()
    {
        while (!IsFirstMoveMaked)
        {
            if (_movesCount == _startMovesCount) yield return Wait.NextFrame;
            else ProcessFirstMove();
        }
    }

    /// <summary>Waits until the board has been at rest (all four counters at 0) for more than <paramref name="seconds"/>.</summary>
    protected IEnumerator<Wait> WaitForCalm(float seconds) =>
        Utils.WaitFor(Runtime.Time, () => Board.SessionAssistant?.CanIFinish() == true, seconds);

    /// <summary>Waits until the board has been calm (no animation, match or fall) for more than <paramref name="seconds"/>.</summary>
    protected IEnumerator<Wait> WaitForQuiet(float seconds) =>
        Utils.WaitFor(Runtime.Time, () => Board.SessionAssistant?.CanIWait() == true, seconds);
}
