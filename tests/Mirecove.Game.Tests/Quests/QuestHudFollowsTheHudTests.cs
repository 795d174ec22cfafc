using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.Quests;

/// <summary>The day bar and the journal button go and come back with the map's HUD, and stay away during a cutscene.</summary>
public sealed class QuestHudFollowsTheHudTests
{
    [Fact]
    public void TheDayBarAndTheJournalButtonFollowTheHudAndHideDuringACutscene()
    {
        using var world = HudWorld.Boot();
        world.Host.StepSeconds(1);
        Assert.True(Shown("DaySlider") && Shown("JournalButton"));

        UIMainController.Instance!.HideHUD();                  // a window puts the HUD away
        world.Host.StepFrames(2);
        Assert.False(Shown("DaySlider") || Shown("JournalButton"));
        UIMainController.Instance.ShowHUD();
        world.Host.StepFrames(2);
        Assert.True(Shown("DaySlider") && Shown("JournalButton"));

        Game.Economy.Shop.ShopController.Instance!.CreateButton();   // the shop is open (it opens with the first day's last quest)
        world.Host.StepFrames(2);
        var probe = new Story.ProbeNode();
        var scene = new QuestObject { name = "Probe" };
        scene.stage.Add(new ActionStageNode { action = [probe] });
        ActionManager.Instance!.PlayQuestObject(scene, null, clear: true);
        world.Host.StepFrames(2);
        Assert.False(Shown("JournalButton"));                  // no journal to pay a quest from mid-cutscene
        Assert.False(HudWorld.Hud().shopButton!.SceneObject.ActiveSelf);
        probe.Done();
        world.Host.StepFrames(3);
        Assert.True(Shown("JournalButton") && HudWorld.Hud().shopButton!.SceneObject.ActiveSelf);

        bool Shown(string name) => world.Host.Runtime.Scenes.ActiveScene.RootObjects
            .Select(o => o.FindDeep(name)).FirstOrDefault(o => o is not null)?.ActiveInHierarchy == true;
    }
}

/// <summary>The map's own shop button steps aside during a cutscene (it drew over the story's dialogue).</summary>
public sealed class ShopButtonDuringCutsceneTests
{
    [Fact]
    public void TheShopButtonIsAwayWhileACutscenePlays()
    {
        using var world = new Map.MapWorld();
        world.Host.StepFrames(5);
        var holder = world.Host.Runtime.Scenes.ActiveScene.RootObjects.Single(o => o.Name == "ShopButton").Find("Holder")!;
        Assert.True(holder.ActiveSelf);

        var probe = new Story.ProbeNode();
        var scene = new QuestObject { name = "Probe" };
        scene.stage.Add(new ActionStageNode { action = [probe] });
        ActionManager.Instance!.PlayQuestObject(scene, null, clear: true);
        world.Host.StepFrames(2);
        Assert.False(holder.ActiveSelf);
        probe.Done();
        world.Host.StepFrames(3);
        Assert.True(holder.ActiveSelf);
    }
}
