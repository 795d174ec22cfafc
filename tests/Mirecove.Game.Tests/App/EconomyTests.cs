/*
 * Tests currencies, boosters and level results on a game started in a fresh GameWorld. A test sets
 * up progress or a balance, runs an operation, then compares what the game holds and, in some
 * cases, what it saved and raised. Where saves are counted, FinishWrites runs before the counter
 * is attached and again before the assertions, so saves from the setup stay out and the
 * operation's own save is complete. A new game has 300 coins, from which the expected balances
 * follow unless a test sets its own.
 */
using Mirecove.Game.App.State;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.Tests.App;

/// <summary>Currencies (which operations save and which raise), boosters bought in threes and unlock rewards,
/// and the result of a won level.</summary>
public sealed class EconomyTests
{
    /// <summary>
    /// Neighbouring operations differ in ways that are easy to break. Spending 0 succeeds, saves
    /// and raises although nothing changes, while a refused spend does neither. AddCoins with -20
    /// counts 20 as spent, but TrySubstractCurrency counts nothing. SetCurrency stops at 0 for a
    /// negative amount and raises even when the balance stays at 300.
    /// </summary>
    public static TheoryData<string, int, int, bool, bool> CurrencyCases => new()
    {
        // operation, coins after, coins spent counted, saved, event raised
        { "TrySpendCoins(0)", 300, 0, true, true },
        { "TrySpendCoins(-5)", 300, 0, false, false },
        { "TrySpendCoins(400)", 300, 0, false, false },
        { "TrySpendCoins(120)", 180, 120, true, true },
        { "AddCoins(-20,save)", 280, 20, true, true },
        { "AddCoins(50,ignore)", 350, 0, false, true },
        { "AddRewardCoins(40)", 340, 0, true, true },
        { "TrySubstractCurrency(30)", 270, 0, false, true },
        { "SetCurrency(-3)", 0, 0, false, true },
        { "SetCurrency(300)", 300, 0, false, true },
        { "AddCurrency(10)", 310, 0, false, true },
    };

    [Theory]
    [MemberData(nameof(CurrencyCases))]
    public void CurrencyOperationsSaveAndRaiseAsTheySay(string operation, int coins, int spent, bool saved, bool raised)
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        var storage = game.Storage!;
        storage.FinishWrites();
        // Counting starts only after the writes of the game start are finished; otherwise they
        // could be taken for saves of the operation.
        int saves = 0, events = 0;
        storage.OnSaveGathered += _ => saves++;
        // Counts events for coins alone, so a change in another currency does not show up here.
        game.OnCurrencyChanged += (type, _) => events += type == SoftCurrencyType.Coins ? 1 : 0;

        // The label of the table row picks the call. A label without a case runs nothing, so a new
        // row needs its own case.
        switch (operation)
        {
            case "TrySpendCoins(0)": Assert.True(game.TrySpendCoins(0)); break;
            case "TrySpendCoins(-5)": Assert.False(game.TrySpendCoins(-5)); break;
            case "TrySpendCoins(400)": Assert.False(game.TrySpendCoins(400)); break;
            case "TrySpendCoins(120)": Assert.True(game.TrySpendCoins(120)); break;
            case "AddCoins(-20,save)": game.AddCoins(-20, false); break;
            case "AddCoins(50,ignore)": game.AddCoins(50, true); break;
            case "AddRewardCoins(40)": game.AddRewardCoins(40); break;
            case "TrySubstractCurrency(30)": Assert.True(game.TrySubstractCurrency(30, SoftCurrencyType.Coins)); break;
            case "SetCurrency(-3)": game.SetCurrency(-3, SoftCurrencyType.Coins); break;
            case "SetCurrency(300)": game.SetCurrency(300, SoftCurrencyType.Coins); break;
            case "AddCurrency(10)": game.AddCurrency(10, SoftCurrencyType.Coins); break;
        }
        storage.FinishWrites();

