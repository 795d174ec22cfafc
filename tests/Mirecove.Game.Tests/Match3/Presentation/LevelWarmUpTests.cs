using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Tests.Match3.Presentation;

public sealed class LevelWarmUpTests
{
    // The player's level and its twin play the same moves while a warm-up plays a copy of the first one on its own
    // threads: the boards, the random numbers, the log and the data folder come out the same, and the copy has played
    // every power-up case and won. The copy has no time limit: what the game does when its budget runs out is not
    // what this proves.
    [Fact]
    public async Task AWarmUpRacingThePlayersLevelPlaysEveryCaseAndChangesNothingOfThatLevel()
    {
        using var player = new SceneWorld(level: 20);
        using var twin = new SceneWorld(level: 20);
        player.Host.Runtime.MakeCurrent();
        var copy = LevelWarmUp.CopyOf(player.Host.Runtime, 20, LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Settings.currLevelAsset!);
        Assert.NotNull(copy);
        var warmUp = LevelWarmUp.Start(copy, player.Host.Runtime, LevelWarmUpBudget.Unlimited);

        var boards = (player: new List<string>(), twin: new List<string>());
        for (int move = 0; move < 6; move++)
        {
            foreach (var (world, seen) in new[] { (player, boards.player), (twin, boards.twin) })
            {
                world.Host.Runtime.MakeCurrent();
                Assert.True(world.Host.StepUntil(() => world.Flow.IsIntroDone && world.Calm(), 20));
                seen.Add(Picture(world));
                Assert.True(world.DragAMove());
                world.Host.StepFrames(10);
            }
        }
        var played = await warmUp;

        Assert.Equal(boards.twin, boards.player);
        player.Host.Runtime.MakeCurrent();
        int playerDraw = player.Host.Runtime.Random.Range(0, int.MaxValue);
        Assert.Equal(twin.Host.Runtime.Random.Range(0, int.MaxValue), playerDraw);
        Assert.Equal(Logs(twin), Logs(player));
        Assert.Equal(Files(twin), Files(player));

        Assert.Null(played.Failure);
        // Every case once and in the table's order, whichever of the worlds side by side played it.
        Assert.Equal(LevelWarmUpScript.Cases.Select(c => $"{c.Moved}+{c.Target}"), played.Cases.Select(c => c.Case));
        Assert.All(played.Cases, c => Assert.True(c.WentOff, c.Case + " did not go off"));
        Assert.True(played.Won);
    }

    // What a held level waits for: the first of two worlds is told the other's power-up cases are played after its
    // best moves and before it plays the level on to its win, which goes on beside the player's level. The copy draws
    // one frame in three. (No steady play here: its length is real time.)
    [Fact]
    public void TheWinIsPlayedAfterWhatAHeldLevelWaitsFor()
    {
        using var player = new SceneWorld(level: 20);
        player.Host.Runtime.MakeCurrent();
        var copy = LevelWarmUp.CopyOf(player.Host.Runtime, 20, LevelLoadController.Of(player.Host.Runtime).Settings.currLevelAsset!)!;
        using var host = Mirecove.Engine.Hosting.HeadlessHost.Create(seed: 1, screenWidth: 540, screenHeight: 960);
        copy.CopyResources(host.Runtime.Resources);
        copy.StandInPictures(Mirecove.Engine.Drawing.Graphics.Of(host.Runtime).Sprites);
        LevelWarmUp.DrawEvery(host.Runtime, LevelWarmUp.DrawnFrames);
        var played = new LevelWarmUpReport();
        (int Moves, bool Won)? atCases = null;

        bool ok = new LevelWarmUpScript(host, copy, played, new LevelWarmUpBudget(TimeSpan.MaxValue, TimeSpan.Zero, TimeSpan.MaxValue), () => true,
            part: 0, parts: 2, casesPlayed: () => atCases = (played.Moves, played.Won)).Run();

        Assert.True(ok);
        var seen = Assert.NotNull(atCases);
        Assert.Equal(3, seen.Moves);
        Assert.False(seen.Won);
        Assert.True(played.Won);
        Assert.True(played.Moves > seen.Moves);
        Assert.True(played.Errors.TrueForAll(e => e.Contains("No sprite named", StringComparison.Ordinal)), string.Join("\n", played.Errors));
    }

