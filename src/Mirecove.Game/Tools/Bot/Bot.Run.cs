using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Match3.UI.HUD;

namespace Mirecove.Game.Tools.Bot;

internal sealed partial class Bot
{
    /// <summary>Moves an attempt gets when the level has no entry in <see cref="LevelsLimits"/>.</summary>
    public const int DefaultMovesLimit = 100;

    /// <summary>Game seconds a board at rest may offer the bot no move before the attempt is given up as stuck.</summary>
    public const float StuckSeconds = 10f;

    private const float IdlePoll = 0.25f;

    /// <summary>Starts one attempt on the level in play; a level whose logic is not a collect-goal logic ends the run.</summary>
    public void Work()
    {
        if (Context.Logic is not CollectLevelLogic logic)
        {
            collectLogic = null;
            Stop("[Bot.Work] The level in play has no collect-goal logic; the bot plays collect-goal levels only.");
            return;
        }
        collectLogic = logic;
        logic.__debugMode = true;
        if (movesInLevel <= 0 && LevelLoadController.Of(Runtime).currLevelBalance is { steps: > 0 } row) movesInLevel = row.steps;
        StartRoutine(WorkRoutine());
    }

    /// <summary>One attempt: turn after turn until the goals are met or the moves run out.</summary>
    public IEnumerator<Wait> WorkRoutine()
    {
        var limit = LevelsLimits.FirstOrDefault(l => l.levelNum == LevelLoadController.Of(Runtime).loadedLevelNum);
        currMovesLimit = limit?.movesLimit ?? DefaultMovesLimit;
        BoardModel.Of(Runtime).MovesCount = currMovesLimit;
        if (collectLogic is { } l) l.TimeLeft = 2000;
        movesCount = 0;
        float idle = 0;

        while (true)
        {
            if (BoardModel.Of(Runtime).MovesCount <= 0)
            {
                EndAttempt(won: false);
                yield break;
            }
            if (Context.SessionAssistant is not { isPlaying: true } session)
            {
                yield return Wait.NextFrame;
                continue;
            }
            var moves = BuildCandidates();
            if (moves.Count == 0)
            {
                // Nothing to play: the session shuffles such a board, unless a power-up it cannot reach stands on it.
                if (idle >= StuckSeconds)
                {
                    EndAttempt(won: false, stuck: true);
                    yield break;
                }
                yield return Wait.Seconds(IdlePoll);
                idle += IdlePoll;
                continue;
            }
            idle = 0;
            Score(moves);
            var best = FindBestMove(moves);
            var chip = Board.GetChip(best.fromX, best.fromY);
            if (chip is not null && best.powerup && best.solution!.id == -1 && best.fromX == best.toX && best.fromY == best.toY)
            {
                BoardModel.Of(Runtime).EventCount += 1;
                chip.ActivatePowerupNow();
            }
            else if (chip is not null && Board.GetSlot(best.toX, best.toY) is { } target)
                Context.Animation?.SwapChipTo(chip, GetSwapSide(target, chip), true);
            movesCount += 1;
            yield return Wait.For(Utils.WaitFor(Context.Runtime.Time, () => Context.SessionAssistant?.CanIWait() ?? true, MovesDelay));
            if (collectLogic is { IsComplete: true } || movesCount > currMovesLimit)
            {
                EndAttempt(won: collectLogic is { IsComplete: true });
                yield break;
            }
        }
    }

    // Records the attempt, ends the session and schedules the restart, the next level or the end of the run.
    private void EndAttempt(bool won, bool stuck = false)
    {
        int level = LevelLoadController.Of(Runtime).loadedLevelNum;
        if (won) winsHistory.Add(movesCount);
        else if (stuck) Log.Warning($"[Bot.EndAttempt] Level {level}: stuck after {movesCount} moves, the board offering no move for {StuckSeconds} s; the attempt counts as lost.");
        else Log.Warning($"[Bot.EndAttempt] Level {level}: the moves ran out after {movesCount} moves with the goals not met.");
        var attempt = new BotAttempt(level, won, movesCount, currMovesLimit);
        Attempts.Add(attempt);
        if (LevelStat.Instance is { } stat)
        {
            var tasks = collectLogic?.TaskList ?? [];
            stat.AddDataForLevel(level, new LevelStat.LevelProgress
            {
                movesLimit = currMovesLimit,
                moves = currMovesLimit - Math.Max(0, BoardModel.Of(Runtime).MovesCount),
                collectData = [.. tasks.Select(t => new LevelStat.CollectProgress { id = t.TargetId, need = t.Need, collected = t.Collected })],
            });
            stat.SaveCurrent();
        }
        movesCount = 0;
        Context.SessionAssistant?.EndSession();
        Context.SessionAssistant?.Reset();
        AttemptEnded?.Invoke(attempt);

        loops += 1;
        if (loops < LoopsOneLevel)
        {
            Log.Info("Levels passed  " + loops + "  Times");
            InvokeHelper.Invoke(Runtime, Restart, 0.1f);
            return;
        }
        countLevels += 1;
        WriteBotResult();
        winsHistory.Clear();
        Attempts.Clear();
        if (countLevels < CountLevels) InvokeHelper.Invoke(Runtime, NextLevel, 0.1f);
        else Stop(null);
    }

    /// <summary>Loads level <paramref name="level"/> and starts the run on it.</summary>
    public void Begin(int level)
    {
        loops = 0;
        countLevels = 0;
        movesInLevel = 0;
        dtBeg = DateTime.Now;
        winsHistory.Clear();
        Attempts.Clear();
        LevelLoadController.Of(Runtime).LoadLevel(level);
        BeginAttempt();
    }

    /// <summary>Plays the level again, on the level's data already read.</summary>
    public void Restart()
    {
        LevelLoadController.Of(Runtime).ReloadCurrLevel();
        BeginAttempt();
    }

    /// <summary>Loads the next level and starts its attempts.</summary>
    public void NextLevel()
    {
        int next = LevelLoadController.Of(Runtime).loadedLevelNum + 1;
        LevelLoadController.Of(Runtime).LoadLevel(next);
        HUDController.SetLevelNum(Runtime, next);
        loops = 0;
        movesInLevel = 0;
        BeginAttempt();
    }

    /// <summary>Power-ups to place by radius, from 3 down to 0, as <see cref="bombsPred"/> encodes them.</summary>
    public static (int radius, int count)[] DecodeBombs(int packed) =>
        [(3, packed / 1000), (2, packed % 1000 / 100), (1, packed % 100 / 10), (0, packed % 10)];

    private void BeginAttempt()
    {
        if (Context.Field?.field is null)
        {
            Stop($"[Bot.BeginAttempt] Level {LevelLoadController.Of(Runtime).loadedLevelNum} did not load; the run stops.");
            return;
        }
        foreach (var (radius, count) in DecodeBombs(bombsPred))
            for (int i = 0; i < count; i++) Context.Field.ReplaceRandomChipToPowerup(radius, true);
        InvokeHelper.Invoke(Runtime, Work, 2f);
    }

    private void Stop(string? error)
    {
        if (error is not null) Log.Error(error);
        RunEnded?.Invoke(error);
    }
}
