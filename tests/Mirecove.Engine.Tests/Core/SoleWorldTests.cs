using System.Runtime.CompilerServices;
using Mirecove.Engine.Core;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;

namespace Mirecove.Engine.Tests.Core;

public sealed class SoleWorldTests
{
    // A private instance: the process's own one sees every parallel test's worlds, so its fast path is on only when
    // a test happens to run alone. These drive the same code with nobody else's worlds.
    [Fact]
    public void OnlyTheSteppingThreadBelowItsFrameReadsTheWorldFromTheStatic()
    {
        using var host = HeadlessHost.Create();
        var world = host.Runtime;
        var sole = new SoleWorld();
        sole.Added();
        var frame = sole.Open(world, SoleWorld.StackAddress(), carried: true);

        Runtime? onStranger = world, onPool = world;
        var stranger = new Thread(() => onStranger = Below(sole));
        stranger.Start();
        stranger.Join();
        using (var read = new ManualResetEventSlim())
        {
            ThreadPool.QueueUserWorkItem(_ => { onPool = Below(sole); read.Set(); });
            read.Wait();
        }
        var (inFrame, tooDeep) = (Below(sole), BelowTheWindow(sole, 0));
        sole.Close(frame);

        Assert.Same(world, inFrame);
        Assert.Null(tooDeep);
        Assert.Null(onStranger);
        Assert.Null(onPool);
        Assert.Null(Below(sole));
    }

    // Steps, in order: "open" the frame of A on this thread ("open-away": its flow does not carry A), "+B" / "-B" a
    // second world made / disposed, "-A" A disposed, "flow:X" this thread's flow now carries X (or none), "close";
    // "=A" / "=none" what a read in the frame gets from the static.
    [Theory]
    [InlineData("open =A close =none")]
    [InlineData("open =A +B =none -B =A")]
    [InlineData("+B open =none -B =none")]
    [InlineData("open-away =none flow:A =A")]
    [InlineData("open flow:none =none flow:B =none flow:A =A")]
    [InlineData("open +B flow:none -B =none flow:A =A")]
    [InlineData("open -A =none +B =none")]
    [InlineData("open close open =A")]
    public void TheFastPathFollowsTheWorldsAliveAndTheSteppingFlow(string script)
    {
        using var a = HeadlessHost.Create();
        using var b = HeadlessHost.Create();
        var worlds = new Dictionary<string, Runtime?> { ["A"] = a.Runtime, ["B"] = b.Runtime, ["none"] = null };
        var sole = new SoleWorld();
        sole.Added();
        object? frame = null;
        var top = SoleWorld.StackAddress();
        foreach (var step in script.Split(' '))
        {
            switch (step)
            {
                case "open" or "open-away": frame = sole.Open(a.Runtime, top, carried: step == "open"); break;
                case "close": sole.Close(frame); break;
                case "+B": sole.Added(); break;
                case "-B": sole.Removed(b.Runtime); break;
                case "-A": sole.Removed(a.Runtime); break;
                case var flow when flow.StartsWith("flow:"): sole.FlowChanged(worlds[flow[5..]]); break;
                case var read when read.StartsWith('='): Assert.True(ReferenceEquals(worlds[read[1..]], Below(sole)), $"{read} in \"{script}\""); break;
                default: throw new ArgumentException(step);
            }
        }
    }

    // Two worlds come and go on two threads while strangers read: a read gets its own world or none, never the
    // other's, whatever the moment of the switch between one world and two.
    [Fact]
    public void WorldsMadeAndDisposedAtOnceNeverShowOneThreadAnothersWorld()
    {
        using var a = HeadlessHost.Create();
        using var b = HeadlessHost.Create();
        var sole = new SoleWorld();
        int wrong = 0;
        bool done = false;
        void Steps(Runtime world)
        {
            for (int round = 0; round < 3000; round++)
            {
                sole.Added();
                var frame = sole.Open(world, SoleWorld.StackAddress(), carried: true);
                for (int i = 0; i < 50; i++)
                {
                    if (Below(sole) is { } seen && !ReferenceEquals(seen, world)) Interlocked.Increment(ref wrong);
                }
                sole.Close(frame);
                sole.Removed(world);
            }
        }
        void Stranger()
        {
            while (!Volatile.Read(ref done))
                if (Below(sole) is not null) Interlocked.Increment(ref wrong);
        }

        var strangers = new[] { new Thread(Stranger), new Thread(Stranger) };
        foreach (var s in strangers) s.Start();
        var stepping = new[] { new Thread(() => Steps(a.Runtime)), new Thread(() => Steps(b.Runtime)) };
        foreach (var s in stepping) s.Start();
        foreach (var s in stepping) s.Join();
        Volatile.Write(ref done, true);
        foreach (var s in strangers) s.Join();

        Assert.Equal(0, wrong);
        Assert.Null(Below(sole));
    }

