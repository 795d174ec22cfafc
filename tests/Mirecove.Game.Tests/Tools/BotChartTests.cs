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
        Assert.Equal(4.25, f.Mean, 9);
        Assert.Equal(Math.Sqrt((25 * 2 + 49) / 4.0 - 4.25 * 4.25), f.Deviation, 9);

        string text = Bot.ChartText(f, 6, 0, new DateTime(2026, 3, 2, 10, 5, 7), new DateTime(2026, 3, 2, 10, 6, 8));
        string[] lines = text.Split('\n');
        Assert.Equal("STEPS ON LEVEL  6", lines[0]);
        Assert.Equal(["moves , times", "5,2", "7,1", "Average amount of moves on level 4.250"], lines[3..7]);
        Assert.DoesNotContain("0,1", lines);
        Assert.Equal("Begin Level at 2/3/2026 10:05:07End Level at 2/3/2026 10:06:08", lines[^1]);
        Assert.Equal(7, lines.Count(l => l.StartsWith("If moves on level =", StringComparison.Ordinal)));
    }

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
        Assert.Equal([(3, 1), (2, 2), (1, 0), (0, 3)], Bot.DecodeBombs(1203));
        string text = Bot.ChartText(Bot.Figures([4]), 5, 1203, default, default);
        Assert.Contains("Preinstalled 1 Bombs Match7, 2 Bombs Match6, 0 Bombs Match5 3 Bombs Match4\n", text);
    }

    [Fact]
    public void ALevelOfZeroMovesChartsFromMinusThreeToThree()
    {
        string text = Bot.ChartText(Bot.Figures([3, 5]), 0, 0, default, default);
        Assert.StartsWith("STEPS ON LEVEL  0\n", text);
        Assert.Contains("Probability of passing level  0.000\n", text);
        Assert.Contains("If moves on level =-3 Probability", text);
        Assert.Contains("If moves on level =3 Probability", text);
    }
}
