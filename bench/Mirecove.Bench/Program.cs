using BenchmarkDotNet.Running;

namespace Mirecove.Bench;

public static class Program
{
    /// <summary>Pick benchmarks with --filter, e.g. <c>--filter *Frame*</c>; no arguments lists them. <c>--level-frames</c>
    /// profiles the frames of a level played through the real scene instead.</summary>
    public static void Main(string[] args)
    {
        if (args is ["--level-frames", .. var rest]) Scene.LevelFrames.Run(rest);
        else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
