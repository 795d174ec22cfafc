/*
 * Drives whole restarts through a simulated world and checks that the old game leaves nothing
 * behind. Two tests switch saves through the testers' panel, one of them twice in a row; the third
 * lets a dev server hold a conflicting cloud game and takes it through the resolver windows. All
 * of them wait for the map together with a value that marks the new save, and only then look at
 * progress, windows and figures. The cloud test plays the map's greeting before and after its
 * restart with one shared routine, so the two counts can be compared.
 */
using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.App.State;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.UI.Level;
using Mirecove.Game.Match3.UI.Start;
using Mirecove.Game.Tests.App.Hud;
using Mirecove.Game.Tools.Debug;

namespace Mirecove.Game.Tests.App.Startup;

/// <summary>A restart in place (the testers' "Use save", a save conflict that takes the cloud game) from wherever the
/// player is: afterwards only the new save's map runs and is shown, and it plays.</summary>
public sealed class RestartInPlaceTests
{
    /// <summary>
    /// LevelEnd goes through the Level step first: the test opens the level for anything but Map,
    /// then finishes it for LevelEnd only.
    /// </summary>
    public enum Where { Map, Level, LevelEnd }

    [Theory]
    [InlineData(Where.Map)]
    [InlineData(Where.Level)]
    [InlineData(Where.LevelEnd)]
    public void UseSaveFromAnywhereLeavesOnlyTheNewSavesMapAndItPlays(Where where)
    {
        using var world = HudWorld.Boot();
        var errors = new List<string>();
        // Collected from here on and checked after the new map has settled, so an error logged
        // during the restart fails the test even if the final state looks right.
        world.Host.Runtime.LogHub.MessageLogged += e => { if (e.Type is Mirecove.Engine.Diagnostics.LogType.Exception or Mirecove.Engine.Diagnostics.LogType.Error) errors.Add(e.Message + "\n" + e.StackTrace); };
        string shipped = Mirecove.Game.Tests.Content.RepoContent.PathOf("resources", TestPopup.SavesFolder, "Day3.json");
        string folder = Path.Combine(world.Host.Runtime.Paths.ResourcesPath, TestPopup.SavesFolder);
        Directory.CreateDirectory(folder);
        File.Copy(shipped, Path.Combine(folder, "Day3.json"), overwrite: true);
        if (where != Where.Map) world.PlayLevelToBoard(1);
        if (where == Where.LevelEnd)
        {
            // The condition does the work itself: each try steps half a second and clicks the
            // forced finish again, until the complete window is fully open.
            world.StepUntil(() =>
            {
                world.Host.StepSeconds(0.5);
                ForceFinishMatch3.Click(world.Host.Runtime);
                return LevelWindows.Get(Mirecove.Engine.Core.Runtime.Current, UIConstants.WINDOW_COMPLETE_LEVEL) is UILevelCompleteWindow w && w.IsWindowCompletelyOpen();
            }, 60);
        }

        ResourceManager.GetGeneralSettings()!.environment = Game.Content.Settings.Environment.Development;
        var panel = TestPopup.Toggle(world.Host.Runtime)!;
        // Bounded by the number of saves, so a missing Day3 ends the search instead of looping
        // forever.
        for (int i = 0; i < panel.Saves.Count && panel.SaveName != "Day3"; i++) panel.NextSave();
        panel.UseSave();
        panel.Confirm();
        // Starting from the map, OnMap is already true before the switch has happened, so the day
        // is what tells the new save from the old one. The instance is read with a null check
        // because this is polled while the game restarts.
        world.StepUntil(() => world.OnMap() && !world.Loader.IsSwitching && GameController.Instance?.Quests?.GetCurrentDay() == 3, 30);
        world.Host.StepSeconds(2);

        // Nothing of the old level is left: no session, no board, no level window.
        Assert.False(world.Host.Scenes.IsLoaded(SceneLoader.Match3SceneName), world.Situation());
        Assert.Empty(world.Host.Runtime.Scenes.FindObjectsOfType<SessionAssistant>());
        Assert.Empty(world.Host.Runtime.Scenes.FindObjectsOfType<FieldAssistant>());
        Assert.DoesNotContain(UIMainController.Instance!.ActiveWindows, w => w.SceneObject.Name is UIConstants.WINDOW_COMPLETE_LEVEL or UIConstants.WINDOW_MATCH3_GAME_UI);
        // Level, coins and stars as Day3 holds them. A win or reward carried over from the level
        // that was left would shift one of these numbers.
        Assert.Equal((10, 645, 9), (GameController.Instance!.GetProgress().Match3Level, GameController.Instance.GetCoins(), GameController.Instance.GetStars()));
        // The old level ended nothing of the new game: no rating asked for it.
        Assert.Equal(0, HudWorld.Window<Mirecove.Game.App.Hud.Tooltips.UIRateUsPopup>(UIConstants.POPUP_RATE_US).Started);
        // One of each figure: the old map's cast went with it.
        var cast = world.Host.Runtime.Scenes.FindObjectsOfType<Mirecove.Game.Story.BaseCharacter>().Where(c => !c.IsDestroyed && c.SceneObject.ActiveInHierarchy).Select(c => c.characterName).ToList();
        // A name found twice among the live, active figures means one from the old map is still
        // standing beside the new one.
        Assert.Equal(cast.Distinct().Count(), cast.Count);
        Assert.Contains(Mirecove.Game.Story.Characters.Figures.CharacterTemplates.Mayor, cast);

        Assert.True(errors.Count == 0, string.Join("\n", errors));
        // The map plays: its greeting windows answered with the back key, Play opens the new save's level.
        for (int i = 0; i < 10 && UIMainController.Instance.ActiveWindows.Any(w => w.SceneObject.Name != UIConstants.WINDOW_GAME_UI); i++)
        {
            // One back key per second, at most ten, until only the game's own UI window is active;
            // another window left open could stand between the test and Play.
            world.Host.Input.KeyPress(Mirecove.Engine.Input.KeyCode.Escape);
            world.Host.StepSeconds(1);
        }
        world.PressPlay();
        var start = UIMatch3TaskWindow.Find(world.Host.Runtime)!;
        world.StepUntil(start.IsWindowCompletelyOpen, 5);
        // Level 10 is the Match3Level checked above, so the start window belongs to the new save
        // and not to level 1, which the test may have played before.
        Assert.Equal(10, Mirecove.Game.Match3.Rules.Levels.LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentLevel);
    }

