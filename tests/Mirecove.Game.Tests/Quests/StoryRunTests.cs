/*
 * Drives the sample story through the map's bubbles and buildings and checks quest states, skins,
 * currency and the current day along the way. A timed quest passes through a fixed order: its
 * bubble is paid, a cutscene starts the timer, the timer ends by clock or coins, and a tap on the
 * waiting building plays the finish cutscene that completes it. The restart test breaks that order
 * at two points and expects it to resume. The last two tests cover payment: a bubble that cannot
 * be afforded, and a price in two currencies.
 */
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Map.Buildings;
using Mirecove.Game.Quests;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Quests;

/// <summary>The sample story played on the real map by taps: stars paid on the bubbles, cutscenes, build timers on the
/// clock, the day gift and the next day.</summary>
public sealed class StoryRunTests
{
    /// <summary>
    /// Completes the four quests that come before Bakery3 and leaves that one for the caller to
    /// start. The caller must have added stars first, since the quests are paid from their bubbles.
    /// </summary>
    private static void Day1UpToTheTimedBakery(MapWorld world)
    {
        world.Play("L1D1Bakery1");
        world.Play("L1D1Mayor");
        Assert.Equal("Board_Built", world.Building(Mirecove.Game.Map.Buildings.DailyBonusBoardBuilding.BUILDING_NAME).CurrentSkin);   // the mayor puts up the notice board
        world.Play("L1D1Bakery2");
        world.Play("L1D1Light1");
    }

    [Fact]
    public void TheFirstTwoDaysArePlayedFromTheBubbles()
    {
        using var world = new MapWorld();
        world.Game.AddStars(20, ignoreSave: false);
        int coins = world.Game.GetCoins();
        Assert.NotNull(world.Bubble("L1D1Bakery1"));
        // The mayor's quest gets its bubble only once Bakery1 is complete, as checked again below.
        Assert.Null(world.Bubble("L1D1Mayor"));

        world.Play("L1D1Bakery1");
        Assert.Equal(Quest.State.Complete, world.Quest("L1D1Bakery1").Status);
        Assert.Equal("Bakery_Scaffold", world.Building("Bakery").CurrentSkin);
        // Bakery1 costs one star: 20 - 1 = 19.
        Assert.Equal(19, world.Game.GetStars());
        Assert.NotNull(world.Bubble("L1D1Bakery2"));
        Assert.NotNull(world.Bubble("L1D1Mayor"));
        // Bakery1 is complete and Bakery2 is next, so the bubble counts one stage of three as
        // done.
        Assert.Equal("1 / 3", world.Bubble("L1D1Bakery2")!.stagesTextElement!.Text);
        Assert.Single(world.Bubble("L1D1Bakery2")!.priceRow!.Children, c => c.ActiveInHierarchy);

        world.Play("L1D1Mayor");
        Assert.Equal("Board_Built", world.Building(Mirecove.Game.Map.Buildings.DailyBonusBoardBuilding.BUILDING_NAME).CurrentSkin);   // the mayor puts up the notice board
        world.Play("L1D1Bakery2");
        world.Play("L1D1Light1");
        // Day 2 stays locked while Bakery3 is still unfinished.
        Assert.Equal(Quest.State.Locked, world.Quest("L1D2Mill1").Status);

        // The timed opening: its start cutscene starts the bakery's timer, which the clock runs out.
        world.Play("L1D1Bakery3");
        var bakery3 = world.Quest("L1D1Bakery3");
        Assert.Equal(Quest.State.Building, bakery3.Status);
        Assert.True(bakery3.TimerActive);
        Assert.Equal(Building.State.Building, world.Building("Bakery").CurrentState);
        Assert.True(world.Bubble("L1D1Bakery3")!.goTimer!.ActiveInHierarchy);
        // Time alone does not complete the quest. It only moves the bakery from Building to
        // WaitingForButton, and the tap does the rest.
        world.Advance(31);
        Assert.Equal(Building.State.WaitingForButton, world.Building("Bakery").CurrentState);
        world.TapBuilding("Bakery");
        // This also opens and collects the day gift, which is where the 150 coins checked below
        // come from.
        world.PlayCutscenes();

        Assert.Equal(Quest.State.Complete, bakery3.Status);
        Assert.Equal(Building.State.Customizeable, world.Building("Bakery").CurrentState);
        Assert.Equal(2, world.Quests().GetCurrentDay());
        // The gift is the finished day's, though the day has moved on when the last quest's cutscene asks for it.
        Assert.Equal("chapter1Day1Reward", Mirecove.Game.Foundation.Windows.UIMainController.Instance!.GetWindow<Game.Quests.Days.UIDayCompletedRewardPopup>(Game.Quests.Days.UIDayCompletedRewardPopup.WindowName)!.PackName);
        Assert.Equal(coins + 150, world.Game.GetCoins());
        Assert.NotNull(world.Bubble("L1D2Mill1"));
        Assert.NotNull(world.Bubble("L1D2Lib1"));

        world.Play("L1D2Mill1");
        world.Play("L1D2Lib1");
        world.Play("L1D2Baker");
        world.Play("L1D2Mill2");
        // The windmill's timer is skipped for coins from its bubble, then the waiting mill is tapped.
        world.Play("L1D2Mill3");
        // Read after Mill3 has started, so the drop measured below is the price of the skip alone.
        int beforeSkip = world.Game.GetCoins();
        var skip = world.Bubble("L1D2Mill3")!.finishCoinsButton!;
        world.TapOn(skip, 5);
        Assert.True(world.Game.GetCoins() < beforeSkip);
        // The clock was not advanced here, so the paid skip is what ended the timer.
        Assert.Equal(Building.State.WaitingForButton, world.Building("Mill").CurrentState);
        world.TapBuilding("Mill");
        world.PlayCutscenes();

        Assert.Equal(3, world.Quests().GetCurrentDay());
        Assert.Equal("Mill_Built", world.Building("Mill").CurrentSkin);
        Assert.False(ActionManager.Instance!.IsRunning);
        Assert.NotNull(world.Bubble("L1D3Lib2"));
        // Training has become available by the time day 3 opens.
        Assert.True(Mirecove.Game.Quests.Training.TrainingController.Current!.isAvailable);
    }

