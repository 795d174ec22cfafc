using Mirecove.Engine.Hosting;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Match3.Rules.Tasks;
using Mirecove.Game.Tests.Content;
using Mirecove.Game.Tests.Match3.Rules;
using Mirecove.Game.Tools.Bot;

namespace Mirecove.Game.Tests.Tools;

/// <summary>The bot playing sample levels through the real session, as the command-line run does.</summary>
public sealed class BotRunTests
{
    private sealed class World : IDisposable
    {
        public World(int seed = 3)
        {
            Host = HeadlessHost.Create(seed: seed);
            var resources = Host.Runtime.Resources;
            LevelWorld.RegisterLevelRules(resources);
            Host.Runtime.LogHub.MessageLogged += e => Logs.Add(e.Message);
            LevelLoadController.Source = new FolderLevelAssetSource(LevelWorld.LevelsFolder);
            Output = Path.Combine(Host.Runtime.Paths.PersistentDataPath, "bot-results");
        }

        public HeadlessHost Host { get; }
        public string Output { get; }
        public List<string> Logs { get; } = [];

        public BotRunOptions Options(int first, int last, int runs, int seed = 11) =>
            new() { FirstLevel = first, LastLevel = last, Runs = runs, Seed = seed, OutputFolder = Output, Pictures = true };

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void ARunGivesTheSameStatisticsForTheSameSeedAndChartsEveryLevelTheLastOneToo()
    {
        List<BotLevelResult> first, second;
        string stats;
        using (var w = new World())
        {
            first = BotRun.Play(w.Host.Runtime, w.Options(1, 2, 4));
            stats = File.ReadAllText(Path.Combine(w.Output, "levelstat.txt"));
            foreach (var id in new[] { "st001", "st002" })
            {
                Assert.True(File.Exists(Path.Combine(w.Output, $"match3_level_{id}_chart.csv")), id);
                Assert.True(new FileInfo(Path.Combine(w.Output, $"match3_level_{id}_chart.png")).Length > 1000, id);
            }
            Assert.Contains("level,levelId,runs,wins", File.ReadAllText(Path.Combine(w.Output, "bot_summary.csv")));
            Assert.True(File.Exists(Path.Combine(w.Output, "bot_summary.json")));

            // Every won attempt is in the store with its goals met, and charted with at least the moves it spent
            // (a bomb set off in place is a bot move that spends none).
            var recorded = LevelStat.ReadData(Path.Combine(w.Output, "levelstat.txt"));
            Assert.Equal(4, recorded[1].Count);
            Assert.All(recorded[1], p => Assert.Equal(p.collectData[0].need, p.collectData[0].collected));
            Assert.True(first[0].Mean >= recorded[1].Average(p => p.moves));
            Assert.True(first[0].Mean >= 1, "a win takes at least one move");
        }
        using (var w = new World())
        {
            second = BotRun.Play(w.Host.Runtime, w.Options(1, 2, 4));
            Assert.Equal(stats, File.ReadAllText(Path.Combine(w.Output, "levelstat.txt")));
        }
        Assert.Equal(first, second);
        Assert.Equal([1, 2], first.Select(r => r.Level));
        Assert.All(first, r => Assert.Equal(4, r.Wins));
        Assert.All(first, r => Assert.True(r.MovesInLevel > 0, "the level's own moves are charted"));
    }

    [Fact]
    public void AnAttemptThatRunsOutOfMovesIsRecordedAsLostAndTheRunGoesOn()
    {
        using var w = new World();
        var results = BotRun.Play(w.Host.Runtime, w.Options(1, 1, 3) with { MovesLimit = 1 });
        var level = Assert.Single(results);
        Assert.Equal(0, level.Wins);
        Assert.Equal(3, LevelStat.ReadData(Path.Combine(w.Output, "levelstat.txt"))[1].Count);
        Assert.Equal(3, w.Logs.Count(l => l.Contains("the moves ran out")));
    }
}