    // A tester's second save switch, from the end window of the level the first one's save plays: the new game is the
    // save as it was written, not the old game with its win.
    [Fact]
    public void ASecondUseSaveFromTheEndOfTheSavesOwnLevelKeepsNothingOfTheWin()
    {
        using var world = HudWorld.Boot();
        string shipped = Mirecove.Game.Tests.Content.RepoContent.PathOf("resources", TestPopup.SavesFolder, "Day3.json");
        string folder = Path.Combine(world.Host.Runtime.Paths.ResourcesPath, TestPopup.SavesFolder);
        Directory.CreateDirectory(folder);
        File.Copy(shipped, Path.Combine(folder, "Day3.json"), overwrite: true);
        // Used for both switches. On the second call the current day is 3 already, so the day
        // alone proves nothing; the wait also asks for the match-3 scene to be unloaded, which is
        // what shows that the level was left.
        void UseDay3()
        {
            ResourceManager.GetGeneralSettings()!.environment = Game.Content.Settings.Environment.Development;
            var panel = TestPopup.Toggle(world.Host.Runtime)!;           // the last switch closed the panel: F10 opens it
            for (int i = 0; i < panel.Saves.Count && panel.SaveName != "Day3"; i++) panel.NextSave();
            panel.UseSave();
            panel.Confirm();
            world.StepUntil(() => world.OnMap() && !world.Loader.IsSwitching && GameController.Instance?.Quests?.GetCurrentDay() == 3 && !world.Host.Scenes.IsLoaded(SceneLoader.Match3SceneName), 30);
            world.Host.StepSeconds(2);
        }
        UseDay3();
        Assert.Equal((10, 645), (GameController.Instance!.GetProgress().Match3Level, GameController.Instance.GetCoins()));
        // Level 10 is the save's current level, so winning it moves the progress on and gives the
        // second switch something to discard.
        world.PlayLevelToBoard(10);
        world.StepUntil(() =>
        {
            world.Host.StepSeconds(0.5);
            ForceFinishMatch3.Click(world.Host.Runtime);
            return LevelWindows.Get(Mirecove.Engine.Core.Runtime.Current, UIConstants.WINDOW_COMPLETE_LEVEL) is UILevelCompleteWindow w && w.IsWindowCompletelyOpen();
        }, 60);
        // Shows that there is a win to lose: 10 has become 11. Without this the last check could
        // pass although no win was ever recorded.
        Assert.Equal(11, GameController.Instance!.GetProgress().Match3Level);   // the win is saved as the window opens

        UseDay3();
        Assert.Equal((10, 645, 9), (GameController.Instance!.GetProgress().Match3Level, GameController.Instance.GetCoins(), GameController.Instance.GetStars()));
    }

