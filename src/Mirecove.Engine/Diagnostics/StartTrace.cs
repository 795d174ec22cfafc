using System.Diagnostics;

namespace Mirecove.Engine.Diagnostics;

/// <summary>Marks of the start in seconds since the process began, with the thread and the process's CPU seconds,
/// written to the standard error when "MIRECOVE_START_TRACE" is set: where a start's time goes.</summary>
public static class StartTrace
{
    private static readonly bool s_on = Environment.GetEnvironmentVariable("MIRECOVE_START_TRACE") is { Length: > 0 };
    private static readonly DateTime s_start = s_on ? Process.GetCurrentProcess().StartTime.ToUniversalTime() : default;

    /// <summary>Whether marks are written.</summary>
    public static bool On => s_on;

    // The calling thread's CPU seconds, from the system's count of its ticks (Linux).
    private static double ThreadCpu()
    {
        try
        {
            var fields = File.ReadAllText("/proc/thread-self/stat").Split(')')[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return (long.Parse(fields[11]) + long.Parse(fields[12])) / 100.0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException) { return -1; }
    }

    /// <summary>A time stamp to hand to <see cref="Took"/> (zero when the trace is off).</summary>
    public static long Begin() => s_on ? Stopwatch.GetTimestamp() : 0;

    /// <summary>Marks "WHAT took N ms" when the work begun at <paramref name="began"/> took over 8 ms.</summary>
    public static void Took(string what, long began)
    {
        if (s_on && Stopwatch.GetElapsedTime(began).TotalMilliseconds is var ms and > 8) Mark(FormattableString.Invariant($"{what} took {ms:F0} ms"));
    }

    /// <summary>Writes "[trace] SECONDS cpu PROCESS-CPU THREAD thread THREAD-CPU WHAT" when the trace is on.</summary>
    public static void Mark(string what)
    {
        if (!s_on) return;
        double cpu = Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds;
        Console.Error.WriteLine(FormattableString.Invariant($"[trace] {(DateTime.UtcNow - s_start).TotalSeconds:F3} cpu {cpu:F2} {Environment.CurrentManagedThreadId,3} thread {ThreadCpu():F2} {what}"));
    }
}