    [Fact]
    public void ABuildingQuestComesBackBuildingAfterARestartAndIsNotPaidAgain()
    {
        using var world = new MapWorld();
        world.Game.AddStars(10, ignoreSave: false);
        Day1UpToTheTimedBakery(world);
        world.Play("L1D1Bakery3");
        // Read after Bakery3 is paid, so an equal count after the restart means it was not charged
        // again.
        int stars = world.Game.GetStars();
        // The timer must keep its end time across the restart. One that started over would give a
        // later end.
        long end = world.Quest("L1D1Bakery3").EndTime;

        world.Restart();

        // The quest is fetched anew, and the building's parent must be this very object, or the
        // two would drift apart in the new session.
        var quest = world.Quest("L1D1Bakery3");
        Assert.Equal(Quest.State.Building, quest.Status);
        Assert.True(quest.TimerActive);
        Assert.Equal(end, quest.EndTime);
        Assert.Equal(stars, world.Game.GetStars());
        Assert.Equal(Building.State.Building, world.Building("Bakery").CurrentState);
        Assert.Same(quest, world.Building("Bakery").Parent);
        // Past the end of the timer, which 31 is enough to run out in the test above.
        world.Advance(40);
        Assert.Equal(Building.State.WaitingForButton, world.Building("Bakery").CurrentState);

        // Waiting for its tap survives a restart too.
        world.Restart();
        Assert.Equal(Building.State.WaitingForButton, world.Building("Bakery").CurrentState);
        world.TapBuilding("Bakery");
        world.PlayCutscenes();
        Assert.Equal(Quest.State.Complete, world.Quest("L1D1Bakery3").Status);
        Assert.Equal(2, world.Quests().GetCurrentDay());
    }

    [Fact]
    public void ABubbleThatCannotBePaidShowsWhyAndStartsNothing()
    {
        // No stars are added: a new world starts with none, so the one-star price cannot be met.
        using var world = new MapWorld();
        var bubble = world.Bubble("L1D1Bakery1")!;
        world.TapOn(bubble.SceneObject, 10);
        Assert.Equal(Quest.State.Available, world.Quest("L1D1Bakery1").Status);
        Assert.True(bubble.NotEnoughKeys!.ActiveInHierarchy);
        Assert.False(ActionManager.Instance!.IsRunning);
        // The notice goes away by itself, with no further tap.
        world.Host.StepFrames(200);
        Assert.False(bubble.NotEnoughKeys.ActiveInHierarchy);
    }

    [Fact]
    public void AMultiCurrencyPriceIsPaidWholeOrNotAtAll()
    {
        using var world = new MapWorld();
        var hall = world.Quest("L1D6Hall3");
        // Key 0 is stars and key 1 is coins, as the balances below show: 3 stars and 100 coins are
        // taken.
        Assert.Equal(new Dictionary<int, int> { [0] = 3, [1] = 100 }, hall.PriceCurrency);
        world.Game.AddStars(3, ignoreSave: false);
        world.Game.SetCurrency(50, SoftCurrencyType.Coins);
        // The stars suffice but the coins are 50 short. All 3 stars must remain, so a part that
        // can be paid is not taken before the whole price is known to be covered.
        Assert.False(QuestPrice.TryPay(hall));
        Assert.Equal(3, world.Game.GetStars());
        // SetCurrency replaces the balance rather than adding to it: 100 - 100 leaves 0, where
        // adding would have left 50.
        world.Game.SetCurrency(100, SoftCurrencyType.Coins);
        Assert.True(QuestPrice.TryPay(hall));
        Assert.Equal(0, world.Game.GetStars());
        Assert.Equal(0, world.Game.GetCoins());
    }
}
