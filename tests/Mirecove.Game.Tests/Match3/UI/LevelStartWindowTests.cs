using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Game.Match3.UI.Start;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Match3.UI;

/// <summary>The level-start window opened by the map's play button, in the game as it ships, pressed by taps.</summary>
public sealed class LevelStartWindowTests
{
    private static (StartupWorld World, UIMatch3TaskWindow Window, GameController Game) OnTheMap(int playerLevel, int coins)
    {
        var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        world.BootToMap();
        var game = GameController.Instance!;
        game.GetProgress().Match3Level = playerLevel;
        game.AddCoins(coins - game.GetCoins(), ignoreSave: true);
        world.PressPlay();
        var window = UIMatch3TaskWindow.Find(Runtime.Current)!;
        world.StepUntil(window.IsWindowCompletelyOpen, 5);
        return (world, window, game);
    }

    // The window closed, the unlock tutorial of the booster that the level unlocks scheduled (as a won level does), and
    // the window opened again.
    private static (StartupWorld World, UIMatch3TaskWindow Window, GameController Game) ReopenedWithItsUnlockScheduled(int level, BoosterType unlocked)
    {
        var (world, window, game) = OnTheMap(playerLevel: level, coins: 0);
        world.Tap(window.closeButton!);
        world.StepUntil(window.IsWindowCompletelyClosed, 2);
        game.GetProgress().ScheduledFUEs.Add(GameController.GetUnlockBoosterFUEKey(unlocked));
        window = UIMatch3TaskWindow.OpenForLevel(Runtime.Current, level)!;
        world.StepUntil(window.IsWindowCompletelyOpen, 2);
        return (world, window, game);
    }

    private static void Press(StartupWorld world, UIMatch3TaskWindow window, BoosterType type) =>
        world.Tap(window.GetBoosterElementByType(type)!.SceneObject);

    [Fact]
    public void TheWindowShowsTheLevelAndItsGoalsAndPlayStartsItWithTheChosenBooster()
    {
        var (world, window, game) = OnTheMap(playerLevel: 9, coins: 0);
        using var _ = world;
        game.AddBooster(BoosterType.Diamond, 2);
        window.UpdateBoosters();

        Assert.Equal("Level 9", window.LevelNum!.Text);
        var goals = LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).GetLevelTasks(9)!;
        Assert.Equal(goals.Values.Select(g => g.amount), window.Tasks.Select(t => t.Count));
        Assert.Equal(UIStartBoosterElement.Look.Owned, window.GetBoosterElementByType(BoosterType.Diamond)!.Current);
        Assert.Equal(UIStartBoosterElement.Look.Buy, window.GetBoosterElementByType(BoosterType.TwoCoil)!.Current);
        Assert.Equal(UIStartBoosterElement.Look.Locked, window.GetBoosterElementByType(BoosterType.ThimbleAndDiamond)!.Current);

