/*
 * Checks how darts choose their targets and what they leave behind. The finders append slots to a
 * list passed by reference, and TargetFinder runs them goal by goal until it has enough. While
 * darts fly, their cells are banned for other searches, and the bans must be gone once the board
 * settles. A second class covers line bombs, which turn after a spent move.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.PowerUps.Finders;
using Mirecove.Game.Tests.Match3.Session;
using static Mirecove.Game.Tests.Match3.PowerUps.CombinationTests;

namespace Mirecove.Game.Tests.Match3.PowerUps;

public sealed class DartTests
{
    [Theory]
    [InlineData("berry", 2, 3)]     // adds up to count on top of what it found
    [InlineData("rainbow", 2, 2)]   // stops at count in all
    [InlineData("random", 2, 3)]
    public void FindersReadTheCountAsAnAdditionOrAsATotal(string finder, int count, int expected)
    {
        using var s = new SessionBoard();
        s.Play(Board7);
        PutRainbow(s, 0, 0);
        PutRainbow(s, 6, 6);
        // With three rainbows on the board, a result of two slots comes from the limit and not
        // from a shortage.
        PutRainbow(s, 3, 6);
        // The list starts with one slot, which separates the two readings of count 2: as an
        // addition it ends at 3, as a total at 2.
        var result = new List<Slot> { s.Slot(3, 3) };
        IFinder f = finder switch { "berry" => new BerryFinder(1), "rainbow" => new RainbowFinder(), _ => new RandomFinder() };

        f.Set(ref result, count, s.Board, []);

        Assert.Equal(expected, result.Count);
        // Finders add behind what is already there, so the first entry keeps its place.
        Assert.Same(s.Slot(3, 3), result[0]);
        if (finder == "berry") Assert.All(result.Skip(1), c => Assert.Equal(1, c.GetChip()!.id));
        if (finder == "rainbow") Assert.NotNull(result[1].GetChip()!.GetComponent<Rainbow>());
    }

    [Fact]
    public void TheRandomFinderTakesEmptyCellsLastAndSkipsBannedOnes()
    {
        using var s = new SessionBoard();
        s.Play(["012", "120", "201"]);
        s.Chip(1, 1).HideChip();
        var banned = new List<Slot> { s.Slot(0, 0) };
        var result = new List<Slot>();

        // Nine slots are asked for, but one of the nine cells is banned, so the result stops at 8
        // instead of repeating a cell or failing.
        new RandomFinder().Set(ref result, 9, s.Board, banned);

        Assert.Equal(8, result.Count);
        // The emptied middle cell comes last: a random pick uses cells with chips first.
        Assert.Same(s.Slot(1, 1), result[^1]);
        Assert.DoesNotContain(s.Slot(0, 0), result);
    }

    [Fact]
    public void TheGoalsAreWalkedInOrderAndRandomCellsTopUp()
    {
        using var s = new SessionBoard();
        s.Play(Board7);
        var finder = TargetFinder.For(s.Host.Runtime, null);

        var targets = finder.GetTargets([25, 2], 3, s.Board);   // no rainbow on the board: colour 2, then nothing more

        Assert.Equal(3, targets.Count);
        // Goal 25 adds nothing, so all three come from goal 2; a random top-up before that goal
        // was used up could bring in other colours.
        Assert.All(targets, c => Assert.Equal(2, c.GetChip()!.id));
        Assert.Equal(4, finder.GetTargets([31], 4, s.Board).Count);   // a goal without a finder: random cells
    }

    [Fact]
    public void TwoDartsCombinedFlyToThreeCellsAndLeaveNoCellBanned()
    {
        using var s = new SessionBoard();
        s.Play(Board7);
        s.PutPowerup(3, 3, 5);
        s.PutPowerup(4, 3, 5);
        int events = CurrentBoard.Model.EventCount;

        s.Swap(3, 3, Side.Right);
        // A fixed half second at 60 frames a second, not Settle, because the bans can only be seen
        // while the darts are still in the air.
        s.Host.StepFrames(30);
        Assert.NotEmpty(TargetFinder.For(s.Host.Runtime, TheBoard.Logic).Banned);   // darts in flight
        Assert.True(s.Settle(), string.Join("\n", s.Picture()));

        // A ban left behind would keep later darts away from that cell.
        Assert.Empty(TargetFinder.For(s.Host.Runtime, TheBoard.Logic).Banned);
        Assert.DoesNotContain(s.Board.allChips, c => c.IsAlive() && c is CubeBooster);
        Assert.True(CurrentBoard.Model.EventCount >= events + 4);   // the activation and three hits
    }
}

public sealed class LineBombTurnTests
{
    [Fact]
    public void LineBombsTurnAfterASpentMoveAndADestroyedOneLeavesTheList()
    {
        using var s = new SessionBoard();
        s.Play(["1234", "0050", "2345", "4512"]);
        var stays = (Bomb)s.PutPowerup(0, 0, 0);
        var goes = (Bomb)s.PutPowerup(3, 3, 0);
        // The list holds the line bombs in the order they were placed.
        Assert.Equal([stays, goes], s.Board.allLinesBomb);

        goes.HideChip();
        // The list is checked one frame later, not straight after HideChip.
        s.Host.StepFrames(1);
        Assert.Equal([stays], s.Board.allLinesBomb);

        s.Swap(2, 2, Side.Right);   // 0 0 5 0: the 5 and the last 0 change places and the row matches
        Assert.True(s.Settle(), string.Join("\n", s.Picture()));
        // It was placed horizontal and lies in the bottom row, outside the match in row 2, so only
        // the spent move can have turned it.
        Assert.True(stays.IsVerticalBomb);
    }
}
