using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Storage;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Match3.Rules.Tasks;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>
/// Plays a throw-away copy of a level in a world of its own on a background thread, so that the code its cascades,
/// power-ups, combinations, effects and clips run is compiled before the player's first move needs it: compiled code
/// is shared by every world of the process, and a method met for the first time in the middle of a cascade costs the
/// frame its compilation. The copy has its own clock, random numbers, temporary folder, silent sound and recording
/// drawing; it takes the level's bytes from the player's world when it starts, reads the built-in resources the board
/// uses through that world's (thread-safe) resources, and touches nothing else of it. It runs once a process: the
/// game starts it when the map is first up, on the player's next level; failing that, the first level built in a
/// world that allows it (<see cref="Allow"/>: the game's start does; tests, tools and the bot build levels without it).
/// </summary>
internal static class LevelWarmUp
{
    private sealed class Allowed;

    private static readonly System.Threading.Lock s_lock = new();
    private static Task<LevelWarmUpReport>? s_run;

    /// <summary>The first level <paramref name="runtime"/> builds starts the process's warm-up (unless one ran).</summary>
    public static void Allow(Runtime runtime) => runtime.Services.Set(new Allowed());

    /// <summary>The process's warm-up once started, else null.</summary>
    public static Task<LevelWarmUpReport>? Running
    {
        get { lock (s_lock) return s_run; }
    }

    /// <summary>Starts the process's warm-up on a copy of level <paramref name="level"/> of the main branch, as the
    /// current world reads it, unless one was started; null when the level cannot be read.</summary>
    public static Task<LevelWarmUpReport>? WarmFor(int level) => WarmFor(level, "Levels/" + LevelLoadController.LevelName(level));

    /// <summary>Called once level <paramref name="number"/> of the package is built in the current world: the first
    /// one of a world that allows it starts the warm-up on a copy of it, unless one was started.</summary>
    internal static void LevelBuilt(int number)
    {
        if (Running is null && Runtime.CurrentOrNull?.Services.Find<Allowed>() is not null && LevelLoadController.Settings.currLevelAsset is { } asset)
            WarmFor(number, asset);
    }

    private static Task<LevelWarmUpReport>? WarmFor(int number, string asset)
    {
        if (Running is { } running) return running;
        if (Runtime.CurrentOrNull is not { } world || CopyOf(number, asset) is not { } copy) return null;
        lock (s_lock) return s_run ??= Start(copy, world);
    }

    /// <summary>The bytes of level asset <paramref name="asset"/> of the current world, to be played as level
    /// <paramref name="number"/>; null when it cannot be read.</summary>
    internal static LevelCopy? CopyOf(int number, string asset) =>
        Runtime.CurrentOrNull is { } world && LevelLoadController.ReadAssetBytes(asset) is { } level
            ? new LevelCopy(number, level, LevelLoadController.ReadAssetBytes(LevelLoadController.BalanceAsset), world.Resources)
            : null;

    /// <summary>
    /// Starts a warm-up on its own background thread and world, whatever ran before (the process's own goes through
    /// <see cref="WarmFor(int)"/>). It never throws: a fault ends it with one warning in the log of
    /// <paramref name="report"/>, written on that world's main thread like the rest of its log. It spends at most
    /// <paramref name="budget"/> (the game's own by default).
    /// </summary>
    internal static Task<LevelWarmUpReport> Start(LevelCopy level, Runtime report, LevelWarmUpBudget? budget = null)
    {
        var done = new TaskCompletionSource<LevelWarmUpReport>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() => done.SetResult(Play(level, report, budget ?? LevelWarmUpBudget.Game)))
        {
            IsBackground = true,
            Name = "Level warm-up",
            Priority = ThreadPriority.BelowNormal,
        };
        // The thread must not carry the player's world: it makes its own.
        using (ExecutionContext.SuppressFlow()) thread.Start();
        return done.Task;
    }

    private static LevelWarmUpReport Play(LevelCopy level, Runtime world, LevelWarmUpBudget budget)
    {
        void Report(LogType type, string message) => world.Post(() => world.LogHub.Write(type, message));
        var played = new LevelWarmUpReport();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            using var host = HeadlessHost.Create(seed: 1, screenWidth: 540, screenHeight: 960);
            host.Runtime.LogHub.MessageLogged += entry =>
            {
                if (entry.IsError) played.Errors.Add(entry.Message);
            };
            level.CopyResources(host.Runtime.Resources);
            if (!new LevelWarmUpScript(host, level, played, budget, () => clock.Elapsed < budget.Total).Run())
                Report(LogType.Warning, $"[LevelWarmUp] The copy of level {level.Number} could not be played{(played.Errors.Count > 0 ? ": " + played.Errors[0] : "")}");
            played.Frames = host.Time.Frame;
        }
        catch (Exception e)
        {
            played.Failure = e;
            Report(LogType.Warning, $"[LevelWarmUp] Stopped: {e.GetType().Name}: {e.Message}");
        }
        played.Seconds = clock.Elapsed.TotalSeconds;
        played.CompileSeconds = System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalSeconds;
        played.Bytes = GC.GetAllocatedBytesForCurrentThread();
        if (played.Failure is null && played.Moves > 0)
            Report(LogType.Log, $"[LevelWarmUp] Level {level.Number} warmed in {played.Seconds:F1} s: {played.Moves} moves, {played.Cases.Count(c => c.WentOff)} power-up cases, won: {played.Won}");
        return played;
    }
}

/// <summary>The bytes of a level and of the balance table, as the level loader reads them, and the resources the
/// board reads its settings from.</summary>
internal sealed record LevelCopy(int Number, byte[] Level, byte[]? Balance, Resources From) : ILevelAssetSource
{
    // The built-in settings a level's board, goals, pieces and end read.
    private static readonly string[] s_settings =
    [
        TaskDataBase.AssetName, "Match3/" + CoinsByBombSettings.AssetName, "Match3/" + EndLevelBombSpawningSettings.AssetName,
        LevelLogic.FinishChipsetResource, Constants.PATH_TO_TOYBOX_BUILD_SETTINGS, Constants.PATH_TO_COLORBALL_BUILD_SETTINGS,
        Constants.PATH_TO_COLOR_BOTTLE_BUILD_SETTINGS, Constants.PATH_TO_COLORED_ITEM_BUILD_SETTINGS, GoalPieceTemplates.EasterEggResource,
        "GameSettings", "GeneralSettings",
    ];

    public void CopyResources(Resources into)
    {
        foreach (var name in s_settings)
            if (From.LoadText(name) is { } text) into.Register(name, text);
    }

    public Stream? Open(string assetName) => assetName switch
    {
        LevelLoadController.BalanceAsset => Balance is null ? null : new MemoryStream(Balance, writable: false),
        LevelLoadController.SchemeAsset => null,
        _ => new MemoryStream(Level, writable: false),
    };
}

/// <summary>What a warm-up played.</summary>
internal sealed class LevelWarmUpReport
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

    /// <summary>Seconds its thread spent compiling.</summary>
    public double CompileSeconds { get; internal set; }

    /// <summary>Bytes its thread allocated.</summary>
    public long Bytes { get; internal set; }

    /// <summary>Frames its world stepped.</summary>
    public long Frames { get; internal set; }
}
