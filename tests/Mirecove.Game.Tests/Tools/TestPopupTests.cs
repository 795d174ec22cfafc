/*
 * Exercises the testers' debug panel, TestPopup, on a started game and on the map. The tests open
 * it with TestPopup.Toggle, fill its fields with Type and call its actions. An action that changes
 * the save or the key store only leaves a question in Pending; Confirm carries it out and Cancel
 * drops it, so tests often check the value both before and after Confirm. Toggle returns null in
 * Production and also when it closes an open panel, which is why the environment is set first.
 * Actions that restart the game or start a level need the host stepped until the scene loader has
 * settled.
 */
using Mirecove.Engine.Core;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Economy.DailyBonus;
using Mirecove.Game.Events.Tournaments;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Tutorials;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.Start;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.App.Hud;
using Mirecove.Game.Economy.Lives;
using Mirecove.Engine.Hosting;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Tests.App.Startup;
using Mirecove.Game.Tests.Map;
using Mirecove.Game.Tests.App;
using Mirecove.Game.Tools.Debug;

namespace Mirecove.Game.Tests.Tools;

/// <summary>The testers' debug panel on a started game: only outside Production, and nothing touches the save before a Yes.</summary>
public sealed class TestPopupTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the world and the log list
    /// start fresh every time.
    /// </summary>
    private readonly GameWorld _world = GameWorld.Create();
    private readonly List<string> _logs = [];

    public TestPopupTests()
    {
        // Hooked before StartGame, so start-up messages land in the list too; tests that depend on
        // positions or on absent lines clear it first.
        _world.Host.Runtime.LogHub.MessageLogged += e => _logs.Add(e.Message);
        _world.StartGame();
        ResourceManager.GetGeneralSettings()!.environment = Game.Content.Settings.Environment.Development;   // the testers' build
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Reads the wallet anew on each call, so a copy kept in a local can be compared with the value
    /// after an action.
    /// </summary>
    private static int Coins => Wallet.Current!.GetCurrency(SoftCurrencyType.Coins);

    [Theory]
    [InlineData(Game.Content.Settings.Environment.Production, false)]
    [InlineData(Game.Content.Settings.Environment.Development, true)]
    [InlineData(Game.Content.Settings.Environment.Office, true)]
    public void ThePanelOpensOutsideProductionOnly(Game.Content.Settings.Environment environment, bool opens)
    {
        // Overrides the Development value set by the constructor; the panel reads the environment
        // when it is toggled.
        ResourceManager.GetGeneralSettings()!.environment = environment;
        var panel = TestPopup.Toggle(_world.Host.Runtime);
        Assert.Equal(opens, panel is not null);
        // Without a runtime the panel is unavailable, whatever the environment.
        Assert.False(TestPopup.Available(null));
    }

    [Fact]
    public void TheLeaderboardRequestOfflineSaysWhyNoneCame()
    {
        var panel = TestPopup.Toggle(_world.Host.Runtime)!;
        panel.TestTournamentLeaderBoard();
        // The answer is not there when the call returns; stepping the host lets the request fail
        // and the status text appear.
        _world.Host.StepSeconds(2);
        Assert.StartsWith("No leaderboards: ", panel.StatusText);
        Assert.Contains("LEADERBOARD: none", _logs);
    }

    [Fact]
    public void TheChosenCurrencyStaysWhenThePanelOpensAgain()
    {
        var panel = TestPopup.Toggle(_world.Host.Runtime)!;
        var first = panel.Currency;
        panel.NextCurrency();
        var chosen = panel.Currency;
        Assert.NotEqual(first, chosen);
        // Toggling an open panel closes it and returns null. The next Toggle, two frames later,
        // opens it again, so the choice has to outlive the closed panel.
        Assert.Null(TestPopup.Toggle(_world.Host.Runtime));
        _world.Host.StepFrames(2);
        Assert.Equal(chosen, TestPopup.Toggle(_world.Host.Runtime)!.Currency);
    }

    [Fact]
    public void EveryActionOnTheSaveOrTheKeyStoreWaitsForYes()
    {
        var panel = TestPopup.Toggle(_world.Host.Runtime)!;
        var local = GlobalStorageController.Instance.LocalStorage;
        // A token and one finished tutorial are planted so that each wipe below has something to
        // remove.
        local.SaveGameToken("secret-1");
        StorageController.Instance!.data!.fueData.match3FUEs.Add("fue_1");
        int coins = Coins;

        panel.Type("amount", "0");
        // Asks only: the typed 0 is a valid amount and appears in the question, while the wallet
        // stays as it was.
        panel.SetCurrency();
        Assert.Equal("Set Coins to 0?", panel.Pending);
        Assert.Equal(coins, Coins);
        panel.Cancel();
        Assert.Equal(coins, Coins);
        // The amount is not typed again; the 0 in the field survives Cancel and is what Confirm
        // now applies.
        panel.SetCurrency();
        panel.Confirm();
        Assert.Equal(0, Coins);

        panel.ClearKey();
        panel.ResetAllFue();   // a second question replaces the first: only the tutorials are asked now
        Assert.Equal("secret-1", local.GetGameToken());
        panel.Confirm();
        Assert.Empty(StorageController.Instance.data.fueData.match3FUEs);
        Assert.Equal("secret-1", local.GetGameToken());
        // Asked afresh, because the first ClearKey question was dropped when the tutorials'
        // question replaced it.
        panel.ClearKey();
        panel.Confirm();
        Assert.True(string.IsNullOrEmpty(local.GetGameToken()));
        Assert.Null(panel.Pending);
    }

    // how the save is stored, whether it is applied, the lines logged on the way
    [Theory]
    [InlineData("plain", true, new string[0])]
    [InlineData("enciphered", true, new[] { "trying to decrypt" })]
    [InlineData("garbage", false, new[] { "trying to decrypt", "Cant decrypt saves!" })]
    public void ATestSaveIsReadAsJsonOrDecipheredAndAnUnreadableOneChangesNothing(string form, bool applied, string[] lines)
    {
        var storage = GlobalStorageController.Instance.LocalStorage;
        // A record of its own: the player's cached one stays as it is.
        var record = Mirecove.Engine.Json.JsonMapper.FromJson<SaveUserData>(storage.GetLocalSaves()!.ToString(), out _)!;
        // A marker the player's own save does not have; finding it in storage later shows that the
        // test save was applied.
        record.fueData.match3FUEs.Add("from_the_test_save");
        string text = form switch
        {
            "plain" => record.ToString(),
            "enciphered" => Enciphered(storage, record),
            _ => "not a save at all",
        };
        string folder = Path.Combine(_world.Host.Runtime.Paths.ResourcesPath, TestPopup.SavesFolder);
        Directory.CreateDirectory(folder);
        // Written before the panel opens. The panel lists a save by its file name without the
        // extension, so rich.json appears as "rich".
        File.WriteAllText(Path.Combine(folder, "rich.json"), text);
        var panel = TestPopup.Toggle(_world.Host.Runtime)!;
        Assert.Equal(["rich"], panel.Saves.Select(s => s.name));
        // Drops start-up and panel messages, so the decrypt lines checked below can only come from
        // using the save.
        _logs.Clear();
        panel.UseSave();
        Assert.Contains("rich", panel.Pending);
        panel.Confirm();

        // For "garbage" the marker must be absent: the text fails as JSON, then fails to decipher,
        // and the stored save is left alone.
        Assert.Equal(applied, storage.GetLocalSaves()!.fueData.match3FUEs.Contains("from_the_test_save"));
        foreach (string line in lines) Assert.Contains(_logs, l => l.Contains(line));
        // A readable save must not reach the deciphering step at all; that step is only the
        // fallback.
        if (form == "plain") Assert.DoesNotContain(_logs, l => l.Contains("trying to decrypt"));
    }

    /// <summary>
    /// Lets the storage itself write the record and reads the file back, so the text has the form
    /// the game stores. This overwrites the save file in the persistent data folder.
    /// </summary>
    private static string Enciphered(LocalStorage storage, SaveUserData record)
    {
        storage.WriteLocalSaves(record);
        return File.ReadAllText(Path.Combine(Runtime(), LocalStorage.SaveFileName));

        // The local function hides the Runtime type inside this method, so the type has to be
        // written with its full name.
        static string Runtime() => Mirecove.Engine.Core.Runtime.Current.Paths.PersistentDataPath;
    }

    [Fact]
    public void TheLeaderboardLogLeavesOutNamesAndSocialIds()
    {
        var board = UITournamentTestUsersData.NewTestData(1, 10);
        _logs.Clear();
        TestPopup.LogLeaderboards(board, UITournamentTestUsersData.NewTestData(2, 5));
        Assert.Equal("LEADERBOARD:", _logs[0]);
        // One heading, then 10 rows of the first board and 5 of the second: 1 + 10 + 5 = 16 lines.
        Assert.Equal(16, _logs.Count);
        foreach (var row in board.list)
            Assert.DoesNotContain(_logs, l => l.Contains(row.name) || l.Contains(row.fb));
        // The rows are still logged with their ranks, so the check above does not pass merely
        // because nothing was written.
        Assert.Contains(_logs, l => l.Contains("\"rank\":1"));

        _logs.Clear();
        TestPopup.LogLeaderboards(new TournamentLeaderBoardData());
        TestPopup.LogLeaderboards(null);
        // Nothing to show is said, not left as a bare heading.
        Assert.Equal(["LEADERBOARD:", "LEADERBOARD: none", "LEADERBOARD:", "LEADERBOARD: none"], _logs);
    }
}

