/*
 * Runs the game state's start inside a headless GameWorld and checks what it leaves behind, in
 * memory and on disk. Each test owns a world, creates the GameController and steps one frame,
 * since the reset runs in that first frame and not at creation. Restart quits the host and opens a
 * new one on the same data folder, so a value found after it has passed through the save.
 * References to the old game and its progress are therefore fetched again after each restart. A
 * soft reset differs: it keeps the same controller, and the tests go on using it.
 */
using Mirecove.Game.App.State;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.Tests.App;

/// <summary>The start: the reset order, the first save, a level interrupted by a kill, and a whole restart.</summary>
public sealed class GameStartTests
{
    /// <summary>
    /// The order is the contract, and the first test slices this array by index, so a step added,
    /// moved or removed here also shifts the ranges 1..5, 5..16 and 16..28 there. ReadSave sits at
    /// 4, RaiseDataApplied at 15 and ReleaseSaving at 27, the last step of its slice in each case.
    /// </summary>
    private static readonly string[] ResetOrder =
    [
        "HoldSaving", "BuildJournal", "BuildTutorials", "BuildLocations", "ReadSave", "InitGameServices",
        "CreateAchievements", "StopCutscene", "InitQuests", "CreateAdsRequestsMails", "BuildAnimalAreas",
        "InitBusinesses", "BuildBadges", "CreateShopCustomizationDailyBonus", "ApplySave", "RaiseDataApplied",
        "CreateTournamentServer", "StartEvents", "RunZeroQuestsLoadBuildings", "CreateSharing", "ChargeInterruptedLevel", "MeasureAbsence", "HookSocialLogin",
        "FillBadgesRefreshCurrencies", "CreateTooltips", "RepairSave", "SpawnSavedCharacters", "ReleaseSaving",
        "CreateLevelAnalytics", "LoadTeams", "BuildCensor",
    ];

    [Fact]
    public void TheResetRunsItsStepsInTheFixedOrderWithSavingHeld()
    {
        // StartGame is not used because the handlers have to be attached between the creation and
        // the frame that runs the reset.
        using var world = GameWorld.Create();
        var game = GameController.CreateInstance(dontDestroyOnLoad: true);
        var calls = new List<string>();
        // The event comes before its step runs, so the suffix tells whether saving was held on
        // entry. HoldSaving therefore carries no "+held", while ReleaseSaving still does.
        game.ResetStepStarting += step => calls.Add(step + (game.Storage?.WaitForReapply == true ? "+held" : ""));
        game.ProgressLoaded += _ => calls.Add("ProgressLoaded");
        GameController.OnDataApplied += () => calls.Add("DataApplied");
        GameController.OnGameReady += () => calls.Add("GameReady");

        world.Host.StepFrames(1);

        // ProgressLoaded comes twice: right after ReadSave, and again at the very end after
        // GameReady. DataApplied follows RaiseDataApplied, before the tournament server and the
        // events are started. Only the three steps from index 28 on run with saving released.
        string[] expected =
        [
            "HoldSaving", .. ResetOrder[1..5].Select(s => s + "+held"), "ProgressLoaded",
            .. ResetOrder[5..16].Select(s => s + "+held"), "DataApplied",
            .. ResetOrder[16..28].Select(s => s + "+held"), .. ResetOrder[28..], "GameReady", "ProgressLoaded",
        ];
        Assert.Equal(expected, calls);
        Assert.Equal(ResetOrder, game.ResetSteps.Select(s => s.Name));
        Assert.False(game.Storage!.WaitForReapply);
    }

