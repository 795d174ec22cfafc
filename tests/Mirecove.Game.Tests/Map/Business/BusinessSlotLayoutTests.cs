/*
 * Checks what the player reads in the journal's business slots and how a tap on the map leads
 * there. Open makes a world of the wanted window size, unlocks the businesses and opens the tab,
 * and the tests then change item states and refresh the slots through UpdateStoreInfo or
 * UpdateSlotInfo before reading them. The last test starts from the map instead and ends at the
 * journal's business page.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Map.Business;
using Mirecove.Game.Map.Business.Views;
using static Mirecove.Game.Tests.Map.Business.BusinessWindowTests;

namespace Mirecove.Game.Tests.Map.Business;

/// <summary>The business slots as the player sees them: every text whole at the tall and the wide window, the one
/// countdown, and the upgrade panel saying what its buttons do.</summary>
public sealed class BusinessSlotLayoutTests
{
    /// <summary>
    /// The store belongs to the world's journal window, so the caller keeps the world alive while
    /// using the store and disposes it afterwards.
    /// </summary>
    private static (MapWorld World, BusinessStore Store) Open(int width, int height)
    {
        var world = new MapWorld(screenWidth: width, screenHeight: height);
        Unlock(world);
        var journal = OpenBusinessTab(world);
        return (world, journal.businessStore!);
    }

    /// <summary>
    /// Puts three kinds of slot on the page at once, so that long translations are measured where
    /// buttons, countdown and upgrade panel compete for room, in a narrow and a very wide window.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 700)]
    public void EverySlotTextIsWholeInEveryLanguageWithABusinessToCollectOneCountingDownAndOneToUpgrade(int width, int height)
    {
        var (world, store) = Open(width, height);
        using var _ = world;
        var manager = BuildManager.Instance!;
        var bus = (TimedCurrencyBusiness)manager.GetItemWithName("HotDogBus")!;
        manager.ForceBuild(bus, 1);
        // Moves the start back by one whole period, which makes the bus ready without advancing
        // the world's clock. That clock would also run the stall's countdown, which is expected to
        // read a full 30:00 below.
        bus.startTime -= bus.GetTime();                    // ready to collect, its upgrade panel up
        var stall = (TimedBusinessItem)manager.GetItemWithName("FlowerStall")!;
        manager.ForceBuild(stall, 3);                      // counting down
        world.Host.StepFrames(3);
        store.UpdateStoreInfo();
        world.Host.StepFrames(3);
        var slot = store.GetSlotByName("HotDogBus")!;
        Assert.True(slot.incomeBtnObj!.ActiveInHierarchy);
        Assert.True(slot.upgradeHint!.SceneObject.ActiveInHierarchy);
        Assert.Equal("+10 coins every 1:00", slot.incomeBtnText!.Text);
        Assert.Equal("30:00", store.GetSlotByName("FlowerStall")!.accessInforamtion!.Text);

        foreach (var language in new[] { LanguageCode.EN, LanguageCode.DE, LanguageCode.ES, LanguageCode.FR, LanguageCode.RU })
        {
            Language.SwitchLanguage(language, false);
            // The texts are laid out again over the next frames, so they must not be measured
            // straight after the switch.
            world.Host.StepFrames(2);
            Foundation.UI.WholeTexts.AssertWhole(store.SceneObject, language.ToString());
            // The open page follows the switch: its slots read in the new language.
            Assert.Equal(Language.Get("HotDogBus.Title", BusinessConstants.SHEET_BUSINESS), slot.title!.Text);
            Assert.Equal(BusinessTexts.UpgradeHint(bus, false), slot.upgradeHint!.Text);
        }
        // The language is set through a static call and outlives this world, so English is put
        // back for the tests that follow.
        Language.SwitchLanguage(LanguageCode.EN, false);
    }

    // points earned of the two the first upgrade needs -> what the line over the upgrade panel says
    [Theory]
    [InlineData(0, "Points: win a business level or buy one")]
    [InlineData(1, "Points: win a business level or buy one")]
    [InlineData(2, "Free upgrade: +15 coins every 0:45")]
    public void TheUpgradePanelSaysHowPointsAreEarnedAndWhatTheFreeUpgradeBrings(int points, string hint)
    {
        var (world, store) = Open(540, 960);
        using var _ = world;
        var slot = store.GetSlotByName("HotDogBus")!;
        slot.item!.state = BusinessItem.State.Built;
        // Sets the points directly, without wins or purchases. The step needs two, so 0 and 1 give
        // the same advice, and 2 announces the free upgrade with its new income and period.
        slot.item.GetCurrentUpgradeItem()!.upgrade.currentProgress = points;
        slot.UpdateSlotInfo();
        Assert.Equal(hint, slot.upgradeHint!.Text);
        Assert.True(slot.upgradeHint.SceneObject.ActiveSelf);

        // A business that is not built has nothing to upgrade, so the hint disappears even though
        // the points are still there.
        slot.item.state = BusinessItem.State.Available;
        slot.UpdateSlotInfo();
        Assert.False(slot.upgradeHint.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A tap on a building does one of two things: with a cloud up it collects, and without one it
    /// opens the journal.
    /// </summary>
    [Fact]
    public void TappingABusinessThatIsNotReadyOpensItsPageInTheJournal()
    {
        using var world = new MapWorld();
        Unlock(world);
        var manager = BuildManager.Instance!;
        var bus = (TimedCurrencyBusiness)manager.GetItemWithName("HotDogBus")!;
        manager.ForceBuild(bus, 1);
        world.Camera.MoveCameraImmediately(new System.Numerics.Vector3(manager.FindBuildZoneByID(1)!.pos, 0));
        world.Host.StepFrames(3);
        var view = world.Host.Runtime.Scenes.FindObjectOfType<BusinessMap>()!.Buildings[bus];
        // Makes sure the bus has only just been placed and has nothing to collect, or the tap
        // would pay coins and open no window.
        Assert.False(view.CloudShown);
        int coins = world.Game.GetCoins();

        world.Host.Input.Tap(world.ScreenOf(view.Transform.Position));
        world.Host.StepFrames(30);
        var journal = Mirecove.Game.Foundation.Windows.UIMainController.Instance!.GetWindow<Mirecove.Game.Quests.Journal.UIQuestJournalWindow>(Mirecove.Game.Quests.Journal.UIQuestJournalWindow.WindowName)!;
        Assert.True(journal.IsWindowVisible());
        Assert.True(journal.IsTabOpen(Mirecove.Game.Quests.Journal.UIQuestJournalWindow.Tabs.Business));
        // The tap must not have paid anything on its way to the journal.
        Assert.Equal(coins, world.Game.GetCoins());
    }
}
