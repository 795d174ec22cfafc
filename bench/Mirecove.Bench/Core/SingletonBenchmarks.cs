using BenchmarkDotNet.Attributes;
using Mirecove.Engine.Core;
using Mirecove.Engine.Hosting;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Bench.Core;

/// <summary>Reaching the world's one instance: a component singleton, a per-world service and the current world,
/// against a plain static read.</summary>
public class SingletonBenchmarks
{
    private static object? s_plain;
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Create();
        _host.Spawn("probe").AddComponent<Probe>();
        _host.Spawn("board").AddComponent<FieldAssistant>();
        s_plain = new object();
        _host.StepFrames(1);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public object? StaticRead() => s_plain;

    [Benchmark]
    public Runtime? CurrentWorld() => Runtime.CurrentOrNull;

    [Benchmark]
    public Probe? SingletonInstance() => Probe.Instance;

    [Benchmark]
    public FieldAssistant? WorldService() => FieldAssistant.main;

    public sealed class Probe : MonoSingleton<Probe>;
}