    [Fact]
    public void AFirstStartWritesAFreshSaveBeforeTheResetReadsIt()
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        Assert.True(File.Exists(world.SaveFile));
        // A fresh save holds 5 hearts, 300 coins, no stars and level 1 in both the default and the
        // named additional level line. Other tests here build their sums on these numbers.
        Assert.Equal(5, game.GetHearts());
        Assert.Equal(300, game.GetCoins());
        Assert.Equal(0, game.GetStars());
        Assert.Equal(1, game.GetMatch3Level());
        Assert.Equal(1, game.GetMatch3Level("Materials", Match3Type.Additional));
        // Exact equality holds because the world's clock moves only when a test moves it.
        Assert.Equal(world.UnixNow, game.Storage!.data!.adjustData.adjustStats.firstEntryTime);
    }

    /// <summary>
    /// Both flags, entered and started, go into the save as true. The next start finds them and
    /// treats the level as lost: hearts 5 to 4, fails 0 to 1, winning streak 2 to 0, losing streak
    /// 0 to 1.
    /// </summary>
    [Fact]
    public void ALevelStartedAndNeverFinishedChargesOneHeartAndOneFailAtTheNextStart()
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        var progress = game.GetProgress();
        progress.WinningStreak = 2;
        game.Match3Entered(true);
        game.Match3LevelStarted(true);
        game.Storage!.SaveAll(true);
        world.Restart();                     // the app was killed inside the level

        game = world.StartGame();
        progress = game.GetProgress();
        Assert.Equal(4, game.GetHearts());
        Assert.Equal(1, game.GetMatch3Fails());
        Assert.Equal(0, progress.WinningStreak);
        Assert.Equal(1, progress.LosingStreak);
        Assert.True(game.wasLoadedFromMatch3);
        // Clearing both flags is what keeps the charge from being repeated at the start after this
        // one.
        Assert.False(progress.Match3LevelStarted);
        Assert.False(progress.Match3Entered);

        world.Restart();                     // charged once only
        Assert.Equal(4, world.StartGame().GetHearts());
    }

    /// <summary>
    /// Counterpart of the test above: with the entered flag alone, hearts stay at 5 and fails at 0.
    /// The start still clears that flag, but does not report a return from a level.
    /// </summary>
    [Fact]
    public void ALevelOnlyEnteredChargesNothing()
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        game.Match3Entered(true);
        game.Storage!.SaveAll(true);
        world.Restart();

        game = world.StartGame();
        Assert.Equal(5, game.GetHearts());
        Assert.Equal(0, game.GetMatch3Fails());
        Assert.False(game.wasLoadedFromMatch3);
        Assert.False(game.IsMatch3Entered());
    }

    [Fact]
    public void EverythingChangedIsFoundAgainAfterQuitAndRestart()
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        game.TrySubstractHeart();
        game.TrySubstractHeart();
        // Fresh saves start with 300 coins, so 1534 is expected later. The stars are added with
        // ignoreSave set and still come back, because quitting saves.
        game.AddCoins(1234, ignoreSave: false);
        game.AddStars(7, ignoreSave: true);
        game.AddBooster(BoosterType.Shuffle, 2);
        game.SetUserInput("name", "Mira");
        game.SetUserInput("name", "Mirabel");   // a rename is saved too
        game.SetUserInput("pet", "Biscuit the Magnificent Third");
        world.Restart();
        // The time passes while the game is closed. 600 seconds is less than the 1800 a heart
        // takes, so the two missing hearts are still missing at the next start.
        world.Advance(600);

        game = world.StartGame();
        Assert.Equal(3, game.GetHearts());
        Assert.Equal(1534, game.GetCoins());
        Assert.Equal(7, game.GetStars());
        Assert.Equal(2, game.GetBoosterCount(BoosterType.Shuffle));
        Assert.Equal("Mirabel", game.GetUserInput("name"));
        Assert.Equal("Biscuit the Magnific", game.GetUserInput("pet"));   // cut to the name field's 20
        // Despite the property's name the value is in seconds: it equals the 600 the clock was
        // advanced by.
        Assert.Equal(600, game.AbsenceTimeInMinutes);
        Assert.True(game.GetProgress().WaitingForNextHeart);
    }

    /// <summary>
    /// The second start offers a list with no id in common with the first, so the drawn id can only
    /// come from the save. The list has to be set before the frame is stepped, as the draw happens
    /// during the start.
    /// </summary>
    [Fact]
    public void TheStoredABGroupIsKeptOnceDrawn()
    {
        using var world = GameWorld.Create();
        var game = GameController.CreateInstance(dontDestroyOnLoad: true);
        game.ABTestGroupIds = ["a", "b", "c"];
        world.Host.StepFrames(1);
        string drawn = game.GetABTestGroupId();
        Assert.Contains(drawn, new[] { "a", "b", "c" });
        world.Restart();

        game = GameController.CreateInstance(dontDestroyOnLoad: true);
        game.ABTestGroupIds = ["x", "y"];
        world.Host.StepFrames(1);
        Assert.Equal(drawn, game.GetABTestGroupId());
    }

    [Fact]
    public void AnEmptyListOfGroupsStoresTheEmptyGroup()
    {
        using var world = GameWorld.Create();
        Assert.Equal("", world.StartGame().GetABTestGroupId());
    }

    /// <summary>
    /// One handler waits for the start, the other is added once the game is ready and runs
    /// immediately. The second start, forced by the soft reset, must leave both counts at 1, so
    /// neither handler survives its single run.
    /// </summary>
    [Fact]
    public void AReadyHandlerAddedAfterTheStartRunsAtOnceAndIsNotKept()
    {
        using var world = GameWorld.Create();
        int before = 0, after = 0;
        GameController.OnGameReady += () => before++;
        var game = world.StartGame();
        GameController.OnGameReady += () => after++;
        game.SoftReset();
        game.OnStartAfterReset();
        Assert.Equal(1, before);
        Assert.Equal(1, after);
    }

    [Fact]
    public void AfterASoftResetHeartsStopRecoveringUntilTheRestart()
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        game.TrySubstractHeart();
        // This frame starts the wait for the missing heart, 1800 seconds from now.
        world.Host.StepFrames(1);
        game.SoftReset();
        // More than two recovery periods pass, yet the frame adds nothing while the storage waits
        // to be applied again.
        world.Advance(4000);
        world.Host.StepFrames(1);
        Assert.Equal(4, game.GetHearts());
        Assert.True(game.Storage!.WaitForReapply);

        world.LoadScene(GameController.LocScene);   // the next scene change restarts
        world.Host.StepFrames(1);
        Assert.True(GameController.GameStarted);
        // The restart catches up the overdue time: one heart brings 4 to 5, and the maximum stops
        // the second period from counting.
        Assert.Equal(5, game.GetHearts());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void PushIsEnabledUntilSwitchedOff(bool switchOff, bool expected)
    {
        using var world = GameWorld.Create();
        // Before any choice is stored HasPush is false and push still counts as enabled. Either
        // call stores a choice, so HasPush turns true even when the setting itself does not
        // change.
        Assert.False(GameController.HasPush);
        Assert.True(GameController.PushEnabled);
        if (switchOff) world.StartGame().DisablePushNotifications();
        else world.StartGame().EnablePushNotifications();
        Assert.Equal(expected, GameController.PushEnabled);
        Assert.True(GameController.HasPush);
    }
}
