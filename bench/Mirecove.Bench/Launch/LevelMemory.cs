using System.Diagnostics;
using System.Globalization;

namespace Mirecove.Bench.Launch;

/// <summary>
/// Resident memory of the built desktop program in level 20, reached from the map at the default window size: each
/// run starts the program on a data folder of its own (consent given) with "--dev --level 20", waits for the level,
/// taps the tip away, drags a fixed round of swaps over the board with xdotool, then reads /proc: VmRSS and its kinds,
/// and the resident share of the GL driver, the runtime's code double mapping, the loaded assemblies and the rest.
/// Prints each run and the medians. Needs a display (DISPLAY), xdotool and a Release build; given several programs
/// (builds before and after a change), starts them in turn so that a shared machine's load falls on all alike.
/// <c>dotnet build -c Release src/Mirecove.Desktop &amp;&amp; dotnet run -c Release --project bench/Mirecove.Bench -- --level-memory [runs] [program...]</c>
/// </summary>
internal static class LevelMemory
{
    private const int Level = 20;

    // Level 20's 9 × 9 board in the 540 × 960 window: the first cell's centre and the step between cells.
    private const double FirstX = 55, FirstY = 289, Step = 53.4;

    // Swaps dragged in order: column, row and direction; some match, others swap back.
    private static readonly (int Col, int Row, int Dx, int Dy)[] Swaps =
    [
        (5, 4, 0, -1), (2, 6, 1, 0), (7, 1, 0, 1), (0, 3, 1, 0), (4, 7, 0, -1), (6, 5, -1, 0),
        (3, 2, 0, 1), (8, 8, -1, 0), (1, 0, 0, 1), (5, 6, 1, 0), (2, 3, 0, -1), (7, 7, 0, -1),
    ];

    public static void Run(string[] args)
    {
        int runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3;
        string[] programs = args.Length > 1 ? args[1..].Select(Path.GetFullPath).ToArray() : [LaunchTimes.FindProgram()];
        var results = programs.Select(_ => new List<Dictionary<string, double>>()).ToArray();
        string loadBefore = LaunchTimes.Load();
        for (int i = 0; i < runs; i++)
            for (int p = 0; p < programs.Length; p++)
            {
                var figures = Measure(programs[p], Path.Combine(Path.GetTempPath(), $"mirecove-memory-{Environment.ProcessId}-{p}"));
                Console.WriteLine($"{programs[p]} run {i + 1}: {string.Join(", ", figures.Select(f => $"{f.Key} {f.Value:F1}"))}");
                results[p].Add(figures);
            }
        for (int p = 0; p < programs.Length; p++)
        {
            Console.WriteLine($"{programs[p]}, {runs} runs in level {Level}{(programs.Length > 1 ? ", in turn with the others" : "")}, load {loadBefore} before and {LaunchTimes.Load()} after, on {Environment.ProcessorCount} cores; MiB, median (min-max):");
            foreach (var name in results[p].SelectMany(r => r.Keys).Distinct())
            {
                var sorted = results[p].Select(r => r.GetValueOrDefault(name)).Order().ToArray();
                Console.WriteLine($"  {name,-12} {sorted[sorted.Length / 2],7:F1} ({sorted[0]:F1}-{sorted[^1]:F1})");
            }
        }
    }

