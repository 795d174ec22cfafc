/*
 * Tests story nodes that depend on systems outside the story, in a started game with its events
 * running. Event conditions are evaluated directly and compared with the state of the events
 * themselves. The loading screen nodes go through Play, which runs them on the shared
 * ActionManager, and the test then opens and closes the level's screen to see whether the close is
 * obeyed.
 */
using Mirecove.Game.App.Startup;
using Mirecove.Game.Events;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Nodes;
using Mirecove.Game.Tests.Events;

namespace Mirecove.Game.Tests.Story;

/// <summary>The nodes that read or set what lies above the story (the special events, the level's loading screen),
/// in the game as it starts with its events running.</summary>
public sealed class NodePortsTests
{
    [Fact]
    public void AnEventConditionReadsTheRunningEventsAndALoadingScreenNodeHoldsTheLevelsScreen()
    {
        using var world = LineFlowTests.BootWithEventsRunning();
        var events = EventController.Current!.Events;
        var running = events.First(e => e.IsAvailableAndInited());
        var table = new List<(ConditionNode Node, bool Holds)>
        {
            (new AvailableEventNode { id = running.id }, true),
            (new AvailableEventNode { id = "NoSuchEvent" }, false),
        };
        // Events that are not running join the table as false cases, so an id that merely exists
        // is not enough for the condition to hold.
        table.AddRange(events.Where(e => !e.IsAvailableAndInited()).Select(e => ((ConditionNode)new AvailableEventNode { id = e.id }, false)));
        foreach (var (node, holds) in table) Assert.True(holds == RunnerStage.On(node).Evaluate(), ((AvailableEventNode)node).id);

        var screen = SceneLoader.Instance!.MatchLoadingScreen!;
        Play(world, new LoadingScreenClosableNode { IsClosable = false });
        screen.OpenWindow();
        screen.CloseWindow();
        // Half a second passes at 60 frames a second, so a close that was only delayed would show
        // here.
        world.Host.StepFrames(30);
        Assert.True(screen.IsWindowVisible());

        Play(world, new LoadingScreenClosableNode { IsClosable = true });
        screen.CloseWindow();
        world.Host.StepFrames(60);
        Assert.False(screen.IsWindowVisible());
    }

    private static void Play(App.Startup.StartupWorld world, ActionNode node)
    {
        // The node is wrapped in a quest object with a single stage, the form the runner plays,
        // and must complete within ten frames.
        var asset = new QuestObject { name = "Screen" };
        asset.stage.Add(new ActionStageNode { action = [node] });
        ActionManager.Instance!.PlayQuestObject(asset, null, clear: true);
        world.Host.StepFrames(10);
        Assert.True(node.IsCompleted);
    }
}
