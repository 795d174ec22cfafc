using Mirecove.Engine.Scenes;
using Mirecove.Game.App.Repair;
using Mirecove.Game.Quests;
using Mirecove.Game.Quests.Areas;
using Mirecove.Game.Tests.Map;
using Mirecove.Game.Tests.Quests;

namespace Mirecove.Game.Tests.App.Repair;

/// <summary>The save repair of the real reset: quests left open on days the story has passed, and areas of completed quests.</summary>
public sealed class SaveRepairTests
{
    [Fact]
    public void AfterARestartTheOpenQuestsOfEarlierDaysAreCompleteAndOpenTheirFollowUps()
    {
        using var world = new MapWorld();
        // The second day's last quest is done while the first day's quests are still open.
        world.Quest("L1D2Mill3").Complete();
        world.PlayCutscenes();
        Assert.Equal(2, world.Quests().GetCurrentDay());
        Assert.Equal(Quest.State.Available, world.Quest("L1D1Bakery1").Status);
        world.Game.Storage!.SaveAll(false);

        world.Restart();

        foreach (string id in new[] { "L1D1Bakery1", "L1D1Mayor", "L1D1Bakery2", "L1D1Light1", "L1D1Bakery3" })
            Assert.Equal(Quest.State.Complete, world.Quest(id).Status);
        Assert.Equal(Quest.State.Available, world.Quest("L1D2Mill1").Status);
        Assert.Equal(Quest.State.Available, world.Quest("L1D2Lib1").Status);
        Assert.Equal(2, world.Quests().GetCurrentDay());
        Assert.Contains(world.Logs, l => l.Contains("L1D1Bakery1 of an earlier day is completed"));
        // The day bar, made before the saved story came in, names the day it fills for.
        world.Host.StepFrames(70);
        var slider = Engine.Core.Runtime.CurrentOrNull!.Scenes.FindObjectOfType<Game.Quests.Days.UIDayController>()!;
        Assert.Equal("Day 2", slider.dayText!.Text);
        Assert.Equal(Game.Quests.Days.UIDayController.BarValue(world.Quests()), slider.CurrentValue);
    }

    /// <summary>Only open quests of days before the current one: a building quest, the current day and a later
    /// chapter's day are left as they are.</summary>
    [Fact]
    public void TheRepairLeavesBuildingQuestsAndTheDaysAheadAlone()
    {
        using var world = new MapWorld();
        var system = world.Quests();
        system.GetCurrentChapter()!.CurrentDayId = 2;
        world.Quest("L1D1Bakery3").Status = Quest.State.Building;
        world.Quest("L1D2Mill2").Status = Quest.State.Available;
        world.Quest("L1D4Sweet1").Status = Quest.State.Available;

        RepairSaveManager.FromDatabase(system, world.Locations, null, null).RepairPreviousDays();

        Assert.Equal(Quest.State.Complete, world.Quest("L1D1Bakery1").Status);
        Assert.Equal(Quest.State.Building, world.Quest("L1D1Bakery3").Status);
        Assert.Equal(Quest.State.Available, world.Quest("L1D2Mill2").Status);
        Assert.Equal(Quest.State.Available, world.Quest("L1D4Sweet1").Status);
    }

    [Fact]
    public void AnAreaWhoseQuestIsCompleteIsUnlockedByTheRepair()
    {
        using var world = new MapWorld();
        world.Quest("L1D3Letter").Status = Quest.State.Complete;
        Assert.False(JournalController.Current!.GetAnimalArea("meadow").Unlocked);

        RepairSaveManager.FromDatabase(world.Quests(), world.Locations, null, Game.Content.Settings.ResourceManager.GetQuestDatabase()).RepairSave();

        Assert.True(JournalController.Current!.GetAnimalArea("meadow").Unlocked);
    }
}