    private static Dictionary<string, double> Measure(string program, string data)
    {
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"int\":{\"IsPrivacyPolicyShown\":1},\"float\":{},\"string\":{}}");
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "--data=" + data, "--dev", "--level", Level.ToString(CultureInfo.InvariantCulture) }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEndAsync();
        process.StandardError.ReadToEndAsync();
        try
        {
            // The level's scene has loaded after the map's; then the map's textures are given back a few seconds on.
            if (!WaitForLog(data, log => Count(log, "End scene load") >= 2 && log.Contains($"Level {Level} chanset", StringComparison.Ordinal), 120))
                throw new TimeoutException($"{program} did not reach level {Level}");
            Thread.Sleep(5000);
            var (x, y, width) = Window(process.Id);
            double scale = width / 540.0;
            // The tip under the board: "Tap to continue".
            Xdotool($"mousemove {x + 270 * scale:F0} {y + 820 * scale:F0} click 1");
            Thread.Sleep(1500);
            foreach (var (col, row, dx, dy) in Swaps)
            {
                double fx = x + (FirstX + col * Step) * scale, fy = y + (FirstY + row * Step) * scale;
                double tx = fx + dx * Step * scale, ty = fy + dy * Step * scale;
                Xdotool($"mousemove {fx:F0} {fy:F0} mousedown 1");
                Thread.Sleep(80);
                Xdotool($"mousemove {(fx + tx) / 2:F0} {(fy + ty) / 2:F0}");
                Thread.Sleep(80);
                Xdotool($"mousemove {tx:F0} {ty:F0}");
                Thread.Sleep(80);
                Xdotool("mouseup 1");
                Thread.Sleep(2500);
            }
            Thread.Sleep(3000);
            var figures = Read(process.Id);
            // With MIRECOVE_MEMORY_FILES=1 the resident share of each mapped file is listed, the largest first.
            if (Environment.GetEnvironmentVariable("MIRECOVE_MEMORY_FILES") == "1") PrintFiles(process.Id);
            // With MIRECOVE_DRAW_STATS=1 the program logs its managed heap and the methods it compiled.
            if (LastLine(data, "[Draw]") is { } stats) Console.WriteLine(stats);
            return figures;
        }
        finally
        {
            if (!process.HasExited) process.Kill();
            process.WaitForExit();
            Directory.Delete(data, recursive: true);
        }
    }

    private static int Count(string text, string what)
    {
        int n = 0;
        for (int at = text.IndexOf(what, StringComparison.Ordinal); at >= 0; at = text.IndexOf(what, at + what.Length, StringComparison.Ordinal)) n++;
        return n;
    }

    private static bool WaitForLog(string data, Func<string, bool> done, int seconds)
    {
        string logs = Path.Combine(data, "Logs");
        for (var waited = Stopwatch.StartNew(); waited.Elapsed.TotalSeconds < seconds; Thread.Sleep(250))
        {
            string text = Directory.Exists(logs)
                ? string.Concat(Directory.GetFiles(logs).Select(f => { try { return File.ReadAllText(f); } catch (IOException) { return ""; } }))
                : "";
            if (done(text)) return true;
        }
        return false;
    }

    private static string? LastLine(string data, string mark)
    {
        string logs = Path.Combine(data, "Logs");
        return (Directory.Exists(logs) ? Directory.GetFiles(logs) : []).SelectMany(File.ReadLines).LastOrDefault(l => l.Contains(mark, StringComparison.Ordinal));
    }

    // The program's window: its left, top and width on the screen.
    private static (int X, int Y, int Width) Window(int pid)
    {
        string id = Xdotool($"search --pid {pid}").Split('\n', StringSplitOptions.RemoveEmptyEntries).First();
        var shell = Xdotool($"getwindowgeometry --shell {id}").Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('=')).Where(kv => kv.Length == 2).ToDictionary(kv => kv[0], kv => int.Parse(kv[1], CultureInfo.InvariantCulture));
        return (shell["X"], shell["Y"], shell["WIDTH"]);
    }

    private static string Xdotool(string arguments)
    {
        using var run = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true })!;
        string output = run.StandardOutput.ReadToEnd();
        run.WaitForExit();
        return output;
    }

    // VmRSS and its kinds from status; from smaps, the resident share of each kind of mapping.
    private static Dictionary<string, double> Read(int pid)
    {
        var figures = new Dictionary<string, double>();
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            foreach (var key in new[] { "VmRSS", "RssAnon", "RssFile", "RssShmem" })
                if (line.StartsWith(key + ":", StringComparison.Ordinal)) figures[key] = Kib(line) / 1024.0;
        string kind = "";
        var kinds = new Dictionary<string, double> { ["gl-driver"] = 0, ["code-maps"] = 0, ["assemblies"] = 0, ["libraries"] = 0, ["c-heap"] = 0, ["anonymous"] = 0, ["other"] = 0 };
        foreach (var line in File.ReadLines($"/proc/{pid}/smaps"))
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length >= 5 && parts[0].Contains('-') && !parts[0].EndsWith(':')) kind = Kind(parts.Length > 5 ? parts[5] : "");
            else if (parts is ["Rss:", var kib, ..]) kinds[kind] += long.Parse(kib, CultureInfo.InvariantCulture) / 1024.0;
        }
        foreach (var (name, mib) in kinds) figures[name] = mib;
        return figures;
    }

    private static void PrintFiles(int pid)
    {
        var files = new Dictionary<string, long>();
        string file = "";
        foreach (var line in File.ReadLines($"/proc/{pid}/smaps"))
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length >= 5 && parts[0].Contains('-') && !parts[0].EndsWith(':')) file = parts.Length > 5 ? string.Join(' ', parts[5..]) : "[anonymous]";
            else if (parts is ["Rss:", var kib, ..]) files[file] = files.GetValueOrDefault(file) + long.Parse(kib, CultureInfo.InvariantCulture);
        }
        foreach (var (name, kib) in files.OrderByDescending(f => f.Value).Where(f => f.Value >= 64))
            Console.WriteLine($"  {kib / 1024.0,7:F2} MiB  {name}");
    }

    private static string Kind(string path) => path switch
    {
        "" => "anonymous",
        "[heap]" => "c-heap",
        _ when path.Contains("doublemapper", StringComparison.Ordinal) => "code-maps",
        _ when path.Contains("libLLVM", StringComparison.Ordinal) || path.Contains("/dri/", StringComparison.Ordinal) || path.Contains("libGL", StringComparison.Ordinal) => "gl-driver",
        _ when path.EndsWith(".dll", StringComparison.Ordinal) => "assemblies",
        _ when path.Contains(".so", StringComparison.Ordinal) => "libraries",
        _ => "other",
    };

    // "VmRSS:	  250424 kB" → 250424
    private static long Kib(string line)
    {
        var parts = line.Split(' ', '\t', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length >= 2 && long.TryParse(parts[1], out long kib) ? kib : 0;
    }
}
