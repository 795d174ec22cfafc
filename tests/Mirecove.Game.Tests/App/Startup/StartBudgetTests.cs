using Mirecove.Game.App.Startup;

namespace Mirecove.Game.Tests.App.Startup;

/// <summary>How a budget of 12 ms a frame spreads pieces of work of known lengths over frames, on a clock the test
/// moves: a frame's share counts from the frame's start, whatever ran before the first piece.</summary>
public sealed class StartBudgetTests
{
    [Theory]
    // Short pieces fill a frame up to its share.
    [InlineData(0, new[] { 3, 3, 3, 3, 3, 3 }, "3+3+3+3 | 3+3")]
    // What the frame did before the pieces counts against the share (and against the first piece's length).
    [InlineData(8, new[] { 3, 3, 3, 3 }, "3 | 3 | 3 | 3")]
    [InlineData(2, new[] { 3, 3, 3, 3 }, "3+3+3 | 3")]
    // A piece that uses up the share ends its frame.
    [InlineData(0, new[] { 20, 20, 5 }, "20 | 20 | 5")]
    // A piece that would not fit in what is left of the share waits for the next frame.
    [InlineData(0, new[] { 9, 9, 9 }, "9 | 9 | 9")]
    [InlineData(0, new[] { 2, 2, 10, 2, 2, 2, 2, 2 }, "2+2+10 | 2+2 | 2+2+2")]
    // After a long piece the next few run first in their frames, until the long one is forgotten.
    [InlineData(0, new[] { 15, 1, 1, 1, 1, 1, 1 }, "15 | 1 | 1 | 1 | 1+1+1")]
    // A piece longer than the share still runs, one a frame.
    [InlineData(0, new[] { 40, 1 }, "40 | 1")]
    public void PiecesSpreadOverFramesWithinTheShare(int before, int[] pieces, string expected)
    {
        Assert.Equal(expected, Spread(before, pieces));
    }

    [Theory]
    // The drawing after the pieces is expected to take what the last frame's took: less is left for them.
    [InlineData(4, new[] { 3, 3, 3, 3 }, "3+3 | 3+3")]
    // It counts at most half the share, so that a long drawing each frame still lets a piece run in each.
    [InlineData(30, new[] { 3, 3, 3 }, "3+3 | 3")]
    [InlineData(30, new[] { 7, 7 }, "7 | 7")]
    public void TheLastFramesDrawingCountsAgainstTheShare(int drawing, int[] pieces, string expected)
    {
        Assert.Equal(expected, Spread(0, pieces, drawing));
    }

    [Theory]
    // Pieces expected to take at least 6 ms begin only while 6 ms of the share are left, whatever the last took.
    [InlineData(new[] { 2, 2, 2, 2, 2, 2 }, "2+2+2+2 | 2+2")]
    [InlineData(new[] { 1, 1, 1, 1, 14, 1 }, "1+1+1+1+14 | 1")]
    [InlineData(new[] { 5, 5, 5 }, "5+5 | 5")]
    public void PiecesExpectedToTakeLongerBeginOnlyWhileThatIsLeft(int[] pieces, string expected)
    {
        Assert.Equal(expected, Spread(0, pieces, atLeast: 6));
    }

    [Theory]
    // Parts whose next is expected to take at least 6 ms go on only while 6 ms of the share are left.
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1, 14, 1 }, "1+1+1+1+1+1+1 | 14 | 1")]
    [InlineData(new[] { 2, 2, 2, 2, 2, 2 }, "2+2+2+2 | 2+2")]
    public void PartsExpectedToTakeLongerGoOnOnlyWhileThatIsLeft(int[] parts, string expected)
    {
        Assert.Equal(expected, Spread(0, parts, nextAtLeast: 6));
    }

    private static string Spread(int before, int[] pieces, int drawing = 0, int atLeast = 0, int nextAtLeast = 0)
    {
        TimeSpan now = TimeSpan.Zero, frameBegan = TimeSpan.Zero;
        static TimeSpan Ms(int ms) => TimeSpan.FromMilliseconds(ms);
        var budget = new StartBudget(TimeSpan.FromMilliseconds(12), null, () => now, () => frameBegan, () => Ms(drawing));
        var frames = new List<List<int>>();
        int next = 0;
        for (int frame = 1; next < pieces.Length && frame < 100; frame++)
        {
            frameBegan = now = frame * Ms(1000);
            now += Ms(before);
            var done = new List<int>();
            while (next < pieces.Length && !budget.SpentIn(frame, Ms(atLeast)))
            {
                now += Ms(pieces[next]);
                done.Add(pieces[next++]);
                if (budget.DoneIn(frame, Ms(nextAtLeast))) break;
            }
            frames.Add(done);
        }
        return string.Join(" | ", frames.Select(f => string.Join("+", f)));
    }
}
