using System.Diagnostics;
using System.Globalization;
using Mirecove.Bench.Launch;

namespace Mirecove.Bench.Tools;

/// <summary>
/// The CPU time of the built desktop program's balancing bot, as a designer runs it: "--bot 1-76 --runs 5
/// --no-pictures" with its fixed seed, in a scratch folder of its own each time. The time is the user and system
/// CPU of the whole process (every thread, the start and the JIT included), read from this process's reaped
/// children, and per level (÷ 76). Each run's summary is compared with the same program's first (the seeded bot writes
/// the same bytes every time) and each program's with the first program's (the same bytes when a change keeps play). Given several programs (builds before and after a change), runs them in turn so that a
/// shared machine's load falls on all alike. Linux only (/proc).
/// <c>dotnet build -c Release src/Mirecove.Desktop &amp;&amp; dotnet run -c Release --project bench/Mirecove.Bench -- --bot-cpu [runs] [program...]</c>
/// </summary>
internal static class BotCpu
{
    private const int FirstLevel = 1, LastLevel = 76, Attempts = 5;
    private const string Summary = "bot_summary.csv";

    public static void Run(string[] args)
    {
        int runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3;
        string[] programs = args.Length > 1 ? args[1..].Select(Path.GetFullPath).ToArray() : [LaunchTimes.FindProgram()];
        var cpu = programs.Select(_ => new List<double>()).ToArray();
        var summaries = new byte[programs.Length][];
        string loadBefore = LaunchTimes.Load();
        for (int i = 0; i < runs; i++)
            for (int p = 0; p < programs.Length; p++)
            {
                var (seconds, wall, summary) = Measure(programs[p]);
                summaries[p] ??= summary;
                bool same = summary.AsSpan().SequenceEqual(summaries[p]);
                cpu[p].Add(seconds);
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} run {1}: {2:F2} s CPU ({3:F1} ms a level), {4:F2} s wall, load {5}, summary {6}",
                    programs[p], i + 1, seconds, seconds * 1000 / Levels, wall, LaunchTimes.Load(), same ? "as its first" : "DIFFERS from its first"));
            }
        for (int p = 0; p < programs.Length; p++)
        {
            var sorted = cpu[p].Order().ToArray();
            double median = sorted[sorted.Length / 2];
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "{0}, bot {1}-{2} × {3}, {4} runs{5}, load {6} before and {7} after, on {8} cores: CPU a run {9:F2} s median ({10:F2}-{11:F2}), {12:F1} ms a level; summary {13}",
                programs[p], FirstLevel, LastLevel, Attempts, runs, programs.Length > 1 ? " in turn with the others" : "", loadBefore, LaunchTimes.Load(),
                Environment.ProcessorCount, median, sorted[0], sorted[^1], median * 1000 / Levels,
                p == 0 ? "the reference" : summaries[p].AsSpan().SequenceEqual(summaries[0]) ? "the same bytes as the first program's" : "differs from the first program's"));
        }
    }

    private const int Levels = LastLevel - FirstLevel + 1;

    private static (double Cpu, double Wall, byte[] Summary) Measure(string program)
    {
        string scratch = Path.Combine(Path.GetTempPath(), $"mirecove-bot-cpu-{Environment.ProcessId}");
        if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
        Directory.CreateDirectory(scratch);
        try
        {
            var start = new ProcessStartInfo(program) { WorkingDirectory = scratch, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { "--bot", $"{FirstLevel}-{LastLevel}", "--runs", Attempts.ToString(CultureInfo.InvariantCulture), "--no-pictures", "--out", Path.Combine(scratch, "out") })
                start.ArgumentList.Add(a);
            double before = ChildrenCpu();
            var wall = Stopwatch.StartNew();
            using (var process = Process.Start(start)!)
            {
                var output = process.StandardOutput.ReadToEndAsync();
                var error = process.StandardError.ReadToEndAsync();
                process.WaitForExit();
                if (process.ExitCode != 0) throw new InvalidOperationException($"{program} ended with {process.ExitCode}: {error.Result}{output.Result}");
            }
            double seconds = ChildrenCpu() - before;
            return (seconds, wall.Elapsed.TotalSeconds, File.ReadAllBytes(Path.Combine(scratch, "out", Summary)));
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    // The user and system CPU of this process's children that have ended and been waited for ("cutime" and
    // "cstime" of /proc/self/stat, in clock ticks of 1/100 s).
    private static double ChildrenCpu()
    {
        string stat = File.ReadAllText("/proc/self/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[13], CultureInfo.InvariantCulture) + long.Parse(fields[14], CultureInfo.InvariantCulture)) / 100.0;
    }
}
