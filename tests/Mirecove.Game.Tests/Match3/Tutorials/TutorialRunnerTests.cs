/*
 * Drives tutorial conditions and tutorial controllers frame by frame and checks how they start,
 * report and stop. The condition tests use a bare headless host: a helper runs a condition's wait
 * as a routine and counts the frames until it ends. The controller tests open a real level in a
 * tutorial world, because the lock count, the save record and the reported step names are read
 * from that running session. In those tests the level's own tutorial has to be running first, and
 * is then aborted or cut off by the level's end.
 */
using Match3Engine;
using Mirecove.Engine.Core;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Tutorials;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Tests.Match3.Tutorials;

/// <summary>The runner's start rules, its analytics, its finish conditions and a level that ends mid-step.</summary>
public sealed class TutorialRunnerTests
{
    /// <summary>Runs a condition's wait on a scene object; answers the frames it took (−1: not over in 2,000).</summary>
    private static int Frames(HeadlessHost host, FUECondition condition, out bool done)
    {
        // Two separate signals: raised follows the condition's OnDone event, over follows the end
        // of its wait. A condition may end without raising, so one cannot stand in for the other.
        // The condition is attached and the handler added before the routine starts, since a wait
        // that ends at once finishes inside StartRoutine and would otherwise raise unheard.
        bool raised = false;
        condition.Attach(Mirecove.Game.Match3.Board.BoardContext.Of(host.Runtime));
        condition.OnDone += () => raised = true;
        bool over = false;
        var owner = new SceneObject("Owner").AddComponent(new Runner());
        owner.StartRoutine(Run(condition.Wait(), () => over = true));
        int frames = 0;
        // A wait already over when StartRoutine returns skips this loop and counts 0 frames. The
        // 5,000 cap stops a stuck condition from hanging the test, and it has to stay above the
        // longest wait a test expects.
        while (!over && frames < 5000)
        {
            host.StepFrames(1);
            frames++;
        }
        done = raised;
        return over ? frames : -1;
    }

    /// <summary>
    /// Wraps the inner wait so that its end can be seen: end runs only after Wait.For has played
    /// inner to its finish, and in the same step if inner yields nothing.
    /// </summary>
    private static IEnumerator<Wait> Run(IEnumerator<Wait> inner, Action end)
    {
        yield return Wait.For(inner);
        end();
    }

    private sealed class Runner : Component;

    [Fact]
    public void ConditionsEndAsTheirKindSays()
    {
        // The frame ranges below follow from this rate: at 60 frames a second, 1 second is 60
        // frames and 0.5 seconds is 30, with a frame or two of room for where the wait starts and
        // ends.
        using var host = HeadlessHost.Create(fps: 60);
        Assert.Equal(0, Frames(host, new FUEEmptyCondition(), out bool empty));
        Assert.False(empty);                                          // ends at once and raises nothing
        Assert.Equal(0, Frames(host, new FUERefillMovesCondition(), out bool refill));
        Assert.True(refill);
        Assert.InRange(Frames(host, new FUEWaitForSecondsCondition { time = 0 }, out _), 1, 2);
        Assert.InRange(Frames(host, new FUEWaitForSecondsCondition { time = 1 }, out bool seconds), 60, 62);
        Assert.True(seconds);
        // No tutorial window: a click condition ends at its time-out.
        Assert.InRange(Frames(host, new FUEWaitUntilClickCondition { time = 0.5f }, out bool click), 29, 31);
        Assert.True(click);
    }

    [Fact]
    public void AConditionThatCanNeverHoldGivesUpAndEndsTheStep()
    {
        // The low rate keeps the long wait cheap: MaxWait seconds take only MaxWait × 10 frames.
        // That product must stay under the helper's 5,000-frame cap, or the helper answers −1. The
        // time-out also raises OnDone, so a step waiting on this condition goes on.
        using var host = HeadlessHost.Create(fps: 10);
        var never = new FUEWaitUntilButtonClickedStepData();
        int frames = Frames(host, never, out bool done);
        Assert.InRange(frames, (int)(FUECondition.MaxWait * 10), (int)(FUECondition.MaxWait * 10) + 2);
        Assert.True(done);
    }