    // Through the real frame: whether or not the fast path is on (other tests' worlds turn it off), a component
    // reads its world, a thread started without the flow and a flow without the world read none, even from inside
    // the frame, and the frame's own reads go on seeing the world after them.
    [Fact]
    public void InsideAFrameOnlyTheWorldsFlowSeesTheWorld()
    {
        var bare = ExecutionContext.Capture()!;
        using var host = HeadlessHost.Create();
        var probe = host.Spawn("probe").AddComponent(new Probe { Bare = bare });
        host.StepFrames(2);

        Assert.Equal(2, probe.Frames);
        Assert.Equal(["world", "none", "none", "world", "world", "world", "none", "world"], probe.Seen);
    }

    // A world made inside another's frame is current there at once, and after it is disposed that frame's flow
    // reads none until its world is made current again.
    [Fact]
    public void AWorldMadeAndDisposedInsideAFrameIsSeenAtOnce()
    {
        using var host = HeadlessHost.Create();
        var outer = host.Runtime;
        Runtime? made = null, inMade = null, afterDispose = outer, back = null;
        host.Spawn("maker").AddComponent(new OnUpdate(() =>
        {
            using (var other = HeadlessHost.Create())
            {
                made = other.Runtime;
                inMade = Runtime.CurrentOrNull;
            }
            afterDispose = Runtime.CurrentOrNull;
            outer.MakeCurrent();
            back = Runtime.CurrentOrNull;
        }));
        host.StepFrames(1);

        Assert.NotNull(made);
        Assert.Same(made, inMade);
        Assert.Null(afterDispose);
        Assert.Same(outer, back);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Runtime? Below(SoleWorld sole) => sole.Here(SoleWorld.StackAddress());

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Runtime? BelowTheWindow(SoleWorld sole, int depth)
    {
        Span<byte> padding = stackalloc byte[1024];
        padding[depth % 1024] = 1;
        return depth * 1024 > SoleWorld.Depth + 4096 ? Below(sole) : BelowTheWindow(sole, depth + 1);
    }

    private sealed class Probe : Component
    {
        public required ExecutionContext Bare { get; init; }
        public int Frames;
        public readonly List<string> Seen = [];

        protected override void Update(in FrameTime time)
        {
            if (Frames++ > 0) return;
            Look(Runtime.CurrentOrNull);
            Runtime? stranger = Runtime;
            Thread thread;
            using (ExecutionContext.SuppressFlow())
            {
                thread = new Thread(() => stranger = Runtime.CurrentOrNull);
                thread.Start();
            }
            thread.Join();
            Look(stranger);
            ExecutionContext.Run(Bare, _ => Look(Runtime.CurrentOrNull), null);
            Look(Runtime.CurrentOrNull);
            Look(Task.Run(() => Runtime.CurrentOrNull).Result);
            Look(DeepRead(0));
            using (var read = new ManualResetEventSlim())
            {
                Runtime? pooled = Runtime;
                ThreadPool.UnsafeQueueUserWorkItem(_ => { pooled = Runtime.CurrentOrNull; read.Set(); }, null);
                read.Wait();
                Look(pooled);
            }
            Look(Runtime.CurrentOrNull);
        }

        private void Look(Runtime? seen) => Seen.Add(seen is null ? "none" : ReferenceEquals(seen, Runtime) ? "world" : "other");

        [MethodImpl(MethodImplOptions.NoInlining)]
        private static Runtime? DeepRead(int depth)
        {
            Span<byte> padding = stackalloc byte[1024];
            padding[depth % 1024] = 1;
            return depth * 1024 > SoleWorld.Depth + 4096 ? Runtime.CurrentOrNull : DeepRead(depth + 1);
        }
    }

    private sealed class OnUpdate(Action action) : Component
    {
        private bool _done;

        protected override void Update(in FrameTime time)
        {
            if (_done) return;
            _done = true;
            action();
        }
    }
}
