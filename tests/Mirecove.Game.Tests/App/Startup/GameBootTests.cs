/*
 * Drives a StartupWorld through the game's start-up and reads the outcome from the loader, the
 * scenes, the save and the log. Tests either answer the consent dialog themselves or go past it
 * with BootToMap, then step until a condition holds, because scenes and windows change over
 * several frames. Handlers and services are put in place through the constructor's callback, so
 * that they are there before Boot. Restart begins a new session on the same data folder, which is
 * how kept progress and damaged preferences are tested.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Video;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Match3.Board.Presentation;

namespace Mirecove.Game.Tests.App.Startup;

/// <summary>The program's own start-up, run headless: logo, consent, offline login, bundles, the map, a level and back.</summary>
public sealed class GameBootTests
{
    [Fact]
    public void TheStartGoesThroughConsentToTheMapAndThenIntoALevel()
    {
        // No consent preference is set, so this start has to stop at the dialog.
        using var world = new StartupWorld();
        world.Boot();

        var dialog = world.ConsentDialog();
        Assert.True(dialog!.IsWindowVisible());
        // Nothing that identifies the player has started while the question is open.
        Assert.False(PlayerIdentity.Started(world.Host.Runtime));
        Assert.Null(AndroidUtils.GetAdvertisingId(world.Host.Runtime));
        Assert.False(GameController.GameStarted);

        dialog.OnAcceptButtonClick();
        world.StepUntil(world.OnMap);

        Assert.True(PlayerIdentity.Started(world.Host.Runtime));
        Assert.True(world.Loader.ForcedLogin);                       // no back-end: entered on the shipped catalog at once
        // Compared as a pair, to show that the map was entered directly from the splash scene.
        Assert.Equal((SceneLoader.SplashSceneName, SceneLoader.LocSceneName), (world.Loader.LastSceneName, world.Loader.CurrentSceneName));
        Assert.False(world.Host.Scenes.IsLoaded(SceneLoader.SplashSceneName));
        Assert.True(File.Exists(Path.Combine(world.DataFolder, LocalStorage.SaveFileName)));
        Assert.True(File.Exists(Path.Combine(world.DataFolder, "Logs", "log0.txt")));
        Assert.Equal(5, GameController.Instance!.GetHearts());

        world.PlayFromMap();
        // Waits past the loading of the scene to the end of the level's intro; while no flow
        // object exists the pattern is simply false.
        world.StepUntil(() => world.Host.Scenes.FindObjectOfType<Match3SceneFlow>() is { IsIntroDone: true });

        Assert.Equal(SceneLoader.Match3SceneName, world.ActiveScene);
        Assert.False(Mirecove.Game.Map.Location.LocationAssetManager.Instance!.SceneObject.ActiveSelf);   // the map sleeps under the level
        Assert.False(world.Loader.MatchLoadingScreen!.IsWindowVisible());
    }

    // The login reads the catalogs ahead of entering the game; a missing server catalog is looked for (and the
    // downloads it would have listed dropped) once, not again on entering.
    [Fact]
    public void AnOfflineStartLooksForTheServersCatalogOnce()
    {
        var log = new List<string>();
        // Subscribed during the set-up, so that messages logged while booting are counted too.
        using var world = new StartupWorld(host => host.Runtime.LogHub.MessageLogged += e => log.Add(e.Message));
        world.Boot();
        world.ConsentDialog()!.OnAcceptButtonClick();
        world.StepUntil(world.OnMap);

        // Fails on no such line as well as on two, so the search must have taken place.
        Assert.Single(log, line => line.Contains("No server catalog yet"));
    }

    [Fact]
    public void AFirstStartTellsTheMapLoadedOnceThoughTheIntroClosesTheNeverOpenedMatchScreen()
    {
        var loaded = new List<string>();
        var completions = 0;
        using var world = new StartupWorld(h =>
        {
            // Made current before the static event is subscribed to, since the event names no
            // runtime itself.
            h.Runtime.MakeCurrent();
            GameController.OnSceneLoaded += loaded.Add;
            h.Runtime.LogHub.MessageLogged += e => { if (e.Message == "FullCompleteLoading") completions++; };
        });
        world.BootToMap();
        // A second notification would come after the map is reached, so the count is taken only
        // after some more time.
        world.Host.StepSeconds(5);

        // Shows that the run took the path in question; without the film, a single notification
        // would prove little.
        Assert.True(GameController.Instance!.GetProgress().EverSeenVideoClip);   // the intro film played
        // Only the map's entries are compared, so other scenes may be reported, but the map
        // exactly once.
        Assert.Equal([SceneLoader.LocSceneName], loaded.Where(s => s == SceneLoader.LocSceneName));
        Assert.Equal(1, completions);
    }

    [Fact]
    public void ARunThatEarnsCoinsAndALevelFindsBothAfterARestart()
    {
        // With the language preference deleted, the language checked at the end has to come from
        // the save.
        using var world = new StartupWorld(h => h.Runtime.Prefs.DeleteKey(LanguageService.LAST_LANGUAGE_KEY));
        world.BootToMap();
        var game = GameController.Instance!;
        Assert.True(game.GetProgress().EverSeenVideoClip);
        world.PlayFromMap();
        // The scene can be active while the loader is still switching, so both are waited for
        // before the level is completed.
        world.StepUntil(() => world.ActiveScene == SceneLoader.Match3SceneName && !world.Loader.IsSwitching);

        // The 3 comes back below as the stars and the 50 as part of the coins.
        game.CompleteMatch3Level(3, 50);
        Language.SwitchLanguage("DE");
        game.QuitMatch3Level();
        world.StepUntil(() => world.ActiveScene == SceneLoader.LocSceneName && !world.Loader.IsSwitching);
        Assert.False(world.Host.Scenes.IsLoaded(SceneLoader.Match3SceneName));
        world.Restart();
        world.Boot();
        Assert.Null(world.ConsentDialog());                          // the answer was kept
        world.StepUntil(world.OnMap);
        // Fetched again, because the earlier reference belongs to the session that ended with the
        // restart.
        game = GameController.Instance!;
        Assert.Equal(2, game.GetMatch3Level());
        // The 50 coins of the level on top of 300 from elsewhere.
        Assert.Equal(350, game.GetCoins());
        Assert.Equal(3, game.GetStars());
        Assert.Equal(LanguageCode.DE, Language.CurrentLanguage());   // from the save's language code
        Assert.Null(VideoPlayer.Of(world.Host.Runtime).Current);      // the intro film was seen on the first start
    }

    [Fact]
    public void ConsentRefusedOpensThePolicyAndAsksAgainWhileAcceptedStartsTheLogin()
    {
        var links = new List<string>();
        // Replaces the system's link opener, so that the address is recorded and no browser is
        // started.
        using var world = new StartupWorld(host => host.Runtime.Services.Set<ILinkOpener>(new RecordingLinks(links)));
        world.Boot();
        var dialog = world.ConsentDialog()!;

        dialog.OnDeniedButtonClick();
        world.Host.StepFrames(30);

        Assert.Equal([PrivacyPolicyUtils.PolicyUrl], links);
        Assert.True(dialog.IsWindowVisible());
        Assert.False(PrivacyPolicyUtils.IsPrivacyPolicyShown);
        // Neither way of logging in may have begun while consent is refused.
        Assert.False(world.Loader.ForcedLogin || world.Loader.WaitingForServer);

        dialog.OnAcceptButtonClick();
        world.StepUntil(world.OnMap);
        Assert.True(PrivacyPolicyUtils.IsPrivacyPolicyShown);
    }

    // whether the system opens the page: whether the dialog asked again says where the page is
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void LearnMoreThatCannotOpenThePolicySaysSoAndShowsItsAddress(bool opens, bool told)
    {
        var links = new List<string>();
        using var world = new StartupWorld(host => host.Runtime.Services.Set<ILinkOpener>(new RecordingLinks(links, opens)));
        world.Boot();
        var dialog = world.ConsentDialog()!;
        string before = dialog.mainTextElement!.Text;

        // Pressed twice, because a note added on each press would look right after the first one.
        for (int i = 0; i < 2; i++)
        {
            dialog.OnDeniedButtonClick();
            world.Host.StepFrames(30);
        }

        Assert.True(dialog.IsWindowVisible());
        string body = dialog.mainTextElement.Text;
        // The original question must stay in front, with the note only appended.
        Assert.StartsWith(before, body);
        Assert.Equal(told, body.Contains(PrivacyPolicyUtils.PolicyUrl, StringComparison.Ordinal));
        // Splitting at the address gives one piece more than it has occurrences: one mention makes
        // two pieces, so 1, and none makes one piece, so 0.
        Assert.Equal(told ? 1 : 0, body.Split(PrivacyPolicyUtils.PolicyUrl).Length - 1);   // said once, not once a press
    }

    // A preferences file an editor or another build damaged: the consent given, next to values of the wrong type.
    [Theory]
    [InlineData("""{"int":{"IsPrivacyPolicyShown":1,"PlayerPrefs.MuteMusic":"loud"},"float":"x","string":{"Quorvane_lastLanguage":7}}""")]
    [InlineData("""{"int":{"IsPrivacyPolicyShown":"1","PlayerPrefs.MuteMusic":[0]}}""")]
    [InlineData("""{"int":{"IsPrivacyPolicyShown":true,"FirstLaunch":{"a":1}}}""")]
    public void AWrongTypedPreferenceLosesOnlyItselfTheFileIsKeptAndConsentIsNotAskedAgain(string damaged)
    {
        using var world = new StartupWorld();
        string prefs = world.Host.Runtime.Prefs.FilePath;
        // Written between two sessions: the first world only supplies the path, and the restarted
        // one reads the damaged text.
        File.WriteAllText(prefs, damaged);
        world.Restart();

        world.Boot();

        // The rows hold the consent as 1, as the string "1" and as true; each form must count as
        // given.
        Assert.Null(world.ConsentDialog());
        world.StepUntil(world.OnMap);
        // The copy must match the damaged text exactly, so that nothing the player had in it is
        // lost.
        Assert.Equal(damaged, File.ReadAllText(prefs + ".corrupt"));
        Assert.True(PrivacyPolicyUtils.IsPrivacyPolicyShown);
    }

    private sealed class RecordingLinks(List<string> links, bool opens = true) : ILinkOpener
    {
        public void Open(string url) => links.Add(url);

        /// <summary>
        /// The address is recorded even when the answer is false, so a failed attempt shows in the
        /// list too.
        /// </summary>
        public bool TryOpen(string url)
        {
            Open(url);
            return opens;
        }
    }
}

/// <summary>The back key on the map and the quit popup.</summary>
public sealed class QuitPopupTests
{
    [Fact]
    public void TheBackKeyOnTheMapAsksAndTheQuitButtonEndsTheGameAfterSaving()
    {
        using var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        world.BootToMap();
        // Goes into a level and back first, so that the back key is tried on a map that has slept
        // under a level and been woken.
        world.PlayFromMap();
        world.StepUntil(() => world.ActiveScene == SceneLoader.Match3SceneName && !world.Loader.IsSwitching);
        GameController.Instance!.QuitMatch3Level();
        world.StepUntil(() => world.ActiveScene == SceneLoader.LocSceneName && !world.Loader.IsSwitching);
        bool quitAsked = false;
        world.Host.Runtime.App.QuitRequestedEvent += () => quitAsked = true;

        world.Host.Input.KeyPress(Mirecove.Engine.Input.KeyCode.Escape);
        world.Host.StepFrames(30);

        var popup = Mirecove.Game.Foundation.Windows.UIMainController.Instance!.GetWindow<UIQuitGamePopup>(Mirecove.Game.Foundation.Util.UIConstants.POPUP_QUIT_GAME);
        // On failure the message lists the windows that were active instead.
        Assert.True(popup!.IsWindowVisible(), string.Join(",", Mirecove.Game.Foundation.Windows.UIMainController.Instance.ActiveWindows));
        popup.EndGameAction();
        // No frame is stepped in between, so the quit request must be raised within EndGameAction
        // itself.
        Assert.True(quitAsked);
    }
}
