using Mirecove.Engine.Hosting;
using Mirecove.Game.Foundation.Core;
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
        public World(int seed = 3, string? levels = null)
        {
            Host = HeadlessHost.Create(seed: seed);
            var resources = Host.Runtime.Resources;
            LevelWorld.RegisterLevelRules(resources);
            Host.Runtime.LogHub.MessageLogged += e => Logs.Add(e.Message);
            LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Source = new FolderLevelAssetSource(levels ?? LevelWorld.LevelsFolder);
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
    public void EveryMainLineLevelFromTheFirstToTheLastLoadsAndIsWonByTheBot() => AssertEveryLevelWon(0);

    // The main line in three shares of its levels, one a class, so that the shares play side by side.
    private const int Shares = 3;

    public sealed class SecondShare
    {
        [Fact]
        public void EveryMainLineLevelFromTheFirstToTheLastLoadsAndIsWonByTheBot() => AssertEveryLevelWon(1);
    }

    public sealed class ThirdShare
    {
        [Fact]
        public void EveryMainLineLevelFromTheFirstToTheLastLoadsAndIsWonByTheBot() => AssertEveryLevelWon(2);
    }

    private static void AssertEveryLevelWon(int share)
    {
        using var w = new World();
        var rows = LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).GetBallance()!.groups!.Single(g => g.type == Match3Type.Default).levels!;
        var numbers = rows.Select(r => int.Parse(r!.levelId!["st".Length..])).ToList();
        int last = numbers.Max();
        // One row and one file for each level, with no gap: a player who wins a level always has the next one.
        Assert.Equal(Enumerable.Range(1, last), numbers.Order());
        Assert.Equal(Enumerable.Range(1, last), Directory.GetFiles(Path.Combine(LevelWorld.LevelsFolder, "Levels"), "st*.xml")
            .Select(f => int.Parse(Path.GetFileNameWithoutExtension(f)[2..])).Order());

        // This share's run of levels: the shares together hold every level from the first to the last.
        int first = 1 + share * last / Shares, end = (share + 1) * last / Shares;
        string? said = null;
        // After every attempt the level's data is as its file reads: a restart builds the board from that data again.
        var loader = LevelLoadController.Of(w.Host.Runtime);
        var changed = new List<string>();
        void AttemptDone(int done, int total)
        {
            var played = loader.currLevelData!;
            string id = played.levelData!.LevelId!;
            var read = new LevelLoaderXML(Path.Combine(LevelWorld.LevelsFolder, "Levels", id + ".xml")).Load<LevelData>();
            read.levelData!.LevelId = id;
            if (Xml(played) != Xml(read)) changed.Add($"{id} after attempt {done}");
        }
        var results = BotRun.Play(w.Host.Runtime, w.Options(first, end, 2) with { Pictures = false }, AttemptDone, say: s => said = s);

        Assert.Empty(changed);
        Assert.Null(said);
        Assert.Equal(Enumerable.Range(first, end - first + 1), results.Select(r => r.Level));
        Assert.All(results, r => Assert.True(r.Wins > 0, $"level {r.Level} was not won in {r.Runs} attempts"));
    }

    private static string Xml(LevelData level)
    {
        using var text = new StringWriter();
        new System.Xml.Serialization.XmlSerializer(typeof(LevelData)).Serialize(text, level);
        return text.ToString();
    }

    [Fact]
    public void ARunPastTheLastLevelPlaysTheLevelsThatExistAndSaysWhichIsTheLast()
    {
        using var w = new World();
        int last = Directory.GetFiles(Path.Combine(LevelWorld.LevelsFolder, "Levels"), "st*.xml").Max(f => int.Parse(Path.GetFileNameWithoutExtension(f)[2..]));
        var said = new List<string>();
        Assert.Equal(last, BotRun.ExistingLevels(w.Host.Runtime, w.Options(last - 1, last + 3, 1), said.Add)!.LastLevel);
        Assert.Equal($"There is no level {last + 1}: the last level is {last}, so the run plays levels {last - 1}-{last}.", said[^1]);
        Assert.Null(BotRun.ExistingLevels(w.Host.Runtime, w.Options(last + 1, last + 3, 1), said.Add));
        Assert.Equal($"There is no level {last + 1}: the last level is {last}. Nothing was played.", said[^1]);
        Assert.Equal(w.Options(1, 2, 1), BotRun.ExistingLevels(w.Host.Runtime, w.Options(1, 2, 1), said.Add));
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

    // Boards without a line to make or refill; the goal is three orange chips. The session does not shuffle a board
    // holding a free dart (here on a conveyor ring): the dart is played. Two cells can never hold a move: the
    // session gives up reloading them, and the bot its attempts.
    [Theory]
    [InlineData("dart", 2)]
    [InlineData("dead", 0)]
    public void ABoardThatOffersNoLineIsPlayedWithItsDartOrGivenUpAsStuckAndTheRunGoesOn(string board, int wins)
    {
        string[][] cells = board switch
        {
            "dart" => Rows("23013", "00D00", "31012", "21321", "20330"),
            _ => Rows("01"),
        };
        string levels = Path.Combine(Path.GetTempPath(), "mirecove-bot-board-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(levels, "Levels"));
        File.WriteAllText(Path.Combine(levels, "Levels", "st001.xml"), $"""
            <?xml version="1.0" encoding="utf-8"?>
            <root><Level complexity="1"><LevelId>st001</LevelId>{string.Concat(cells.Select(r => "<Row>" + string.Concat(r) + "</Row>"))}
            <Fruits><fruit color="0" chance="100" /><fruit color="1" chance="100" /><fruit color="2" chance="100" /><fruit color="3" chance="100" /></Fruits>
            <Goal1 fruit="0" sum="3" /></Level></root>
            """);
        try
        {
            using var w = new World(levels: levels);
            string? said = null;
            var level = Assert.Single(BotRun.Play(w.Host.Runtime, w.Options(1, 1, 2), say: s => said = s));

            Assert.Null(said);
            Assert.Equal(wins, level.Wins);
            Assert.Equal(2 - wins, w.Logs.Count(l => l.Contains("Level 1: stuck after 0 moves")));
        }
        finally
        {
            Directory.Delete(levels, recursive: true);
        }

        // 'D' is a dart; the eight cells round the centre are a conveyor ring.
        static string[][] Rows(params string[] rows) => [.. rows.Select((row, y) => row.Select((c, x) =>
        {
            int ring = Array.IndexOf(Ring, (x, y));
            string conveyor = ring < 0 ? "" : $""" streamNum="1" streamLen="{ring + 1}" streamCel="true" """;
            return c == 'D' ? $"""<Clmn cell="true" bombPower="6"{conveyor}/>""" : $"""<Clmn cell="true" fruit="{c}"{conveyor}/>""";
        }).ToArray())];
    }

    private static readonly (int x, int y)[] Ring = [(1, 1), (2, 1), (3, 1), (3, 2), (3, 3), (2, 3), (1, 3), (1, 2)];
}
