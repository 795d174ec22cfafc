/*
 * Plays levels to a win with one prepared swap and follows what comes after: coin slot,
 * leftover-move show, share window, level-complete window. WinOnSwap builds the board and makes
 * the swap; the tests then step the host until a named entry appears in the event log, and check
 * rewards, moves and windows at that point. The variants cover skipping the show, timer levels,
 * sharing, the debug mode that stops early, and a goal item that lands after the last move.
 */
using Mirecove.Engine.Core;
using Match3Engine.Core.EventSystem;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;

namespace Mirecove.Game.Tests.Match3.Rules;

public sealed class LevelFinishTests
{
    /// <summary>Plays a board on which swapping (2,0) up lines up the three red chips the goal needs.</summary>
    private static LevelWorld WinOnSwap(LevelBalance row, Action<LevelWorld>? before = null)
    {
        // The last string is row 0, here 01210, and the row above it is 30130. Swapping (2,0) with
        // (2,1) brings the 1 down and makes 01110, three chips of colour 1 in a line. Changing
        // either row can lose the win.
        var w = LevelWorld.Create();
        // The callback runs before Play, so it can change settings or subscribe to events that the
        // start of the session will use.
        before?.Invoke(w);
        var data = BoardFixture.Level(["bbbbb", "23023", "30130", "01210"], [0, 1, 2, 3]);
        data.goal1 = new Goal { colorId = 1, count = 3 };
        row.levelId ??= "st001";
        w.Play(data, row);
        w.Swap(2, 0, Side.Top);
        return w;
    }

    private static int Coins(List<Mirecove.Game.Match3.Progress.LevelReward> rewards) => rewards.Single(r => r.type == SoftCurrencyType.Coins).count;

    [Fact]
    public void TheCoinSlotShowsTheBaseCoinsTimesTheDifficultyOnceTheGoalsAreMet()
    {
        using var w = WinOnSwap(new LevelBalance { steps = 1, coins = 30, d = 2 });
        Assert.True(w.Host.StepUntil(() => w.Events.Contains("open TaskComplete"), 10));
        // The 30 base coins are multiplied by d + 1 = 3. The single move went into the swap, so no
        // leftover moves are mixed into the 90.
        Assert.Equal((90, 0), w.Hud.Slots[LevelLogic.CoinSlotId]);
        Assert.Single(w.Hud.Slots);                               // the goal slots were cleared
    }

    [Fact]
    public void SkippingTheShowKeepsTheMovesLeftButNotTheirCoins()
    {
        using var w = WinOnSwap(new LevelBalance { steps = 10, coins = 10 });
        Assert.True(w.Host.StepUntil(() => w.Events.Contains("skip shown"), 20));
        // Of 10 steps the swap took one, so 9 moves are left when the skip button shows.
        int moves = CurrentBoard.Model.MovesCount;

        // The skip goes out through the event manager, and must wait for the "skip shown" event,
        // when the show has begun and can be skipped.
        EventManager.Of(Runtime.Current).Notify<ISkipRewardEventHandler>(h => h.OnSkipReward());
        Assert.True(w.Host.StepUntil(() => w.Events.Contains("open LevelComplete"), 10));

        Assert.Equal(9, moves);
        Assert.Equal(moves, CurrentBoard.Model.MovesCount);         // no bomb was made
        Assert.Equal(10 + 9, Coins(w.Logic.Rewards));    // the reward sent before the show counts every move
        // The coins above the 300 the game already had must equal the 19 of the reward, so the
        // moves are paid once although no bombs were made.
        Assert.Equal(10 + 9, w.Game!.GetCoins() - 300);
    }

