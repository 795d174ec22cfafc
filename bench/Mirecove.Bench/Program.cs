using BenchmarkDotNet.Running;

namespace Mirecove.Bench;

public static class Program
{
    /// <summary>Pick benchmarks with --filter, e.g. <c>--filter *Frame*</c>; no arguments lists them. <c>--level-frames</c>
    /// profiles the frames of a level played through the real scene instead; <c>--launch</c> times starts of the built
    /// desktop program; <c>--launch-level</c> times its start on a level to the level on screen; <c>--level-memory</c> reads its resident memory in a level; <c>--bot-cpu</c> times its balancing bot's CPU; <c>--server</c> loads the development back-end.</summary>
    public static void Main(string[] args)
    {
        if (args is ["--level-frames", .. var rest]) Scene.LevelFrames.Run(rest);
        else if (args is ["--launch", .. var launch]) Launch.LaunchTimes.Run(launch);
        else if (args is ["--launch-level", .. var launchLevel]) Launch.LevelLaunch.Run(launchLevel);
        else if (args is ["--level-memory", .. var memory]) Launch.LevelMemory.Run(memory);
        else if (args is ["--bot-cpu", .. var bot]) Tools.BotCpu.Run(bot);
        else if (args is ["--server", .. var server]) Server.ServerLoad.Run(server);
        else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