        Assert.Equal(coins, game.GetCoins());
        Assert.Equal(spent, game.GetProgress().devToDev.coinsSpent);
        // The count must be exactly one, so an operation that saves twice fails as well.
        Assert.Equal(saved ? 1 : 0, saves);
        Assert.Equal(raised ? 1 : 0, events);
    }

    [Fact]
    public void NegativeAmountsAreProgrammingErrors()
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        // Assert.Throws takes only ArgumentException itself, not a type derived from it. The whole
        // message is compared, so naming a parameter in the exception would add text to it and
        // fail the test.
        Assert.Equal("stars to substract must be greater or equal than zero",
            Assert.Throws<ArgumentException>(() => game.TrySubstractCurrency(-1, SoftCurrencyType.Stars)).Message);
        Assert.Equal("stars to add must be greater or equal than zero",
            Assert.Throws<ArgumentException>(() => game.AddCurrency(-1, SoftCurrencyType.Stars)).Message);
    }

    [Fact]
    public void TheSocialLoginGiftIsPaidOnceAcrossRestarts()
    {
        using var world = GameWorld.Create();
        Assert.True(world.StartGame().TryAddRewardFBCoins(100));
        // Nothing is saved explicitly before the restart, so the gift and the fact that it was
        // paid must be kept by the payment itself. 300 and one gift of 100 make 400.
        world.Restart();
        var game = world.StartGame();
        Assert.False(game.TryAddRewardFBCoins(100));
        Assert.Equal(400, game.GetCoins());
    }

    /// <summary>
    /// Three irons cost 390 together. With 389 the purchase is refused as a whole, taking no coins
    /// and giving no boosters; with 1000 it leaves 610.
    /// </summary>
    [Theory]
    [InlineData(390, true, 0, 3)]
    [InlineData(389, false, 389, 0)]
    [InlineData(1000, true, 610, 3)]
    public void BoostersAreBoughtForThePackPrice(int coins, bool bought, int coinsLeft, int irons)
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        game.SetCurrency(coins, SoftCurrencyType.Coins);

        Assert.Equal(bought, game.TryBuy3Boosters(BoosterType.Iron, fromMatch3: false, boosterCount: 3));

        Assert.Equal(coinsLeft, game.GetCoins());
        Assert.Equal(irons, game.GetBoosterCount(BoosterType.Iron));
    }

    [Fact]
    public void BoostersAreChosenOnceUsedAndLockedByLevel()
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        // Choosing twice must not switch the choice off, and dropping a booster that was never
        // chosen must not disturb the others.
        game.SelectBooster(BoosterType.Diamond);
        game.SelectBooster(BoosterType.Diamond);
        game.DeselectBooster(BoosterType.Iron);
        Assert.True(game.IsBoosterSelected(BoosterType.Diamond));
        // A chosen booster still cannot be used while none is owned. After one is added the use
        // succeeds and takes it away, leaving 0.
        Assert.False(game.UseBooster(BoosterType.Diamond));
        game.AddBooster(BoosterType.Diamond, 1);
        Assert.True(game.UseBooster(BoosterType.Diamond));
        Assert.Equal(0, game.GetBoosterCount(BoosterType.Diamond));

        // The lock did not stop the booster from being chosen or used above; IsBoosterLocked only
        // answers by level.
        Assert.True(game.IsBoosterLocked(BoosterType.Diamond));      // unlocks at level 8
        game.GetProgress().Match3Level = 8;
        Assert.False(game.IsBoosterLocked(BoosterType.Diamond));

        world.LoadScene(GameController.LocScene);                     // arriving on the map clears the choice
        Assert.False(game.IsAnyBoosterSelected());
    }

    [Theory]
    [InlineData(Match3Type.Default, 3, true)]
    [InlineData(Match3Type.Event, 0, false)]
    public void TheUnlockRewardIsGivenInTheMainBranchOnly(Match3Type branch, int diamonds, bool scheduled)
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        // Both rows have the main level at 8, where the diamond unlocks, so the branch alone
        // decides whether the three boosters and the tutorial step are given.
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Match3Type = branch;
        game.GetProgress().Match3Level = 8;

        game.AddBoostersReward();

        Assert.Equal(diamonds, game.GetBoosterCount(BoosterType.Diamond));
        Assert.Equal(scheduled, game.GetProgress().ScheduledFUEs.Contains("unlock_booster_diamond"));
    }

    [Fact]
    public void WinningMainLevelTwelveAdvancesToThirteenWithOneSaveAndNoCurrencyEvents()
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        var progress = game.GetProgress();
        progress.Match3Level = 12;
        // Fails and the losing streak start above zero so that their reset by the win can be seen.
        progress.Fails = 2;
        progress.LosingStreak = 3;
        world.LoadScene(GameController.Match3Scene);
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Match3Type = Match3Type.Default;
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LevelKey = "";
        // Ends the writes left from the setup before the counters below are attached, so the
        // single save expected later belongs to the win.
        game.Storage!.FinishWrites();
        int saves = 0, currencyEvents = 0;
        var levels = new List<(int, int)>();
        game.Storage.OnSaveGathered += _ => saves++;
        game.OnCurrencyChanged += (_, _) => currencyEvents++;
        game.Mathc3LevelChanged += e => levels.Add((e.Old, e.New));

        // The rewards go straight into the balances: 3 stars from none, and 300 coins plus 40 make
        // 340.
        game.SaveMatch3Level([new LevelReward { type = SoftCurrencyType.Stars, count = 3 }, new LevelReward { type = SoftCurrencyType.Coins, count = 40 }]);
        game.Storage.FinishWrites();

        Assert.Equal(3, game.GetStars());
        Assert.Equal(340, game.GetCoins());
        Assert.Equal(13, game.GetMatch3Level());
        Assert.Equal(0, game.GetMatch3Fails());
        Assert.Equal([(12, 13)], levels);
        Assert.Equal(1, progress.WinningStreak);
        Assert.Equal(0, progress.LosingStreak);
        // SaveMatch3Level changes the balances silently and saves once. The events wait for
        // CompleteMatch3Level, which raises two, as many as there were rewards, so listeners hear
        // of the new balances only at that later step.
        Assert.Equal(0, currencyEvents);
        Assert.Equal(1, saves);

        game.CompleteMatch3Level();
        Assert.Equal(2, currencyEvents);
        Assert.True(LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Completed);
    }

    [Fact]
    public void WinningAnEventLevelAdvancesItsGroupOnly()
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Match3Type = Match3Type.Event;
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LevelKey = "InfinityLevels";
        // Four fails are set beforehand so that the reset of this group's count is visible after
        // the win.
        game.SetMatch3Fails("InfinityLevels", Match3Type.Event, 4);
        int mainChanges = 0;
        game.Mathc3LevelChanged += _ => mainChanges++;

        // A win without rewards is valid and still moves the level on.
        game.SaveMatch3Level([]);

        // The group goes from level 1 to 2, while the main level stays at 1 and its change event
        // stays silent.
        Assert.Equal(2, game.GetMatch3Level("InfinityLevels", Match3Type.Event));
        Assert.Equal(0, game.GetMatch3Fails("InfinityLevels", Match3Type.Event));
        Assert.Equal(1, game.GetMatch3Level());
        Assert.Equal(0, mainChanges);
    }

    /// <summary>
    /// The empty key and "Materials" are known groups and begin at 0 fails.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("Materials", 0)]
    [InlineData("Unknown", -1)]
    public void FailsByKeyAloneAnswerMinusOneForAnUnknownGroup(string key, int fails)
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        Assert.Equal(fails, game.GetMatch3Fails(key));
        game.SetMatch3Fails(key, 5);
        // Setting fails for an unknown group is ignored without an error and creates no group, so
        // the answer stays -1; a known group keeps the 5.
        Assert.Equal(fails < 0 ? -1 : 5, game.GetMatch3Fails(key));
    }

    [Fact]
    public void QuittingALevelClearsBothMarksBeforeSaving()
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        game.Match3Entered(true);
        game.Match3LevelStarted(true);
        game.QuitMatch3Level();
        world.Restart();
        // The hearts are read after a restart, from what quitting had saved. The full five mean
        // that no heart was taken for the level left behind, as a mark still set in the save could
        // have caused.
        Assert.Equal(5, world.StartGame().GetHearts());
    }
}