        Press(world, window, BoosterType.Diamond);
        Assert.Equal(UIStartBoosterElement.Look.Selected, window.GetBoosterElementByType(BoosterType.Diamond)!.Current);
        int hearts = game.GetHearts();
        world.Tap(window._playButtonGO!);
        world.StepUntil(() => world.ActiveScene == SceneLoader.Match3SceneName && TheBoard.Session is { isPlaying: true }, 15);
        Assert.Equal(9, LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentLevel);
        Assert.True(game.IsBoosterSelected(BoosterType.Diamond) || game.GetBoosterCount(BoosterType.Diamond) == 1);
        Assert.Equal(hearts, game.GetHearts());
    }

    // The endless branch counts on without a last level: from the map's play button (its counter) and from the
    // event's play button (the registered maximum as level, the block's running number as override).
    [Theory]
    [InlineData(1, 0, "Endless level 1")]
    [InlineData(-1, 12, "Endless level 12")]
    public void TheEndlessBranchsStartWindowShowsOnlyTheLevelNumber(int level, int overrideLevel, string title)
    {
        using var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        world.BootToMap();
        if (level < 0) level = GameController.Instance!.GameSettings!.GetMaxMatch3Level(Match3Type.Event, UIMaxMatch3LevelPopup.InfinityLevelsKey);
        var window = UIMatch3TaskWindow.OpenForLevel(Runtime.Current, level, Match3Type.Event, UIMaxMatch3LevelPopup.InfinityLevelsKey, overrideLevel)!;
        world.StepUntil(window.IsWindowCompletelyOpen, 5);

        Assert.Equal(title, window.LevelNum!.Text);
    }

    // A side level is not read as a replay of the main one: its branch is in the title, and a level against the clock
    // says so over its goals. branch, key, level -> title, goals caption
    [Theory]
    [InlineData(Match3Type.Default, "", 9, "Level 9", "Goals")]
    [InlineData(Match3Type.Additional, "", 1, "Timer level 1", "Goals in 01:00")]
    [InlineData(Match3Type.Additional, "", 3, "Timer level 3", "Goals in 00:55")]
    [InlineData(Match3Type.Business, "HotDogBus1", 2, "Business level 2", "Goals")]
    [InlineData(Match3Type.Training, "tigers", 1, "Training level 1", "Goals")]
    public void ASideLevelsStartWindowNamesItsBranchAndATimedOneSaysItIsTimed(Match3Type type, string key, int level, string title, string caption)
    {
        using var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        world.BootToMap();
        GameController.Instance!.GetProgress().Match3Level = 20;
        var window = UIMatch3TaskWindow.OpenForLevel(Runtime.Current, level, type, key)!;
        world.StepUntil(window.IsWindowCompletelyOpen, 5);

        Assert.Equal(title, window.LevelNum!.Text);
        Assert.Equal(caption, window.GoalsCaption!.Text);
        Mirecove.Game.Content.Localization.Language.SwitchLanguage(Mirecove.Game.Content.Localization.LanguageCode.DE, false);
        world.Host.StepFrames(2);
        if (type != Match3Type.Default) Assert.NotEqual(title, window.LevelNum.Text);
        Mirecove.Game.Content.Localization.Language.SwitchLanguage(Mirecove.Game.Content.Localization.LanguageCode.EN, false);
    }

    // player level, coins, booster pressed, times pressed: the look after, coins after, owned after, selected after
    [Theory]
    [InlineData(9, 0, BoosterType.Diamond, 1, UIStartBoosterElement.Look.Buy, 0, 0, false)]         // none and no coins: nothing changes
    [InlineData(9, 300, BoosterType.Diamond, 2, UIStartBoosterElement.Look.Selected, 0, 3, true)]   // the exact price: pressed, then bought
    [InlineData(9, 299, BoosterType.Diamond, 2, UIStartBoosterElement.Look.Buy, 299, 0, false)]     // one coin short: nothing spent
    [InlineData(9, 500, BoosterType.ThimbleAndDiamond, 2, UIStartBoosterElement.Look.Locked, 500, 0, false)]
    public void PressingABoosterBuysAPackOnlyWithTheCoinsAndNeverALockedOne(int level, int coins, BoosterType type, int presses,
        UIStartBoosterElement.Look look, int coinsAfter, int owned, bool selected)
    {
        var (world, window, game) = OnTheMap(level, coins);
        using var _ = world;
        Press(world, window, type);
        if (presses > 1 && window.buyButton!.ActiveSelf) world.Tap(window.buyButton);

        Assert.Equal(look, window.GetBoosterElementByType(type)!.Current);
        Assert.Equal((coinsAfter, owned, selected), (game.GetCoins(), game.GetBoosterCount(type), game.IsBoosterSelected(type)));
        if (look == UIStartBoosterElement.Look.Locked) Assert.Equal("Available from level 15", window.BoosterAvailabilityText!.Text);
        if (coins == 299) Assert.True(Store.StoreWorld.Bank.IsWindowVisible(), "one coin short, the bank did not open");
    }

    [Fact]
    public void AnOwnedBoosterPressedTwiceIsDeselectedAndClosingClearsTheChoice()
    {
        var (world, window, game) = OnTheMap(playerLevel: 20, coins: 0);
        using var _ = world;
        game.AddBooster(BoosterType.TwoCoil, 1);
        game.AddBooster(BoosterType.ThimbleAndDiamond, 1);
        window.UpdateBoosters();

        Press(world, window, BoosterType.TwoCoil);
        Press(world, window, BoosterType.TwoCoil);
        Press(world, window, BoosterType.ThimbleAndDiamond);
        Assert.False(game.IsBoosterSelected(BoosterType.TwoCoil));
        Assert.True(game.IsBoosterSelected(BoosterType.ThimbleAndDiamond));

        world.Tap(window.closeButton!);
        world.StepUntil(window.IsWindowCompletelyClosed, 2);
        Assert.False(game.IsAnyBoosterSelected());
        Assert.Equal(SceneLoader.LocSceneName, world.ActiveScene);
    }

    [Fact]
    public void TheBoosterUnlockedAtThePlayersLevelIsFreeOnceWithItsTutorialTakenFromTheSchedule()
    {
        var (world, window, game) = ReopenedWithItsUnlockScheduled(8, BoosterType.Diamond);
        using var _ = world;
        Assert.Equal(UIStartBoosterElement.Look.Free, window.GetBoosterElementByType(BoosterType.Diamond)!.Current);
        Assert.Empty(game.GetProgress().ScheduledFUEs);
        Assert.True(UIMatch3TaskWindow.IsFreeTutorialBooster(Mirecove.Engine.Core.Runtime.Current, BoosterType.Diamond));
        // The unlock tutorial lies over the window and holds every tap until its button presses the booster's.
        var fue = UIMainController.Instance!.GetWindow<Mirecove.Game.Map.Tutorials.UIGameFUEWindow>(UIConstants.WINDOW_GAME_FUE)!;
        Assert.True(fue.IsWindowVisible());
        world.Tap(window.closeButton!);
        Assert.True(window.IsWindowVisible());
        var overlay = fue.FUEObjects[GameController.GetUnlockBoosterFUEKey(BoosterType.Diamond)];
        world.Tap(overlay.SceneObject.Find("Stage0/Button")!);
        Assert.False(fue.IsWindowVisible());
        world.Tap(window.closeButton!);
        world.StepUntil(window.IsWindowCompletelyClosed, 2);

        window = UIMatch3TaskWindow.OpenForLevel(_.Host.Runtime, 8)!;
        world.StepUntil(window.IsWindowCompletelyOpen, 2);
        Assert.Equal(UIStartBoosterElement.Look.Buy, window.GetBoosterElementByType(BoosterType.Diamond)!.Current);
    }

    // The free booster of the unlock tutorial, chosen by the tutorial's button or by a tap: its tick shows over "Free",
    // and goes again when it is put back.
    [Theory]
    [InlineData(4, BoosterType.TwoCoil)]
    [InlineData(8, BoosterType.Diamond)]
    public void TheFreeBoosterShowsItsChosenMarkWhenChosen(int level, BoosterType type)
    {
        var (world, window, game) = ReopenedWithItsUnlockScheduled(level, type);
        using var _ = world;
        var element = window.GetBoosterElementByType(type)!;
        Assert.False(element.selectedMark!.ActiveSelf);
        var fue = UIMainController.Instance!.GetWindow<Mirecove.Game.Map.Tutorials.UIGameFUEWindow>(UIConstants.WINDOW_GAME_FUE)!;
        world.Tap(fue.FUEObjects[GameController.GetUnlockBoosterFUEKey(type)].SceneObject.Find("Stage0/Button")!);
        world.Host.StepSeconds(0.2);

        Assert.True(game.IsBoosterSelected(type));
        Assert.Equal(UIStartBoosterElement.Look.Free, element.Current);
        Assert.True(element.freeMark!.ActiveInHierarchy);
        Assert.True(element.selectedMark.ActiveInHierarchy);
        Assert.True(world.Host.Draws.LastFrame.Drew("Selected"));
        Press(world, window, type);
        Assert.False(game.IsBoosterSelected(type));
        Assert.False(element.selectedMark.ActiveSelf);
    }

    // The unlock tutorial's words over the level-start window follow a language switch while they are shown (the
    // window's own texts and the tutorial's button did, its words stayed in the language they were shown in).
    [Fact]
    public void TheUnlockTutorialsWordsFollowTheLanguageSwitch()
    {
        var (world, _, _) = ReopenedWithItsUnlockScheduled(4, BoosterType.TwoCoil);
        using var _w = world;
        var fue = UIMainController.Instance!.GetWindow<Mirecove.Game.Map.Tutorials.UIGameFUEWindow>(UIConstants.WINDOW_GAME_FUE)!;
        var words = fue.textElement!;
        Assert.True(words.SceneObject.ActiveInHierarchy);
        Assert.Equal(Mirecove.Game.Content.Localization.Language.Get("FUE.Map.Unlock.TwoCoil", "FUE"), words.Text);

        Assert.True(Mirecove.Game.Content.Localization.Language.SwitchToNextLanguage());
        Assert.Equal(Mirecove.Game.Content.Localization.LanguageCode.DE, Mirecove.Game.Content.Localization.Language.CurrentLanguage());
        Assert.Equal(Mirecove.Game.Content.Localization.Language.Get("FUE.Map.Unlock.TwoCoil", "FUE"), words.Text);
        Assert.Contains("zwei Bomben", words.Text);
    }

    // Level 12 unlocks the iron, a booster of the level's own: the level presents it, the start window shows none of it.
    [Fact]
    public void AnInLevelBoosterUnlockedAtThePlayersLevelShowsNothingOnTheStartWindow()
    {
        var (world, window, game) = ReopenedWithItsUnlockScheduled(12, BoosterType.Iron);
        using var _ = world;

        Assert.False(UIMainController.Instance!.GetWindow(UIConstants.WINDOW_GAME_FUE)?.IsWindowVisible() == true);
        Assert.DoesNotContain(window.boosterElements, e => e.Current == UIStartBoosterElement.Look.Free);
        Assert.Empty(game.GetProgress().ScheduledFUEs);
    }

    [Fact]
    public void TheOlderStartWindowShowsThePlayersLevelAddsATaskLineAndItsPlayStartsTheLevel()
    {
        using var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        world.BootToMap();
        GameController.Instance!.GetProgress().Match3Level = 7;
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentLevel = 7;
        LevelStartWindows.Register(world.Host.Runtime);
        var window = UIMainController.Instance!.GetWindow<UIMatch3StartWindow>(UIMatch3StartWindow.WindowName)!;

        window.OpenWindow();
        world.StepUntil(window.IsWindowCompletelyOpen, 2);
        Assert.Equal("7", window.MatchLevelCountText!.Text);
        var line = window.AddTaskElement()!;
        Assert.Same(window.TasksListContainer!.SceneObject, line.SceneObject.Parent);
        Assert.True(line.SceneObject.ActiveInHierarchy);
        Assert.Equal(window.TaskElevent!.Transform.LocalScale, line.Transform.LocalScale);

        world.Tap(window.ButtonPlay!);
        world.StepUntil(() => world.ActiveScene == SceneLoader.Match3SceneName && TheBoard.Session is { isPlaying: true }, 15);
        Assert.Equal(7, LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentLevel);
    }

    // losing streak, coins: the price shown (and spent), whether the popup was filled, the boosters owned after
    [Theory]
    [InlineData(5, 240, 240, true, 2)]     // thresholds 2 and 4: the last stage reached, its tier-1 price
    [InlineData(3, 300, 300, true, 2)]     // only the first stage: the tier-0 price
    [InlineData(1, 300, 300, false, 2)]    // no stage yet: the popup keeps its data, the pack price
    [InlineData(5, 239, 240, true, 0)]     // one coin short: nothing bought
    public void TheLosingStreakOfferChargesThePriceItShows(int streak, int coins, int shown, bool filled, int owned)
    {
        using var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        world.BootToMap();
        var game = GameController.Instance!;
        game.GetProgress().Match3Level = 9;
        world.PlayFromMap();
        world.StepUntil(() => TheBoard.Session is { isPlaying: true }, 15);
        game.GetProgress().LosingStreak = streak;
        game.AddCoins(coins - game.GetCoins(), ignoreSave: true);
        var offer = new LevelBoosterSettings(LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LevelKey, LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentLevel, 2, false, BoosterType.Diamond)
        {
            boosterStage = [0, 1], failsCount = [2, 4],
        };
        game.LevelBoosterSettings = new LevelBoostersSettingsPack { levelBoosterSettingsList = [new(LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LevelKey, [offer])] };
        var host = new SceneObject("BuyBooster");
        var popup = host.AddComponent(new OfferPopup());
        var help = host.AddComponent(new UINoobHelpWindow());

        help.Init();
        Assert.Equal((shown, filled ? shown : 0), (help.Price, popup.Price));
        help.BuyBooster();

        Assert.Equal(owned, game.GetBoosterCount(BoosterType.Diamond));
        Assert.Equal(owned > 0 ? coins - shown : coins, game.GetCoins());
    }

    // The booster popup the offer sits on (its own window is built elsewhere).
    private sealed class OfferPopup : UIPopupWindow, IBuyBoosterPopup
    {
        public int Price;

        public void SetData(BoosterType type, int price) => Price = price;
    }
}
