/*
 * Plays whole levels with a real game state and save: a win with moves to spare, a loss on moves,
 * a closed out-of-moves window and a win on the last move. PlayUntil makes the moves, then the
 * host is stepped until the closing flow is over. The tests compare the order of recorded events
 * and the player's coins, hearts and level, and two of them restart the world to read the save
 * back. Names put in Windows.Missing before the level ends make the flow go on without those
 * windows.
 */
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;

namespace Mirecove.Game.Tests.Match3.Rules;

/// <summary>Sample levels played through the real session, from the first move to the saved result.</summary>
public sealed class LevelPlayTests
{
    /// <summary>Makes moves, each once the board is at rest, until <paramref name="done"/> or no move is left.</summary>
    private static void PlayUntil(LevelWorld w, Func<bool> done, Func<SessionAssistant.Move, bool> prefer, int maxMoves = 60)
    {
        // The cap keeps a level that cannot be finished from looping forever; callers must check
        // for themselves that their goal was reached.
        for (int i = 0; i < maxMoves && !done(); i++)
        {
            // The wait also ends on done, because AtRest needs a playing session and may stay
            // false once the level has ended.
            Assert.True(w.Host.StepUntil(() => done() || w.AtRest(), 20), "the board never came to rest");
            // Asked again because the wait may have ended through done, when another swap would
            // disturb the finished level.
            if (done() || CurrentBoard.Model.MovesCount < 1) break;
            if (!w.PlayMove(prefer)) break;
            // A few frames let the swap get under way, so the next rest check does not see the
            // board as it was before it.
            w.Host.StepFrames(2);
        }
    }

    [Fact]
    public void ASampleLevelIsWonTheRewardIsCreditedBeforeTheWinShowsAndLeftoverMovesPayCoins()
    {
        using var w = LevelWorld.Create();
        var game = w.Game!;
        w.Windows.Missing.Add(UIConstants.WINDOW_COMPLETE_LEVEL);
        // Written to the same list as the window events, so the order of crediting and showing can
        // be compared.
        game.Mathc3LevelChanged += _ => w.Events.Add("level advanced");
        int coinsBefore = game.GetCoins();
        int coinLandings = 0;
        w.LoadLevel(1);
        var logic = w.Logic;
        int goal = logic.TaskList[0].TargetId;
        logic.OnFirstMoveMaked += () => w.Events.Add("first move");

        // Moves that match the goal colour come first; PlayMove falls back to the first move found
        // when there is none.
        PlayUntil(w, () => logic.IsFinished, m => m.solution?.id == goal);
        Assert.True(logic.IsFinished, "the level was not won");
        // Read at once, before the closing show turns the leftover moves into bombs and the count
        // drops to 0.
        int movesLeft = CurrentBoard.Model.MovesCount;
        Assert.True(movesLeft >= 1, "the win left no moves to convert");
        var reward = logic.Rewards.Single(r => r.type == SoftCurrencyType.Coins).count;
        int leftovers = logic.GetConvertableBombs().Sum(b => CoinsByBombSettings.GetCoinsById(Mirecove.Engine.Core.Runtime.Current, b.id)) + LevelLogic.RainbowCoins * logic.GetConvertableRainbows().Count;
        // With 7 moves left and no power-ups on the board this expects 20 + 7 + 0 = 27.
        Assert.Equal(20 + movesLeft + leftovers, reward);         // st001: 20 coins, d 0; one coin per move left, and power-ups left

        // Only a note for the failure message below; the comparison of events filters it out.
        w.Events.Add("moves left " + movesLeft);
        Assert.True(w.Host.StepUntil(() => LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Completed, 60), string.Join(", ", w.Events));

        // Credited (and the level advanced) before the task-complete window; the show comes after.
        Assert.Equal(["first move", "level advanced", "hud reset", "open TaskComplete", "close TaskComplete", "skip shown", "skip hidden"],
            w.Events.Where(e => !e.StartsWith("moves left")));
        Assert.Equal(0, CurrentBoard.Model.MovesCount);             // every leftover move became a bomb
        // The HUD reset emptied the slots before the show, so this count comes from coins that
        // landed during it.
        coinLandings = w.Hud.Slots[LevelLogic.CoinSlotId].collected;
        Assert.True(coinLandings > 20, "no coin flew from the leftover bombs");
        // The flying coins are display only: the balance grows by the reward once, not again as
        // they land.
        Assert.Equal(coinsBefore + reward, game.GetCoins());
        Assert.Equal(1, game.GetCurrency(SoftCurrencyType.Stars));
        Assert.Equal(2, game.GetMatch3Level());
        Assert.Equal(1, game.GetWinningStreakValue());
        Assert.False(game.IsMatch3LevelWasStarted());
        Assert.Contains(w.Logs, l => l.Contains("No window \"LevelComplete\""));

        // The result is in the save: a new start of the game reads it back.
        w.World.Restart();
        var again = w.World.StartGame();
        Assert.Equal(2, again.GetMatch3Level());
        Assert.Equal(coinsBefore + reward, again.GetCoins());
        Assert.Equal(0, again.GetMatch3Fails());
    }

