/*
 * Covers ApplyGoods, which gives extra moves, time, bombs and boosters to a level that is running
 * or has just run out. RunOut brings a level to its first failure; the goods are then applied and
 * the same logic and session must carry on, with the limit watched again. Other cases check the
 * answer ApplyGoods returns and goods that arrive while the session is still held busy.
 */
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.Tests.Match3.Rules;

/// <summary>Goods given to a running level: the limit grows and the same session plays on.</summary>
public sealed class GoodsTests
{
    private static readonly string[] Open = ["bbbbbb", "oooooo", "oooooo", "oooooo", "oooooo", "oooooo"];

    /// <summary>
    /// CubeBooster derives from Bomb and would pass the type pattern, so it is excluded by hand;
    /// the count takes in just plain bombs of the given radius.
    /// </summary>
    private static int Bombs(int radius) => TheBoard.Field!.allSlots.Count(s => s.GetChip() is Bomb { Radius: var r } b && r == radius && b is not CubeBooster);

    /// <summary>
    /// Returns a level that has already failed once. The row must give a limit that a single move
    /// or about a second uses up, such as steps = 1 or time = 1; otherwise the wait of 20 s ends in
    /// a failure that prints the events seen.
    /// </summary>
    private static LevelWorld RunOut(LevelBalance row)
    {
        var w = LevelWorld.Create();
        w.Play(LevelLimitsTests.Level(Open), row);
        Assert.True(w.PlayMove());
        Assert.True(w.Host.StepUntil(() => w.Events.Contains("open OutOfMoves") || w.Events.Contains("open TimeUp"), 20), string.Join(",", w.Events));
        return w;
    }

    [Fact]
    public void ABundleBoughtAfterTheLastMoveGivesMovesBombsAndIronsAndTheSameSessionPlaysOn()
    {
        using var w = RunOut(new LevelBalance { steps = 1 });
        var logic = w.Logic;
        int irons = w.Game!.GetBoosterCount(BoosterType.Iron);
        // One bundle carries goods for both kinds of limit, and the level takes what fits its own:
        // here MovesCount raises the moves to 2 and TimeAdd is left aside. HammerCount is paid out
        // as Iron boosters.
        Assert.True(logic.ApplyGoods(new ExtraBundle { MovesCount = 2, TimeAdd = 15, BombsCount = 2, HammerCount = 1 }));

        Assert.Same(logic, TheBoard.Logic);
        Assert.True(w.Session.isPlaying);
        Assert.Equal(2, CurrentBoard.Model.MovesCount);
        Assert.Equal(0, logic.TimeLeft);                          // a moves level takes the moves, not the time
        Assert.Equal(2, Bombs(1));
        Assert.Equal(irons + 1, w.Game.GetBoosterCount(BoosterType.Iron));

        // The limit is watched again: two more moves run out a second time.
        w.Host.StepSeconds(1);
        // The filter skips moves that start on a bomb, so the bombs just bought are not the chips
        // being moved while the two extra moves are spent.
        Assert.True(w.PlayMove(m => TheBoard.Field!.GetChip(m.fromX, m.fromY) is not Bomb));
        w.Host.StepSeconds(1);
        Assert.True(w.PlayMove(m => TheBoard.Field!.GetChip(m.fromX, m.fromY) is not Bomb));
        // The first OutOfMoves came from RunOut, so the list must now hold two, matching a
        // FailsCount of 2.
        Assert.True(w.Host.StepUntil(() => w.Events.Count(e => e == "open OutOfMoves") == 2, 20), string.Join(",", w.Events));
        Assert.Equal(2, logic.FailsCount);
    }

    [Fact]
    public void TimeBroughtToATimerLevelRestartsItsClock()
    {
        using var w = RunOut(new LevelBalance { time = 1 });
        Assert.True(w.Logic.ApplyGoods(new ExtraBundle { MovesCount = 5, TimeAdd = 3 }));
        // The clock had run down to 0, so 3 s are left. One second later about 2 remain, and the 2
        // s of the next goods bring it to about 4, which shows that time is added to what is left
        // and does not replace it.
        Assert.Equal(3, w.Logic.TimeLeft);
        w.Host.StepSeconds(1);
        Assert.InRange(w.Logic.TimeLeft, 1.9f, 2.1f);
        Assert.True(w.Logic.ApplyGoods(new ExtraTime { Count = 2 }));
        Assert.InRange(w.Logic.TimeLeft, 3.9f, 4.1f);
    }

    // goods, answer, moves after (the level starts with 1 move left of 5)
    [Theory]
    [InlineData("none", false, 1)]
    [InlineData("moves 0", true, 1)]
    [InlineData("moves 3", true, 4)]
    [InlineData("lizards", false, 1)]                          // a level without lizards
    public void GoodsAnswerWhetherTheyChangedTheLimit(string goods, bool answer, int moves)
    {
        using var w = LevelWorld.Create();
        w.Play(LevelLimitsTests.Level(Open), new LevelBalance { steps = 1 });
        Mirecove.Game.Match3.Rules.Logic.Goods? given = goods switch
        {
            "moves 0" => new ExtraMoves { Count = 0 },
            "moves 3" => new ExtraMoves { Count = 3 },
            "lizards" => new ReturnLizards { Count = 2 },
            _ => null,
        };
        // Zero extra moves are still accepted and answer true with the limit at 1, and three give
        // 1 + 3 = 4. Null goods and lizards in a level without them answer false and leave the
        // moves alone.
        Assert.Equal(answer, w.Logic.ApplyGoods(given));
        Assert.Equal(moves, CurrentBoard.Model.MovesCount);
    }

    [Fact]
    public void AMovesCapDestroyedAfterTheLastMoveStillSavesTheLevel()
    {
        using var w = LevelWorld.Create();
        w.Play(LevelLimitsTests.Level(Open), new LevelBalance { steps = 1 });
        // This hold must be taken before the last move. It keeps the session busy, so the level is
        // not judged out of moves while the count stands at 0.
        var late = w.Session.Hold(SessionCounter.Processing);      // the cap's moves still flying
        Assert.True(w.PlayMove());
        w.Host.StepSeconds(1);
        w.Logic.ApplyGoods(new ExtraMoves { Count = 3 });           // as the cap lands
        // The moves are added before the release, so when the session settles it finds 3 moves and
        // opens no OutOfMoves window.
        late.Dispose();
        w.Host.StepSeconds(2);
        Assert.DoesNotContain("open OutOfMoves", w.Events);
        Assert.Equal(3, CurrentBoard.Model.MovesCount);
        Assert.True(w.Session.isPlaying);
    }
}
