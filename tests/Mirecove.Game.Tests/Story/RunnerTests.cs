/*
 * Exercises the cutscene runner: how a stage steps its nodes, what stopping, skipping and clearing
 * do, and who hears the end of a queue. Most tests open a map world, wrap nodes in a quest object
 * with Cutscene, play it on the current world's runner and step frames. ProbeNode stands in for
 * real work, as it runs until a test calls Done or the runner ends it. Frame counts are exact in
 * several tests, because starting and removing nodes take separate frames.
 */
using Mirecove.Engine.Routines;
using Mirecove.Game.Map.Buildings;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Dialogue;
using Mirecove.Game.Story.Nodes;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Story;

/// <summary>A node that runs until told, with a routine of its own.</summary>
internal sealed class ProbeNode : ActionNode
{
    /// <summary>
    /// Counts starts rather than flagging them, so a node started twice is caught as well.
    /// </summary>
    public int Starts;
    public Routine? Routine;

    public override void Start()
    {
        base.Start();
        Starts++;
        // The routine never ends by itself, so when a test sees it stopped, ending the node is
        // what stopped it.
        Routine = StartRoutine(Forever());
    }

    public void Done() => Finish();

    private static IEnumerator<Wait> Forever()
    {
        while (true) yield return Wait.NextFrame;
    }
}

/// <summary>The runner's stepping, queue, stop and weights on the real map scene.</summary>
public sealed class RunnerTests
{
    /// <summary>
    /// Each array becomes one stage, in order, and an empty array gives a stage without nodes.
    /// </summary>
    private static QuestObject Cutscene(params ActionNode[][] stages)
    {
        var asset = new QuestObject { name = "Test" };
        foreach (var nodes in stages) asset.stage.Add(new ActionStageNode { action = [.. nodes] });
        return asset;
    }

    private static ActionManager Runner => ActionManager.Instance!;

    /// <summary>
    /// A detached node (DoNotWaitForFinish) lets the one behind it start in the same frame; a
    /// blocking node holds back what follows. Of a, b, blocking and after, the first three
    /// therefore start in frame one.
    /// </summary>
    [Fact]
    public void DetachedNodesAndTheBlockingNodeBehindThemStartTogetherAndTheNextWaitsForItsRemoval()
    {
        using var world = new MapWorld();
        ProbeNode a = new() { DoNotWaitForFinish = true }, b = new() { DoNotWaitForFinish = true }, blocking = new(), after = new();
        Runner.PlayQuestObject(Cutscene([a, b, blocking, after]), null, clear: true);
        world.Host.StepFrames(1);
        Assert.Equal([1, 1, 1, 0], new[] { a.Starts, b.Starts, blocking.Starts, after.Starts });

        a.Done();
        world.Host.StepFrames(1);
        Assert.DoesNotContain(a, Runner.StageQueue[0].ActionQueue);   // a completed detached node leaves while the blocking one runs
        blocking.Done();
        world.Host.StepFrames(1);
        // The frame after Done only takes the blocking node out of the queue; the next node starts
        // one frame later.
        Assert.Equal(0, after.Starts);
        world.Host.StepFrames(1);
        Assert.Equal(1, after.Starts);
    }

    [Fact]
    public void ARunningStagesFramesAllocateNothing()
    {
        using var world = new MapWorld();
        ProbeNode a = new() { DoNotWaitForFinish = true }, b = new() { DoNotWaitForFinish = true }, blocking = new(), after = new();
        Runner.PlayQuestObject(Cutscene([a, b, blocking, after]), null, clear: true);
        // Lets the nodes start first, so that their start-up allocations stay out of the
        // measurement.
        world.Host.StepFrames(3);
        var stage = Runner.StageQueue[0];

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Updates the stage directly instead of stepping the host, so only the stage's own work is
        // counted. The counter is per thread, so tests running on other threads don't disturb it.
        for (int i = 0; i < 100; i++) stage.Update();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal([1, 1, 1, 0], new[] { a.Starts, b.Starts, blocking.Starts, after.Starts });
        // All four nodes are still queued, so the measured updates really had running nodes to go
        // through.
        Assert.Equal(4, stage.ActionQueue.Count);
    }

    /// <summary>
    /// Being detached affects only what comes after a node. The second node still has to wait for
    /// the blocking one ahead of it.
    /// </summary>
    [Fact]
    public void ABlockingFirstNodeHoldsADetachedSecondUntilItHasLeft()
    {
        using var world = new MapWorld();
        ProbeNode first = new(), second = new() { DoNotWaitForFinish = true };
        Runner.PlayQuestObject(Cutscene([first, second]), null, clear: true);
        world.Host.StepFrames(2);
        Assert.Equal(0, second.Starts);
        first.Done();
        world.Host.StepFrames(2);
        Assert.Equal(1, second.Starts);
    }

