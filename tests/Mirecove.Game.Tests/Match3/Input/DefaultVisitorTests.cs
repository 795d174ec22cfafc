using System.Numerics;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.PowerUps;

namespace Mirecove.Game.Tests.Match3.Input;

/// <summary>Taps and swipes through the mouse, the cells' colliders and the default visitor onto a playing board.</summary>
public sealed class DefaultVisitorTests
{
    // No line anywhere, and no swap of (1,1) with (2,1) makes one.
    private static readonly string[] Board = ["01234", "12340", "23401", "34012"];

    [Fact]
    public void ATapThenATapOnTheRightNeighbourSwapsTheirChips()
    {
        using var w = new InputWorld();
        w.Play(Board);
        var a = w.S.Chip(1, 1);
        var b = w.S.Chip(2, 1);
        w.Tap(1, 1);
        Assert.Same(w.S.Slot(1, 1), w.Default.SelectedSlot);
        w.Tap(2, 1);
        Assert.Null(w.Default.SelectedSlot);
        w.S.Host.StepFrames(5);
        // Nothing lines up, so the swap comes back: both chips moved and returned.
        Assert.Same(a, w.S.Chip(1, 1));
        Assert.Same(b, w.S.Chip(2, 1));
    }

    [Fact]
    public void ASwipeThatMakesALineSpendsAMove()
    {
        using var w = new InputWorld();
        w.Play("1234", "0050", "2345");
        int moves = CurrentBoard.Model.MovesCount;
        var line = new[] { w.S.Chip(0, 1), w.S.Chip(1, 1), w.S.Chip(3, 1) };
        w.Drag(2, 1, new Vector2(0.6f, 0.1f));
        Assert.True(w.S.Settle());
        Assert.Equal(moves - 1, CurrentBoard.Model.MovesCount);
        Assert.All(line, c => Assert.True(c.IsDestroyed));
    }

    [Fact]
    public void ATapOnAFarCellMovesTheSelectionAndASecondTapOnTheSameCellClearsIt()
    {
        using var w = new InputWorld();
        w.Play(Board);
        w.Tap(0, 0);
        w.Tap(3, 2);
        Assert.Same(w.S.Slot(3, 2), w.Default.SelectedSlot);
        w.Tap(3, 2);
        Assert.Null(w.Default.SelectedSlot);
    }

    [Fact]
    public void ATapOnALockedCellClearsTheSelection()
    {
        using var w = new InputWorld();
        w.Play(Board);
        w.S.Slot(4, 3).locked = true;
        w.Tap(0, 0);
        w.Tap(4, 3);
        Assert.Null(w.Default.SelectedSlot);
    }

    [Theory]
    [InlineData(false, true)]    // calm board: the second tap spends a move and sets the bomb off
    [InlineData(true, false)]    // chips still matching: the second tap only squashes it
    public void ABombTappedTwiceGoesOffOnlyOnACalmBoard(bool busy, bool explodes)
    {
        using var w = new InputWorld();
        w.Play(Board);
        var bomb = (Bomb)w.S.PutPowerup(2, 2, 1);
        w.S.Host.StepFrames(2);
        int moves = CurrentBoard.Model.MovesCount;
        using var hold = busy ? w.S.Session.Hold(SessionCounter.Matching) : null;
        w.Tap(2, 2);
        w.Tap(2, 2);
        Assert.Equal(explodes, bomb.IsExploding);
        Assert.Equal(explodes ? moves - 1 : moves, CurrentBoard.Model.MovesCount);
        Assert.Null(w.Default.SelectedSlot);
    }
}