/// <summary>The debug panel's actions on the map: a map tutorial, the zoom limit, the daily bonus and starting a level.</summary>
public sealed class TestPopupOnTheMapTests
{
    /// <summary>
    /// Sets the environment before toggling, as Toggle gives null in Production. Call it with no
    /// panel open: on an open one Toggle would close it and return null.
    /// </summary>
    private static TestPopup Open(HeadlessHost host)
    {
        ResourceManager.GetGeneralSettings()!.environment = Game.Content.Settings.Environment.Development;
        return TestPopup.Toggle(host.Runtime)!;
    }

    [Theory]
    [InlineData("", false, "Type the largest zoom first")]
    [InlineData("wide", false, "Not a zoom: 'wide'")]
    [InlineData("-3", false, "Not a zoom: '-3'")]
    [InlineData("20", true, "Largest zoom 20")]
    public void TheZoomLimitTakesATypedNumberOnlyAndSaysWhatItDid(string typed, bool taken, string said)
    {
        using var world = new MapWorld();
        var errors = new List<string>();
        // Keeps errors only. A refused entry belongs in the panel's status text and must not be
        // logged as an error.
        world.Host.Runtime.LogHub.MessageLogged += e => { if (e.IsError) errors.Add(e.Message); };
        float before = world.Camera.maxOrthographicSize;
        var panel = Open(world.Host);
        panel.Type("zoom", typed);
        panel.SetMaxCameraZoom();
        // The literal 20 matches the one accepted row; in the refused rows the camera must keep
        // the limit it had before.
        Assert.Equal(taken ? 20f : before, world.Camera.maxOrthographicSize);
        Assert.Equal(said, panel.StatusText);
        Assert.Empty(errors);
    }

