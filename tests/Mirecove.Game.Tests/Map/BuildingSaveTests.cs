/*
 * Drives the buildings section of the save through a whole MapWorld: change a building, save or
 * restart, then compare what comes back. Restart is the round trip under test, so the tests fetch
 * their Building from the world again afterwards and don't rely on the old reference. One test
 * works on a bare BuildingData with no world at all, to pin down what Update does when there are
 * no buildings to read.
 */
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Map.Buildings;
using Mirecove.Game.Map.Interaction;
using Mirecove.Game.Map.Scene;
using Mirecove.Game.Quests;

namespace Mirecove.Game.Tests.Map;

/// <summary>The buildings section of the save across quits and restarts, and the timed build from start to tap.</summary>
public sealed class BuildingSaveTests
{
    /// <summary>
    /// Ten seconds pass before the restart and the restart itself costs none, so the restored quest
    /// must have exactly TimedBuildSeconds - 10 left.
    /// </summary>
    [Fact]
    public void ATimedBuildSurvivesARestartWithItsQuestAndFinishesOnTheTap()
    {
        using var world = new MapWorld();
        var mill = world.Building(LocationLayout.TimedBuilding);
        MapBuildFlow.Advance(mill);
        Assert.Equal(Building.State.Building, mill.CurrentState);
        Assert.IsType<UIBuildingIconBuildingState>(UIBuildingIconsContainer.Current!.Icons[mill.buildingName]);
        world.Advance(10);

        world.Restart();

        mill = world.Building(LocationLayout.TimedBuilding);
        Assert.Equal(Building.State.Building, mill.CurrentState);
        Assert.NotNull(mill.Parent);
        Assert.Equal(LocationLayout.TimedBuildSeconds - 10, mill.Parent!.GetRemainingTime());
        Assert.Equal(["Mill_Scaffold"], world.View("Mill").buildingSkins.Where(s => s!.ActiveSelf).Select(s => s!.Name));
        Assert.IsType<UIBuildingIconBuildingState>(UIBuildingIconsContainer.Current!.Icons[mill.buildingName]);

        // A full build length overshoots the remaining time by ten seconds, and the mill still
        // stops at WaitingForButton: running out of time never completes it without the tap.
        world.Advance(LocationLayout.TimedBuildSeconds);
        Assert.Equal(Building.State.WaitingForButton, mill.CurrentState);
        Assert.IsType<UIBuildingIconWaitingForButtonState>(UIBuildingIconsContainer.Current!.Icons[mill.buildingName]);

        world.Host.Input.Tap(world.ScreenOfBuilding("Mill"));
        world.Host.StepFrames(4);
        Assert.Equal(Building.State.Built, mill.CurrentState);
        Assert.Equal("Mill_Built", mill.CurrentSkin);
        Assert.Equal(Quest.State.Complete, mill.Parent!.Status);
        Assert.False(UIBuildingIconsContainer.Current!.Icons.ContainsKey(mill.buildingName));

        // The second restart covers the finished state, which no longer has a running timer to
        // restore.
        world.Restart();
        Assert.Equal(Building.State.Built, world.Building(LocationLayout.TimedBuilding).CurrentState);
    }

    [Fact]
    public void OnlyBuildingsPastTheirDefaultAreWrittenAndUnknownOnesAreKept()
    {
        using var world = new MapWorld();
        var section = world.Game.Storage!.data!.buildingData;
        section.buildings.Add(new BuildingData.SBuilding { Name = "OldTower", State = (int)Building.State.Built, CurrentSkin = "OldTower_Built" });
        world.Game.Locations!.ProgressBuilding("Cafe", "Cafe_Walls", false);
        world.Game.Storage.SaveAll(false);

        // The exact list checks two rules: buildings still at their default are absent, and the
        // unknown entry follows the live one although it was added first.
        Assert.Equal(["Cafe", "OldTower"], section.buildings.Select(b => b.Name));
        world.Restart();
        Assert.Equal(Building.State.Built, world.Building("Cafe").CurrentState);
        Assert.Equal("Cafe_Walls", world.Building("Cafe").CurrentSkin);
        // Saving again after the load shows that the unknown entry survives a full read and write,
        // not just the first save.
        world.Game.Storage!.SaveAll(false);
        Assert.Contains(world.Game.Storage.data!.buildingData.buildings, b => b.Name == "OldTower");
    }

    [Fact]
    public void WithNoBuildingsTheStoredListIsKept()
    {
        var section = new BuildingData { buildings = [new() { Name = "Cafe", State = (int)Building.State.Built }], LightenedLocationsInNight = null };
        // Update must leave the entry alone and replace the null list, so that later readers find
        // a list there.
        section.Update();
        Assert.Single(section.buildings);
        Assert.NotNull(section.LightenedLocationsInNight);
    }

    [Fact]
    public void BoughtLooksAreSavedAndAShortPurseBuysNothing()
    {
        using var world = new MapWorld();
        var hall = world.Building("TownHall");
        Assert.False(hall.BuyCustomiazation(hall.SkinOptions["TownHall_Garden"]));   // not customizable yet
        for (int i = 0; i < 3; i++) MapBuildFlow.Advance(hall);
        int coins = world.Game.GetCoins();
        var garden = hall.SkinOptions["TownHall_Garden"];
        Assert.True(hall.BuyCustomiazation(garden));
        Assert.Equal(coins - garden.Price, world.Game.GetCoins());
        Assert.True(hall.TryUpdateCustomization(garden));
        // Clearing the flag makes the garden buyable again, so the refusal below can come only
        // from the coins; it is set back before the restart because the purchase must be saved.
        garden.Purchased = false;
        Assert.False(hall.BuyCustomiazation(garden));                            // too few coins left
        garden.Purchased = true;
        hall.ChangeCustomizeSkin("TownHall_Royal", BuildingTransitionType.FromCustomize);

        world.Restart();
        hall = world.Building("TownHall");
        Assert.Equal("TownHall_Royal", hall.CurrentSkin);
        Assert.True(hall.SkinOptions["TownHall_Garden"].Purchased);
        Assert.Equal(ShopStatus.unlocked, hall.SkinOptions["TownHall_Garden"].status);
    }
}