    // A copy that is not a level ends the warm-up with one warning in the player's log; nothing is thrown.
    [Fact]
    public async Task ACopyThatIsNoLevelEndsTheWarmUpWithAWarning()
    {
        using var player = new SceneWorld(level: 20);
        var warnings = new List<string>();
        player.Host.Runtime.LogHub.MessageLogged += e =>
        {
            if (e.Type == LogType.Warning && e.Message.StartsWith("[LevelWarmUp]", StringComparison.Ordinal)) lock (warnings) warnings.Add(e.Message);
        };
        var broken = new LevelCopy(20, "not a level"u8.ToArray(), null, player.Host.Runtime.Resources);

        var played = await LevelWarmUp.Start(broken, player.Host.Runtime, LevelWarmUpBudget.Unlimited);
        player.Host.Runtime.MakeCurrent();
        player.Host.StepFrames(1);

        Assert.Null(played.Failure);
        Assert.Empty(played.Cases);
        Assert.Contains("could not be played", Assert.Single(warnings));
    }

    // The warm-up of the level the player goes to next, made on the map as the game does: the copy's hidden HUD finds
    // every picture the player's world has, so its world logs no error; level 20's collectibles, still matching when
    // its scene is torn down after the win, let go of the level's session, not the board's bare one.
    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    public async Task AWarmUpFromTheMapLogsNoError(int level)
    {
        using var world = Game.Tests.App.Hud.HudWorld.Boot();
        world.Host.Runtime.MakeCurrent();
        var copy = LevelWarmUp.CopyOf(world.Host.Runtime, level, "Levels/" + LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LevelName(level))!;

        var played = await LevelWarmUp.Start(copy, world.Host.Runtime, LevelWarmUpBudget.Unlimited);

        Assert.True(played.Won);
        Assert.True(played.Errors.Count == 0, string.Join("\n", played.Errors));
    }

    // Once a warm-up has ended, nothing keeps its worlds (their scenes, pools, draw lists, copies of the level) alive:
    // the player's world, the process's statics and the report let go of them.
    [Fact]
    public async Task AWarmUpsWorldsAreLetGoOnceItHasEnded()
    {
        using var world = Game.Tests.App.Hud.HudWorld.Boot();
        world.Host.Runtime.MakeCurrent();
        var worlds = new List<WeakReference>();
        var copy = LevelWarmUp.CopyOf(world.Host.Runtime, 1, "Levels/" + LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LevelName(1))! with
        {
            WorldMade = made => { lock (worlds) worlds.Add(new WeakReference(made)); },
        };

        var played = await LevelWarmUp.Start(copy, world.Host.Runtime, LevelWarmUpBudget.Unlimited);
        world.Host.StepFrames(2);
        for (int i = 0; i < 3; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
            GC.WaitForPendingFinalizers();
        }

        Assert.True(played.Won);
        Assert.Equal(LevelWarmUp.PartsFor(Environment.ProcessorCount), worlds.Count);
        Assert.All(worlds, w => Assert.False(w.IsAlive));
    }

    // A world that holds its levels keeps the board above the view while the warm-up it waits for plays: it slides in
    // once that has ended, or once the hold's limit has passed for a warm-up that never ends.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHeldLevelSlidesItsBoardInOnceTheWarmUpHasEnded(bool warmUpEnds)
    {
        var warmUp = new TaskCompletionSource();
        using var world = new SceneWorld(level: 20, beforeLoad: host => LevelWarmUp.HoldLevels(host.Runtime, warmUp.Task));

        world.Host.StepFrames(60 * 10);
        Assert.False(FieldCamera.Instance!.IsFieldShown);
        Assert.False(world.Flow.IsIntroDone);

        if (warmUpEnds) warmUp.SetResult();
        Assert.Equal(warmUpEnds, world.WaitIntro());
        Assert.True(world.Host.StepUntil(() => world.Flow.IsIntroDone, LevelWarmUpBudget.Game.Total.TotalSeconds));
        Assert.True(FieldCamera.Instance!.IsFieldShown);
    }

    private static string Picture(SceneWorld world) =>
        string.Join(" ", world.Board.allSlots.Select(c => c.GetChip() is { } chip ? $"{chip.id}/{chip.powerId}" : "-"));

    // The lines with each world's own folder left out, but for the warm-up's own report.
    private static List<string> Logs(SceneWorld world)
    {
        string root = Path.GetDirectoryName(world.Host.Runtime.Paths.PersistentDataPath.TrimEnd(Path.DirectorySeparatorChar))!;
        return [.. world.Logs.Where(line => !line.StartsWith("[LevelWarmUp]", StringComparison.Ordinal)).Select(line => line.Replace(root, "<folder>"))];
    }

    private static List<string> Files(SceneWorld world)
    {
        string root = world.Host.Runtime.Paths.PersistentDataPath;
        return [.. Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(root, f)).Order()];
    }
}