    // The player's path with every event on: another device's game in the cloud, this device's upload refused, the
    // choice taken for the cloud game. The new map greets with its events once, each chest once, and then plays.
    [Fact]
    public void TakingTheCloudGameInAConflictRestartsEveryEventOnceAndTheMapPlays()
    {
        // Null until the world's setup callback starts it, because the server needs that host's
        // asset folder for its catalog.
        DevServer.DevServer? server = null;
        var clock = new Mirecove.Game.Tests.Backend.Network.ManualServerClock();
        // Declared before the world, so it is disposed after it: the game is gone before its
        // server stops. The lambda reads the variable at that moment, when the server has been
        // assigned.
        using var stop = new Disposer(() => server?.Dispose());
        using var world = new StartupWorld(host =>
        {
            host.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1);
            host.Platform.DeviceId = "laptop";
            // The assignment happens only while the variable is null, so a further run of this
            // callback would keep the same server and its in-memory database. Port 0 lets the
            // system pick a free port, which is why the address is read from BaseUrl afterwards.
            server ??= DevServer.DevServer.Start(new DevServer.DevServerOptions
            {
                Port = 0, DatabasePath = ":memory:", CatalogFolder = Path.Combine(host.Runtime.Paths.StreamingAssetsPath, "AssetBundles"), Clock = clock,
            });
            Mirecove.Game.Backend.Network.ServerAddress.Use(host.Runtime, server!.BaseUrl);
            Mirecove.Game.Backend.Services.LocalGameService.SignedIn(host.Runtime, "anna");
        });
        world.Boot();
        world.StepUntilReplied(world.OnMap);
        world.Now = world.Now.AddDays(5);                                // from the fifth day every shipped event runs
        // The server runs on its own manual clock, so it has to be moved together with the world's
        // or the two would disagree by five days.
        clock.Now = world.Now;
        world.Restart();
        world.Boot();
        world.StepUntilReplied(world.OnMap);
        var chests = (Mirecove.Game.Events.Chests.UIChestPopup)Mirecove.Game.Events.Views.EventWindows.Get(Mirecove.Engine.Core.Runtime.Current, UIConstants.POPUP_CHEST)!;
        // The baseline, taken on an ordinary start: the chests popup must come exactly once here
        // for the same count after the conflict to mean anything.
        var before = Greet(world, chests);
        Assert.True(before.ChestPopups == 1, before + " " + string.Join(",", Mirecove.Game.Events.EventController.Current!.Events.Where(e => e.IsStarted()).Select(e => e.id)));

        // Another device's game goes up; this device's next save is refused and the player takes the cloud game.
        var storage = Mirecove.Game.Backend.Save.GlobalStorageController.Instance.LocalStorage;
        // The trip through JSON gives a separate copy, so the edits below make the cloud game
        // differ without touching this device's save.
        var cloud = Mirecove.Engine.Json.JsonMapper.FromJson<Mirecove.Game.Backend.Save.SaveUserData>(Mirecove.Engine.Json.JsonMapper.ToJson(storage.GetLocalSaves()!))!;
        cloud.progressData.did = "tablet";
        cloud.progressData.Match3Level = 4;
        cloud.eventData = new();                                           // the other device has not met the events yet
        var account = Mirecove.Game.Backend.Network.GameServer.Instance.GetAccount();
        // Written straight into the server's store, past the running game, which learns of it only
        // through its next save.
        server!.Store.StoreSave(account.Id, Mirecove.Engine.Json.JsonMapper.ToJson(cloud), 1);
        Mirecove.Game.Backend.Save.StorageController.Instance!.SaveAll(true);
        // Asks HasWindow first and gives null while the resolver has not been created, so the wait
        // below can poll it.
        Mirecove.Game.Backend.Conflicts.UISavesResolver? Resolver() => UIMainController.Instance!.HasWindow(UIConstants.POPUP_SAVES_RESOLVER)
            ? UIMainController.Instance.GetWindow<Mirecove.Game.Backend.Conflicts.UISavesResolver>(UIConstants.POPUP_SAVES_RESOLVER) : null;
        world.StepUntilReplied(() => Resolver() is { } w && w.IsWindowCompletelyOpen());
        var resolver = Resolver()!;
        world.Tap(resolver.takeButton!);
        var ask = UIMainController.Instance!.GetWindow<Mirecove.Game.Backend.Conflicts.UIAskForSavesResolvePopup>(Mirecove.Game.Backend.Conflicts.UIAskForSavesResolvePopup.WindowName)!;
        world.StepUntil(ask.IsWindowCompletelyOpen, 5);
        world.Tap(ask.selectButton!);
        // Level 4 was put only into the cloud copy, so reaching it on the map shows which game was
        // taken.
        world.StepUntilReplied(() => world.OnMap() && !world.Loader.IsSwitching && GameController.Instance?.GetProgress().Match3Level == 4);

