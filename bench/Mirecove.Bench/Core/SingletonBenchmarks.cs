using BenchmarkDotNet.Attributes;
using Mirecove.Engine.Core;
using Mirecove.Engine.Hosting;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Bench.Core;

/// <summary>Reaching the world's one instance: a component singleton, a per-world service and the current world,
/// against a plain static read and a thread-static read (what telling flows apart costs outside the one world's
/// frame: here a call into the dynamic linker's thread-local lookup).</summary>
public class SingletonBenchmarks
{
    private static object? s_plain;
    [ThreadStatic] private static object? t_plain;
    private HeadlessHost _host = null!;
    private HeadlessHost? _other;
    private object? _frame;

    /// <summary>Worlds alive: the game has one; parallel tests have several, each in a flow of its own.</summary>
    [Params(1, 2)]
    public int Worlds { get; set; }

    /// <summary>Whether the reads are made inside the world's frame, as every component's and system's are, or from
    /// outside it, as a test's between two steps.</summary>
    [Params(true, false)]
    public bool InFrame { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        if (Worlds > 1) ExecutionContext.Run(ExecutionContext.Capture()!, _ => _other = HeadlessHost.Create(), null);
        _host = HeadlessHost.Create();
        _host.Spawn("probe").AddComponent<Probe>();
        _host.Spawn("board").AddComponent<FieldAssistant>();
        s_plain = new object();
        t_plain = s_plain;
        _host.StepFrames(1);
        // Opened here, held while the benchmark's calls run (deeper on the same thread), as a step holds it.
        if (InFrame) _frame = SoleWorld.Process.Open(_host.Runtime, SoleWorld.StackAddress(), ReferenceEquals(Runtime.CurrentOrNull, _host.Runtime));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        SoleWorld.Process.Close(_frame);
        _host.Dispose();
        _other?.Dispose();
    }

    [Benchmark(Baseline = true)]
    public object? StaticRead() => s_plain;

    [Benchmark]
    public object? ThreadStaticRead() => t_plain;

    [Benchmark]
    public Runtime? CurrentWorld() => Runtime.CurrentOrNull;

    [Benchmark]
    public Probe? SingletonInstance() => Probe.Instance;

    [Benchmark]
    public FieldAssistant? WorldService() => Mirecove.Game.Match3.Board.BoardContext.Of(_host.Runtime).Field;

    public sealed class Probe : MonoSingleton<Probe>;
}