    [Fact]
    public void AForceFinishUpToAKindTouchesOnlyTheNodesBeforeIt()
    {
        using var world = new MapWorld();
        var cafe = new BuildingProgressNode { BuildingName = "Cafe", ProgressSkin = "Cafe_Walls" };
        ProbeNode blocking = new();
        var hide = new HideTextNode();
        var last = new BuildingProgressNode { BuildingName = "Bakery", ProgressSkin = "Bakery_Walls" };
        Runner.PlayQuestObject(Cutscene([blocking, cafe, hide, last]), null, clear: true);
        world.Host.StepFrames(1);

        // The skip stops at the HideTextNode. It ends the running probe and the cafe node, which
        // hadn't started yet, and leaves the hide node and the bakery node behind it untouched.
        Runner.SkipDialogActions();

        Assert.True(blocking.IsCompleted && cafe.IsCompleted);
        Assert.False(blocking.Routine!.IsRunning);   // a node's routine ends with it
        Assert.Equal("Cafe_Walls", world.Building("Cafe").CurrentSkin);   // a waiting node performs its effect at once
        Assert.Equal(ActionNode.State.Waiting, hide.CurrentState);
        Assert.Equal(Building.State.Default, world.Building("Bakery").CurrentState);
    }

    // Worlds side by side (parallel tests) each hear only their own runner's end, one-shot callbacks included.
    [Fact]
    public void AQueueEndIsHeardOnlyInItsOwnWorld()
    {
        using var first = Mirecove.Engine.Hosting.HeadlessHost.Create();
        int heardFirst = 0, onceFirst = 0, heardSecond = 0;
        ActionManager.OnQueueFinished += () => heardFirst++;
        ActionManager.AddOnFinishCallback(() => onceFirst++);
        using var second = Mirecove.Engine.Hosting.HeadlessHost.Create();
        // Creating the second host made it current, so this handler belongs to the second world
        // while the two above belong to the first.
        ActionManager.OnQueueFinished += () => heardSecond++;

        // Stopping a runner that has played nothing still raises the end of the queue, here in the
        // second world only.
        ActionManager.CreateInstance(true).Stop();
        Assert.Equal((0, 0, 1), (heardFirst, onceFirst, heardSecond));

        first.Runtime.MakeCurrent();
        ActionManager.CreateInstance(true).Stop();
        // A second stop raises the event again, so the lasting handler reaches 2, while the
        // one-shot callback stays at 1.
        ActionManager.Instance!.Stop();
        Assert.Equal((2, 1, 1), (heardFirst, onceFirst, heardSecond));
    }

    [Fact]
    public void StoppingMidStageFinishesItsNodesAndPutsTheMapBack()
    {
        using var world = new MapWorld();
        var probe = new ProbeNode { DoNotWaitForFinish = true };
        var finished = 0;
        // A named local function rather than a lambda, so that the finally block can remove the
        // same handler even when an assertion fails.
        ActionManager.OnQueueFinished += Count;
        try
        {
            // The probe is detached, so the camera move starts beside it. The stop then meets an
            // open dialogue, a running node and a frozen camera together.
            Runner.PlayQuestObject(Cutscene([new ShowCutSceneNode(), probe, new CameraNode { Target = new(10, -5), Speed = 0.1f }]), null, clear: true);
            world.Host.StepFrames(60);
            var dialogue = CutsceneFrame.DialogueWindow!;
            Assert.True(dialogue.IsWindowVisible());
            Assert.True(probe.isRunning);
            Assert.True(world.Camera.IsFreezed);

            Runner.Stop();
            world.Host.StepFrames(30);

            Assert.True(probe.IsCompleted);
            Assert.False(probe.Routine!.IsRunning);
            Assert.True(dialogue.IsWindowCompletelyClosed());
            Assert.False(world.Camera.IsFreezed);
            Assert.False(Runner.IsRunning);
            Assert.Equal(1, finished);
            // The user's own hold on the camera is checked later than the general freeze, after 60
            // more frames.
            world.Host.StepFrames(60);
            Assert.False(world.Camera.IsFreezedForUser);
        }
        finally
        {
            ActionManager.OnQueueFinished -= Count;
        }

        void Count() => finished++;
    }

    [Fact]
    public void AReadWithClearWhileAStageRunsStartsTheNewCutsceneAndDropsEmptyStages()
    {
        using var world = new MapWorld();
        var old = new ProbeNode();
        Runner.PlayQuestObject(Cutscene([old]), null, clear: true);
        world.Host.StepFrames(2);

        var fresh = new ProbeNode();
        // The read replaces the queue while the old node is still running, and that node must end
        // as completed. The empty first stage is dropped, so index 0 below is the stage that holds
        // the fresh node.
        Runner.ReadFromScriptableObject(Cutscene([], [fresh]), null, clear: true);
        Assert.True(Runner.DoStart());
        world.Host.StepFrames(2);

        Assert.True(old.IsCompleted);
        Assert.Equal(1, fresh.Starts);
        Assert.True(Runner.StageQueue[0].IsRunning);
        fresh.Done();
        world.Host.StepFrames(4);
        Assert.False(Runner.IsRunning);
    }

