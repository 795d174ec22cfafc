using Mirecove.Game.App.Hud;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Social.Teams;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Nodes;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.Social.Teams;

/// <summary>The teams feature opens by its authored unlock conditions: the laptop's team button greys out until they hold.</summary>
public sealed class TeamsUnlockTests
{
    // the level the condition asks for (the new player is at level 1; none: no condition), whether the teams are open
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(4, false)]
    public void TheLaptopsTeamButtonWaitsForTheTeamsUnlockConditions(int? levelAbove, bool open)
    {
        using var world = HudWorld.Boot();
        var teams = TeamsController.Of(world.Host.Runtime)!;
        if (levelAbove is { } level)
            teams.Settings.conditionList = [new Match3LevelConditionNode { LevelCount = level, CompareType = CompareType.Greater }];

        HudWorld.Hud().OnLaptopButtonClick();
        var laptop = HudWorld.Window<UILaptopWindow>(UIConstants.WINDOW_LAPTOP);
        world.StepUntil(laptop.IsWindowCompletelyOpen, 5);

        Assert.Equal(open, teams.IsAvailable());
        Assert.Equal(open, laptop.teamButton!.Interactable);
        if (teams.ConditionList.Count > 0) Assert.NotSame(teams.Settings.conditionList[0], teams.ConditionList[0]);   // the authored node is never run
    }
}
