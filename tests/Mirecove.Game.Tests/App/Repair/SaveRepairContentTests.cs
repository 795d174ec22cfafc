/*
 * Puts a gap or an outdated state into a running game, saves it, and checks what the repair
 * restores after a restart or after a direct RepairSave call. Most tests also check something the
 * repair must leave alone, such as a look that was not bought. Buildings and other objects are
 * looked up again after a restart, because earlier references belong to the run before it.
 */
using System.Numerics;
using Mirecove.Game.Economy.Shop;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Map.Buildings;
using Mirecove.Game.Map.Business;
using Mirecove.Game.Quests;
using Mirecove.Game.Story.Characters.Figures;
using Mirecove.Game.Tests.Map;
using Mirecove.Game.Tests.Quests;
using Mirecove.Game.Tests.Story.Characters;

namespace Mirecove.Game.Tests.App.Repair;

/// <summary>What the save repair of the real start brings back from the shipped table: characters, bought building
/// looks, business progress and the look a building's last completed quest gave it.</summary>
public sealed class SaveRepairContentTests
{
    [Fact]
    public void ACharacterOfACompletedQuestMissingFromTheSaveIsBackAfterARestartAndAtOnceOnARunningMap()
    {
        using var world = TownsfolkWorld.Open();
        world.Quest("L1D1Bakery1").Status = Quest.State.Complete;
        world.Game.RemoveCharacterFromScene(CharacterTemplates.Builder);
        world.Game.RemoveCharacterFromScene(CharacterTemplates.Mayor);      // the mayor's quest is still open
        world.Game.Storage!.SaveAll(false);

        world.Restart();
        // The figure may take a moment to return, so the world is stepped until it is there, up to
        // the limit of 2.
        Assert.True(world.Host.StepUntil(() => world.Game.GetCharacterByName(CharacterTemplates.Builder, false) is not null, 2));
        Assert.True(Vector3.Distance(new Vector3(9, -7, 0), world.Figure(CharacterTemplates.Builder).GetPosition()) < 1f);
        Assert.Null(world.Game.GetCharacterByName(CharacterTemplates.Mayor, false));
        Assert.Contains(world.Logs, l => l.Contains("Builder is missing"));

        world.Game.RemoveCharacterFromScene(CharacterTemplates.Builder);
        // The same gap is now repaired without a restart, so the character must be back as soon as
        // the call returns.
        world.Game.RepairSaveManager!.RepairSave();
        Assert.NotNull(world.Game.GetCharacterByName(CharacterTemplates.Builder, false));
        // The character must be back in the stored data as well as in the scene, or the next save
        // would lack it again.
        Assert.Contains(world.Game.Storage!.data!.characterData.сharacters, c => c.CharacterName == CharacterTemplates.Builder);
    }

    [Fact]
    public void ABoughtBuildingLookTheSaveDoesNotOwnIsOwnedAgainAfterARestart()
    {
        using var world = new MapWorld();
        ShopController.Instance!.BuyShopItem("BerryBakery");     // bought, but the look's ownership is not in the save
        // Proves that the gap exists before saving; otherwise the check after the restart could
        // pass without any repair.
        Assert.False(world.Building("Bakery").SkinOptions["Bakery_Berry"].Purchased);
        world.Game.Storage!.SaveAll(false);

        world.Restart();
        var berry = world.Building("Bakery").SkinOptions["Bakery_Berry"];
        Assert.True(berry.Purchased);
        Assert.Equal(ShopStatus.unlocked, berry.status);
        Assert.False(world.Building("TownHall").SkinOptions["TownHall_Garden"].Purchased);   // not bought
    }

    [Fact]
    public void ABusinessUpgradeFollowsTheLevelGroupOfItsOwnKeyAfterARestart()
    {
        using var world = new MapWorld();
        world.Game.GetProgress().GetMatch3Data("HotDogBus1", Match3Type.Business).level = 3;   // two levels of its branch won
        world.Game.Storage!.SaveAll(false);

        world.Restart();
        var bus = BuildManager.Instance!.GetItemWithName("HotDogBus")!;
        // Progress is one less than the stored level: level 3 gives 2. The second upgrade stays at
        // 0 because only the data under HotDogBus1 was changed.
        Assert.Equal(2, bus.upgrades[0].upgrade.currentProgress);
        Assert.Equal(0, bus.upgrades[1].upgrade.currentProgress);
    }

    [Fact]
    public void ABuildingTakesTheLookOfItsLastCompletedQuestInOneStepAndALookAlreadyShownIsLeftAlone()
    {
        using var world = new MapWorld();
        // Two quests of the same building are complete, so the repair has to choose, and the later
        // one's look, Mill_Walls, must win.
        world.Quest("L1D2Mill1").Status = Quest.State.Complete;
        world.Quest("L1D2Mill2").Status = Quest.State.Complete;
        var mill = world.Building("Mill");
        var looks = new List<string>();
        // Subscribed before the repair, so that a look shown only in passing is recorded too.
        mill.Changed += b => looks.Add(b.CurrentSkin);

        world.Game.RepairSaveManager!.RepairSave();
        Assert.Equal((Building.State.Built, "Mill_Walls"), (mill.CurrentState, mill.CurrentSkin));
        // Distinct allows several change events with the same look, but any look in between would
        // add a second entry and fail.
        Assert.Equal(["Mill_Walls"], looks.Distinct());          // never back through the scaffold

        looks.Clear();
        // A second repair finds nothing to change and must not raise Changed at all.
        world.Game.RepairSaveManager.RepairSave();
        Assert.Empty(looks);
    }

    [Fact]
    public void ATownWhoseMayorSpokeBeforeTheNoticeBoardExistedGetsTheBoardAtTheNextStart()
    {
        using var world = new MapWorld();
        world.Quest("L1D1Mayor").Status = Quest.State.Complete;           // heard before the plan put the board up
        var board = world.Building(DailyBonusBoardBuilding.BUILDING_NAME);
        // Setting the status directly has not put the board up, so the built board after the
        // restart comes from the start itself.
        Assert.True(board.IsDefaultState);
        world.Game.Storage!.SaveAll(false);

        world.Restart();
        board = world.Building(DailyBonusBoardBuilding.BUILDING_NAME);
        Assert.Equal((Building.State.Built, "Board_Built"), (board.CurrentState, board.CurrentSkin));
    }
}
