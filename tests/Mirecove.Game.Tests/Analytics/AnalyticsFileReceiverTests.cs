using System.Text.Json;
using Mirecove.Game.Analytics;

namespace Mirecove.Game.Tests.Analytics;

/// <summary>The session file: strict JSON Lines, bounded by size, the last few files kept.</summary>
public sealed class AnalyticsFileReceiverTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mirecove-analytics-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static CustomParams Params(int n)
    {
        var p = new CustomParams();
        p.PutInt("n", n);
        p.PutString("note", "ünïcödé");
        return p;
    }

    [Fact]
    public void EveryLineIsJsonFromTheFirstByteOn()
    {
        using var receiver = new AnalyticsFileReceiver(Path.Combine(_folder, AnalyticsFileReceiver.FileName));
        receiver.Receive("SessionLog", "LevelStart", Params(1));
        receiver.Receive("SessionLog", "LevelWin", Params(2));

        byte[] bytes = File.ReadAllBytes(receiver.FilePath);
        Assert.Equal((byte)'{', bytes[0]);   // no byte-order mark
        var lines = File.ReadAllLines(receiver.FilePath).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(["LevelStart", "LevelWin"], lines.Select(l => l.GetProperty("event").GetString()));
        Assert.Equal("ünïcödé", lines[1].GetProperty("params").GetProperty("note").GetString());
    }

    // files kept, events written: the current file and the kept ones hold the newest events, each under the cap
    [Theory]
    [InlineData(2, 5)]
    [InlineData(2, 200)]
    [InlineData(0, 200)]
    public void AFullFileMovesUpAndOnlyTheLastFewAreKept(int kept, int events)
    {
        const long cap = 1024;
        string path = Path.Combine(_folder, AnalyticsFileReceiver.FileName);
        File.WriteAllText(path, "{\"from\":\"an earlier run\"}\n");
        using (var receiver = new AnalyticsFileReceiver(path, cap, kept))
        {
            for (int n = 1; n <= events; n++) receiver.Receive("SessionLog", "Event", Params(n));

            var files = Enumerable.Range(0, kept + 2).Select(receiver.KeptPath).Where(File.Exists).ToList();
            Assert.DoesNotContain(receiver.KeptPath(kept + 1), files);
            Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 1, cap));
            // Oldest file first, oldest line first: the numbers run on without a gap up to the last event.
            var numbers = files.AsEnumerable().Reverse().SelectMany(File.ReadAllLines)
                .Select(l => JsonDocument.Parse(l).RootElement)
                .Where(l => l.TryGetProperty("params", out _))
                .Select(l => l.GetProperty("params").GetProperty("n").GetInt32()).ToList();
            Assert.Equal(events, numbers[^1]);
            Assert.Equal(Enumerable.Range(numbers[0], numbers.Count), numbers);
            if (events == 200) Assert.True(numbers.Count < events);   // the oldest are gone
        }
        Assert.Equal(events == 5 || kept == 0 ? 1 : kept + 1, Directory.GetFiles(_folder).Length);
    }
}
