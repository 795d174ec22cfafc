/*
 * Holds a small made-up cutscene open, makes a quest available meanwhile, and checks that its
 * toast appears only after the scene has ended. The toast strip is read twice, once with the
 * cutscene surely running and once a second after it is over.
 */
using Mirecove.Game.Quests;
using Mirecove.Game.Quests.Notifications;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.Quests;

/// <summary>A quest that opens while a cutscene plays (the one finishing the quest before it, its own) says
/// "New quest: …" only once the cutscene is over, not over the story's pictures and dialogue.</summary>
public sealed class NewQuestToastTests
{
    [Fact]
    public void TheNewQuestToastWaitsForTheCutsceneToEnd()
    {
        using var world = HudWorld.Boot();
        world.Host.StepSeconds(1);
        var quests = QuestState.Current!.Quests!;
        var day = quests.GetCurrentDayPack()!;
        var quest = quests.AllQuests.Values.First(q => q.ParentDay == day && q.Status != Quest.State.Complete);
        var strip = world.Host.Runtime.Services.Get<UIQuestNotification>();

        // Keeps its stage from finishing until Done is called, so the test decides how long the
        // cutscene lasts.
        var probe = new Story.ProbeNode();
        var scene = new QuestObject { name = "Probe" };
        scene.stage.Add(new ActionStageNode { action = [probe] });
        ActionManager.Instance!.PlayQuestObject(scene, null, clear: true);
        world.Host.StepFrames(2);
        (quest.Status, quest.RequiredQuests) = (Quest.State.Locked, 1);
        quest.MakeAvailable(true);
        world.Host.StepSeconds(1);
        Assert.True(ActionManager.IsCutsceneRunning);
        Assert.DoesNotContain(strip.Shown, e => e.SceneObject.ActiveInHierarchy && e.textElement!.Text.StartsWith("New quest", StringComparison.Ordinal));

        probe.Done();
        // Pushes the rest of the scene to its end, one frame per try; the limit of 20 keeps a
        // stuck cutscene from looping forever.
        for (int i = 0; i < 20 && ActionManager.IsCutsceneRunning; i++)
        {
            ActionManager.Instance.DoForceComplete();
            world.Host.StepFrames(1);
        }
        world.Host.StepSeconds(1);
        Assert.Contains(strip.Shown, e => e.SceneObject.ActiveInHierarchy && e.textElement!.Text.StartsWith("New quest", StringComparison.Ordinal));
    }
}
