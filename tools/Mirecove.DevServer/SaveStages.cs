using System.Diagnostics;

namespace Mirecove.DevServer;

/// <summary>
/// Where a save's wall time goes, summed over all saves, kept only when the environment variable
/// "MIRECOVE_SERVER_STAGES" names a file: each second the sums are written there (milliseconds per save and stage),
/// with the batches' count and size. Off, each mark is one test of a field.
/// </summary>
internal static class SaveStages
{
    /// <summary>A save's steps, each from the end of the one before: its post read, checked and its save handed over;
    /// waiting for its batch to begin; the batch run and committed; its answer set; its request going on; the answer
    /// written.</summary>
    public enum Stage { Parsed, Queued, Batch, Finishing, Resumed, Answered, Count }

    private static readonly string? s_file = Environment.GetEnvironmentVariable("MIRECOVE_SERVER_STAGES");

    public static readonly bool On = !string.IsNullOrEmpty(s_file);

    private static readonly long[] s_ticks = new long[(int)Stage.Count];
    private static long s_saves, s_batches, s_batched;
    private static Timer? s_timer;

    public static long Now() => On ? Stopwatch.GetTimestamp() : 0;

    /// <summary>A request's own marks, where its awaited steps leave them for the ones after.</summary>
    public sealed class Marks
    {
        public long Last;
    }

    private static readonly AsyncLocal<Marks?> s_request = new();

    /// <summary>The marks of the request under way, when kept.</summary>
    public static Marks? Request => On ? s_request.Value : null;

    /// <summary>Starts a request's marks; null when off.</summary>
    public static Marks? Start()
    {
        if (!On) return null;
        var marks = new Marks { Last = Stopwatch.GetTimestamp() };
        s_request.Value = marks;
        return marks;
    }

    /// <summary>Adds the time since the request's last mark to the stage.</summary>
    public static void Mark(Stage stage, Marks? marks)
    {
        if (marks is not null) marks.Last = Mark(stage, marks.Last);
    }

    /// <summary>Adds the time since <paramref name="since"/> to the stage; answers now.</summary>
    public static long Mark(Stage stage, long since)
    {
        if (!On) return 0;
        long now = Stopwatch.GetTimestamp();
        Interlocked.Add(ref s_ticks[(int)stage], now - since);
        return now;
    }

    public static void Add(Stage stage, long ticks)
    {
        if (On) Interlocked.Add(ref s_ticks[(int)stage], ticks);
    }

    public static void Saved()
    {
        if (On) Interlocked.Increment(ref s_saves);
    }

    public static void Batched(int size)
    {
        if (!On) return;
        Interlocked.Increment(ref s_batches);
        Interlocked.Add(ref s_batched, size);
        s_timer ??= new Timer(_ => Write(), null, 1000, 1000);
    }

    private static void Write()
    {
        long saves = Math.Max(1, Interlocked.Read(ref s_saves));
        var line = string.Join(" ", Enum.GetValues<Stage>().Where(s => s != Stage.Count)
            .Select(s => FormattableString.Invariant($"{s}={Interlocked.Read(ref s_ticks[(int)s]) * 1000.0 / Stopwatch.Frequency / saves:F3}")));
        long batches = Math.Max(1, Interlocked.Read(ref s_batches));
        File.AppendAllText(s_file!, FormattableString.Invariant($"saves={saves} {line} batches={batches} batchsize={Interlocked.Read(ref s_batched) / (double)batches:F1}\n"));
    }
}
