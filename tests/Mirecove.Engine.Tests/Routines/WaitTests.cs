/*
 * Drives coroutine-style routines through a headless host and checks when each kind of wait lets
 * them go on. Start runs a routine at once up to its first yield; after that it moves only as the
 * host steps frames. The local iterator methods record frames or count ticks in captured
 * variables, which the test compares after stepping. Other tests check what ends a routine: its
 * owner's end, an exception or an explicit stop.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.Tests.Routines;

public sealed class WaitTests
{
    // seconds, time scale, real time?, the frame (at 60 fps) on which the routine resumes
    [Theory]
    [InlineData(0.0, 1.0, false, 1)]
    [InlineData(0.5, 1.0, false, 30)]
    [InlineData(0.5, 2.0, false, 15)]
    [InlineData(0.5, 0.0, true, 30)]   // a real-time wait runs while the game is paused
    [InlineData(1.0, 0.5, true, 60)]
    public void ResumesOnTheExpectedFrame(double seconds, double scale, bool realtime, int frame)
    {
        using var host = HeadlessHost.Create(fps: 60);
        // Scale must be set before the wait begins. At scale 2, 0.5 s of game time passes in 15
        // frames at 60 fps; a real-time wait ignores the scale and takes 30.
        host.Time.Scale = scale;
        int? resumedOn = null;
        host.Spawn("probe").Routines.Start(Probe());

        // The three spare frames let a late routine record its frame, so a failure shows how late
        // it was.
        host.StepFrames(frame + 3);
        Assert.Equal(frame, resumedOn);

        IEnumerator<Wait> Probe()
        {
            yield return realtime ? Wait.Realtime(seconds) : Wait.Seconds(seconds);
            resumedOn = host.Time.Frame;
        }
    }

    [Fact]
    public void ScaledWaitsHoldAtTimeScaleZero()
    {
        using var host = HeadlessHost.Create();
        host.Time.Scale = 0;
        bool resumed = false;
        host.Spawn("probe").Routines.Start(Body());

        // At scale 0 no game time passes, so even 5 s of stepping must not use up the 0.1 s wait.
        host.StepSeconds(5);
        Assert.False(resumed);
        host.Time.Scale = 1;
        host.StepSeconds(0.2);
        Assert.True(resumed);

        IEnumerator<Wait> Body()
        {
            yield return Wait.Seconds(0.1);
            resumed = true;
        }
    }

    [Fact]
    public void ConditionsNestedRoutinesOperationsAndEndOfFrame()
    {
        using var host = HeadlessHost.Create();
        var log = new List<string>();
        bool open = false;
        var op = new Flag();
        host.Spawn("probe").Routines.Start(Outer());

        host.StepFrames(2);
        open = true;
        host.StepFrames(1);
        op.IsDone = true;
        host.StepFrames(2);

        // Inner logs at frame 0, during Start, and finishes at frame 1, where Outer goes on in the
        // same frame. The condition turns true after frame 2 and is seen at 3; the operation
        // likewise at 4. EndOfFrame resumes within frame 4, NextFrame at 5.
        Assert.Equal(["inner@0", "inner-done@1", "until@3", "op@4", "eof@4", "end@5"], log);

        IEnumerator<Wait> Outer()
        {
            yield return Wait.For(Inner());
            log.Add($"inner-done@{host.Time.Frame}");
            yield return Wait.Until(() => open);
            log.Add($"until@{host.Time.Frame}");
            yield return Wait.For(op);
            log.Add($"op@{host.Time.Frame}");
            yield return Wait.EndOfFrame;
            log.Add($"eof@{host.Time.Frame}");
            yield return Wait.NextFrame;
            log.Add($"end@{host.Time.Frame}");
        }

        IEnumerator<Wait> Inner()
        {
            log.Add($"inner@{host.Time.Frame}");
            yield return Wait.NextFrame;
        }
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("destroy-host")]
    public void RoutineEndsWithItsOwner(string how)
    {
        using var host = HeadlessHost.Create();
        int ticks = 0;
        var obj = host.Spawn("owner");
        var runner = obj.AddComponent<Runner>();
        // Started through the component, which makes the component its owner as well as the
        // object: destroying just the runner must end the routine too.
        runner.StartRoutine(Count());
        host.StepFrames(3);
        int before = ticks;

        switch (how)
        {
            case "destroy": obj.Destroy(); break;
            case "deactivate": obj.SetActive(false); break;
            case "destroy-host": runner.Destroy(); break;
        }
        host.StepFrames(1);
        // Reactivating must not revive a routine that deactivation ended.
        obj.SetActive(true);
        host.StepFrames(3);

        // One further tick is tolerated, as the exact moment of ending is not fixed here; a
        // surviving routine would add about four.
        Assert.InRange(ticks, before, before + 1);

        IEnumerator<Wait> Count()
        {
            while (true)
            {
                ticks++;
                yield return Wait.NextFrame;
            }
        }
    }

    [Fact]
    public void DisablingOnlyTheComponentKeepsItsRoutine()
    {
        using var host = HeadlessHost.Create();
        int ticks = 0;
        var runner = host.Spawn("owner").AddComponent<Runner>();
        runner.StartRoutine(Count());
        runner.Enabled = false;
        host.StepFrames(3);
        // One tick during Start plus one for each of the three frames.
        Assert.Equal(4, ticks);

        IEnumerator<Wait> Count()
        {
            while (true) { ticks++; yield return Wait.NextFrame; }
        }
    }

    [Fact]
    public void AnExceptionEndsOnlyThatRoutineAndIsLogged()
    {
        using var host = HeadlessHost.Create();
        var logged = new List<string>();
        // Subscribed before the routines start, so no message is missed.
        host.Runtime.LogHub.MessageLogged += e => logged.Add(e.Message);
        int healthy = 0;
        var obj = host.Spawn("owner");
        obj.Routines.Start(Faulty());
        obj.Routines.Start(Healthy());

        host.StepFrames(3);

        Assert.Equal(4, healthy);
        Assert.Contains(logged, m => m.Contains("boom"));

        IEnumerator<Wait> Faulty()
        {
            // Yielding first makes the exception surface while the host steps, not inside Start.
            yield return Wait.NextFrame;
            throw new InvalidOperationException("boom");
        }

        IEnumerator<Wait> Healthy()
        {
            while (true) { healthy++; yield return Wait.NextFrame; }
        }
    }

    [Fact]
    public void StoppingByHandleAndStoppingAll()
    {
        using var host = HeadlessHost.Create();
        int a = 0, b = 0;
        var obj = host.Spawn("owner");
        var first = obj.Routines.Start(Loop(() => a++));
        obj.Routines.Start(Loop(() => b++));

        first.Stop();
        host.StepFrames(2);
        obj.Routines.StopAll();
        host.StepFrames(2);

        // Start had already run each loop once, so a stays at 1. b gains two more from the first
        // two frames and nothing after StopAll.
        Assert.Equal((1, 3), (a, b));
        Assert.True(first.IsDone);

        static IEnumerator<Wait> Loop(Action tick)
        {
            while (true) { tick(); yield return Wait.NextFrame; }
        }
    }

    private sealed class Runner : Component;

    /// <summary>
    /// An operation finished by hand, so the test chooses the frame at which the wait can end.
    /// </summary>
    private sealed class Flag : IWaitable
    {
        public bool IsDone { get; set; }
    }
}
