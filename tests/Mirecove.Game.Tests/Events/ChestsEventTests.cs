/*
 * Checks the chest part of an event on its own, without playing the map or opening a popup.
 * Running builds an event with one chest and one level logic, starts the controller and answers
 * the schedule so the event is live. Win then sets the main level counter and calls the
 * controller's level logics, which is how a finished level reaches the chest. The tests read the
 * outcome from the chest part: readiness, progress, products and payment. Level counter and coins
 * live in shared game state, so StartGame has to run before either is touched.
 */
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Events;
using Mirecove.Game.Events.Chests;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Tests.Events;

/// <summary>The chests event's rules: when a chest is ready, what it holds, and that it pays once.</summary>
public sealed class ChestsEventTests
{
    /// <summary>
    /// The defaults describe a main-level chest with a step of five. The fixture in the returned
    /// tuple is disposable, and each test takes ownership of it with its own using declaration.
    /// </summary>
    private static (EventFixture Fixture, ChestEventItem Item, ChestPart Chest) Running(int step = 5, string overridePacks = "ChestsEventLevels", bool additional = false)
    {
        var f = new EventFixture();
        f.World.StartGame();
        // The part's class and its Match3Type are switched together, so an additional chest reads
        // the counter of the additional branch and not the main level's.
        ChestPart chest = additional ? new ChestAdditionalPart() : new ChestPart();
        chest.match3Data = new ChestMatch3Data { type = additional ? Match3Type.Additional : Match3Type.Default, step = step };
        chest.m_Pack = "ChestsEventWeighted";
        chest.m_OverridePacks = overridePacks;
        // The task logic has to sit beside the chest: Win only calls the logics the controller
        // hands out, so without it a win would never reach the chest.
        f.Settings.items.Add(new ChestEventItem { id = "Chests", parts = [chest, new ChestMatch3TaskLogic { m_Prior = 40 }] });
        f.Start();
        // The dates run from one second ago to a day ahead, so the event is already inside them
        // when the schedule answers.
        f.Schedule.Answer(EventFixture.Entry("Chests", f.Now - 1, f.Now + 86400));
        var item = (ChestEventItem)f.Controller.GetByKey("Chests")!;
        return (f, item, item.GetPart<ChestPart>()!);
    }

    /// <summary>A won main level as the chain sees it below the standard logic's priority: the counter is still the won level's number.</summary>
    private static void Win(EventFixture f, int level)
    {
        // The counter is set before the logics run because they read it as the level just won.
        LevelProgress.Current!.SetMatch3Level(level);
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Match3Type = Match3Type.Default;
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LevelKey = "";
        foreach (var logic in f.Controller.GetMatch3TaskLogics()) logic.SendRewardsBeforeConvert([]);
    }

    /// <summary>
    /// Only 5 and 10 divide by the step of 5. At 9 the progress is (9 - 1) % 5 = 3, and at 11 it is
    /// (11 - 1) % 5 = 0, so level 11 begins a new chest.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(5, true)]
    [InlineData(11, false)]
    public void AWinMakesTheChestReadyWhenTheCounterIsAMultipleOfTheStep(int wonLevel, bool ready)
    {
        var (f, _, chest) = Running();
        using var _f = f;
        Win(f, wonLevel);
        Assert.Equal(ready, chest.CanGetReward);
        // A ready chest reports the full step of 5, where the remainder formula would give 4 for
        // level 10.
        Assert.Equal(ready ? 5 : (wonLevel - 1) % 5, chest.CurrentProgress);
    }

    // Without a cutscene runner (the map gone, the game closing) a ready chest waits quietly for the next update.
    [Fact]
    public void AReadyChestWithoutACutsceneRunnerWaitsWithoutAWarningOrItsPopup()
    {
        var (f, item, chest) = Running();
        using var _f = f;
        var logs = new List<string>();
        f.World.Host.Runtime.LogHub.MessageLogged += e => logs.Add(e.Message);
        chest.cutsceneObject = "ChestOpen";
        chest.autoChestRewardMode = true;
        Win(f, 10);

        // One update is the moment at which a ready chest would try its cutscene; afterwards the
        // chest must still be ready and the cutscene not marked as viewed.
        item.UpdateEvent();

        Assert.True(chest.CanGetReward);
        Assert.False(chest.CutsceneViewed);
        Assert.DoesNotContain(logs, m => m.Contains("Cutscene", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void AReadyChestAndItsDrawSurviveARestartAndOpeningItPaysOnce()
    {
        var (f, _, chest) = Running(overridePacks: "");
        using var _f = f;
        Win(f, 10);
        var shown = chest.GetReward();                        // the weighted draw made for the popup is remembered
        f.SaveAndReload();
        f.Start();
        // The chest is looked up again because the controller was started anew after the reload;
        // the assertions must read the loaded state, not the old object.
        var again = ((ChestEventItem)f.Controller.GetByKey("Chests")!).GetPart<ChestPart>()!;
        Assert.True(again.CanGetReward);
        Assert.Equal(shown.Select(p => (p.Source!.Id, p.Count)), again.GetReward().Select(p => (p.Source!.Id, p.Count)));

        // Coins are read after the reload and just before opening, so the difference is exactly
        // what UseReward pays.
        int coins = Mirecove.Game.App.State.GameController.Instance!.GetCoins();
        var paid = again.UseReward();
        Assert.Equal(coins + paid.Where(p => p.Source!.Id == "Coins").Sum(p => p.Count), Mirecove.Game.App.State.GameController.Instance.GetCoins());
        Assert.Empty(again.UseReward());                      // a second opening (the end step, a second tap) pays nothing
        Assert.Equal(coins + paid.Where(p => p.Source!.Id == "Coins").Sum(p => p.Count), Mirecove.Game.App.State.GameController.Instance.GetCoins());
        Assert.False(again.CanGetReward);
        // The remembered draw is dropped with the payment, so the next ready chest cannot hand out
        // the same one.
        Assert.Null(again.RewardIndexes);
    }

    /// <summary>
    /// Each row pairs a counter with the pack level looked up: 10 uses its own number, 400 goes to
    /// 200, and both 203 and 4 go to 5.
    /// </summary>
    [Theory]
    [InlineData(10, 10)]
    [InlineData(203, 5)]
    [InlineData(400, 200)]
    [InlineData(4, 5)]
    public void AReadyChestAsksForTheLevelPackOfItsCounter(int counter, int level)
    {
        var (f, _, chest) = Running();
        using var _f = f;
        LevelProgress.Current!.SetMatch3Level(counter);
        // The chest is locked by hand, so the pack choice is tested for any counter, even one such
        // as 203 that is no multiple of the step.
        chest.m_LockChest = true;
        var pack = (NestedProductsPackWithLevel)ProductCatalog.Current!.PackStorage.GetPack("ChestsEventLevels")!;
        var expected = pack.ChildPacks.Find(p => p.Level == level);
        var products = chest.GetReward();
        if (expected is not null) Assert.Equal(expected.Products, products);
        else Assert.Equal(2, products.Count);                 // no level pack: one product drawn from each weighted child
    }

    /// <summary>
    /// The counter's boundary lies between 1 and 2; it is written straight into the additional
    /// branch's data, since Win only plays main levels.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void AChestOfAnAdditionalBranchExistsOnceItsCounterIsAboveOne(int counter, bool available)
    {
        var (f, _, chest) = Running(additional: true);
        using var _f = f;
        LevelProgress.Current!.GetMatch3Data("", Match3Type.Additional).level = counter;
        Assert.Equal(available, chest.IsChestAvailable);
    }
}