    [Fact]
    public void AMapTutorialIsShownOverTheMapAndThePanelCloses()
    {
        using var world = new MapWorld();
        var panel = Open(world.Host);
        // The tutorial preselected in a newly opened panel, so the test need not choose one.
        Assert.Equal(GameFUETemplates.OpenJournal, panel.SceneFUE);
        panel.SetSceneFUE();
        world.Host.StepFrames(30);
        var window = UIMainController.Instance!.GetWindow<UIGameFUEWindow>(UIConstants.WINDOW_GAME_FUE)!;
        Assert.True(window.IsWindowVisible());
        Assert.True(window.FUEObjects.ContainsKey(GameFUETemplates.OpenJournal));
        // The panel closes itself here; otherwise it would stay over the tutorial it has just
        // shown.
        Assert.True(panel.IsDestroyed);
    }

    [Fact]
    public void TheDailyBonusMovesBackADayOnlyAfterYes()
    {
        using var world = new MapWorld();
        var bonus = DailyBonusController.Instance!;
        bonus.lastTime = 1_000_000;
        var panel = Open(world.Host);
        panel.SkipAndTestDailyBonus();
        Assert.Equal(1_000_000, bonus.lastTime);
        panel.Confirm();
        // The time is in seconds and a day is 86400 of them, so 1,000,000 becomes 913,600.
        Assert.Equal(1_000_000 - 86400, bonus.lastTime);
    }