    [Fact]
    public void ACompletedTutorialDoesNotStartUnlessItRepeatsAndStepsAreReportedUpToTheLevelLimit()
    {
        using var w = new TutorialWorld();
        w.Open(1);
        Assert.True(w.StepUntil(() => w.ShownText() is { Length: > 0 }, 30));
        // Abort takes effect within the call: no frame is stepped before the checks that nothing
        // is in progress and that every input lock is released. The controllers started below rely
        // on that empty state.
        FUEController.fueInProgress(Runtime.Current)!.Abort();
        Assert.Null(FUEController.fueInProgress(Runtime.Current));
        Assert.Equal(0, Mirecove.Game.Match3.Board.BoardContext.Of(Runtime.Current).Control!.LockCount);

        // Marks the key as finished by hand, so the next two starts differ only in
        // shouldRepeatFUE: false refuses and takes no lock, true runs the tutorial again.
        StorageController.Instance!.data!.fueData.SaveFue("one");
        // The 0.2-second wait keeps the single step open long enough to be seen in progress right
        // after StartTutor, yet ends it well inside the 5 seconds allowed below.
        var mechanic = new FUEMechanic { actions = [new FUELockExitAction { condition = new FUEWaitForSecondsCondition { time = 0.2f } }] };
        var skipped = w.Session.SceneObject.AddComponent<FUEController>();
        skipped.StartTutor("one", mechanic, shouldRepeatFUE: false);
        Assert.Null(FUEController.fueInProgress(Runtime.Current));
        Assert.Equal(0, Mirecove.Game.Match3.Board.BoardContext.Of(Runtime.Current).Control!.LockCount);

        // Drops the step names level 1's own tutorial reported, so that the lists checked below
        // hold only what the runs of "one" add.
        w.Reported.Clear();
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentLevel = 11;                        // above the limit of 10: nothing is reported
        var again = w.Session.SceneObject.AddComponent<FUEController>();
        again.StartTutor("one", mechanic, shouldRepeatFUE: true);
        Assert.Same(again, FUEController.fueInProgress(Runtime.Current));
        Assert.True(w.StepUntil(() => FUEController.fueInProgress(Runtime.Current) is null, 5));
        Assert.Empty(w.Reported);

        // The limit is inclusive: level 10 still reports a start and a finish for the step, where
        // level 11 reported nothing.
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentLevel = 10;
        var atLimit = w.Session.SceneObject.AddComponent<FUEController>();
        atLimit.StartTutor("one", mechanic, shouldRepeatFUE: true);
        Assert.True(w.StepUntil(() => FUEController.fueInProgress(Runtime.Current) is null, 5));
        Assert.Equal(["fue_one_step_1_start", "fue_one_step_1_finish"], w.Reported);
        Assert.Equal(0, Mirecove.Game.Match3.Board.BoardContext.Of(Runtime.Current).Control!.LockCount);
    }

    [Fact]
    public void ALevelThatEndsMidStepReleasesTheTutorialsLockFlagsAndFilterAndSavesNothing()
    {
        using var w = new TutorialWorld();
        w.Open(1);
        Assert.True(w.StepUntil(() => w.ShownText() is { Length: > 0 }, 30));
        w.Host.StepSeconds(0.5);
        w.TapTextPanel();
        // Waits until both the swap filter and the double-tap flag are set. Without this the
        // checks after the forced finish could pass on values that had never been switched on.
        Assert.True(w.StepUntil(() => TheBoard.Animation!.SwapChecker is not null && Chip.TapSettings.Of(w.Host.Runtime).LockAnimationDoubleTap, 10));

        TheBoard.Logic!.ForceFinish();                         // the level ends while the swap is taught
        Assert.True(w.StepUntil(() => FUEController.fueInProgress(Runtime.Current) is null, 5));
        Assert.Null(TheBoard.Animation!.SwapChecker);
        Assert.False(Chip.TapSettings.Of(w.Host.Runtime).LockAnimationDoubleTap);
        Assert.False(SessionAssistant.WaitsSpawnRainbow(w.Host.Runtime));
        Assert.False(w.Window!.IsWindowVisible());
        // Only a tutorial played to its end is recorded, so one cut off by the level's end can be
        // offered again.
        Assert.DoesNotContain("level_1", StorageController.Instance!.data!.fueData.match3FUEs);
    }
}
