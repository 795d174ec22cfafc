using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Storage;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Tools.Bot;

/// <summary>What a bot run plays and where it writes.</summary>
public sealed record BotRunOptions
{
    public int FirstLevel { get; init; } = 1;
    public int LastLevel { get; init; } = 1;
    public int Runs { get; init; } = 20;
    public int Seed { get; init; } = 1;

    /// <summary>Game seconds per stepped frame: the run goes this many times faster than play.</summary>
    public double TimeScale { get; init; } = 4;

    /// <summary>Seconds the board must stay calm after each bot move.</summary>
    public float MovesDelay { get; init; } = 0.5f;

    /// <summary>Moves each attempt gets; 0 gives the bot's default.</summary>
    public int MovesLimit { get; init; }

    /// <summary>Power-ups placed at each restart, as the bot's packed digits.</summary>
    public int BombsPred { get; init; }

    public string OutputFolder { get; init; } = "bot-results";

    /// <summary>Writes the chart pictures (PNG) beside the text charts.</summary>
    public bool Pictures { get; init; } = true;

    /// <summary>The repository's content folder whose levels are played (as the editors write them), or null for the
    /// content packed at build.</summary>
    public string? ContentDir { get; init; }
}

/// <summary>The figures of one level of a bot run.</summary>
public sealed record BotLevelResult(int Level, string LevelId, int Runs, int Wins, int WinsWithinLevelMoves, int MovesInLevel, double Mean, double Deviation, double PassProbability);

/// <summary>
/// Plays levels with the balancing bot on a headless world of its own: the shipped content, a board with its real
/// session and level logic, the bot and the statistics store. The player's save is never opened; the world's data
/// folder is the one given (a separate profile in the desktop program).
/// </summary>
public static class BotRun
{
    /// <summary>Runs the bot over the levels and writes the statistics, charts and summary; answers each level's figures,
    /// or null when the run could not start. <paramref name="progress"/> gets (attempts done, attempts in all).</summary>
    public static List<BotLevelResult>? Run(BotRunOptions options, AppPaths paths, Action<int, int>? progress = null, Action<string>? say = null) =>
        Run(options, paths, out _, progress, say);

    /// <summary>As <see cref="Run(BotRunOptions, AppPaths, Action{int, int}?, Action{string}?)"/>; <paramref name="played"/>
    /// is the run as played: levels past the last one are left out (and said).</summary>
    public static List<BotLevelResult>? Run(BotRunOptions options, AppPaths paths, out BotRunOptions played, Action<int, int>? progress = null, Action<string>? say = null) =>
        Run(new Runtime(new RuntimeOptions { Paths = paths, Seed = options.Seed }), options, out played, progress, say);

    /// <summary>The run on a world just made, whose shipped content is not in yet: the same start the command line takes.</summary>
    internal static List<BotLevelResult>? Run(Runtime runtime, BotRunOptions options, out BotRunOptions played, Action<int, int>? progress = null, Action<string>? say = null)
    {
        played = options;
        runtime.MakeCurrent();
        bool loaded = false;
        IReadOnlyList<string> failed = [];
        ShippedContent.Start(runtime, names => { loaded = true; failed = names; });
        for (int i = 0; i < 600 && !loaded; i++) runtime.Step(1.0 / 60);
        if (options.ContentDir is { } contentDir)
        {
            string root = Path.Combine(contentDir, "packages", "settings_levels", "Assets", "SettingsBundles");
            if (!Directory.Exists(Path.Combine(root, "Levels")))
            {
                say?.Invoke($"There is no levels folder in {Path.GetFullPath(contentDir)} (packages/settings_levels/Assets/SettingsBundles/Levels).");
                return null;
            }
            LevelLoadController.Of(runtime).Source = new FolderLevelAssetSource(root);
        }
        else if (!loaded || failed.Contains(BundleLevelAssetSource.BundleName))
        {
            say?.Invoke("The levels could not be loaded" + (failed.Count > 0 ? ": " + string.Join(", ", failed) : "."));
            return null;
        }
        if (ExistingLevels(runtime, options, say) is not { } run) return null;
        played = run;
        return Play(runtime, run, progress, say);
    }

    // The run cut to the levels that exist: a first level past the last one plays nothing.
    internal static BotRunOptions? ExistingLevels(Runtime runtime, BotRunOptions options, Action<string>? say)
    {
        int last = options.FirstLevel - 1;
        while (last < options.LastLevel && LevelLoadController.Of(runtime).GetFieldData(last + 1, false) is not null) last++;
        if (last == options.LastLevel) return options;
        if (last >= options.FirstLevel)
        {
            say?.Invoke($"There is no level {last + 1}: the last level is {last}, so the run plays levels {options.FirstLevel}-{last}.");
            return options with { LastLevel = last };
        }
        int lastExisting = 0;
        while (lastExisting < 100_000 && LevelLoadController.Of(runtime).GetFieldData(lastExisting + 1, false) is not null) lastExisting++;
        say?.Invoke($"There is no level {options.FirstLevel}: the last level is {lastExisting}. Nothing was played.");
        return null;
    }

