using System.Globalization;
using System.Text;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Tools.Bot;

internal sealed partial class Bot
{
    private const double Sqrt2Pi = 2.5066282746310002;

    /// <summary>The chart's figures of one level: how often each number of moves won it, the mean and deviation.</summary>
    public sealed record ChartFigures(SortedDictionary<int, int> Histogram, double Mean, double Deviation, int Wins);

    /// <summary>The histogram of <paramref name="history"/> with its mean and standard deviation over the attempts.</summary>
    public static ChartFigures Figures(IReadOnlyList<int> history)
    {
        var histogram = new SortedDictionary<int, int>();
        foreach (int m in history) histogram[m] = histogram.GetValueOrDefault(m) + 1;
        int n = history.Count;
        if (n == 0) return new ChartFigures(histogram, 0, 0, 0);
        double mean = histogram.Sum(p => (double)p.Key * p.Value) / n;
        double variance = histogram.Sum(p => (double)p.Key * p.Key * p.Value) / n - mean * mean;
        return new ChartFigures(histogram, mean, Math.Sqrt(Math.Max(0, variance)), n);
    }

    /// <summary>The probability that a normal number of moves (mean, deviation) lies between 0 and <paramref name="moves"/>,
    /// by the trapezoidal rule over 101 steps.</summary>
    public static double GaussIntegral(double average, double disp, double moves)
    {
        double F(double x) => Math.Exp(-(x - average) * (x - average) / (2 * disp * disp));
        double h = moves / 101;
        double sum = F(0) / 2 + F(moves) / 2;
        for (int k = 1; k <= 100; k++) sum += F(k * h);
        return h * sum / (disp * Sqrt2Pi);
    }

    /// <summary>The chance of winning within <paramref name="moves"/> under the normal fit: 0 without a move or a win,
    /// a step at the mean when every win took the same number of moves, never outside 0 to 1.</summary>
    public static double PassProbability(ChartFigures f, double moves)
    {
        if (moves <= 0 || f.Wins == 0) return 0;
        if (f.Deviation <= 0) return f.Mean <= moves ? 1 : 0;
        return Math.Clamp(GaussIntegral(f.Mean, f.Deviation, moves), 0, 1);
    }

    /// <summary>Wins in all and within the level's moves, as the chart's picture heads them.</summary>
    public static string WinsText(ChartFigures f, int runs, int movesInLevel)
    {
        if (runs <= 0) return "no attempts";
        int within = f.Histogram.Where(p => movesInLevel <= 0 || p.Key <= movesInLevel).Sum(p => p.Value);
        return string.Format(CultureInfo.InvariantCulture, "{0} of {1} won, {2} within the level's {3} move{4} ({5:0}%)",
            f.Wins, runs, within, movesInLevel, movesInLevel == 1 ? "" : "s", 100.0 * within / runs);
    }

    /// <summary>Writes the chart of the current level and keeps its text in <see cref="LastChart"/>.</summary>
    public void WriteBotResult()
    {
        var figures = Figures(winsHistory);
        avgMovesOnLevel = figures.Mean;
        dispersia = figures.Deviation;
        dtEnd = DateTime.Now;
        LastChart = ChartText(figures, movesInLevel, bombsPred, dtBeg, dtEnd);
        LastFigures = figures;
        string id = LevelLoadController.Of(Runtime).currLevelBalance?.levelId ?? LevelLoadController.Of(Runtime).LevelName(LevelLoadController.Of(Runtime).loadedLevelNum);
        LastLevelId = id;
        if (ChartFolder is { } folder)
        {
            try
            {
                Directory.CreateDirectory(folder);
                string name = Path.Combine(folder, "match3_level_" + id + "_chart");
                File.WriteAllText(name + ".csv", LastChart);
                if (Pictures)
                    File.WriteAllBytes(name + ".png", BotChartImage.Render($"Level {LevelLoadController.Of(Runtime).loadedLevelNum} ({id})", figures, Attempts.Count, movesInLevel));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"[Bot.WriteBotResult] Cannot write the chart of {id} to {folder}: {e.Message}");
            }
        }
        dtBeg = dtEnd;
        LevelEnded?.Invoke(figures, movesInLevel);
    }

    /// <summary>The figures of the last chart written.</summary>
    public ChartFigures? LastFigures { get; private set; }

    /// <summary>The chart's text: the histogram, the mean and deviation, and the pass probabilities around the
    /// designed move count.</summary>
    public static string ChartText(ChartFigures f, int movesInLevel, int bombsPred, DateTime begin, DateTime end)
    {
        var c = CultureInfo.InvariantCulture;
        string N(double v) => string.Format(c, "{0:0.000}", v);
        var b = DecodeBombs(bombsPred);
        var text = new StringBuilder();
        text.Append("STEPS ON LEVEL  ").Append(movesInLevel).Append('\n');
        text.Append("Preinstalled ").Append(b[0].count).Append(" Bombs Match7, ").Append(b[1].count).Append(" Bombs Match6, ")
            .Append(b[2].count).Append(" Bombs Match5 ").Append(b[3].count).Append(" Bombs Match4\n");
        text.Append("Average Count Of Moves on Level ").Append(f.Mean.ToString(c)).Append("\nmoves , times\n");
        foreach (var (moves, times) in f.Histogram)
            if (moves >= 1) text.Append(moves).Append(',').Append(times).Append('\n');
        double p = PassProbability(f, movesInLevel);
        text.Append("Average amount of moves on level ").Append(N(f.Mean)).Append('\n');
        text.Append("Dispersia of moves on level ").Append(N(f.Deviation)).Append('\n');
        text.Append("Probability of passing level  ").Append(N(p)).Append('\n');
        text.Append("Average amount of attempts to pass level  ").Append(N(1 / p)).Append('\n');
        // A level is played in one move at least: no line for a count of moves below that.
        for (int i = Math.Max(1, movesInLevel - 3); i <= movesInLevel + 3; i++)
        {
            double pi = PassProbability(f, i);
            text.Append("If moves on level =").Append(i).Append(" Probability of passing level  ").Append(N(pi)).Append('\n');
            text.Append("    Average amount of attempts to pass level  ").Append(N(1 / pi)).Append('\n');
        }
        text.Append("Begin Level at ").Append(string.Format(c, "{0:d/M/yyyy HH:mm:ss}", begin));
        text.Append("End Level at ").Append(string.Format(c, "{0:d/M/yyyy HH:mm:ss}", end));
        return text.ToString();
    }
}
