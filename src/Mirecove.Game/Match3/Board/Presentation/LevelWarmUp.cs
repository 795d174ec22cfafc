using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Storage;
using Mirecove.Engine.Timing;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Match3.Rules.Tasks;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>
/// Plays a throw-away copy of a level in worlds of their own on background threads, side by side, so that the code its cascades,
/// power-ups, combinations, effects and clips run is compiled before the player's first move needs it: compiled code
/// is shared by every world of the process, and a method met for the first time in the middle of a cascade costs the
/// frame its compilation. The copy has its own clock, random numbers, temporary folder, silent sound and recording
/// drawing; it takes the level's bytes from the player's world when it starts, reads the built-in resources the board
/// uses through that world's (thread-safe) resources, and touches nothing else of it. It runs once a process: the
/// game starts it as soon as its start-up packages are in (under the logo), on the player's next level, else when the
/// map is first up; failing that, the first level built in a world that allows it (<see cref="Allow"/>: the game's
/// start does; tests, tools and the bot build levels without it).
/// A world that holds its levels (<see cref="HoldLevels(Runtime)"/>: the player's build) shows a level's board only once
/// the warm-up has played what a level's first moves run (best moves and every power-up case), so the level's first
/// cascades run code already compiled; the steady play and the level's end (the win) play on beside it, as the
/// player's level takes far longer to reach its own end.
/// </summary>
public static class LevelWarmUp
{
    private sealed class Allowed;

    // What a world's levels wait for before their board is shown; null waits for the process's warm-up.
    private sealed record Holder(Task? Warm);

    private static readonly System.Threading.Lock s_lock = new();
    private static Task<LevelWarmUpReport>? s_run;
    private static Task? s_firstMoves;
    private static volatile bool s_waitedFor;
    private static readonly ManualResetEventSlim s_resume = new();

    /// <summary>The first level <paramref name="runtime"/> builds starts the process's warm-up (unless one ran).</summary>
    public static void Allow(Runtime runtime) => runtime.Services.Set(new Allowed());

    /// <summary>The levels of <paramref name="runtime"/> are shown only once the process's warm-up has played a level's first moves: the
    /// scene loader keeps its loading screen up and the board stays above the view meanwhile (the player's build does;
    /// tests and tools show their boards at once).</summary>
    public static void HoldLevels(Runtime runtime) => runtime.Services.Set(new Holder(null));

    /// <summary>As <see cref="HoldLevels(Runtime)"/>, waiting for <paramref name="warm"/> instead.</summary>
    internal static void HoldLevels(Runtime runtime, Task warm) => runtime.Services.Set(new Holder(warm));

    /// <summary>
    /// Whether a level of <paramref name="world"/> must not be shown yet, asked each frame by what shows it: true while the
    /// warm-up it waits for still plays (the process's, its first moves). Once a level waits, the process's warm-up plays to its end whatever its total
    /// budget, so what the budget did not reach is compiled behind the loading rather than in the level's cascades.
    /// </summary>
    public static bool HoldsLevel(Runtime world)
    {
        if (world.Services.Find<Holder>() is not { } holder) return false;
        if ((holder.Warm ?? FirstMoves) is not { IsCompleted: false }) return false;
        if (holder.Warm is null && !s_waitedFor)
        {
            s_waitedFor = true;
            s_resume.Set();
        }
        return true;
    }

    /// <summary>Waits while <see cref="HoldsLevel"/> is true, polling in the world's time, for at most the game's
    /// total budget: a warm-up that cannot end in that time no longer holds the level.</summary>
    public static IEnumerator<Wait> UntilWarm(Runtime world)
    {
        const double poll = 0.05;
        for (double held = 0; held < LevelWarmUpBudget.Game.Total.TotalSeconds && HoldsLevel(world); held += poll)
            yield return Wait.Seconds(poll);
    }

    /// <summary>The process's warm-up once started, else null.</summary>
    public static Task<LevelWarmUpReport>? Running
    {
        get { lock (s_lock) return s_run; }
    }

    /// <summary>The part of the process's warm-up a held level waits for, once started, else null: done once the
    /// best moves and the power-up cases are played (or the warm-up has ended short of them).</summary>
    public static Task? FirstMoves
    {
        get { lock (s_lock) return s_firstMoves; }
    }