    [Fact]
    public void ATimerLevelFinishesWithoutAConversion()
    {
        using var w = WinOnSwap(new LevelBalance { time = 30, coins = 10 });
        Assert.True(w.Host.StepUntil(() => w.Events.Contains("open LevelComplete"), 20));

        Assert.DoesNotContain("skip shown", w.Events);
        Assert.Equal(10, Coins(w.Logic.Rewards));        // no coins for the sentinel moves
        // A timer level keeps its move counter at TimerMoves, and the swap took one from it. Had a
        // conversion run, the counter would be lower and the coins above 10.
        Assert.Equal(LevelLogic.TimerMoves - 1, CurrentBoard.Model.MovesCount);
    }

    [Fact]
    public void TheLevelCompleteWindowWaitsForTheShareWindowToCloseCompletely()
    {
        using var w = WinOnSwap(new LevelBalance { steps = 1, share = true }, _ =>
            ResourceManager.GetGameSettings()!.sharingSettings.enableMatch3Share = true);
        Assert.True(w.Host.StepUntil(() => w.Events.Contains("open Match3FBSharingWindow"), 20));
        Assert.IsType<ShareTaskLogic>(SessionAssistant.TaskLogicOf(Mirecove.Engine.Core.Runtime.Current)[0]);
        // Three seconds are given to a window that might open too early; LevelComplete must stay
        // away while the share window is up.
        w.Host.StepSeconds(3);
        Assert.DoesNotContain("open LevelComplete", w.Events);

        var share = w.Windows.Made[UIConstants.WINDOW_MATCH3_FB_SHARE];
        Assert.Equal(new Share(true, "st001", "", Match3Type.Default), share.Data!.Share);
        share.Share();
        share.Share();                                            // a second result closes nothing more
        Assert.True(w.Host.StepUntil(() => w.Events.Contains("open LevelComplete"), 2));
        Assert.Single(w.Events, "close Match3FBSharingWindow");
    }

    [Fact]
    public void TheBalancingBotsWinStopsAtTheFinishedMark()
    {
        // The logic belongs to the session, so the flag is set from SessionStarted; the handler is
        // added before Play so as not to miss that event.
        using var w = WinOnSwap(new LevelBalance { steps = 5, coins = 10 }, w => SessionEvents.Of(w.Host.Runtime).SessionStarted += () => w.Logic.__debugMode = true);
        Assert.True(w.Host.StepUntil(() => w.Logic.IsFinished, 10));
        w.Host.StepSeconds(5);

        // Five seconds after the finish no window has opened, no reward is listed, the game's
        // level is still 1 and the session is still playing.
        Assert.Empty(w.Events);
        Assert.Empty(w.Logic.Rewards);
        Assert.Equal(1, w.Game!.GetMatch3Level());
        Assert.True(w.Session.isPlaying);
    }

    [Fact]
    public void AGoalLandingAfterTheLastMoveStillWinsTheLevel()
    {
        using var w = LevelWorld.Create();
        var data = BoardFixture.Level(["bbbbb", "23023", "30130", "01210"], [0, 1, 2, 3]);
        data.goal1 = new Goal { colorId = 1, count = 3 };
        data.goal2 = new Goal { colorId = 2, count = 1 };
        w.Play(data, new LevelBalance { levelId = "st001", steps = 1 });
        var logic = w.Logic;
        // The swap meets the first goal and spends the only move, while the second goal still
        // lacks its item. Holding the session busy puts off the judgement on the moves until that
        // item has counted.
        var late = w.Session.Hold(SessionCounter.Processing);     // an item of the second goal still flying

        w.Swap(2, 0, Side.Top);
        w.Host.StepSeconds(3);
        Assert.DoesNotContain("open OutOfMoves", w.Events);
        // A simple item counts in the same step, so both goals are met before the hold is
        // released. In the reverse order the level could be judged out of moves first.
        logic.Collect(new Mirecove.Game.Match3.Rules.CollectItemData { id = 2, simple = true });
        late.Dispose();

        Assert.True(w.Host.StepUntil(() => w.Events.Contains("open LevelComplete"), 20), string.Join(",", w.Events));
        Assert.DoesNotContain("open OutOfMoves", w.Events);
        Assert.Equal(0, logic.FailsCount);
    }
}
