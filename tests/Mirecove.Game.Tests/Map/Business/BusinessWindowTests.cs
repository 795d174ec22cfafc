/*
 * Drives the business feature from a locked journal tab to collected income, using a real MapWorld
 * with simulated taps, stepped frames and advanced time. OpenBusinessTab and Unlock prepare the
 * journal and the unlocking quest; the test then buys a business in the store, picks its zone in
 * the build panel and collects twice, once through the store slot and once through the building's
 * cloud. The steps share one world and one coin balance, so each expected amount builds on the
 * step before it.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Business;
using Mirecove.Game.Map.Business.Views;
using Mirecove.Game.Quests;
using Mirecove.Game.Quests.Journal;
using Mirecove.Game.Tests.Quests;

namespace Mirecove.Game.Tests.Map.Business;

/// <summary>Buying and placing a business from the journal's business tab through the real map windows, then collecting.</summary>
public sealed class BusinessWindowTests
{
    internal static UIQuestJournalWindow OpenBusinessTab(MapWorld world)
    {
        // The last tab is static and outlives a single window, so it is put back to Quest before
        // opening; the tap below then has to make the switch to Business itself.
        UIQuestJournalWindow.lastTab = UIQuestJournalWindow.Tabs.Quest;
        QuestHud.OpenJournal();
        world.Host.StepFrames(20);
        var journal = UIMainController.Instance!.GetWindow<UIQuestJournalWindow>(UIQuestJournalWindow.WindowName)!;
        world.TapOn(journal.tabToggles[(int)UIQuestJournalWindow.Tabs.Business]!, 5);
        return journal;
    }

    internal static void Unlock(MapWorld world)
    {
        // Completing the quest named in the settings is not enough by itself: CheckUnlocks is run
        // afterwards so that the manager's availability follows the new status.
        world.Game.Quests!.GetQuestByName(BuildManager.Instance!.settings!.questIDToUnlockBusiness)!.Status = Quest.State.Complete;
        world.Game.Quests.CheckUnlocks();
    }

    [Fact]
    public void TheTabOpensWithItsQuestThenBuysPlacesAndPaysThroughTheSlot()
    {
        using var world = new MapWorld();
        var manager = BuildManager.Instance!;
        var windows = UIMainController.Instance!;
        // AddCoins takes a difference, so the wanted balance minus the present one leaves exactly
        // 200, whatever the world starts with.
        world.Game.AddCoins(200 - world.Game.GetCoins(), false);
        var journal = OpenBusinessTab(world);
        Assert.False(journal.IsTabOpen(UIQuestJournalWindow.Tabs.Business));
        journal.CloseWindow();
        world.Host.StepFrames(30);

        Unlock(world);
        Assert.True(manager.available);
        journal = OpenBusinessTab(world);
        Assert.True(journal.IsTabOpen(UIQuestJournalWindow.Tabs.Business));
        var store = journal.businessStore!;
        Assert.Equal(["HotDogBus", "FlowerStall", "IceCreamShop", "AdsBanner"], store.Slots.Select(s => s.item!.name));
        var slot = store.GetSlotByName("HotDogBus")!;
        Assert.Equal("Hot dog bus", slot.title!.Text);
        Assert.Equal("50", slot.price!.Text);

        world.TapOn(slot.buyBtnObj!, 20);
        Assert.False(journal.IsWindowVisible());
        var panel = windows.GetWindow<UIBuildPanel>(UIConstants.WINDOW_BUILD)!;
        Assert.True(panel.IsWindowVisible());
        var bus = (TimedCurrencyBusiness)manager.GetItemWithName("HotDogBus")!;
        Assert.Equal([1, 2], panel.m_zonesOfType.Select(z => z.id));
        Assert.Equal(1, bus.buildZoneID);
        // Two zones make a ring: next goes 1, 2, 1 and previous goes 1, 2, 1, so Confirm builds in
        // zone 1.
        panel.NextZone();
        Assert.Equal(2, bus.buildZoneID);
        panel.NextZone();
        Assert.Equal(1, bus.buildZoneID);
        panel.PreviousZone();
        Assert.Equal(2, bus.buildZoneID);
        panel.PreviousZone();
        panel.Confirm();
        world.Host.StepFrames(10);
        Assert.False(panel.IsWindowVisible());
        Assert.Equal(150, world.Game.GetCoins());

        journal = OpenBusinessTab(world);
        slot = journal.businessStore!.GetSlotByName("HotDogBus")!;
        // The countdown is 60 seconds: 5 leave 00:55, and 56 more make 61, just past the end.
        world.Advance(5);
        Assert.Equal("00:55", slot.accessInforamtion!.Text);
        Assert.True(slot.moveBtnObj!.ActiveSelf);
        Assert.False(slot.incomeBtnObj!.ActiveSelf);
        world.Advance(56);
        Assert.True(slot.incomeBtnObj.ActiveSelf);
        Assert.Equal("", slot.accessInforamtion.Text);
        world.TapOn(slot.incomeBtnObj, 3);
        // The price took 200 to 150; each collection adds 10, giving 160 here and 170 after the
        // cloud.
        Assert.Equal(160, world.Game.GetCoins());
        Assert.False(slot.incomeBtnObj.ActiveSelf);

        journal.CloseWindow();
        world.Host.StepFrames(30);
        var view = world.Host.Runtime.Scenes.FindObjectOfType<BusinessMap>()!.Buildings[bus];
        world.Advance(61);
        Assert.True(view.CloudShown);
        Assert.Equal("10", view.cloudText!.Text);
        view.Collect();
        world.Host.StepFrames(2);
        Assert.False(view.CloudShown);
        Assert.Equal(170, world.Game.GetCoins());
    }
}
