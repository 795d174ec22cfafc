using System.Diagnostics;
using System.Globalization;

namespace Mirecove.Bench.Launch;

/// <summary>
/// Launch times of the built desktop program for a returning player: a data folder is made by one first start, then
/// the program is started again and again and its "[Launch] NAME S s" log lines read (seconds since the process
/// began: "window" is the first painted frame, "logo" the first after the logo, "map" the first frame of the map with its loading screen gone;
/// "logo-frame" is a duration, the longest frame while the logo showed). Prints the median and spread of each, and the part after the logo. Needs a display (DISPLAY) and a Release build.
/// Given two programs (a build before and after a change), starts them in turn and prints each.
/// <c>dotnet build -c Release src/Mirecove.Desktop &amp;&amp; dotnet run -c Release --project bench/Mirecove.Bench -- --launch [runs] [program [other]]</c>
/// </summary>
internal static class LaunchTimes
{
    private const string Mark = "[Launch] ";

    public static void Run(string[] args)
    {
        int runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 7;
        // Two programs are started in turn, each with a data folder of its own, so that a shared machine's load
        // falls on both alike.
        string[] programs = args.Length > 2 ? [Path.GetFullPath(args[1]), Path.GetFullPath(args[2])]
            : [args.Length > 1 ? Path.GetFullPath(args[1]) : FindProgram()];
        var data = programs.Select((_, i) => Path.Combine(Path.GetTempPath(), $"mirecove-launch-{Environment.ProcessId}-{i}")).ToArray();
        try
        {
            var marks = new Dictionary<string, List<double>>[programs.Length];
            for (int p = 0; p < programs.Length; p++)
            {
                Directory.CreateDirectory(data[p]);
                // Consent given and a first start played: later starts are a returning player's.
                File.WriteAllText(Path.Combine(data[p], "prefs.json"), "{\"int\":{\"IsPrivacyPolicyShown\":1},\"float\":{},\"string\":{}}");
                Start(programs[p], data[p], 1200);
                marks[p] = [];
            }
            string loadBefore = Load();
            for (int i = 0; i < runs; i++)
                for (int p = 0; p < programs.Length; p++)
                    foreach (var (name, seconds) in Start(programs[p], data[p], 400))
                        (marks[p].TryGetValue(name, out var list) ? list : marks[p][name] = []).Add(seconds);
            for (int p = 0; p < programs.Length; p++)
            {
                Console.WriteLine($"{programs[p]}, {runs} starts of a returning player{(programs.Length > 1 ? ", in turn with the other" : "")}, load {loadBefore} before and {Load()} after, on {Environment.ProcessorCount} cores");
                foreach (var (name, list) in marks[p])
                    Console.WriteLine(name == "logo-frame" ? $"longest logo frame: {Describe(list)}" : $"launch to {name}: {Describe(list)}");
                if (marks[p].TryGetValue("logo", out var logo) && marks[p].TryGetValue("map", out var map) && logo.Count == map.Count)
                    Console.WriteLine($"logo's end to map: {Describe(map.Zip(logo, (m, l) => m - l).ToList())}");
            }
        }
        finally
        {
            foreach (var folder in data)
                if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    internal static string Load() => File.ReadAllText("/proc/loadavg").Split(' ')[0];

    private static string Describe(List<double> seconds)
    {
        var sorted = seconds.Order().ToArray();
        return $"median {sorted[sorted.Length / 2]:F3} s (min {sorted[0]:F3}, max {sorted[^1]:F3}, {sorted.Length} runs)";
    }

    private static IEnumerable<(string Name, double Seconds)> Start(string program, string data, int frames)
    {
        string logs = Path.Combine(data, "Logs");
        if (Directory.Exists(logs)) Directory.Delete(logs, recursive: true);
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "--data=" + data, "--frames", frames.ToString(CultureInfo.InvariantCulture) }) start.ArgumentList.Add(a);
        using (var process = Process.Start(start)!)
        {
            process.StandardOutput.ReadToEndAsync();
            process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(120_000)) process.Kill();
        }
        var found = new List<(string, double)>();
        foreach (var file in Directory.Exists(logs) ? Directory.GetFiles(logs) : [])
            foreach (var line in File.ReadLines(file))
            {
                int at = line.IndexOf(Mark, StringComparison.Ordinal);
                if (at < 0) continue;
                var parts = line[(at + Mark.Length)..].Split(' ');
                if (parts.Length >= 2 && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double s)) found.Add((parts[0], s));
            }
        return found;
    }

    // The Release build of the desktop program beside this repository's bench folder.
    internal static string FindProgram()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "src", "Mirecove.Desktop", "bin", "Release", "net10.0", "Mirecove.Desktop");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("No Release build of the desktop program: dotnet build -c Release src/Mirecove.Desktop");
    }
}