        var after = Greet(world, chests);
        Assert.Equal(1, after.ChestPopups);
        var item = (Mirecove.Game.Events.Chests.ChestEventItem)Mirecove.Game.Events.EventController.Current!.GetByKey("Chests")!;
        // One view per available chest: events restarted twice would show more views than there
        // are available chests.
        Assert.Equal(item.GetParts<Mirecove.Game.Events.Chests.ChestPart>().Count(p => p.IsChestAvailable), after.Chests);
        Assert.True(after.Cutscenes <= before.Cutscenes, $"{after.Cutscenes} cutscenes after the restart, {before.Cutscenes} at the start");
        Assert.False(Mirecove.Game.Story.Cutscenes.ActionManager.IsCutsceneRunningOrDue);
        world.PressPlay();
        var start = UIMatch3TaskWindow.Find(world.Host.Runtime)!;
        world.StepUntil(start.IsWindowCompletelyOpen, 5);
        Assert.Equal(4, Mirecove.Game.Match3.Rules.Levels.LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentLevel);
    }

    /// <summary>
    /// ChestPopups counts openings and Cutscenes counts starts, while Chests is the number of chest
    /// views in the latest opening, not a sum.
    /// </summary>
    private sealed record Greeting(int ChestPopups, int Chests, int Cutscenes);

    // Plays the map's greeting through: cutscenes tapped on, the chests popup counted and closed, other event popups
    // closed, until nothing has come for ten seconds.
    private static Greeting Greet(StartupWorld world, Mirecove.Game.Events.Chests.UIChestPopup chests)
    {
        int popups = 0, shown = 0, cutscenes = 0, quiet = 0;
        bool wasOpen = false, wasRunning = false;
        // A pass is 30 frames, half a second, so 20 quiet passes make the ten seconds. The cap of
        // 400 passes, about 200 seconds, ends a greeting that never settles; the counts so far are
        // then returned.
        for (int i = 0; i < 400 && quiet < 20; i++)
        {
            world.Host.StepFrames(30);
            bool busy = false;
            bool running = Mirecove.Game.Story.Cutscenes.ActionManager.IsCutsceneRunning;
            // Counted only on the change from not running to running, so a cutscene lasting many
            // passes counts once.
            if (running && !wasRunning) cutscenes++;
            wasRunning = running;
            if (running)
            {
                world.Host.Input.Tap(new System.Numerics.Vector2(540, 1500));
                busy = true;
            }
            bool open = chests.IsWindowCompletelyOpen();
            // Counted on opening only; a popup still open on the next pass, after its close button
            // was tapped, is not counted again.
            if (open && !wasOpen)
            {
                popups++;
                shown = chests.m_UIItems.Count(v => !v.IsDestroyed);
            }
            wasOpen = open;
            if (open)
            {
                world.Tap(chests.closeButton!.SceneObject);
                busy = true;
            }
            // Events without a popup of this kind drop out through OfType. The chests popup is
            // excluded because it was handled above.
            foreach (var other in Mirecove.Game.Events.EventController.Current!.Events.Select(e => e.GetSpecialEventPopup()).OfType<Mirecove.Game.Events.Views.UISpecialEventPopup>())
                if (other != chests && other.IsWindowCompletelyOpen())
                {
                    world.Tap(other.closeButton!.SceneObject);
                    busy = true;
                }
            // The back key is a last resort, pressed only when nothing else was done in this pass,
            // so it does not land on top of a tap that is already closing a window.
            if (UIMainController.Instance!.ActiveWindows.Any(w => w.SceneObject.Name != UIConstants.WINDOW_GAME_UI && w.IsWindowCompletelyOpen()) && !busy)
            {
                world.Host.Input.KeyPress(Mirecove.Engine.Input.KeyCode.Escape);
                busy = true;
            }
            // Anything handled starts the quiet count over, so the passes must be quiet in a row.
            quiet = busy ? 0 : quiet + 1;
        }
        return new Greeting(popups, shown, cutscenes);
    }

    /// <summary>
    /// Lets a using declaration run a delegate at the end of the scope, for an object that does not
    /// exist yet when the declaration is reached.
    /// </summary>
    private sealed class Disposer(Action dispose) : IDisposable
    {
        public void Dispose() => dispose();
    }
}