    /// <summary>Starts the process's warm-up on a copy of level <paramref name="level"/> of the main branch, as
    /// <paramref name="world"/> (the current world, on its main thread) reads it, unless one was started; null when
    /// the level cannot be read.</summary>
    internal static Task<LevelWarmUpReport>? WarmFor(Runtime world, int level) => WarmFor(world, level, "Levels/" + LevelLoadController.Of(world).LevelName(level));

    /// <summary>Called once level <paramref name="number"/> of the package is built in <paramref name="world"/>: the
    /// first one of a world that allows it starts the warm-up on a copy of it, unless one was started.</summary>
    internal static void LevelBuilt(Runtime world, int number)
    {
        if (Running is null && world.Services.Find<Allowed>() is not null && LevelLoadController.Of(world).Settings.currLevelAsset is { } asset)
            WarmFor(world, number, asset);
    }

    private static Task<LevelWarmUpReport>? WarmFor(Runtime world, int number, string asset)
    {
        if (Running is { } running) return running;
        return CopyOf(world, number, asset) is { } copy ? WarmOn(world, copy) : null;
    }

    /// <summary>The copy <see cref="WarmFor(Runtime, int)"/> plays, made apart from its beginning (a paced start makes
    /// it in one piece of a frame and begins the warm-up in the next); null once a warm-up runs or when the level
    /// cannot be read.</summary>
    internal static LevelCopy? CopyFor(Runtime world, int level) =>
        Running is null ? CopyOf(world, level, "Levels/" + LevelLoadController.Of(world).LevelName(level)) : null;

    /// <summary>Begins the process's warm-up on <paramref name="copy"/> (made by <see cref="CopyFor"/>), unless one was begun meanwhile.</summary>
    internal static Task<LevelWarmUpReport> WarmOn(Runtime world, LevelCopy copy)
    {
        lock (s_lock)
        {
            if (s_run is null) (s_run, s_firstMoves) = Begin(copy, world, null);
            return s_run;
        }
    }

    /// <summary>The bytes of level asset <paramref name="asset"/> as <paramref name="world"/> (the current world, on
    /// its main thread) reads them, to be played as level <paramref name="number"/>; null when it cannot be read.</summary>
    internal static LevelCopy? CopyOf(Runtime world, int number, string asset)
    {
        if (LevelLoadController.Of(world).ReadAssetBytes(asset) is not { } level) return null;
        // The icons may still be being read or unpacked on a worker: the names they bring count as the player's.
        Content.Bundles.IconBundle.ListRead(world);
        return new LevelCopy(number, level, LevelLoadController.Of(world).ReadAssetBytes(LevelLoadController.BalanceAsset), world.Resources)
        {
            Pictures = [.. Graphics.Of(world).Sprites.Names.Union(Graphics.Of(world).Sprites.Coming, StringComparer.Ordinal)],
        };
    }

    /// <summary>
    /// Starts a warm-up on its own background thread and world, whatever ran before (the process's own goes through
    /// <see cref="WarmFor(Runtime, int)"/>). It never throws: a fault ends it with one warning in the log of
    /// <paramref name="report"/>, written on that world's main thread like the rest of its log. It spends at most
    /// <paramref name="budget"/> (the game's own by default); when <paramref name="report"/> holds its levels for the
    /// process's warm-up, it waits past its budget for a level to be held and then plays to its end.
    /// </summary>
    internal static Task<LevelWarmUpReport> Start(LevelCopy level, Runtime report, LevelWarmUpBudget? budget = null) => Begin(level, report, budget).Done;

    // The warm-up's end and the end of the part a level waits for (set at the end too, should it stop short of it).
    private static (Task<LevelWarmUpReport> Done, Task FirstMoves) Begin(LevelCopy level, Runtime report, LevelWarmUpBudget? budget)
    {
        var done = new TaskCompletionSource<LevelWarmUpReport>(TaskCreationOptions.RunContinuationsAsynchronously);
        var firstMoves = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        bool parks = report.Services.Find<Holder>() is { Warm: null };
        var thread = new Thread(() =>
        {
            var played = Play(level, report, budget ?? LevelWarmUpBudget.Game, parks, () => firstMoves.TrySetResult());
            firstMoves.TrySetResult();
            done.SetResult(played);
        })
        {
            IsBackground = true,
            Name = "Level warm-up",
            Priority = ThreadPriority.BelowNormal,
        };
        // The thread must not carry the player's world: it makes its own.
        using (ExecutionContext.SuppressFlow()) thread.Start();
        return (done.Task, firstMoves.Task);
    }

