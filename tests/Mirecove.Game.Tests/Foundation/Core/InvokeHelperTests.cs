/*
 * Exercises InvokeHelper's delayed, repeating and routine-based calls, and the start limit of
 * CoroutineQueue, on a HeadlessHost whose clock moves only when a test steps it. A test creates
 * the host first, because calls that name no runtime go to the current one, and creating a host
 * makes it current. It then sets timers whose actions write to local counters or lists, steps
 * frames, and compares what was written. Exact step sizes matter, since a timer can only run in a
 * frame that reaches its due time.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Tests.Foundation.Core;

public sealed class InvokeHelperTests
{
    /// <summary>Steps frames of a quarter second (exact in binary) until the clock reads <paramref name="time"/>.</summary>
    private static void StepTo(HeadlessHost host, double time)
    {
        while (host.Time.Time + 0.25 <= time + 1e-9) host.Step(0.25);
        // Takes the remainder in one shorter frame: from 12.05 to 13.75 the loop makes six steps
        // to 13.55 and this adds 0.2. The tolerance keeps a rounding error from adding a tiny
        // extra frame, which would count as another pass.
        if (time - host.Time.Time > 1e-9) host.Step(time - host.Time.Time);
    }

    [Fact]
    public void DelayZeroRunsInTheNextPassAndAsARepeatEveryFrame()
    {
        using var host = HeadlessHost.Create();
        int once = 0, every = 0;

        // A one-shot gets 0, a value outside the range of repeat ids, so it has no id to stop it
        // by.
        Assert.Equal(0, InvokeHelper.Invoke(() => once++, 0f));
        InvokeHelper.Invoke(() => every++, 0f, repeat: true);
        host.StepFrames(3);

        Assert.Equal(1, once);
        Assert.Equal(3, every);
    }

    [Fact]
    public void ARepeatRunsOnePeriodAfterThePassThatRanIt()
    {
        // The next due time counts from the pass that ran the action, not from the time it was
        // due. Set at 10 with period 2, it is due at 12, runs at 12.05 and is next due at 14.05,
        // so the frame at 14.0 must not run it.
        using var host = HeadlessHost.Create();
        StepTo(host, 10);
        var runs = new List<double>();
        int id = InvokeHelper.Invoke(() => runs.Add(host.Time.Time), 2f, repeat: true);
        Assert.InRange(id, 1, 999_999);

        StepTo(host, 11.75);
        Assert.Empty(runs);
        host.Step(0.3);                              // 12.05: the first pass at or past 12
        StepTo(host, 13.75);
        host.Step(0.25);                             // 14.0: not yet
        Assert.Single(runs);
        host.Step(0.05);                             // 14.05

        // Rounded because steps such as 0.3 and 0.05 have no exact binary form.
        Assert.Equal([12.05, 14.05], runs.Select(t => Math.Round(t, 6)));
    }

    [Fact]
    public void StopBetweenRunsEndsTheRepeat()
    {
        using var host = HeadlessHost.Create();
        int runs = 0;
        int id = InvokeHelper.Invoke(() => runs++, 1f, repeat: true);
        StepTo(host, 1.0);
        // The clock reads exactly 1.0 here, so a due time equal to the current time counts as
        // reached.
        Assert.Equal(1, runs);

        InvokeHelper.StopRepeatedInvoke(id);
        StepTo(host, 5.0);

        Assert.Equal(1, runs);
        // A count of zero shows that the entry has left the list and is not merely skipped.
        Assert.Equal(0, InvokeHelper.Instance!.Count);
    }

    [Fact]
    public void RepeatIdsAreUniqueAmongLiveRepeats()
    {
        using var host = HeadlessHost.Create();
        // Ids drawn blindly at random from this range would give about twelve clashing pairs in
        // 5000, so a missing check against live ids would show. No frame is stepped, so all the
        // repeats stay live.
        var ids = Enumerable.Range(0, 5000).Select(_ => InvokeHelper.Invoke(() => { }, 100f, repeat: true)).ToList();

        Assert.All(ids, id => Assert.InRange(id, 1, 999_999));
        Assert.Equal(ids.Count, ids.Distinct().Count());

        // Stopping one stops exactly that one.
        InvokeHelper.StopRepeatedInvoke(ids[1234]);
        Assert.Equal(4999, InvokeHelper.Instance!.Count);
    }

    [Fact]
    public void NothingFallsDueWhileTheTimeScaleIsZero()
    {
        using var host = HeadlessHost.Create();
        int runs = 0;
        InvokeHelper.Invoke(() => runs++, 0.5f);
        host.Time.Scale = 0;

        // Frames go by but scaled time stands still, so the half-second delay is not used up; the
        // later 0.6 seconds at scale 1 pass it.
        host.StepSeconds(3);
        Assert.Equal(0, runs);

        host.Time.Scale = 1;
        host.StepSeconds(0.6);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void AnEntryAddedDuringAPassRunsInTheNextFrame()
    {
        using var host = HeadlessHost.Create();
        var frames = new List<int>();
        InvokeHelper.Invoke(() =>
        {
            frames.Add(host.Time.Frame);
            InvokeHelper.Invoke(() => frames.Add(host.Time.Frame), 0f);
        }, 0f);

        host.StepFrames(3);

        // The inner entry has no delay and is already due in frame 1, yet it waits for frame 2.
        // Otherwise an action that sets itself again with zero delay could keep one pass going
        // forever.
        Assert.Equal([1, 2], frames);
    }

    [Fact]
    public void StoppingARepeatFromInsideAPassNeitherSkipsNorOverwritesOthers()
    {
        using var host = HeadlessHost.Create();
        var log = new List<string>();
        // Declared ahead of the lambda that captures them; both ids are assigned by the time a
        // pass runs it.
        int idA = 0, idC = 0;
        idA = InvokeHelper.Invoke(() => log.Add("a"), 1f, repeat: true);                 // index 0, visited last
        InvokeHelper.Invoke(() => log.Add("b"), 1f, repeat: true);                       // index 1
        idC = InvokeHelper.Invoke(() =>                                                  // index 2, visited first
        {
            log.Add("c");
            InvokeHelper.StopRepeatedInvoke(idA);
            InvokeHelper.StopRepeatedInvoke(idC);
        }, 1f, repeat: true);

        StepTo(host, 1.0);
        StepTo(host, 2.0);

        // At 1.0, "c" runs first and removes both index 0 and its own entry, and "b" must still
        // run exactly once in that pass. At 2.0 only "b" is left.
        Assert.Equal(["c", "b", "b"], log);
        Assert.Equal(1, InvokeHelper.Instance!.Count);
    }

    [Fact]
    public void AFailingActionIsLoggedAndThePassGoesOn()
    {
        using var host = HeadlessHost.Create();
        var errors = new List<string>();
        host.Runtime.LogHub.MessageLogged += e => errors.Add(e.Message);
        int oneShot = 0, tries = 0;
        InvokeHelper.Invoke(() => oneShot++, 0f);                    // index 0: visited after the failing repeat
        InvokeHelper.Invoke(() => { tries++; throw new InvalidOperationException("boom"); }, 1f, repeat: true);

        StepTo(host, 1.0);
        Assert.Equal((1, 1), (oneShot, tries));
        Assert.Contains(errors, m => m.StartsWith("[InvokeHelper.Update]") && m.Contains("boom"));

        // A throw does not make the repeat due again at once: it failed at 1.0, so the next try is
        // at 2.0 and the frames between stay quiet.
        StepTo(host, 1.75);
        Assert.Equal(1, tries);                                      // still on its period
        StepTo(host, 2.0);
        Assert.Equal(2, tries);
    }

    [Fact]
    public void HelperSurvivesSceneLoadsAndKeepsItsEntries()
    {
        using var host = HeadlessHost.Create();
        host.Scenes.Register("LocScene", _ => { });
        int runs = 0;
        InvokeHelper.Invoke(() => runs++, 1f);

        host.Scenes.LoadAsync("LocScene");
        host.StepSeconds(1.1);

        Assert.Equal(1, runs);
        // Exactly one helper: the load has neither destroyed it nor led to a second one.
        Assert.Single(host.Scenes.FindObjectsOfType<InvokeHelper>());
    }

    // A timer given its world runs in that world's frames only, whichever world is current when it is set, can be
    // stopped there, and ends with that world.
    [Fact]
    public void ATimerOfAWorldRunsAndEndsWithThatWorld()
    {
        // This host is disposed midway and again when the using scope ends, so Dispose has to bear
        // a second call.
        using var owner = HeadlessHost.Create();
        var other = HeadlessHost.Create();
        var ran = new List<string>();

        int repeat = InvokeHelper.Invoke(owner.Runtime, () => ran.Add("repeat"), 0.5f, repeat: true);
        InvokeHelper.Invoke(owner.Runtime, () => ran.Add("once"), 0.5f);
        InvokeHelper.Invoke(owner.Runtime, () => ran.Add("until"), () => true);
        InvokeHelper.Invoke(owner.Runtime, Ticks(ran));
        Assert.Same(other.Runtime, Engine.Core.Runtime.CurrentOrNull);
        // Two seconds exceed every delay set above, but they pass on the other world's clock only.
        StepTo(other, 2);
        Assert.Empty(ran);

        other.Runtime.MakeCurrent();
        InvokeHelper.StopRepeatedInvoke(repeat);    // another world's id stops nothing here
        owner.Step(0.25);
        owner.Step(0.3);
        // At 0.55 "once" comes before "repeat" although it was set later, because a pass goes from
        // the last entry to the first.
        Assert.Equal(["until", "tick", "once", "repeat"], ran);
        InvokeHelper.StopRepeatedInvoke(owner.Runtime, repeat);
        // Brings the owner to 1.15, past the 1.05 at which the repeat would next have run.
        owner.Step(0.6);
        Assert.Equal(["until", "tick", "once", "repeat"], ran);

        InvokeHelper.Invoke(owner.Runtime, () => ran.Add("after its world"), 0f);
        owner.Dispose();
        other.StepFrames(3);
        Assert.Equal(4, ran.Count);
        other.Dispose();

        static IEnumerator<Wait> Ticks(List<string> ran)
        {
            yield return Wait.Seconds(0.1);
            ran.Add("tick");
        }
    }

    [Fact]
    public void RoutineOverloadsCallTheActionAfterTheWaitOrRoutine()
    {
        using var host = HeadlessHost.Create();
        var log = new List<string>();
        InvokeHelper.Invoke(() => log.Add("wait"), Wait.Seconds(0.5));
        InvokeHelper.Invoke(a => log.Add(a), "arg", Wait.Frames(2));
        bool open = false;
        InvokeHelper.Invoke(() => log.Add("until"), () => open);
        InvokeHelper.Invoke(() => log.Add("after routine"), Body());
        InvokeHelper.Invoke((Action?)null, Wait.NextFrame);    // no action: nothing happens

        // The frame counts lean on the default step: 22 frames have to pass 0.3 seconds but not
        // 0.5, and 42 have to pass 0.5. A default outside roughly 0.014 to 0.022 seconds would
        // break the expected logs.
        host.StepFrames(2);
        Assert.Equal(["arg"], log);
        host.StepFrames(20);
        Assert.Equal(["arg", "routine", "after routine"], log);
        host.StepFrames(20);
        open = true;
        host.StepFrames(1);
        Assert.Equal(["arg", "routine", "after routine", "wait", "until"], log);

        IEnumerator<Wait> Body()
        {
            yield return Wait.Seconds(0.3);
            log.Add("routine");
        }
    }
}

public sealed class CoroutineQueueTests
{
    [Fact]
    public void StartsAtMostMaxActiveAndTheRestInOrder()
    {
        using var host = HeadlessHost.Create();
        var owner = host.Spawn("Owner");
        // The queue does not run routines itself; it hands each one to this delegate when a slot
        // is free.
        var queue = new CoroutineQueue(5, r => owner.Routines.Start(r));
        var started = new List<int>();
        var gates = new bool[8];
        for (int i = 0; i < 8; i++) queue.Run(Job(i));

        // No frame has been stepped yet, so a started routine runs to its first yield inside Run.
        Assert.Equal([0, 1, 2, 3, 4], started);
        Assert.Equal(3, queue.QueuedCount);

        gates[2] = true;
        host.StepFrames(1);
        Assert.Equal([0, 1, 2, 3, 4, 5], started);

        gates[0] = gates[4] = true;
        host.StepFrames(1);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7], started);
        // Jobs 0, 2 and 4 have ended, which leaves five of the eight active and none waiting.
        Assert.Equal(5u, queue.ActiveCount);

        IEnumerator<Wait> Job(int n)
        {
            started.Add(n);
            yield return Wait.Until(() => gates[n]);
        }
    }

    [Fact]
    public void ZeroSlotsIsRefused()
    {
        // Assert.Throws wants the exact type, so the starter's different exception would fail the
        // test if the constructor called it.
        var e = Assert.Throws<ArgumentException>(() => new CoroutineQueue(0, _ => throw new InvalidOperationException()));
        Assert.Equal("maxActive", e.ParamName);
        // Only the start is compared because .NET appends the parameter name to the message.
        Assert.StartsWith("Must be at least one", e.Message);
    }
}
