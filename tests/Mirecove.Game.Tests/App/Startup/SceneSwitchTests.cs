/*
 * Drives a headless StartupWorld through the login and the scene loader's switches: map to level,
 * level to level and level to map. Each test builds its own world, asks for a switch, then steps
 * frames until a condition holds, and a wait that runs out fails the test. A switch counts as
 * ended once the loader's IsSwitching is false, usually checked together with the active scene.
 * Time passes only when a test steps the host, so an order such as two loads before one frame is
 * exact. HandServer replaces the back-end in the login test alone.
 */
using Mirecove.Engine.Core;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Tests.App.Startup;

/// <summary>The login's 5-second fallback and the switches between the map and a level.</summary>
public sealed class SceneSwitchTests
{
    /// <summary>
    /// Passed as the world's set-up, so the preference is stored before the game starts and Boot
    /// goes to the map without stopping at the consent question.
    /// </summary>
    private static void ConsentGiven(HeadlessHost host) => host.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1);

    /// <summary>
    /// The second row is the telling one: the reply comes at 4.9 s and the login callback at 12 s,
    /// so the five seconds pass in between and still no forced entry may be counted.
    /// </summary>
    [Theory]
    [InlineData(4.9, 4.9, false, 1)]     // answered in time: the normal entry, the fallback does nothing
    [InlineData(4.9, 12.0, false, 1)]    // answered in time, handled much later (a save conflict): the start waits for it
    [InlineData(6.0, 6.0, true, 0)]      // too late: the fallback entered at 5 s and the late login is ignored
    public void TheLoginFallbackTakesOverOnlyWithoutAReplyInFiveSeconds(double replyAt, double handledAt, bool forced, int normalEntries)
    {
        var server = new HandServer();
        using var world = new StartupWorld(host => { ConsentGiven(host); host.Runtime.Services.Set<IGameServer>(server); });
        GameStartup.Start(world.Host.Runtime);
        // Login has been called once its callback is stored, so the seconds in the rows count from
        // here and not from the start of the program.
        world.StepUntil(() => server.OnLogin is not null);
        // Real time: the fallback's timer runs on game time, which the intro film may hold once the map is reached.
        double start = world.Host.Time.Realtime;
        // Steps whole frames until at least t seconds have passed. The small tolerance keeps
        // rounding from adding a frame, and a second call with the same t steps none, as in the
        // 4.9/4.9 row.
        void StepTo(double t)
        {
            while (world.Host.Time.Realtime - start < t - 1e-9) world.Host.StepFrames(1);
        }

        StepTo(replyAt);
        server.OnReply!();
        StepTo(handledAt);
        // Checked before the login callback runs: at 6.0 s the fallback has already entered once,
        // while in the other rows nothing has entered yet, even at 12 s.
        Assert.Equal(forced ? 1 : 0, server.ForcedEntries);
        Assert.Equal(0, server.Entries);
        // In the late row this arrives after the forced entry, and Entries must stay 0 below.
        server.OnLogin!();
        world.StepUntil(world.OnMap);

        Assert.Equal(forced, world.Loader.ForcedLogin);
        Assert.Equal(normalEntries, server.Entries);
        Assert.Equal(forced ? 1 : 0, server.ForcedEntries);
    }

    [Fact]
    public void ASecondLoadWhileTheFirstSwitchIsUnderWayIsDropped()
    {
        using var world = new StartupWorld(ConsentGiven);
        world.BootToMap();
        int loads = 0;
        // Counted by name and only from the map on, so the scenes loaded during the start do not
        // add to it.
        world.Host.Scenes.SceneLoaded += (scene, _) => loads += scene.Name == SceneLoader.Match3SceneName ? 1 : 0;

        world.Loader.Load(SceneLoader.Match3SceneName, LoadSceneMode.Additive);
        // No frame is stepped between the two calls, so the second meets a switch whose loading
        // screen has had no time to open.
        world.Loader.Load(SceneLoader.Match3SceneName, LoadSceneMode.Additive);          // a double tap
        world.StepUntil(() => world.Loader.MatchLoadingScreen!.IsWindowCompletelyOpen());
        world.Host.StepFrames(1);
        world.Loader.Load(SceneLoader.Match3SceneName, LoadSceneMode.Additive);          // the scene is still loading
        world.StepUntil(() => !world.Loader.IsSwitching);
        // Gives a load that was queued instead of dropped the time to show up in the count.
        world.Host.StepSeconds(2);

        Assert.Equal(1, loads);
        // The pair still reads map, then level: the dropped calls have not shifted the level into
        // the last scene's place.
        Assert.Equal((SceneLoader.LocSceneName, SceneLoader.Match3SceneName), (world.Loader.LastSceneName, world.Loader.CurrentSceneName));
        Assert.Single(world.Host.Scenes.LoadedScenes, s => s.Name == SceneLoader.Match3SceneName);
    }

    [Fact]
    public void LeavingALevelWaitsUntilTheBundlesAreIn()
    {
        using var world = new StartupWorld(ConsentGiven);
        world.BootToMap();
        EnterLevel(world);
        var bundles = AssetBundlesLoader.Instance!;
        string shipped = Directory.GetFiles(Path.Combine(world.Host.Runtime.Paths.StreamingAssetsPath, "AssetBundles"), "audio*").Single();
        // The bundle has to be out of memory first, or the load below would have no need of the
        // file that is moved away.
        bundles.UnloadAssetBundle("audio", false);
        File.Move(shipped, shipped + ".away");
        world.Loader.InitialBundlesLoader.LoadInitialBundles(null, null);                  // "audio" fails and waits for a retry

        // The way back to the map is asked for while "audio" is still missing. Three seconds after
        // the failure the level must still be loaded.
        GameController.Instance!.QuitMatch3Level();
        world.StepUntil(() => bundles.FailedBundles.Contains("audio"));
        world.Host.StepSeconds(3);
        Assert.True(world.Loader.InitialBundlesLoader.InLoadingBundles());
        Assert.True(world.Host.Scenes.IsLoaded(SceneLoader.Match3SceneName));

        // The file goes back before the retry, which would otherwise fail again. The receiver is
        // attached before it too, so that it catches the event the retry sends.
        File.Move(shipped + ".away", shipped);
        var analytics = Mirecove.Game.Tests.Analytics.RecordingReceiver.Attach();
        bundles.TryReloadFailesBundles(null);
        Assert.Equal(world.Host.Runtime.App.Version, analytics.Single("TryAgainBundlesLoading").Text("build_version"));   // the player's retry is told
        world.StepUntil(() => !world.Host.Scenes.IsLoaded(SceneLoader.Match3SceneName) && !world.Loader.IsSwitching);
        Assert.Equal(SceneLoader.LocSceneName, world.ActiveScene);
        Assert.True(bundles.IsAssetBundleLoaded("audio"));
    }

    [Fact]
    public void TheNextLevelReloadsTheMatchSceneInPlaceWithUnchangedNames()
    {
        using var world = new StartupWorld(ConsentGiven);
        world.BootToMap();
        var game = GameController.Instance!;
        game.GameSettings!.useNextButtonInMatch3 = true;
        EnterLevel(world);
        var changes = new List<(string, string)>();
        // Added once EnterLevel has seen the first switch end, so the entry from the map is not in
        // the list.
        world.Loader.OnSceneChanged += (last, current) => changes.Add((last, current));
        int shown = 0;
        game.OnUIShown += _ => shown++;
        world.Host.StepSeconds(3);
        // Cleared after three seconds so that whatever the first level's arrival showed does not
        // count. From here on the reload may not raise OnUIShown at all.
        shown = 0;
        var firstScene = world.Host.Scenes.GetSceneByName(SceneLoader.Match3SceneName);

        // The level number is set before the start is asked for. The match scene is already active
        // here, so the wait below can only watch IsSwitching.
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentLevel = 2;
        world.Loader.TryStartMatch3(true);
        world.StepUntil(() => !world.Loader.IsSwitching);
        world.Host.StepSeconds(3);

        // The reload reports one change with the same pair as the entry from the map, not level to
        // level. The scene's name is the same too, so only comparing the scene objects proves that
        // it was rebuilt.
        Assert.Equal([(SceneLoader.LocSceneName, SceneLoader.Match3SceneName)], changes);
        Assert.NotSame(firstScene, world.Host.Scenes.GetSceneByName(SceneLoader.Match3SceneName));
        Assert.Equal(SceneLoader.Match3SceneName, world.ActiveScene);
        Assert.Equal(0, shown);
        Assert.False(world.Loader.MatchLoadingScreen!.IsWindowVisible());
    }

    [Fact]
    public void ASwitchWhoseLoadingScreenIsClosedFromElsewhereWhileItOpensStillEnds()
    {
        using var world = new StartupWorld(ConsentGiven);
        world.BootToMap();
        var screen = world.Loader.MatchLoadingScreen!;

        world.Loader.Load(SceneLoader.Match3SceneName, LoadSceneMode.Additive);
        // Two frames leave the screen still opening, so a switch that waits only for it to be
        // completely open would never go on.
        world.Host.StepFrames(2);
        screen.CloseWindow();                                // as the intro film's end does with the screen it covered
        world.StepUntil(() => !world.Loader.IsSwitching, maxSeconds: 10);

        Assert.Equal(SceneLoader.Match3SceneName, world.ActiveScene);
        world.StepUntil(screen.IsWindowCompletelyClosed, maxSeconds: 5);
    }

    [Fact]
    public void ANewPlayerStartedOnALevelSeesTheFilmThenTheLevelAndTheOpeningOnlyBackOnTheMap()
    {
        // The set-up runs after the world has turned the opening off, so these fresh options
        // replace that setting and the opening can play. Consent is not given ahead either, as
        // this is a new player.
        using var world = new StartupWorld(host => host.Runtime.Services.Set(new Mirecove.Game.Story.Opening.StoryOptions()));
        GameStartup.Start(world.Host.Runtime, () => GameStartup.PlayLevel(5, null, null));
        world.StepUntil(() => world.ConsentDialog() is { } d && d.IsWindowVisible());
        world.ConsentDialog()!.OnAcceptButtonClick();
        world.StepUntil(() => Mirecove.Game.Story.Media.VideoClipPlayer.Instance is not null);
        var runner = Mirecove.Game.Story.Cutscenes.ActionManager.Instance!;
        Assert.False(runner.IsRunning);                      // not under the film

        world.StepUntil(() => world.ActiveScene == SceneLoader.Match3SceneName && !world.Loader.IsSwitching, maxSeconds: 15);
        world.StepUntil(world.Loader.MatchLoadingScreen!.IsWindowCompletelyClosed, maxSeconds: 5);
        Assert.Equal(5, LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentLevel);
        Assert.False(runner.IsRunning);
        // The window may not have been built at all, so HasWindow is asked first. Either way no
        // dialogue may show over the level.
        Assert.False(UIMainController.Instance!.HasWindow(UIConstants.WINDOW_CHARACTER_DIALOGUE)
            && UIMainController.Instance.GetWindow(UIConstants.WINDOW_CHARACTER_DIALOGUE)!.IsWindowVisible());

        // Leaving the level is what lets the opening begin: the runner, idle until now, has to
        // start within five seconds of the map's return.
        GameController.Instance!.QuitMatch3Level();
        world.StepUntil(() => world.ActiveScene == SceneLoader.LocSceneName && !world.Loader.IsSwitching, maxSeconds: 15);
        world.StepUntil(() => runner.IsRunning, maxSeconds: 5);
    }

    [Fact]
    public void AWonLevelAndTheWayBackToTheMapPutNothingOnTheConsole()
    {
        using var world = new StartupWorld(ConsentGiven);
        world.BootToMap();
        // A concurrent queue, because messages may be logged from other threads, such as the one
        // that saves.
        var loud = new System.Collections.Concurrent.ConcurrentQueue<string>();
        world.Host.Runtime.LogHub.MessageLogged += e => { if (e.Type != Mirecove.Engine.Diagnostics.LogType.Log) loud.Enqueue($"{e.Type}: {e.Message}"); };
        EnterLevel(world);
        // Stands in for the win: no move is played, the streak is set by hand before the level is
        // left.
        GameController.Instance!.GetProgress().WinningStreak = 1;
        GameController.Instance!.QuitMatch3Level();
        world.StepUntil(() => world.ActiveScene == SceneLoader.LocSceneName && !world.Loader.IsSwitching);
        world.Host.StepSeconds(2);
        Assert.Empty(loud);
    }

    // A level entered from the map while the warm-up it waits for still plays: the match loading screen stays up and
    // the match scene is not built until it has ended; then the switch ends as any other.
    [Fact]
    public void ALevelEnteredWhileItsWarmUpPlaysWaitsBehindTheLoadingScreen()
    {
        // Stays unfinished until SetResult, so the test decides when the warm-up ends. The map is
        // reached all the same, since only levels are held.
        var warmUp = new TaskCompletionSource();
        using var world = new StartupWorld(host => { ConsentGiven(host); LevelWarmUp.HoldLevels(host.Runtime, warmUp.Task); });
        world.BootToMap();

        world.PlayFromMap();
        world.StepUntil(() => world.Loader.MatchLoadingScreen!.IsWindowCompletelyOpen());
        world.Host.StepSeconds(10);
        Assert.False(world.Host.Scenes.IsLoaded(SceneLoader.Match3SceneName));
        Assert.True(world.Loader.MatchLoadingScreen!.IsWindowCompletelyOpen());
        Assert.True(world.Loader.IsSwitching);

        warmUp.SetResult();
        world.StepUntil(() => world.ActiveScene == SceneLoader.Match3SceneName && !world.Loader.IsSwitching, 10);
        Assert.Equal(SceneLoader.Match3SceneName, world.ActiveScene);
        world.StepUntil(() => !world.Loader.MatchLoadingScreen!.IsWindowVisible(), 10);
        Assert.False(world.Loader.MatchLoadingScreen!.IsWindowVisible());
    }

    // A level a cutscene starts while the warm-up still plays: it waits behind the same loading screen; its task panel
    // opens only once its board can come, and a tap on the panel brings the board in.
    [Fact]
    public void ALevelACutsceneStartsWaitsBehindTheLoadingScreenAndItsTaskPanelOpensOverABoardThatComes()
    {
        var warmUp = new TaskCompletionSource();
        using var world = new StartupWorld(host => { ConsentGiven(host); LevelWarmUp.HoldLevels(host.Runtime, warmUp.Task); });
        world.BootToMap();
        var panel = Game.Foundation.Windows.UIMainController.Instance!.GetWindow<Game.Match3.UI.Panels.UITaskPanelWindow>(Game.Foundation.Util.UIConstants.WINDOW_TASK_PANEL);

        new Game.Story.Nodes.StartMatch3Node { Level = 2 }.Start();
        // Twenty half-second steps look at ten seconds in all. Each fails only if the panel is
        // visible while neither the scene loading screen nor the match loading screen covers it.
        for (int i = 0; i < 20; i++)
        {
            world.Host.StepSeconds(0.5);
            Assert.False(panel?.IsWindowVisible() == true && !((Game.Foundation.Core.ISceneFlow)world.Loader).SceneLoadingScreenOpen && world.Loader.MatchLoadingScreen?.IsWindowVisible() != true, "the task panel shows over a board held above the view");
        }
        Assert.True(world.Loader.MatchLoadingScreen!.IsWindowVisible());

        warmUp.SetResult();
        world.StepUntil(() => world.ActiveScene == SceneLoader.Match3SceneName && !world.Loader.IsSwitching, 10);
        world.StepUntil(() => Game.Match3.UI.HUD.HUDController.OpenTaskPanel(world.Host.Runtime) is not null, 10);
        // Takes the place of the player's tap on the panel, after which the board has five seconds
        // to be shown.
        Game.Match3.UI.HUD.HUDController.HideTaskPanel(world.Host.Runtime);
        world.StepUntil(() => Game.Match3.Board.Presentation.FieldCamera.Instance?.IsFieldShown == true, 5);
    }

    /// <summary>
    /// Both conditions are needed: IsSwitching is also false before a switch begins, and the scene
    /// can be active before the switch has ended.
    /// </summary>
    private static void EnterLevel(StartupWorld world)
    {
        world.PlayFromMap();
        world.StepUntil(() => world.ActiveScene == SceneLoader.Match3SceneName && !world.Loader.IsSwitching);
    }

    // A back-end whose login the test answers by hand; entering reads the shipped catalog.
    private sealed class HandServer : IGameServer
    {
        /// <summary>
        /// Login fills these and calls neither. The test calls OnReply when the answer arrives and
        /// OnLogin when it has been handled, which lets the two lie seconds apart.
        /// </summary>
        public Action? OnLogin;
        public Action? OnReply;
        public int Entries;
        public int ForcedEntries;

        public bool Login(Action onLogin, Action onReply)
        {
            OnLogin = onLogin;
            OnReply = onReply;
            return true;
        }

        /// <summary>
        /// Counted apart from ForceEnterGame, so that a test can tell which way the game was
        /// entered. Both report the catalog as ready only if the cached one could be read.
        /// </summary>
        public void EnterGame(Action catalogReady)
        {
            Entries++;
            if (OfflineGameServer.ReadCachedCatalog()) catalogReady();
        }

        public void ForceEnterGame(Action catalogReady)
        {
            ForcedEntries++;
            if (OfflineGameServer.ReadCachedCatalog()) catalogReady();
        }
    }
}