    /// <summary>Worlds a warm-up plays in side by side on a machine of <paramref name="processors"/> cores: the power-up
    /// cases are shared out among all but the first, which plays the best moves and, once the cases are played, the
    /// steady play and the win; one world plays it all.</summary>
    internal static int PartsFor(int processors) => Math.Clamp(processors - 2, 1, 4);

    private static LevelWarmUpReport Play(LevelCopy level, Runtime world, LevelWarmUpBudget budget, bool parks, Action firstMovesPlayed)
    {
        void Report(LogType type, string message) => world.Post(() => world.LogHub.Write(type, message));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        StartTrace.Mark("warm-up begins");
        // Past its budget it stops; in a world whose levels wait for it, it waits instead, holding no core, until a
        // level does, and then plays on to its end.
        bool InTime()
        {
            if (s_waitedFor || clock.Elapsed < budget.Total) return true;
            if (!parks) return false;
            s_resume.Wait();
            return true;
        }
        int parts = PartsFor(Environment.ProcessorCount);
        var reports = new (LevelWarmUpReport Played, bool Ok)[parts];
        var others = Enumerable.Range(1, parts - 1).Select(part => new Thread(() => reports[part] = PlayPart(level, budget, InTime, part, parts, null))
        {
            IsBackground = true,
            Name = "Level warm-up " + part,
            Priority = ThreadPriority.BelowNormal,
        }).ToList();
        others.ForEach(t => t.Start());
        // The first world's steady play waits for the others' cases: what it plays often is compiled again, optimised,
        // only once nothing new is being compiled.
        // A held level waits for the cases only.
        reports[0] = PlayPart(level, budget, InTime, 0, parts, () =>
        {
            others.ForEach(t => t.Join());
            firstMovesPlayed();
        });
        others.ForEach(t => t.Join());
        StartTrace.Mark("warm-up ends");

        var played = LevelWarmUpReport.Merge(reports.Select(r => r.Played));
        played.Seconds = clock.Elapsed.TotalSeconds;
        if (played.Failure is { } e) Report(LogType.Warning, $"[LevelWarmUp] Stopped: {e.GetType().Name}: {e.Message}");
        else if (!reports.All(r => r.Ok))
            Report(LogType.Warning, $"[LevelWarmUp] The copy of level {level.Number} could not be played{(played.Errors.Count > 0 ? ": " + played.Errors[0] : "")}");
        if (played.Failure is null && played.Moves > 0)
            Report(LogType.Log, $"[LevelWarmUp] Level {level.Number} warmed in {played.Seconds:F1} s: {played.Moves} moves, {played.Cases.Count(c => c.WentOff)} power-up cases, won: {played.Won}");
        return played;
    }

    // The copy builds its draw list every few frames only: the drawing code is met all the same (what shows for a
    // tenth of a second and more is drawn), at a part of the cost (the draw list is most of a frame's).
    internal const int DrawnFrames = 3;

    internal static void DrawEvery(Runtime world, int frames)
    {
        var graphics = Graphics.Of(world);
        if (world.RemoveSystem(FramePhase.Draw, graphics)) world.AddSystem(FramePhase.Draw, new SparseDrawing(graphics, frames));
    }

    // Steps the drawing one frame in every so many.
    private sealed class SparseDrawing(Graphics graphics, int every) : IFrameSystem
    {
        private int _frame;

        public void Step(in FrameTime time)
        {
            if (_frame++ % every == 0) graphics.Step(time);
        }
    }

    // One world's share of the warm-up, on the calling thread.
    private static (LevelWarmUpReport, bool) PlayPart(LevelCopy level, LevelWarmUpBudget budget, Func<bool> inTime, int part, int parts, Action? casesPlayed)
    {
        var played = new LevelWarmUpReport();
        bool ok = false;
        try
        {
            using var host = HeadlessHost.Create(seed: 1, screenWidth: 540, screenHeight: 960);
            level.WorldMade?.Invoke(host.Runtime);
            // Only the errors' messages are kept.
            host.Runtime.LogHub.CaptureStacks = false;
            host.Runtime.LogHub.MessageLogged += entry =>
            {
                if (entry.IsError) played.Errors.Add(entry.Message);
            };
            DrawEvery(host.Runtime, DrawnFrames);
            level.CopyResources(host.Runtime.Resources);
            level.StandInPictures(Graphics.Of(host.Runtime).Sprites);
            StartTrace.Mark($"warm-up part {part} host made");
            ok = new LevelWarmUpScript(host, level, played, budget, inTime, part, parts, casesPlayed).Run();
            played.Frames = host.Time.Frame;
        }
        catch (Exception e)
        {
            played.Failure = e;
        }
        StartTrace.Mark($"warm-up part {part} done");
        played.CompileSeconds = System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalSeconds;
        played.Bytes = GC.GetAllocatedBytesForCurrentThread();
        return (played, ok);
    }
}

