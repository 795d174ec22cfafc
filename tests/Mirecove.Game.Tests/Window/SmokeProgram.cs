using System.Diagnostics;

namespace Mirecove.Game.Tests.Window;

/// <summary>Runs the desktop program's own build (same configuration as these tests) in one of its smoke modes.</summary>
internal static class SmokeProgram
{
    /// <summary>The tests that start the program run one at a time: each loads a whole CPU, and the mid-cascade
    /// screenshot must not be taken late because another one runs beside it.</summary>
    public const string Collection = "Desktop program";

    /// <summary>Runs the program with <paramref name="argument"/> on <paramref name="display"/> and asserts that it
    /// exits cleanly within <paramref name="timeout"/> and wrote <paramref name="png"/>.</summary>
    public static void Run(string display, string argument, string png, TimeSpan timeout, params string[] more)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(DesktopDll());
        info.ArgumentList.Add(argument);
        foreach (string arg in more) info.ArgumentList.Add(arg);
        info.Environment["DISPLAY"] = display;
        info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The smoke run {argument} did not finish in {timeout.TotalSeconds} s.");
        }
        Assert.True(process.ExitCode == 0 && File.Exists(png), $"Smoke run failed ({process.ExitCode}):\n{Tail(output.Result)}\n{Tail(errors.Result)}");
    }

    /// <summary>Runs the program with <paramref name="args"/> and the environment changes given (null removes a
    /// variable); answers its exit code and everything it printed. Fails when it runs past <paramref name="timeout"/>.</summary>
    public static (int Code, string Output) Exec(IEnumerable<string> args, IReadOnlyDictionary<string, string?> environment, TimeSpan timeout)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(DesktopDll());
        foreach (string arg in args) info.ArgumentList.Add(arg);
        foreach (var (name, value) in environment)
            if (value is null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The program with {string.Join(' ', args)} did not finish in {timeout.TotalSeconds} s.");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }

    private static string Tail(string text) => text.Length > 4000 ? text[^4000..] : text;

    private static string DesktopDll()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        string configuration = dir.Parent?.Name ?? "Debug";
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Mirecove.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        string dll = Path.Combine(dir!.FullName, "src", "Mirecove.Desktop", "bin", configuration, "net10.0", "Mirecove.Desktop.dll");
        Assert.True(File.Exists(dll), $"Build the desktop program first: {dll} is missing.");
        return dll;
    }
}
