using Mirecove.Engine.Core;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Timing;

namespace Mirecove.Engine.Tests.Core;

public sealed class RuntimeTests
{
    [Fact]
    public void SystemsRunAtTheirPhasesAndPostedWorkRunsOnTheMainThread()
    {
        using var host = HeadlessHost.Create();
        var log = new List<string>();
        host.Runtime.AddSystem(FramePhase.Draw, new Recorder("draw", log));
        host.Runtime.AddSystem(FramePhase.Input, new Recorder("input", log));
        host.Runtime.AddSystem(FramePhase.AfterUpdate, new Recorder("tweens", log));
        int mainThread = Environment.CurrentManagedThreadId;
        int? ranOn = null;

        var worker = new Thread(() => host.Runtime.Post(() => { ranOn = Environment.CurrentManagedThreadId; log.Add("posted"); }));
        worker.Start();
        worker.Join();
        host.StepFrames(1);

        Assert.Equal(["posted", "input", "tweens", "draw"], log);
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void EachRuntimeHasItsOwnServices()
    {
        using var first = HeadlessHost.Create();
        var a = first.Runtime.Services.Get<Counter>();
        a.Value = 5;
        using var second = HeadlessHost.Create();

        Assert.Same(second.Runtime, Runtime.Current);
        Assert.Equal(0, second.Runtime.Services.Get<Counter>().Value);
        Assert.Same(a, first.Runtime.Services.Get<Counter>());
    }

    [Fact]
    public void ThirtyFramesOfASixtiethMakeHalfASecond()
    {
        using var host = HeadlessHost.Create(fps: 60);
        host.StepFrames(30);
        Assert.Equal(0.5, host.Time.Time, 12);
        Assert.Equal(30, host.Time.Frame);
    }

    [Fact]
    public void ALongStallIsCutToTheMaximumDelta()
    {
        using var host = HeadlessHost.Create();
        host.Step(5.0);
        Assert.Equal(host.Time.MaximumDelta, host.Time.Delta, 12);
    }

    private sealed class Counter
    {
        public int Value;
    }

    // The current world is read on a fast path; a flow that never had it (a thread started without this flow's
    // context, as a parallel test's) must still see none, and a task started here still sees it.
    [Fact]
    public async Task OnlyFlowsThatCarryTheWorldSeeIt()
    {
        using var host = HeadlessHost.Create();
        Runtime? seenByStranger = host.Runtime, seenByTask = null;

        Thread stranger;
        using (ExecutionContext.SuppressFlow())
        {
            stranger = new Thread(() => seenByStranger = Runtime.CurrentOrNull);
            stranger.Start();
        }
        stranger.Join();
        await Task.Run(() => seenByTask = Runtime.CurrentOrNull);

        Assert.Null(seenByStranger);
        Assert.Same(host.Runtime, seenByTask);
        Assert.Same(host.Runtime, Runtime.CurrentOrNull);
    }

    // Parallel tests each make their world in a flow of their own, and one pool thread may run pieces of several in
    // turn: whatever it ran last, it must see the world of the flow it runs now, and none once it leaves them.
    [Fact]
    public void AThreadTakingUpAnotherFlowSeesThatFlowsWorld()
    {
        var (a, flowA) = WorldInAFlowOfItsOwn();
        var (b, flowB) = WorldInAFlowOfItsOwn();
        var seen = new List<Runtime?>();
        void Look(ExecutionContext flow) => ExecutionContext.Run(flow, _ => seen.Add(Runtime.CurrentOrNull), null);

        Look(flowA);
        Look(flowB);
        Look(flowA);
        seen.Add(Runtime.CurrentOrNull);
        ExecutionContext.Run(flowB, _ => Task.Run(() => seen.Add(Runtime.CurrentOrNull)).Wait(), null);
        ExecutionContext.Run(flowA, _ => a.Dispose(), null);
        ExecutionContext.Run(flowB, _ => b.Dispose(), null);

        string Name(Runtime? r) => r is null ? "none" : ReferenceEquals(r, a.Runtime) ? "A" : ReferenceEquals(r, b.Runtime) ? "B" : "other";
        Assert.Equal(["A", "B", "A", "none", "B"], seen.Select(Name));
    }

    private static (HeadlessHost, ExecutionContext) WorldInAFlowOfItsOwn()
    {
        HeadlessHost? host = null;
        ExecutionContext? flow = null;
        // What is set inside the run stays in the flow captured there; the caller's flow is left as it was.
        ExecutionContext.Run(ExecutionContext.Capture()!, _ =>
        {
            host = HeadlessHost.Create();
            flow = ExecutionContext.Capture();
        }, null);
        return (host!, flow!);
    }

    private sealed class Recorder(string name, List<string> log) : IFrameSystem
    {
        public void Step(in FrameTime time) => log.Add(name);
    }
}