/// <summary>The bytes of a level and of the balance table, as the level loader reads them, and the resources the
/// board reads its settings from.</summary>
internal sealed record LevelCopy(int Number, byte[] Level, byte[]? Balance, Resources From) : ILevelAssetSource
{
    /// <summary>The built-in settings a level's board, goals, pieces and end read.</summary>
    internal static readonly IReadOnlyList<string> Settings =
    [
        TaskDataBase.AssetName, "Match3/" + CoinsByBombSettings.AssetName, "Match3/" + EndLevelBombSpawningSettings.AssetName,
        LevelLogic.FinishChipsetResource, Constants.PATH_TO_TOYBOX_BUILD_SETTINGS, Constants.PATH_TO_COLORBALL_BUILD_SETTINGS,
        Constants.PATH_TO_COLOR_BOTTLE_BUILD_SETTINGS, Constants.PATH_TO_COLORED_ITEM_BUILD_SETTINGS, GoalPieceTemplates.EasterEggResource,
        "GameSettings", "GeneralSettings",
    ];

    public void CopyResources(Resources into)
    {
        foreach (var name in Settings)
            if (From.LoadText(name) is { } text) into.Register(name, text);
    }

    /// <summary>Told of each world the copy is played in, on that world's thread.</summary>
    public Action<Runtime>? WorldMade { get; init; }

    /// <summary>The names of the player's pictures when the copy was made (the loaded packages' among them).</summary>
    public IReadOnlyList<string> Pictures { get; init; } = [];

    // The copy draws nothing: a picture the player's world has is a clear stand-in here, so its hidden HUD finds
    // every name the player's does, and a name neither has is still logged.
    public void StandInPictures(SpriteLibrary into)
    {
        var clear = new SpriteRecipe { Width = 4, Height = 4, Fill = Color.Clear };
        foreach (string name in Pictures)
            if (!into.Contains(name)) into.Register(name, clear);
    }

    public Stream? Open(string assetName) => assetName switch
    {
        LevelLoadController.BalanceAsset => Balance is null ? null : new MemoryStream(Balance, writable: false),
        LevelLoadController.SchemeAsset => null,
        _ => new MemoryStream(Level, writable: false),
    };
}

/// <summary>What a warm-up played.</summary>
public sealed class LevelWarmUpReport
{
    /// <summary>Moves dragged (best moves and power-ups).</summary>
    public int Moves { get; internal set; }

    /// <summary>Power-up cases set up and dragged, by name, with whether the board changed after.</summary>
    public List<(string Case, bool WentOff)> Cases { get; } = [];

    /// <summary>The level was won at the end, its leftover moves gone off.</summary>
    public bool Won { get; internal set; }

    /// <summary>Errors the copy's world logged.</summary>
    public List<string> Errors { get; } = [];

    public Exception? Failure { get; internal set; }

    public double Seconds { get; internal set; }

    /// <summary>Seconds its threads spent compiling.</summary>
    public double CompileSeconds { get; internal set; }

    /// <summary>Bytes its threads allocated.</summary>
    public long Bytes { get; internal set; }

    /// <summary>Frames its worlds stepped.</summary>
    public long Frames { get; internal set; }

    // The reports of worlds played side by side as one: the cases in the order of the table.
    internal static LevelWarmUpReport Merge(IEnumerable<LevelWarmUpReport> parts)
    {
        var order = LevelWarmUpScript.Cases.Select((c, i) => (Name: $"{c.Moved}+{c.Target}", i)).ToDictionary(c => c.Name, c => c.i);
        var merged = new LevelWarmUpReport();
        foreach (var part in parts)
        {
            merged.Moves += part.Moves;
            merged.Cases.AddRange(part.Cases);
            merged.Won |= part.Won;
            merged.Errors.AddRange(part.Errors);
            merged.Failure ??= part.Failure;
            merged.CompileSeconds += part.CompileSeconds;
            merged.Bytes += part.Bytes;
            merged.Frames += part.Frames;
        }
        merged.Cases.Sort((a, b) => order[a.Case].CompareTo(order[b.Case]));
        return merged;
    }
}
