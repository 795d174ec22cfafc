using System.Diagnostics;
using Mirecove.Engine.Hosting;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Bench.Scene;

/// <summary>
/// Frame times of a seeded level played through the real match-3 scene, headless (update, routines and the draw
/// list): each time the board is calm the best move is dragged. Prints the mean, the 99th percentile, the slowest
/// frames and the bytes allocated, for every frame and for the frames of cascades. The level is played twice in one
/// process: the first run pays for code and tables used for the first time, the second shows the steady game (each
/// run's fresh host is prepared as the game a level runs in: see <see cref="LevelHost"/>).
/// A pause in milliseconds waits before each frame as the window does at 60 frames a second (caches and the core
/// go cold meanwhile), for comparing with the window's own figures; "idle" drags no move.
/// Before the first run the level's warm-up starts as the game starts it once the map is up, and the level loads when
/// it has ended, as for a player who spends longer on the map and in the level's window than it takes; "map=MS" loads
/// the level that many milliseconds after the warm-up started instead (a quicker player): as in the player's build, the
/// level then waits behind its loading until the warm-up has ended, in frames at the window's pace that are not
/// counted; the wait is printed, and beside every 99th percentile of that run. "logo=MS" says the warm-up began that
/// many milliseconds before the map, as the game begins it under the logo once its packages are in: the level then
/// loads logo+map milliseconds after the warm-up began. The build is precompiled with the player's tiering, as the
/// player's is.
/// <c>dotnet run -c Release --project bench/Mirecove.Bench -- --level-frames [level] [frames] [seed] [pause-ms] [idle] [map=MS] [logo=MS]</c>
/// </summary>
internal static class LevelFrames
{
    public static void Run(string[] args)
    {
        int level = args.Length > 0 ? int.Parse(args[0]) : 20;
        int frames = args.Length > 1 ? int.Parse(args[1]) : 8660;
        int seed = args.Length > 2 ? int.Parse(args[2]) : 7;
        int pause = args.Length > 3 ? int.Parse(args[3]) : 0;
        bool idle = args.Length > 4 && args[4] == "idle";
        int? map = Option(args, "map=");
        int? logo = Option(args, "logo=");
        if (map is { } afterMap) map = afterMap + (logo ?? 0);
        Console.WriteLine($"-- first run in the process (load {Launch.LaunchTimes.Load()} on {Environment.ProcessorCount} cores)");
        Play(level, frames, seed, pause, idle, map);
        if (LevelWarmUp.Running is { } warmUp)
        {
            var played = warmUp.Result;
            Console.WriteLine($"warm-up: {played.Seconds:F2} s on its own thread ({played.CompileSeconds:F2} s compiling, {played.Frames} frames, "
                + $"{played.Bytes / 1048576.0:F0} MiB allocated), {played.Moves} moves, {played.Cases.Count(c => c.WentOff)} of {played.Cases.Count} power-up cases went off, won: {played.Won}, {played.Errors.Count} errors logged"
                + (played.Errors.Count > 0 ? $" (the first: {played.Errors[0]})" : ""));
        }
        Console.WriteLine("-- second run");
        Play(level, frames, seed, pause, idle, map);
    }

    private static int? Option(string[] args, string name) =>
        args.Skip(3).FirstOrDefault(a => a.StartsWith(name, StringComparison.Ordinal)) is { } option ? int.Parse(option[name.Length..]) : null;