    // Through the map HUD's play road: the level-start window of that level, and its Play enters the level.
    private static void PlayFromTheStartWindow(HeadlessHost host, int level)
    {
        // The start window opens over several frames, and StartLevel is called only once it is
        // completely open.
        Assert.True(host.StepUntil(() => UIMatch3TaskWindow.Find(Runtime.Current) is { } w && w.IsWindowCompletelyOpen(), 10));
        // The chosen level must be an ordinary main-line one: type Default and no override level.
        Assert.Equal((level, Match3Type.Default, 0), (LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentLevel, LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Match3Type, LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentOverrideLevel));
        UIMatch3TaskWindow.Find(Runtime.Current)!.StartLevel();
    }

    [Fact]
    public void EachAnalyticsLogSwitchTurnsItsBackEndsDebugLogOnAndOff()
    {
        using var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        var logs = new List<string>();
        world.Host.Runtime.LogHub.MessageLogged += e => logs.Add(e.Message);
        world.BootToMap();
        var panel = Open(world.Host);
        for (int i = 0; i < TestPopup.AnalyticsLogs.Count; i++)
        {
            string caption = TestPopup.AnalyticsLogs[i].Caption;
            Assert.False(TestPopup.AnalyticsLogOn(i), caption);   // off as the settings ship
            panel.ButtonOf(caption + ": off")!.Button.OnClick.Invoke();
            Assert.True(TestPopup.AnalyticsLogOn(i), caption);
            // Looks only at the switches after this one, which have not been touched yet: turning
            // one on must not turn on another.
            for (int other = 0; other < TestPopup.AnalyticsLogs.Count; other++)
                if (other > i) Assert.False(TestPopup.AnalyticsLogOn(other), TestPopup.AnalyticsLogs[other].Caption);
            // The button is still found by the caption it was created with, ": off", although its
            // text now reads ": on". Looking it up by the current text is not what ButtonOf does.
            Assert.Equal(caption + ": on", panel.ButtonOf(caption + ": off")!.Text);
            panel.ButtonOf(caption + ": off")!.Button.OnClick.Invoke();
            Assert.False(TestPopup.AnalyticsLogOn(i), caption);
        }

        // The session log, on, writes every event it is given to the log.
        int session = TestPopup.AnalyticsLogs.ToList().FindIndex(l => l.System == typeof(Mirecove.Game.Analytics.SessionLogAnalytics));
        panel.SetAnalyticsLog(session, true);
        // Cleared so that the event line found below comes from the call that follows.
        logs.Clear();
        Mirecove.Game.Analytics.AnalyticsController.Instance!.Systems.OfType<Mirecove.Game.Analytics.SessionLogAnalytics>().Single().ConnectToFacebook(4, 0);
        Assert.Contains(logs, l => l.Contains("[SessionLog] Connect_to_Facebook"));
    }

    [Fact]
    public void TheShippedDayThreeSaveLoadsFromThePanelAndTheGameRestartsOnIt()
    {
        using var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        string shipped = Mirecove.Game.Tests.Content.RepoContent.PathOf("resources", TestPopup.SavesFolder, "Day3.json");
        string folder = Path.Combine(world.Host.Runtime.Paths.ResourcesPath, TestPopup.SavesFolder);
        Directory.CreateDirectory(folder);
        // Copied into this world's own resources folder, where the panel looks for saves;
        // overwrite allows for a file already there.
        File.Copy(shipped, Path.Combine(folder, "Day3.json"), overwrite: true);
        world.BootToMap();
        // The game begins on day 1, so reaching day 3 below can only come from the loaded save.
        Assert.Equal(1, GameController.Instance!.Quests!.GetCurrentDay());

        var panel = Open(world.Host);
        Assert.Contains("Day3", panel.Saves.Select(s => s.name));
        // NextSave steps through the list; the count bounds the loop, so it ends even when Day3 is
        // not found.
        for (int i = 0; i < panel.Saves.Count && panel.SaveName != "Day3"; i++) panel.NextSave();
        panel.UseSave();
        panel.Confirm();
        // All three are needed: the map may be active before the loader is done, and the day may
        // still be the old one. The null checks cover the moments of the restart when no
        // controller or quests exist.
        Assert.True(world.Host.StepUntil(() => world.ActiveScene == SceneLoader.LocSceneName && !world.Loader.IsSwitching
            && GameController.Instance?.Quests?.GetCurrentDay() == 3, 30), "the game did not restart on day 3");
        Assert.Equal(10, GameController.Instance!.GetProgress().Match3Level);
        // A player on day 3 has seen the opening: it does not play again over the map.
        Assert.Equal(Mirecove.Game.Quests.Quest.State.Complete, GameController.Instance.Quests!.GetQuestByName(Mirecove.Game.Story.Opening.StoryDirector.OpeningQuest)?.Status);
    }