    /// <summary>
    /// With only detached nodes left nothing holds the stage, so the runner grants them
    /// DetachedGraceSeconds and then ends them.
    /// </summary>
    [Fact]
    public void DetachedNodesLeftAloneAreEndedSoTheQueueNeverRunsOnNothing()
    {
        using var world = new MapWorld();
        var skip = new SkipNode { Duration = -1 };
        var lingering = new ProbeNode { DoNotWaitForFinish = true };
        Runner.PlayQuestObject(Cutscene([skip], [lingering]), null, clear: true);
        world.Host.StepFrames(4);
        Assert.True(skip.IsCompleted);   // nothing left to skip: ends at once
        Assert.True(lingering.isRunning);
        // Worlds step 60 frames a second, so this is the grace time plus half a second.
        world.Host.StepFrames((int)(ActionManager.DetachedGraceSeconds * 60) + 30);
        Assert.True(lingering.IsCompleted);
        Assert.False(Runner.IsRunning);
    }

    [Fact]
    public void DoStartOnAnEmptyQueueRaisesTheFinishAndTheOneShotCallback()
    {
        using var world = new MapWorld();
        int calls = 0;
        ActionManager.AddOnFinishCallback(() => calls++);
        Assert.False(Runner.DoStart());
        // Ends the queue a second time; the count stays at 1 because a one-shot callback is
        // dropped once it has been called.
        Runner.Stop();
        Assert.Equal(1, calls);
    }

    [Fact]
    public async Task ASaveAskedForDuringACutsceneIsWrittenWhenItEnds()
    {
        using var world = new MapWorld();
        var storage = world.Game.Storage!;
        int gathered = 0;
        storage.OnSaveGathered += _ => gathered++;
        Runner.PlayQuestObject(Cutscene([new PauseNode { Duration = 100 }]), null, clear: true);
        world.Host.StepFrames(2);
        // The request is held back while the runner is busy, so nothing is gathered yet. Stop
        // gathers it at once, without a frame being stepped.
        storage.SaveAll(false);
        Assert.Equal(0, gathered);

        Runner.Stop();

        Assert.Equal(1, gathered);
        // Waits for the write so that it doesn't outlive the world, which is disposed on return.
        if (storage.RunningWrite is { } write) await write;
    }

    /// <summary>
    /// The level node spans scene changes: the runner pauses in the level scene, and back on the
    /// map the winning streak decides. A streak of 0 leaves the node waiting, and 1 completes it
    /// and lets the cafe node run.
    /// </summary>
    [Fact]
    public void ACutsceneThatStartsALevelWaitsForAWinAndGoesOnAfterIt()
    {
        using var world = new MapWorld();
        var level = new StartMatch3Node { Level = 1 };
        var after = new BuildingProgressNode { BuildingName = "Cafe", ProgressSkin = "Cafe_Scaffold" };
        Runner.PlayQuestObject(Cutscene([level, after]), null, clear: true);
        Assert.True(world.Host.StepUntil(() => world.Host.Scenes.ActiveScene.Name == "Match3Scene", 10));
        Assert.True(Runner.IsPaused);

        world.Game.GetProgress().WinningStreak = 0;
        world.Host.Scenes.LoadAsync("LocScene");
        Assert.True(world.Host.StepUntil(() => world.Host.Scenes.ActiveScene.Name == "LocScene", 10));
        world.Host.StepFrames(10);
        Assert.True(level.isRunning);   // a lost level leaves the node waiting

        Assert.True(world.Host.StepUntil(() => { world.Host.Scenes.LoadAsync("Match3Scene"); return true; }, 1));
        Assert.True(world.Host.StepUntil(() => world.Host.Scenes.ActiveScene.Name == "Match3Scene", 10));
        world.Game.GetProgress().WinningStreak = 1;
        world.Host.Scenes.LoadAsync("LocScene");
        // Also waits until the locations are linked, since the scene's name alone doesn't show
        // that the map is ready.
        Assert.True(world.Host.StepUntil(() => world.Host.Scenes.ActiveScene.Name == "LocScene" && world.Game.Locations?.IsLinked == true, 10));
        Assert.True(world.Host.StepUntil(() => !Runner.IsRunning, 10));
        Assert.True(level.IsCompleted);
        Assert.Equal("Cafe_Scaffold", world.Building("Cafe").CurrentSkin);
    }

    /// <summary>
    /// Rows: 25 is capped to 10; 5 passes through; a failing condition gives weight 0 and false; a
    /// base weight of 0 gives false but leaves the earlier weight of 7 as it was.
    /// </summary>
    [Theory]
    [InlineData(25, true, 10, true)]
    [InlineData(5, true, 5, true)]
    [InlineData(5, false, 0, false)]
    [InlineData(0, true, 7, false)]
    public void AStageWeightIsCappedAndZeroedByAFailingCondition(int baseWeight, bool holds, int weight, bool result)
    {
        var stage = new ActionStage("") { BaseWeight = baseWeight, Weight = 7 };
        // No character is called Nobody, so asking for absence holds and asking for presence
        // fails.
        stage.Conditions.Add(new HasCharacterNode { CharacterName = "Nobody", IsExist = !holds });
        Assert.Equal(result, stage.UpdateConditions());
        Assert.Equal(weight, stage.Weight);
        Assert.True(stage.BaseWeight <= ActionStage.MaxWeight);
    }
}