    private static void Play(int level, int frames, int seed, int pause, bool idle, int? map)
    {
        using var host = HeadlessHost.Create(seed: seed, screenWidth: 540, screenHeight: 960);
        BenchContent.UseLevels(host.Runtime.Resources);
        LevelHost.Prepare(host);
        // As the game's start: the level's warm-up (once a process), then the level.
        LevelWarmUp.Allow(host.Runtime);
        LevelWarmUp.HoldLevels(host.Runtime);
        if (LevelWarmUp.WarmFor(host.Runtime, level) is { IsCompleted: false } warmUp)
        {
            if (map is { } ms) Thread.Sleep(ms);
            else warmUp.Wait();
        }
        // The scene loader's hold: frames at the window's pace under the loading screen until the warm-up has ended.
        var held = Stopwatch.StartNew();
        int heldFrames = 0;
        for (; LevelWarmUp.HoldsLevel(host.Runtime); heldFrames++)
        {
            Thread.Sleep(16);
            host.Step(1.0 / 60);
        }
        double heldSeconds = heldFrames > 0 ? held.Elapsed.TotalSeconds : 0;
        if (heldFrames > 0) Console.WriteLine($"level held behind its loading for the warm-up: {heldSeconds:F2} s, {heldFrames} frames");
        LevelLoadController.Of(host.Runtime).CurrentLevel = level;
        LevelLoadController.Of(host.Runtime).Match3Type = Match3Type.Default;
        LevelLoadController.Of(host.Runtime).LevelKey = "";
        Match3Scene.Register(host.Runtime);
        host.Scenes.LoadAsync(Match3Scene.Name);
        host.StepFrames(2);

        var times = new double[frames];
        var bytes = new long[frames];
        var cascade = new bool[frames];
        var compiled = new long[frames];
        // The collections each frame met (the highest generation, or -1) and the time they stopped the program.
        var collected = new int[frames];
        var paused = new double[frames];
        int moves = 0, calmFrames = 0;
        uint trail = 0;
        var clock = new Stopwatch();
        var split = new FrameSplit(host.Runtime);
        for (int i = 0; i < frames; i++)
        {
            bool calm = IsCalm(host);
            if (!idle && calm && ++calmFrames >= 30 && Mirecove.Game.Match3.Board.BoardContext.Of(host.Runtime).Field is { } board)
            {
                string cells = string.Join(" ", board.allSlots.Select(c => c.GetChip() is { } chip ? $"{chip.id}/{chip.powerId}" : "-"));
                if (DragBestMove(host)) { moves++; calmFrames = 0; trail = Fnv(trail.ToString("X8") + cells); }
            }
            cascade[i] = !calm;
            if (pause > 0) Thread.Sleep(pause);
            long before = GC.GetAllocatedBytesForCurrentThread();
            long methods = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
            var pausedBefore = GC.GetTotalPauseDuration();
            clock.Restart();
            host.Step(1.0 / 60);
            times[i] = clock.Elapsed.TotalMilliseconds;
            collected[i] = GC.CollectionCount(2) > gen2 ? 2 : GC.CollectionCount(1) > gen1 ? 1 : GC.CollectionCount(0) > gen0 ? 0 : -1;
            paused[i] = (GC.GetTotalPauseDuration() - pausedBefore).TotalMilliseconds;
            compiled[i] = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - methods;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            split.Add();
        }

        Console.WriteLine($"level {level}, seed {seed}: {frames} frames, {moves} moves dragged, {cascade.Count(c => c)} cascade frames");
        Report("all frames", times, bytes, _ => true, heldSeconds);
        Report($"first {FirstFrames} frames", times, bytes, i => i < FirstFrames, heldSeconds);
        Report("cascade frames", times, bytes, i => cascade[i], heldSeconds);
        Report("calm frames", times, bytes, i => !cascade[i], heldSeconds);
        Console.WriteLine(split.Line(from: frames * 4 / 5));   // the last fifth, as the window's line at that frame
        // The board before every move, folded together: a change that should not touch the game leaves it as it was.
        Console.WriteLine($"boards before the moves: {trail:X8}");
        // Code compiled in the frames themselves, whatever the machine's load: what a warm-up should leave at nothing.
        var compiling = Enumerable.Range(0, frames).Where(i => compiled[i] > 0).ToList();
        Console.WriteLine($"methods compiled in the frames: {compiled.Sum()}, in {compiling.Count} frames"
            + (compiling.Count > 0 ? " — " + string.Join(", ", compiling.Take(10).Select(i => $"#{i} {compiled[i]} in {times[i]:F1} ms")) : ""));
        var slow = Enumerable.Range(0, frames).Where(i => times[i] > 2).ToList();
        Console.WriteLine($"frames over 2 ms: {slow.Count}" + (slow.Count > 0 ? " — " + string.Join(", ", slow.Take(20).Select(i => $"#{i} {times[i]:F1} ms {bytes[i] / 1024.0:F0} KB"
                + (collected[i] >= 0 ? $" (a gen{collected[i]} collection stopped it {paused[i]:F1} ms)" : ""))) : ""));
    }

    // A level's first frames, where code and first draws run for the first time (the window's first two stats lines).
    private const int FirstFrames = 600;

    private static uint Fnv(string text)
    {
        uint hash = 2166136261;
        foreach (char c in text) hash = (hash ^ c) * 16777619;
        return hash;
    }

    private static bool IsCalm(HeadlessHost host) =>
        Mirecove.Game.Match3.Board.BoardContext.Of(host.Runtime) is { SessionAssistant: { } session, Field: { } board }
        && session.CanIWait() && board.allChips.TrueForAll(c => c.IsDestroyed || c.IsInSlot);

    private static bool DragBestMove(HeadlessHost host)
    {
        if (Mirecove.Game.Match3.Board.BoardContext.Of(host.Runtime) is not { SessionAssistant: { } session, Field: { } board }) return false;
        var moves = session.FindMoves().FindAll(m => m.solution is not null && board.GetChip(m.fromX, m.fromY) is not Bomb);
        if (moves.Count == 0) return false;
        moves.Sort();
        var best = moves[^1];
        var from = FieldCamera.WorldToScreenPoint(host.Runtime, board.GetSlot(best.fromX, best.fromY)!.Transform.Position);
        var to = FieldCamera.WorldToScreenPoint(host.Runtime, board.GetSlot(best.toX, best.toY)!.Transform.Position);
        host.Input.Drag(from, to, steps: 4);
        return true;
    }

    // Each line with the time the level was held behind its loading before these frames: a smooth first play bought
    // with a wait shows both.
    private static void Report(string what, double[] times, long[] bytes, Func<int, bool> include, double held)
    {
        var picked = Enumerable.Range(0, times.Length).Where(include).ToArray();
        if (picked.Length == 0) return;
        var sorted = picked.Select(i => times[i]).Order().ToArray();
        double p99 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        int allocating = picked.Count(i => bytes[i] > 0);
        Console.WriteLine($"{what}: {picked.Length}, held {held:F2} s, mean {sorted.Average() * 1000:F0} µs, p99 {p99 * 1000:F0} µs, max {sorted[^1]:F2} ms; "
            + $"allocated {picked.Sum(i => bytes[i]) / (double)picked.Length:F0} B a frame, {100.0 * allocating / picked.Length:F0} % of frames allocate");
    }
}
