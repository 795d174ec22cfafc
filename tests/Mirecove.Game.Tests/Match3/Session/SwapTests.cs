/*
 * Checks what a swap costs and leaves behind: one that makes a line, one that makes none and is
 * undone, and one made by the bot. Each test notes the move and event counts after Play, swaps a
 * chip towards a side, steps the host and compares.
 */
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;

namespace Mirecove.Game.Tests.Match3.Session;

public sealed class SwapTests
{
    // A swap of (1,0) up makes 0 0 0 on the bottom row; the top row refills.
    private static readonly string[] LineOnSwap =
    [
        "bbbb",
        "1023",
        "0104",
    ];

    [Fact]
    public void AKeptSwapSpendsAMoveClearsTheLineAndTheBoardSettlesWithCountersAtZero()
    {
        using var s = new SessionBoard();
        s.Play(LineOnSwap);
        int moves = CurrentBoard.Model.MovesCount, events = CurrentBoard.Model.EventCount;

        // Chip 1 at (1, 0) trades places with the 0 above it, turning the bottom row from 0 1 0 4
        // into 0 0 0 4.
        s.Swap(1, 0, Side.Top);
        Assert.True(s.Settle(), string.Join("\n", s.Picture()));

        Assert.Equal(moves - 1, CurrentBoard.Model.MovesCount);
        // A lower bound is used because refilled chips may happen to make further lines, each with
        // its own event.
        Assert.True(CurrentBoard.Model.EventCount >= events + 2, "the swap and the match each count a board event");
        Assert.All(s.Board.allChips, c => Assert.True(c.IsInSlot));
    }

    [Fact]
    public void ASwapBackSpendsNoMoveButCountsABoardEvent()
    {
        using var s = new SessionBoard();
        s.Play(["1234", "5012", "3450"]);
        int moves = CurrentBoard.Model.MovesCount, events = CurrentBoard.Model.EventCount;
        var chip = s.Chip(0, 0);

        // The bottom row becomes 4 3 5 0, which makes no line, so the chips must return.
        s.Swap(0, 0, Side.Right);
        s.Host.StepFrames(10);

        Assert.Same(chip, s.Chip(0, 0));
        Assert.Equal(moves, CurrentBoard.Model.MovesCount);
        Assert.Equal(events + 1, CurrentBoard.Model.EventCount);
        Assert.True(s.Settled());
    }

    [Fact]
    public void TheBotsSwapIsKeptAndSpendsItsMove()
    {
        using var s = new SessionBoard();
        s.Play(["1234", "5012", "3450"]);
        int moves = CurrentBoard.Model.MovesCount;
        var chip = s.Chip(0, 0);

        // This is the same board and swap as in the swap-back test. Only the bot flag differs, and
        // with it the chip stays at (1, 0) and the move is spent although no line was made.
        s.Swap(0, 0, Side.Right, bot: true);
        s.Host.StepFrames(5);

        Assert.Same(chip, s.Chip(1, 0));
        Assert.Equal(moves - 1, CurrentBoard.Model.MovesCount);
    }
}