    // The program's "--map" has no start-up behind it: the restart's loading screen must still close on the new map.
    [Fact]
    public void OnAMapOpenedDirectlyUseSaveRestartsOnTheSavesMapAndItsLoadingScreenCloses()
    {
        using var world = new MapWorld(opening: true, hud: true, ports: true);
        Match3Scene.Register(world.Host.Runtime);   // as the program does for its map
        string shipped = Mirecove.Game.Tests.Content.RepoContent.PathOf("resources", TestPopup.SavesFolder, "Day3.json");
        string folder = Path.Combine(world.Host.Runtime.Paths.ResourcesPath, TestPopup.SavesFolder);
        Directory.CreateDirectory(folder);
        File.Copy(shipped, Path.Combine(folder, "Day3.json"), overwrite: true);
        // The restart has to happen while the opening cutscene is running, so the test first waits
        // for it to start.
        Assert.True(world.Host.StepUntil(() => Mirecove.Game.Story.Cutscenes.ActionManager.IsCutsceneRunning, 30), "no opening");
        world.Host.StepSeconds(3);
        var panel = Open(world.Host);
        for (int i = 0; i < panel.Saves.Count && panel.SaveName != "Day3"; i++) panel.NextSave();
        panel.UseSave();
        panel.Confirm();
        var loader = SceneLoader.Instance!;
        // The map is the active scene before and after, so its name proves nothing here; the
        // loader being idle and the day being 3 mark the end of the restart.
        Assert.True(world.Host.StepUntil(() => !loader.IsSwitching && GameController.Instance?.Quests?.GetCurrentDay() == 3, 30), "the game did not restart on day 3");
        // Gives the loading screens time to close before the visible windows are listed.
        world.Host.StepSeconds(5);
        var shown = UIMainController.Instance!.ActiveWindows.Where(w => w.IsWindowVisible()).Select(w => w.SceneObject.Name).ToList();
        Assert.DoesNotContain(UIConstants.WINDOW_SCENE_LOADING_SCREEN, shown);
        Assert.DoesNotContain(UIConstants.WINDOW_MATCH_LOADING_SCREEN, shown);
        Assert.Equal(SceneLoader.LocSceneName, world.Host.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(10, GameController.Instance!.GetProgress().Match3Level);
    }

    // The game restarts in place on the map: the scene's houses must follow the new save, and what is bought
    // afterwards must reach them.
    [Fact]
    public void AfterATestSaveTheMapShowsItsBuildingsAndABoughtLookStandsOnThem()
    {
        using var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        string shipped = Mirecove.Game.Tests.Content.RepoContent.PathOf("resources", TestPopup.SavesFolder, "Day3.json");
        string folder = Path.Combine(world.Host.Runtime.Paths.ResourcesPath, TestPopup.SavesFolder);
        Directory.CreateDirectory(folder);
        File.Copy(shipped, Path.Combine(folder, "Day3.json"), overwrite: true);
        world.BootToMap();
        var panel = Open(world.Host);
        for (int i = 0; i < panel.Saves.Count && panel.SaveName != "Day3"; i++) panel.NextSave();
        panel.UseSave();
        panel.Confirm();
        Assert.True(world.Host.StepUntil(() => world.ActiveScene == SceneLoader.LocSceneName && !world.Loader.IsSwitching
            && GameController.Instance?.Quests?.GetCurrentDay() == 3, 30), "the game did not restart on day 3");
        world.Host.StepFrames(3);

        var bakery = GameController.Instance!.Locations!.GetBuildingByName("Bakery")!;
        Assert.Equal("Bakery_Cream", bakery.CurrentSkin);
        Assert.NotNull(bakery.Object);
        // The object on the scene has to hang under the building of the new save, not under one
        // left from before the restart.
        Assert.Same(bakery, bakery.Object!.Parent);
        // Exactly one skin may be active; a leftover from the old save would appear as a second
        // name.
        Assert.Equal(["Bakery_Cream"], Shown(bakery));
        Assert.Equal(["Mill_Built"], Shown(GameController.Instance.Locations.GetBuildingByName("Mill")!));

        // With the transition type None the new look is in place when the call returns, so no
        // frame is stepped before the check.
        bakery.ForceUpdateGameObjectSkin("Bakery_Bench", Mirecove.Game.Map.Buildings.BuildingTransitionType.None);
        Assert.Equal(["Bakery_Bench"], Shown(bakery));

        // Names the skins that can be seen: null entries, destroyed objects and inactive ones are
        // left out.
        static string[] Shown(Mirecove.Game.Map.Buildings.Building building) =>
            building.Object!.buildingSkins.Where(s => s is { IsDestroyed: false, ActiveSelf: true }).Select(s => s!.Name).ToArray();
    }

    [Fact]
    public void SettingTheMainLineLevelStartsIt()
    {
        using var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        world.BootToMap();
        var panel = Open(world.Host);
        // The default group, type Default with an empty name, is the main line, so the test types
        // only a level.
        Assert.Equal((Match3Type.Default, ""), panel.Group);
        panel.Type("level", "25");
        panel.SetLevel();
        // SetLevel only asks; the progress must not move before Confirm.
        Assert.NotEqual(25, GameController.Instance!.GetProgress().Match3Level);
        panel.Confirm();
        Assert.Equal(25, GameController.Instance!.GetProgress().Match3Level);
        PlayFromTheStartWindow(world.Host, 25);
        Assert.True(panel.IsDestroyed);
        // The level scene counts as reached only when the loader has finished switching as well.
        Assert.True(world.Host.StepUntil(() => world.ActiveScene == SceneLoader.Match3SceneName && !world.Loader.IsSwitching, 20));
    }

    // A window left open on the map (the day's gift here) would stay drawn over the level the panel starts.
    [Fact]
    public void SetLevelClosesTheMapsOpenWindowsBeforeTheLevelStarts()
    {
        using var world = new MapWorld(hud: true);
        Match3Scene.Register(world.Host.Runtime);
        var daily = UIMainController.Instance!.GetWindow(DailyBonusController.PopupName)!;
        daily.OpenWindow();
        // The gift window must be fully open first, or the closing checked at the end would prove
        // nothing.
        Assert.True(world.Host.StepUntil(() => daily.IsWindowCompletelyOpen(), 5));
        var panel = Open(world.Host);
        panel.Type("level", "7");
        panel.SetLevel();
        panel.Confirm();
        PlayFromTheStartWindow(world.Host, 7);
        Assert.True(world.Host.StepUntil(() => world.Host.Runtime.Scenes.IsLoaded(SceneNames.Match3), 20));
        // Checked after the level scene has loaded, when an open window would be drawn over the
        // board.
        Assert.True(daily.IsWindowCompletelyClosed());
    }

    [Fact]
    public void OnAMapOpenedDirectlySetLevelStillStartsTheLevel()
    {
        using var world = new MapWorld(hud: true);
        Match3Scene.Register(world.Host.Runtime);   // as the program does for its map
        var panel = Open(world.Host);
        panel.Type("level", "7");
        panel.SetLevel();
        panel.Confirm();
        // The progress is written by Confirm itself, before the start window is used and before
        // any scene is loaded.
        Assert.Equal(7, GameController.Instance!.GetProgress().Match3Level);
        PlayFromTheStartWindow(world.Host, 7);
        Assert.True(world.Host.StepUntil(() => world.Host.Runtime.Scenes.IsLoaded(SceneNames.Match3), 20));
    }

    [Fact]
    public void TheHudTogglesFreeTheHudsOwnShowAndHideControls()
    {
        using var world = new MapWorld(hud: true);
        var hud = UIMainController.Instance!.GetWindow<UIGameWindow>(UIConstants.WINDOW_GAME_UI)!;
        var panel = Open(world.Host);
        // True means held: while both flags are set, ToggleUI leaves the HUD elements as they are.
        Assert.True(hud.showUI && hud.showMatch3UI);
        hud.ToggleUI();
        Assert.True(hud.hudElements!.ActiveSelf);   // held while the panel has not freed it

        // The two toggles clear the two flags, and the HUD's own hide button becomes active.
        panel.OnHideUIToggleChanged();
        panel.OnHideMatch3UIToggleChanged();
        Assert.False(hud.showUI || hud.showMatch3UI);
        Assert.True(hud.HideUIInvisible!.ActiveSelf);
        // Pressing that button hides the HUD elements; ToggleUI then brings them back, now that
        // the HUD is no longer held.
        hud.HideUIInvisible.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        Assert.False(hud.hudElements.ActiveSelf);
        hud.ToggleUI();
        Assert.True(hud.hudElements.ActiveSelf);

        panel.OnHideUIToggleChanged();
        Assert.True(hud.showUI);
        Assert.False(hud.HideUIInvisible.ActiveSelf);

        // Freed and the panel closed: opened again, its switches read off and the HUD is held again.
        panel.OnHideUIToggleChanged();
        // Closes the panel while the HUD is free. The frame in between lets it go before Open
        // creates a new one, which sets both flags again.
        TestPopup.Toggle(world.Host.Runtime);
        world.Host.StepFrames(1);
        panel = Open(world.Host);
        Assert.True(hud.showUI && hud.showMatch3UI);
        Assert.False(hud.HideUIInvisible.ActiveSelf);
    }

    [Theory]
    [InlineData("600", 600)]
    [InlineData("soon", 0)]
    public void UnlimitedLivesFollowTheToggleAndTheTypedSeconds(string typed, long seconds)
    {
        using var world = new MapWorld();
        var hearts = HeartBank.Current!;
        // Read once and used for the exact end times below; no frame is stepped in this test after
        // it.
        long now = DateTimeUtils.GetCurrentTime();
        // Starts with 7200 seconds, so the first toggle has something to turn off.
        hearts.UseInfinityLives(7200);
        var panel = Open(world.Host);
        panel.OnInfiniteLivesToggleChanged();   // on already: this turns them off
        Assert.True(hearts.IsInfiniteLives);
        panel.Confirm();
        Assert.False(hearts.IsInfiniteLives);
        panel.OnInfiniteLivesToggleChanged();
        panel.Confirm();
        Assert.True(hearts.IsInfiniteLives);
        // Turning it on again grants 900 seconds counted from now; nothing of the earlier 7200 is
        // kept.
        Assert.Equal(now + 900, GameController.Instance!.GetProgress().InfinityLivesFinishTime);

        panel.Type("time", typed);
        panel.UseInfinityLives();
        panel.Confirm();
        // Typed seconds are added to the running time: "600" ends at now + 1500, while "soon" is
        // no number, adds 0 and leaves now + 900.
        Assert.Equal(now + 900 + seconds, GameController.Instance!.GetProgress().InfinityLivesFinishTime);
    }

    [Fact]
    public void TheFpsToggleShowsAndHidesTheFrameCounter()
    {
        using var world = new MapWorld();
        var counter = FpsCounterC.Create();
        // Gives the counter frames in which it could have shown itself, so that staying hidden
        // means something.
        world.Host.StepFrames(40);
        Assert.False(counter.Text!.SceneObject.ActiveSelf);   // hidden until the panel shows it, also in a testers' build
        var panel = Open(world.Host);
        panel.OnFpsCounterToggleChanged();
        // The text is read only after a number of frames, since the counter needs some to measure
        // a rate.
        world.Host.StepFrames(40);
        Assert.True(counter.Text.SceneObject.ActiveSelf);
        Assert.StartsWith("FPS - ", counter.Text.Text);
        panel.OnFpsCounterToggleChanged();
        world.Host.StepFrames(2);
        Assert.False(counter.Text.SceneObject.ActiveSelf);
        // Create hands back the existing counter, so calling it again does not add a second one.
        Assert.Same(counter, FpsCounterC.Create());
    }
}
