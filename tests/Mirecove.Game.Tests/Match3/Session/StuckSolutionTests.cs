/*
 * Checks how the session tells a line that cannot clear from lines that merely keep coming, with
 * stuckPasses as the limit. Both tests build the board without starting it, set that limit and the
 * chips, then start the session and wait for chips to go.
 */
using Mirecove.Game.Match3.Board.Session;

namespace Mirecove.Game.Tests.Match3.Session;

public sealed class StuckSolutionTests
{
    [Fact]
    public void ALineNothingCanClearIsSkippedAndTheOtherLinesAreStillResolved()
    {
        using var s = new SessionBoard();
        // The missing middle column keeps two vertical lines apart: the left one is locked against
        // destruction below, the right one is free to clear.
        s.Play(BoardFixture.Level(["0.1", "0.1", "0.1"]), start: false);
        for (int y = 0; y < 3; y++) s.Chip(0, y).LockDestroy = true;
        s.Session.stuckPasses = 5;
        s.Session.StartSession();

        Assert.True(s.Host.StepUntil(() => s.Board.GetChip(2, 0) is null, 5));

        Assert.NotNull(s.Board.GetChip(0, 0));
        Assert.Contains(s.Logs, l => l.Contains("Prevent infinity loop!"));
    }

    /// <summary>
    /// Lines that clear are never counted as stuck, however many come one after another with the same number of
    /// solutions and quiet passes between them.
    /// </summary>
    [Fact]
    public void LinesThatClearOneAfterAnotherAreAllResolved()
    {
        using var s = new SessionBoard();
        s.Play(BoardFixture.Level(["00012", "12340", "34012"]), start: false);
        s.Session.stuckPasses = 2;
        // The chips are taken before the start, because they leave the board as soon as their line
        // clears.
        var line = Enumerable.Range(0, 3).Select(x => s.Chip(x, 2)).ToList();
        s.Session.StartSession();

        // Each pass waits for the current line to go, then lays one of the next colour: zeros,
        // fours, fives. The final -1 only waits for the fives and stops. That makes three lines
        // against a limit of two passes.
        foreach (int colour in new[] { 4, 5, -1 })
        {
            Assert.True(s.Host.StepUntil(() => line.TrueForAll(c => c.IsDestroyed), 5), "a line was left on the board");
            if (colour < 0) break;
            Assert.True(s.Settle(), "the board never settled");
            line = Enumerable.Range(0, 3).Select(x => s.Put(x, 2, colour)).ToList();
        }
        Assert.DoesNotContain(s.Logs, l => l.Contains("Prevent infinity loop!"));
    }
}
