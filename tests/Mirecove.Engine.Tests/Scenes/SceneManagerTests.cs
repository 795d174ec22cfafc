/*
 * Registers small scenes with builder callbacks, asks the host's scene manager to load, switch and
 * unload them, and checks what happens in which frame. Load and unload requests return an
 * operation at once, and the work is done while the host steps, so tests step first and then read
 * IsDone, Succeeded or Scene. Probes and scene event handlers write to one shared list, which
 * fixes the order of component hooks relative to the scene notifications. The last test covers
 * scenes whose builder yields part by part, where the load may be spread over several frames.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.Tests.Scenes;

public sealed class SceneManagerTests
{
    [Fact]
    public void AdditiveLoadActiveSwitchAndUnloadNotifyInOrder()
    {
        using var host = HeadlessHost.Create();
        var log = new List<string>();
        var scenes = host.Scenes;
        scenes.Register("SplashScreen", _ => new SceneObject("Splash").AddComponent(new Probe { Journal = log, Tag = "splash" }));
        scenes.Register("LocScene", _ => new SceneObject("Map").AddComponent(new Probe { Journal = log, Tag = "map" }));
        scenes.SceneLoaded += (s, mode) => log.Add($"loaded:{s.Name}:{mode}");
        scenes.SceneUnloaded += s => log.Add($"unloaded:{s.Name}");
        scenes.ActiveSceneChanged += (a, b) => log.Add($"active:{a.Name}>{b.Name}");

        var splash = scenes.LoadAsync("SplashScreen");
        Assert.False(splash.IsDone);
        host.StepFrames(1);
        Assert.True(splash.IsDone);
        // Additive mode keeps SplashScreen loaded and active, so the switch to LocScene has to be
        // made explicitly afterwards.
        var map = scenes.LoadAsync("LocScene", LoadSceneMode.Additive);
        host.StepFrames(1);
        Assert.Equal("SplashScreen", scenes.ActiveScene.Name);
        scenes.SetActiveScene(map.Scene!);
        // An object made outside a builder joins the scene active at that moment, here LocScene,
        // which is why it outlives the unloading of SplashScreen.
        new SceneObject("Spawned");
        scenes.UnloadAsync("SplashScreen");
        host.StepFrames(1);

        // Loads and unloads take effect between Update and LateUpdate: map wakes after
        // splash.Update2 and before splash.Late2, and splash gets Update3 but no Late3. A
        // component loaded in one frame gets Start and its first Update in the next. In the single
        // load, the old scene is unloaded between the new objects' Awake and OnEnable.
        Assert.Equal(
        [
            "splash.Awake", "unloaded:Untitled", "splash.OnEnable", "active:Untitled>SplashScreen", "loaded:SplashScreen:Single",
            "splash.Start", "splash.Update2",
            "map.Awake", "map.OnEnable", "loaded:LocScene:Additive",
            "splash.Late2",
            "active:SplashScreen>LocScene",
            "map.Start", "splash.Update3", "map.Update3",
            "splash.OnDisable", "splash.OnDestroy", "unloaded:SplashScreen",
            "map.Late3",
        ], log);
        Assert.Equal(["LocScene"], scenes.LoadedScenes.Select(s => s.Name));
        Assert.NotNull(scenes.FindObject("Spawned"));
        Assert.Equal(scenes.GetSceneByName("LocScene"), scenes.FindObject("Spawned")!.Scene);
    }

    [Fact]
    public void PersistentObjectsSurviveASingleLoad()
    {
        using var host = HeadlessHost.Create();
        host.Scenes.Register("A", _ => new SceneObject("InA"));
        host.Scenes.Register("B", _ => new SceneObject("InB"));
        var keeper = host.Spawn("Keeper");
        keeper.DontDestroyOnLoad();
        // Spawned in the same starting scene as Keeper but not marked, so the first single load
        // takes it away.
        var lost = host.Spawn("Lost");

        host.Scenes.LoadAsync("A");
        host.StepFrames(1);
        host.Scenes.LoadAsync("B");
        host.StepFrames(1);

        Assert.False(keeper.IsDestroyed);
        Assert.True(lost.IsDestroyed);
        Assert.Null(host.Scenes.FindObject("InA"));
        Assert.NotNull(host.Scenes.FindObject("InB"));
        Assert.NotNull(host.Scenes.FindObject("Keeper"));
    }

    // A scene loaded again in single mode (the next level in place): the old objects are gone before the new ones
    // wake, so a component kept once per game finds no old self; another scene's load keeps the old ones until built.
    [Fact]
    public void ASceneLoadedAgainGoesBeforeItsNewObjectsWake()
    {
        using var host = HeadlessHost.Create();
        var log = new List<string>();
        int built = 0;
        // The counter rises each time the builder runs, so the tags level1 and level2 tell the old
        // component from its replacement.
        host.Scenes.Register("Level", _ => new SceneObject("Board").AddComponent(new Probe { Journal = log, Tag = "level" + ++built }));
        host.Scenes.Register("Map", _ => new SceneObject("Map").AddComponent(new Probe { Journal = log, Tag = "map" }));
        host.Scenes.SceneUnloaded += s => log.Add($"unloaded:{s.Name}");

        host.Scenes.LoadAsync("Level");
        host.StepFrames(1);
        log.Clear();
        host.Scenes.LoadAsync("Level");
        host.StepFrames(1);
        Assert.Equal(["level1.OnDisable", "level1.OnDestroy", "unloaded:Level", "level2.Awake", "level2.OnEnable"], Lifetime(log));
        Assert.Equal(["Level"], host.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal("Level", host.Scenes.ActiveScene.Name);
        Assert.Single(host.Scenes.ActiveScene.RootObjects, r => r.Name == "Board");

        log.Clear();
        host.Scenes.LoadAsync("Map");
        host.StepFrames(1);
        Assert.Equal(["map.Awake", "level2.OnDisable", "level2.OnDestroy", "unloaded:Level", "map.OnEnable"], Lifetime(log));

        // Keeps scene events, which contain no dot, and the wake, enable, disable and destroy
        // hooks. Entries such as level1.Update2 are dropped, so the comparison does not depend on
        // per-frame hooks.
        static IEnumerable<string> Lifetime(List<string> log) => log.Where(e => !e.Contains('.') || e.EndsWith(".Awake") || e.EndsWith("Enable") || e.EndsWith("Disable") || e.EndsWith(".OnDestroy"));
    }

    [Fact]
    public void UnknownScenesAndTheLastSceneFailWithoutThrowing()
    {
        using var host = HeadlessHost.Create();
        var errors = new List<string>();
        host.Runtime.LogHub.MessageLogged += e => errors.Add(e.Message);
        var missing = host.Scenes.LoadAsync("Nowhere");
        // The starting scene is the only one loaded, so unloading it is refused. Like the unknown
        // name, this ends as an operation that is done but not succeeded, with one logged message
        // each.
        var last = host.Scenes.UnloadAsync(host.Scenes.ActiveScene);
        host.StepFrames(1);

        Assert.True(missing.IsDone && !missing.Succeeded);
        Assert.True(last.IsDone && !last.Succeeded);
        Assert.Equal(2, errors.Count);
    }

    [Fact]
    public void ARoutineCanWaitForALoad()
    {
        using var host = HeadlessHost.Create();
        host.Scenes.Register("Match3Scene", _ => new SceneObject("Board"));
        host.Scenes.Register("LocScene", _ => new SceneObject("Map"));
        host.Scenes.LoadAsync("LocScene");
        host.StepFrames(1);
        var keeper = host.Spawn("Loader");
        keeper.DontDestroyOnLoad();
        // LocScene loaded in frame 1, so the next step is frame 2. Expecting 2 means the routine
        // resumes in the same frame in which its load completes, not one later.
        int? doneOn = null;
        keeper.Routines.Start(Load());

        host.StepFrames(4);
        Assert.Equal(2, doneOn);

        IEnumerator<Wait> Load()
        {
            yield return Wait.For(host.Scenes.LoadAsync("Match3Scene", LoadSceneMode.Additive));
            doneOn = host.Time.Frame;
        }
    }

    [Theory]
    [InlineData(0, false)]   // nothing puts the rest off: every part in the load's frame, as a whole builder
    [InlineData(1, false)]   // a part a frame
    [InlineData(2, false)]   // two parts a frame
    [InlineData(1, true)]    // a part that throws ends the building: what was built loads, the error logged
    public void ASceneBuiltInPartsSpreadsOverFramesAsItsLoadAsksAndWakesOnlyWhenWhole(int partsPerFrame, bool thirdThrows)
    {
        using var host = HeadlessHost.Create();
        var errors = new List<string>();
        host.Runtime.LogHub.MessageLogged += e => errors.Add(e.Message);
        var log = new List<string>();
        var madeActive = new List<string>();
        var built = new List<(int Frame, string Part)>();
        host.Scenes.RegisterInParts("LocScene", _ => Parts());
        host.Scenes.PartBuilt += (scene, part) => built.Add((host.Time.Frame, part));
        host.Scenes.SceneLoaded += (scene, _) => log.Add($"loaded:{scene.Name}@{host.Time.Frame}");
        var keeper = host.Spawn("Keeper");
        var op = host.Scenes.LoadAsync("LocScene", LoadSceneMode.Additive);
        // No real frame is numbered -1, so the first call of the callback below always resets the
        // count.
        int inFrame = 0, frame = -1;
        if (partsPerFrame > 0)
            op.PutOffRest = () =>
            {
                if (host.Time.Frame != frame) (frame, inFrame) = (host.Time.Frame, 0);
                // Returning true puts the remaining parts off to the next frame. With two parts a
                // frame, the call after a counts 1 and goes on, and the call after b counts 2 and
                // stops.
                return ++inFrame >= partsPerFrame;
            };
        var madeBetween = new List<SceneObject>();
        while (!op.IsDone)
        {
            host.StepFrames(1);
            // Made by others between two parts: it goes to the scene that was active, not the half-built one.
            if (!op.IsDone) madeBetween.Add(new SceneObject("Between"));
            // Bounds the loop, so a load that does not finish fails the test instead of hanging
            // it.
            Assert.True(host.Time.Frame < 20, "the load never ended");
        }

        string[] expected = thirdThrows ? ["a", "b"] : ["a", "b", "c", "d"];
        Assert.Equal(expected, built.Select(b => b.Part));
        int per = partsPerFrame == 0 ? expected.Length : partsPerFrame;
        // Integer division turns a part's index into its frame offset: two a frame gives 0, 0, 1,
        // 1 and one a frame gives 0, 1, 2, 3. With no callback, per equals the number of parts and
        // each offset is 0.
        Assert.Equal(built.Select((_, i) => built[0].Frame + i / per), built.Select(b => b.Frame));
        // Put off after its last part, the scene loads on the next frame (the builder has no more then).
        Assert.Equal([$"loaded:LocScene@{built[^1].Frame + (partsPerFrame > 0 ? 1 : 0)}"], log);
        // No object of the scene woke before the last part: each woke once the scene was whole.
        Assert.Equal(expected.Select(p => $"{p} active:False"), madeActive);
        // The count also shows that none of the objects made between parts slipped into this
        // scene.
        Assert.Equal(expected.Length, op.Scene!.RootObjects.Count);
        Assert.All(op.Scene.RootObjects, o => Assert.True(o.ActiveInHierarchy));
        Assert.All(madeBetween, o => Assert.Same(keeper.Scene, o.Scene));
        Assert.Equal(thirdThrows ? 1 : 0, errors.Count(e => e.Contains("Building scene 'LocScene' failed")));

        IEnumerable<string> Parts()
        {
            foreach (var part in new[] { "a", "b", "c", "d" })
            {
                // Thrown before the object for c is created, and an iterator that throws is
                // finished, so d is not reached and just a and b remain.
                if (thirdThrows && part == "c") throw new InvalidOperationException("broken part");
                var o = new SceneObject(part);
                // Read while the scene is still being built, when even a newly made object must
                // report itself inactive.
                madeActive.Add($"{part} active:{o.ActiveInHierarchy}");
                yield return part;
            }
        }
    }
}
