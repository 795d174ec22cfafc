using BenchmarkDotNet.Running;

namespace Mirecove.Bench;

public static class Program
{
    /// <summary>Pick benchmarks with --filter, e.g. <c>--filter *Frame*</c>; no arguments lists them.</summary>
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
