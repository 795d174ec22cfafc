/*
 * Checks the bot's statistics over winning runs and the text built from them. Bot.Figures turns a
 * list of move counts into a histogram, mean and deviation, and ChartText, PassProbability and
 * WinsText work from that result. The tests are pure calculations and need no game world. Expected
 * texts are compared literally, so spacing and line order are part of what they pin down.
 */
using Mirecove.Game.Tools.Bot;

namespace Mirecove.Game.Tests.Tools;

/// <summary>The figures and the text of the bot's per-level chart.</summary>
public sealed class BotChartTests
{
    [Fact]
    public void TheHistogramCountsMovesAndAWinOnTheFirstMoveWeighsInTheMeanWithoutALine()
    {
        var f = Bot.Figures([0, 5, 5, 7]);
        Assert.Equal(new Dictionary<int, int> { [0] = 1, [5] = 2, [7] = 1 }, f.Histogram);
        // (0 + 5 + 5 + 7) / 4 = 4.25. The deviation is that of the whole set, dividing by 4 and
        // not 3: the root of 24.75 - 18.0625, about 2.586.
        Assert.Equal(4.25, f.Mean, 9);
        Assert.Equal(Math.Sqrt((25 * 2 + 49) / 4.0 - 4.25 * 4.25), f.Deviation, 9);

        string text = Bot.ChartText(f, 6, 0, new DateTime(2026, 3, 2, 10, 5, 7), new DateTime(2026, 3, 2, 10, 6, 8));
        string[] lines = text.Split('\n');
        Assert.Equal("STEPS ON LEVEL  6", lines[0]);
        Assert.Equal(["moves , times", "5,2", "7,1", "Average amount of moves on level 4.250"], lines[3..7]);
        // The win on move 0 counts in the histogram and the mean but gets no line in the table.
        Assert.DoesNotContain("0,1", lines);
        // The day comes before the month, without leading zeros, and the begin and end texts share
        // one line with nothing between them.
        Assert.Equal("Begin Level at 2/3/2026 10:05:07End Level at 2/3/2026 10:06:08", lines[^1]);
        // The lines run from three moves below the level's count to three above, here 3 to 9.
        Assert.Equal(7, lines.Count(l => l.StartsWith("If moves on level =", StringComparison.Ordinal)));
    }

    /// <summary>
    /// 12 and 8 lie one deviation above and below the mean, 20 and 0 five deviations away. Results
    /// are compared to two decimals.
    /// </summary>
    [Theory]
    [InlineData(10, 2, 10, 0.5)]
    [InlineData(10, 2, 12, 0.8413)]
    [InlineData(10, 2, 20, 1.0)]
    [InlineData(10, 2, 8, 0.1587)]
    [InlineData(10, 2, 0, 0.0)]
    public void TheGaussIntegralMatchesTheNormalDistribution(double mean, double sd, double moves, double expected) =>
        Assert.Equal(expected, Bot.GaussIntegral(mean, sd, moves), 2);

    [Fact]
    public void PackedBombsDecodeByRadiusFromThreeDownAndShowInThatOrder()
    {
        // One decimal digit per radius, from 3 down to 0: 1203 is 1, 2, 0 and 3 bombs. The text
        // lists them in the same order, from Match7 to Match4.
        Assert.Equal([(3, 1), (2, 2), (1, 0), (0, 3)], Bot.DecodeBombs(1203));
        string text = Bot.ChartText(Bot.Figures([4]), 5, 1203, default, default);
        Assert.Contains("Preinstalled 1 Bombs Match7, 2 Bombs Match6, 0 Bombs Match5 3 Bombs Match4\n", text);
    }

    // the level's moves, the moves the wins took, the first and last count of the "If moves on level" lines
    [Theory]
    [InlineData(0, new[] { 3, 5 }, 1, 3)]
    [InlineData(1, new[] { 30, 31 }, 1, 4)]
    [InlineData(2, new[] { 1, 2, 3 }, 1, 5)]
    [InlineData(10, new[] { 8, 12 }, 7, 13)]
    [InlineData(4, new[] { 4, 4, 4 }, 1, 7)]
    public void TheChartHasNoMoveCountBelowOneAndNoChanceOutsideZeroToOne(int movesInLevel, int[] wins, int first, int last)
    {
        string text = Bot.ChartText(Bot.Figures(wins), movesInLevel, 0, default, default);
        var lines = text.Split('\n');
        var counts = lines.Where(l => l.StartsWith("If moves on level =", StringComparison.Ordinal))
            .Select(l => int.Parse(l["If moves on level =".Length..l.IndexOf(" Probability", StringComparison.Ordinal)])).ToList();
        // The range is the level's moves plus and minus three, cut off at 1: 10 gives 7 to 13,
        // while 1 gives 1 to 4.
        Assert.Equal(Enumerable.Range(first, last - first + 1), counts);
        var chances = lines.Where(l => l.Contains("Probability of passing level  ", StringComparison.Ordinal))
            .Select(l => double.Parse(l[(l.LastIndexOf(' ') + 1)..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.All(chances, p => Assert.InRange(p, 0, 1));
        // Three equal wins have a deviation of 0, where dividing by it would put NaN in the text.
        Assert.DoesNotContain("NaN", text);
    }

    /// <summary>
    /// Without spread the chance is a step: 0 below 4 moves, 1 from 4 on.
    /// </summary>
    [Fact]
    public void AllWinsTakingTheSameMovesPassWithinThemAndNotBefore()
    {
        var f = Bot.Figures([4, 4, 4]);
        Assert.Equal((0.0, 1.0, 1.0), (Bot.PassProbability(f, 3), Bot.PassProbability(f, 4), Bot.PassProbability(f, 9)));
    }

    /// <summary>
    /// The percentage is taken over the runs, not the wins: 5 and 7 fit within 7 moves, so 2 of 4
    /// runs is 50%. Zero runs get their own text, as there is nothing to divide by.
    /// </summary>
    [Theory]
    [InlineData(new[] { 30, 31, 32 }, 3, 1, "3 of 3 won, 0 within the level's 1 move (0%)")]
    [InlineData(new[] { 5, 7, 9 }, 4, 7, "3 of 4 won, 2 within the level's 7 moves (50%)")]
    [InlineData(new int[0], 0, 7, "no attempts")]
    public void ThePicturesHeadingCountsTheWinsWithinTheLevelsMoves(int[] wins, int runs, int movesInLevel, string heading) =>
        Assert.Equal(heading, Bot.WinsText(Bot.Figures(wins), runs, movesInLevel));
}
