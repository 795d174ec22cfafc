using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Nodes;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.Story;

/// <summary>A cutscene's last stage gives the map its HUD back when it closes its frame.</summary>
public sealed class CutsceneEndHudTests
{
    // The bakery's opening hid the bottom row in its customization window and nothing brought it back: after the day
    // gift the map had no Play, Shop or Journal button.
    [Fact]
    public void ClosingTheLastStagesFrameBringsTheBottomRowBackAndAnEarlierStageLeavesItToTheNext()
    {
        using var world = HudWorld.Boot();
        world.Host.StepSeconds(1);
        var hud = HudWorld.Hud();
        var first = new Story.ProbeNode();
        var second = new Story.ProbeNode();
        var scene = new QuestObject { name = "Probe" };
        scene.stage.Add(new ActionStageNode { action = [first, new HideCutSceneNode()] });
        scene.stage.Add(new ActionStageNode { action = [second, new HideCutSceneNode()] });
        ActionManager.Instance!.PlayQuestObject(scene, null, clear: true);
        world.Host.StepFrames(2);

        hud.HideBottomElements();             // as a quest's customization window leaves it
        first.Done();
        world.Host.StepFrames(5);
        Assert.False(hud.BottomHUDVisible);   // not the last stage yet
        second.Done();
        world.Host.StepFrames(5);
        Assert.False(ActionManager.IsCutsceneRunning);
        Assert.True(hud.BottomHUDVisible);
        world.Host.StepSeconds(0.5);
        Assert.True(hud.PlayButtonObject!.ActiveInHierarchy);
    }
}