    /// <summary>Plays the run on a world whose levels can already be read (the content is in); answers each level's figures.</summary>
    internal static List<BotLevelResult> Play(Runtime runtime, BotRunOptions options, Action<int, int>? progress = null, Action<string>? say = null)
    {
        runtime.MakeCurrent();
        runtime.Random.Reseed(options.Seed);
        runtime.Time.Scale = options.TimeScale;
        Directory.CreateDirectory(options.OutputFolder);
        var results = new List<BotLevelResult>();
        var (bot, stat) = BuildWorld(options);
        var root = bot.SceneObject;
        int levels = options.LastLevel - options.FirstLevel + 1, total = levels * options.Runs, done = 0;
        string? stopped = null;
        bool over = false;
        long sinceAttempt = 0;
        bot.AttemptEnded += _ =>
        {
            sinceAttempt = 0;
            done += 1;
            progress?.Invoke(done, total);
        };
        bot.LevelEnded += (figures, movesInLevel) => results.Add(Result(runtime, bot, figures, movesInLevel, options));
        bot.RunEnded += error => { over = true; stopped = error; };

        LevelLoadController.Of(runtime).Match3Type = Match3Type.Default;
        LevelLoadController.Of(runtime).LevelKey = "";
        bot.Begin(options.FirstLevel);
        // An attempt that has not ended after this many frames is stuck: the run stops and says so.
        const long stuck = 200_000;
        while (!over && ++sinceAttempt < stuck) runtime.Step(1.0 / 60);
        if (!over) stopped = $"attempt {done + 1} of level {LevelLoadController.Of(runtime).loadedLevelNum} did not end";
        if (stopped is not null) say?.Invoke("The bot stopped: " + stopped);

        stat.SaveCurrent();
        WriteSummary(results, options.OutputFolder);
        // The board, session and bot go with the run, so a world can run again.
        root.DestroyImmediate();
        runtime.Step(1.0 / 60);
        return results;
    }

    private static (Bot bot, LevelStat stat) BuildWorld(BotRunOptions options)
    {
        var root = new SceneObject("BotMatch3");
        var items = BoardTemplates.All();
        items.AddRange(PowerUpTemplates.All());
        items.AddRange(CollectTemplates.All());
        root.AddComponent(new ContentAssistant { cItems = items });
        root.AddComponent<FieldAssistant>();
        root.AddComponent<SessionAssistant>().showHint = false;
        root.AddComponent<AnimationAssistant>().MakeInstant();
        root.AddComponent<Match3.PowerUps.BoostManager>();
        var stat = root.AddComponent(new LevelStat { filepath = Path.Combine(options.OutputFolder, "levelstat.txt") });
        var limits = options.MovesLimit > 0
            ? Enumerable.Range(options.FirstLevel, options.LastLevel - options.FirstLevel + 1).Select(n => new LevelLimit(n, options.MovesLimit)).ToList()
            : [];
        var bot = root.AddComponent(new Bot
        {
            LevelsLimits = limits,
            LoopsOneLevel = options.Runs,
            CountLevels = options.LastLevel - options.FirstLevel + 1,
            MovesDelay = options.MovesDelay,
            bombsPred = options.BombsPred,
            ChartFolder = options.OutputFolder,
            Pictures = options.Pictures,
        });
        return (bot, stat);
    }

    private static BotLevelResult Result(Runtime runtime, Bot bot, Bot.ChartFigures f, int movesInLevel, BotRunOptions options)
    {
        int within = f.Histogram.Where(p => movesInLevel <= 0 || p.Key <= movesInLevel).Sum(p => p.Value);
        double p = Bot.PassProbability(f, movesInLevel);
        return new BotLevelResult(LevelLoadController.Of(runtime).loadedLevelNum, bot.LastLevelId ?? "", options.Runs, f.Wins, within, movesInLevel, f.Mean, f.Deviation, p);
    }

    private static void WriteSummary(List<BotLevelResult> results, string folder)
    {
        var c = CultureInfo.InvariantCulture;
        var csv = new StringBuilder("level,levelId,runs,wins,winsWithinLevelMoves,levelMoves,meanMoves,deviation,passProbability\n");
        foreach (var r in results)
            csv.Append(string.Format(c, "{0},{1},{2},{3},{4},{5},{6:0.000},{7:0.000},{8:0.000}\n",
                r.Level, r.LevelId, r.Runs, r.Wins, r.WinsWithinLevelMoves, r.MovesInLevel, r.Mean, r.Deviation, r.PassProbability));
        File.WriteAllText(Path.Combine(folder, "bot_summary.csv"), csv.ToString());
        var json = new JsonArray([.. results.Select(r => (JsonNode)new JsonObject
        {
            ["level"] = r.Level, ["levelId"] = r.LevelId, ["runs"] = r.Runs, ["wins"] = r.Wins, ["winsWithinLevelMoves"] = r.WinsWithinLevelMoves,
            ["levelMoves"] = r.MovesInLevel, ["meanMoves"] = Round(r.Mean), ["deviation"] = Round(r.Deviation), ["passProbability"] = Round(r.PassProbability),
        })]);
        File.WriteAllText(Path.Combine(folder, "bot_summary.json"), json.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    private static double Round(double v) => double.IsFinite(v) ? Math.Round(v, 3) : 0;

    /// <summary>Reads "N" or "N-M" as a range of level numbers.</summary>
    public static bool TryParseLevels(string text, out int first, out int last)
    {
        first = last = 0;
        var parts = text.Split('-', 2);
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out first) || first < 1) return false;
        if (parts.Length == 1) { last = first; return true; }
        return int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out last) && last >= first;
    }
}
