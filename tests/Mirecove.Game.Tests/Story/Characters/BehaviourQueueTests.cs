/*
 * Exercises the queue that picks and plays a figure's idle stages, using a bare headless host
 * instead of the map. The helpers build a figure with its AI and stages filled with probe nodes
 * that do not end by themselves, so a test decides how long a stage lasts. Stages are first added
 * as available actions; StartIdle and stepped frames then bring one into the queue and run it.
 * xUnit creates a new instance for each test case, so the host is fresh each time and Dispose
 * releases it.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Story.Characters;
using Mirecove.Game.Story.Characters.Behaviour;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Tests.Story.Characters;

/// <summary>The behaviour queue's weighted draw, its tap stage and its pause.</summary>
public sealed class BehaviourQueueTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>A node that stays running and counts what was done to it.</summary>
    private sealed class Probe : ActionNode
    {
        public int Forced, Finished;
        public override void Finish() { Finished++; base.Finish(); }
        public override void ForceFinish() { Forced++; base.ForceFinish(); }
    }

    private static ActionStage Stage(string name, int weight, params ActionNode[] nodes)
    {
        var stage = new ActionStage("") { Name = name, Weight = weight };
        foreach (var n in nodes)
        {
            // Nodes are linked both ways by hand: the stage lists the node, and the node knows its
            // stage.
            n.ParentStage = stage;
            stage.ActionQueue.Add(n);
        }
        return stage;
    }

    private MainCharacterAI Queue()
    {
        var o = new SceneObject("Ann");
        var ai = o.AddComponent(new MainCharacterAI());
        o.AddComponent(new TownPerson { characterName = "Ann" });
        return ai;
    }

    /// <summary>
    /// Weights 3 and 1 give 3/4. Weight 25 is capped to 10, so against 10 it gives 10/20; uncapped
    /// it would be 25/35, about 0.71, and fail.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 0.75)]
    [InlineData(25, 10, 0.5)]     // a weight above 10 counts as 10
    public void StagesAreDrawnInProportionToTheirCappedWeights(int first, int second, double share)
    {
        var ai = Queue();
        // The third stage repeats the name "a" with weight 100. If it replaced the first, the
        // share in the 3 to 1 case would rise to 10/11.
        ai.AddActionStage([Stage("a", first, new Probe()), Stage("b", second, new Probe()), Stage("a", 100, new Probe())], false);
        Assert.Equal(2, ai.AvailableActions.Count);                           // the first stage of a name wins
        int a = 0;
        const int draws = 4000;
        for (int i = 0; i < draws; i++)
        {
            // Emptying the queue makes index 0 the stage just drawn.
            ai.ActionQueue.Clear();
            ai.AddRandomActionToQueue();
            if (ai.ActionQueue[0].Name == "a") a++;
        }
        // With 4000 draws the standard deviation is below 0.008, so a margin of 0.03 is more than
        // three of them and a chance failure is rare.
        Assert.InRange(a / (double)draws, share - 0.03, share + 0.03);
    }

    [Fact]
    public void PausingDropsTheQueueWithoutPerformingWhatItsStagesHadNotReached()
    {
        var ai = Queue();
        var running = new Probe();
        var later = new Probe();
        ai.AddActionStage([Stage("walk", 1, running, later)], false);
        ai.StartIdle();
        _host.StepFrames(3);
        Assert.True(running.isRunning);

        ai.Pause(true);
        Assert.Empty(ai.ActionQueue);
        Assert.Equal(0, later.Forced);                                        // a gift or a removal waiting here is not given
        Assert.Equal(0, running.Forced);
        Assert.True(ai.IsPaused);

        ai.Pause(false);
        Assert.True(ai.AiIsRunning);
    }

    [Fact]
    public void ATapStagePlaysFirstAndHoldsTheRunningStageUntilItIsDone()
    {
        var ai = Queue();
        var held = new Probe();
        ai.AddActionStage([Stage("idle", 1, held)], false);
        ai.StartIdle();
        _host.StepFrames(3);
        Assert.True(held.isRunning);
        var stage = ai.ActionQueue[0];

        // No tap asset: the tap falls back to the default stages, none here, so nothing is drawn.
        ai.StartClickAction();
        Assert.Null(ai.currentClickStage);
        Assert.Same(stage, ai.ActionQueue[0]);

        // Puts a tap stage in place by hand, since there is no asset to load one from: it becomes
        // the current click stage, gets its owner and goes to the front of the queue.
        ai.currentClickStage = Stage("tap", 1, new Mirecove.Game.Story.Nodes.PauseNode { Duration = 0.2f });
        ai.currentClickStage.ActionOwner = ai;
        ai.ActionQueue.Insert(0, ai.currentClickStage);
        ai.StartClickAction();                                               // a tap while a tap stage plays does nothing
        Assert.Equal(2, ai.ActionQueue.Count);
        Assert.True(_host.StepUntil(() => ai.currentClickStage is null, 2));
        // The interrupted stage is the same instance as before and is running, so the tap held it
        // back without ending or replacing it.
        Assert.Same(stage, ai.ActionQueue[0]);
        Assert.True(stage.IsRunning);
    }

    [Fact]
    public void AFigureFillsEmptyNamesOfItsStages()
    {
        var ai = Queue();
        ai.characterName = "Ann";
        string name = "";
        Assert.True(ai.TryRenameCharacterName(ref name));
        Assert.Equal("Ann", name);
        ai.characterName = "";
        Assert.False(ai.TryRenameCharacterName(ref name));
    }
}
