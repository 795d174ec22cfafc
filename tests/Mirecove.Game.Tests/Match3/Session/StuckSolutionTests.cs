using Mirecove.Game.Match3.Board.Session;

namespace Mirecove.Game.Tests.Match3.Session;

public sealed class StuckSolutionTests
{
    [Fact]
    public void ALineNothingCanClearIsSkippedAndTheOtherLinesAreStillResolved()
    {
        using var s = new SessionBoard();
        s.Play(BoardFixture.Level(["0.1", "0.1", "0.1"]), start: false);
        for (int y = 0; y < 3; y++) s.Chip(0, y).LockDestroy = true;
        s.Session.stuckPasses = 5;
        s.Session.StartSession();

        Assert.True(s.Host.StepUntil(() => s.Board.GetChip(2, 0) is null, 5));

        Assert.NotNull(s.Board.GetChip(0, 0));
        Assert.Contains(s.Logs, l => l.Contains("Prevent infinity loop!"));
    }
}