    [Fact]
    public void ASampleLevelLostOnMovesGivesUpOnceWithoutItsWindows()
    {
        using var w = LevelWorld.Create();
        var game = w.Game!;
        // With neither window available, the flow has to give the level up by itself instead of
        // waiting for a button.
        foreach (var name in new[] { UIConstants.WINDOW_OUT_OF_MOVES, UIConstants.WINDOW_TRY_LEVEL_AGAIN }) w.Windows.Missing.Add(name);
        int hearts = game.GetHearts();
        w.LoadLevel(1);
        var logic = w.Logic;
        int goal = logic.TaskList[0].TargetId;
        // Set after loading, which brings the level's own limit; three moves keep the loss short.
        CurrentBoard.Model.MovesCount = 3;

        // Avoids the goal colour so the level is not won by chance; a move without a solution
        // passes too, as null differs from the goal.
        PlayUntil(w, () => CurrentBoard.Model.MovesCount < 1, m => m.solution?.id != goal);
        Assert.True(w.Host.StepUntil(() => logic.IsLeft, 10), $"the level was not given up: {CurrentBoard.Model.MovesCount} {logic.IsFinished} {logic.IsDestroyed} {TheBoard.Logic == logic} {string.Join(",", w.Events)} {string.Join("|", w.Logs)}");
        w.Host.StepSeconds(2);
        LevelExit.GiveUp(Mirecove.Engine.Core.Runtime.Current, LevelExit.Kind.OutOfMoves);              // a late close of a window: nothing more

        Assert.False(logic.IsFinished);
        Assert.Equal(1, logic.FailsCount);
        // Checked after the second GiveUp, so a repeated call that took another heart or added a
        // fail would show here.
        Assert.Equal(hearts - 1, game.GetHearts());
        Assert.Equal(1, game.GetMatch3Fails());
        Assert.Equal(1, game.GetLosingStreakValue());
        Assert.Equal(1, game.GetMatch3Level());
        // Both marks must be cleared before the restart, since the new start would otherwise find
        // a level still in progress.
        Assert.False(game.IsMatch3LevelWasStarted());
        Assert.False(game.IsMatch3Entered());

        w.World.Restart();
        var again = w.World.StartGame();
        Assert.Equal(hearts - 1, again.GetHearts());             // no second heart for an "abandoned" level
        Assert.Equal(1, again.GetMatch3Fails());
    }

    [Fact]
    public void TheOutOfMovesWindowOpensOnceAndItsCloseGivesUpOnce()
    {
        using var w = LevelWorld.Create();
        var game = w.Game!;
        int hearts = game.GetHearts();
        w.LoadLevel(1);
        var logic = w.Logic;
        CurrentBoard.Model.MovesCount = 1;
        Assert.True(w.PlayMove());

        Assert.True(w.Host.StepUntil(() => w.Events.Contains("open OutOfMoves"), 10));
        var window = w.Windows.Made[UIConstants.WINDOW_OUT_OF_MOVES];
        // The window must receive the goals of the level being played, as its logic lists them.
        Assert.Equal(logic.GetMainTaskList(), window.Data!.Goals);
        LevelExit.GiveUp(Mirecove.Engine.Core.Runtime.Current, LevelExit.Kind.OutOfMoves);              // the close button
        LevelExit.GiveUp(Mirecove.Engine.Core.Runtime.Current, LevelExit.Kind.OutOfMoves);              // and the back key

        Assert.Single(w.Events, "open OutOfMoves");
        // Two calls to GiveUp lead to one follow-up window, one lost heart and one fail.
        Assert.Single(w.Events, "open TryLevelAgain");
        Assert.Equal(hearts - 1, game.GetHearts());
        Assert.Equal(1, game.GetMatch3Fails());
        Assert.False(w.Session.isPlaying);
    }

    [Fact]
    public void AWinOnTheLastMoveFinishesOnceWithoutAFail()
    {
        using var w = LevelWorld.Create();
        // Swapping (2,0) up lines up three red chips on the bottom row.
        var data = BoardFixture.Level(["bbbbb", "23023", "30130", "01210"], [0, 1, 2, 3]);
        // The swap turns the bottom row from 01210 into 01110, which fills the goal of 3 just as
        // the only step is spent, so winning and running out of moves compete.
        data.goal1 = new Goal { colorId = 1, count = 3 };
        w.Play(data, new LevelBalance { levelId = "st001", steps = 1, coins = 10 });
        var logic = w.Logic;

        w.Swap(2, 0, Side.Top);
        Assert.True(w.Host.StepUntil(() => w.Events.Contains("open LevelComplete"), 30), string.Join(",", w.Events));
        // Both calls come after the level has finished and must not start the win flow or its
        // windows again.
        logic.CheckComplete();
        logic.ForceFinish();
        w.Host.StepSeconds(2);

        Assert.Equal(0, logic.FailsCount);
        Assert.DoesNotContain("open OutOfMoves", w.Events);
        Assert.Single(w.Events, "open TaskComplete");
        Assert.Single(w.Events, "open LevelComplete");
        // No move is left over to pay coins, so the row's 10 reach the window unchanged.
        Assert.Equal(10, w.Windows.Made[UIConstants.WINDOW_COMPLETE_LEVEL].Data!.Rewards![0].count);
        Assert.Equal(2, w.Game!.GetMatch3Level());
    }
}
