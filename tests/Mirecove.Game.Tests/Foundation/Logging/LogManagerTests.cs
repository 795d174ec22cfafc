/*
 * Drives LogManager against real files in the Logs folder under the host's persistent data path.
 * Host registers the settings, Start adds the component, which shifts old files and opens a new
 * log0, and ReadLog looks at the result. Files that stand for earlier launches must therefore be
 * written before Start, and the stream must be flushed before its text is read. The upload test
 * replaces the network with a fake client that answers at once.
 */
using LogSystem;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Hosting;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Tests.Foundation.Core;

namespace Mirecove.Game.Tests.Foundation.Logging;

public sealed class LogManagerTests
{
    /// <summary>
    /// The mask holds one bit per log type: 8 lets Log through, 1 lets Error through, and 0
    /// nothing. The default limit of 16 MiB lies far above what the tests that leave it alone
    /// write.
    /// </summary>
    private static HeadlessHost Host(int sessions, int mask, bool enable = true, long maxLaunchBytes = 16 * 1024 * 1024)
    {
        var host = HeadlessHost.Create();
        // With two dollar signs only double braces interpolate, so single ones stay JSON. The flag
        // is spelled out because C# would print True, which JSON does not accept.
        host.Runtime.Resources.Register("LogSettings", $$"""{"enable":{{(enable ? "true" : "false")}},"sessionsCount":{{sessions}},"supportLogTypes":{{mask}},"maxLaunchBytes":{{maxLaunchBytes}}}""");
        return host;
    }

    private static string LogsFolder(HeadlessHost host) => Path.Combine(host.Runtime.Paths.PersistentDataPath, "Logs");

    private static void WriteLog(HeadlessHost host, int n, string text)
    {
        Directory.CreateDirectory(LogsFolder(host));
        File.WriteAllText(Path.Combine(LogsFolder(host), $"log{n}.txt"), text);
    }

    private static string ReadLog(HeadlessHost host, int n) => File.ReadAllText(Path.Combine(LogsFolder(host), $"log{n}.txt"));

    private static LogManager Start(HeadlessHost host) => host.Spawn("Logs").AddComponent<LogManager>();

    [Fact]
    public void EachStartShiftsTheKeptFilesUpByOne()
    {
        using var host = Host(sessions: 2, mask: 31);
        WriteLog(host, 0, "zero");
        WriteLog(host, 1, "one");
        WriteLog(host, 2, "two");
        WriteLog(host, 3, "three");

        // With two kept sessions log1 moves to log2, replacing "two", then log0 moves to log1. The
        // other order would overwrite "one" before it had moved.
        var manager = Start(host);
        manager.StreamWriter!.Flush();

        Assert.Equal("", ReadLog(host, 0));
        Assert.Equal("zero", ReadLog(host, 1));
        Assert.Equal("one", ReadLog(host, 2));
        Assert.Equal("three", ReadLog(host, 3));   // above sessionsCount: never touched
        Assert.Same(manager, LogManager.Instance);
    }

    [Fact]
    public void WithNoKeptSessionsEachLaunchStartsAFreshFileInsteadOfGrowingIt()
    {
        using var host = Host(sessions: 0, mask: 8);
        WriteLog(host, 0, "before\n");

        var manager = Start(host);
        Log.Info("after");
        manager.StreamWriter!.Flush();

        // With nothing kept, the previous text is dropped rather than moved, so no log1 appears
        // either.
        Assert.DoesNotContain("before", ReadLog(host, 0));
        Assert.Contains("Log after\n", ReadLog(host, 0));
        Assert.False(File.Exists(Path.Combine(LogsFolder(host), "log1.txt")));
    }

    [Fact]
    public void ALaunchThatLogsTooMuchIsCutWithALineThatSaysSo()
    {
        using var host = Host(sessions: 1, mask: 8, maxLaunchBytes: 2000);
        var manager = Start(host);
        // These lines come to about 17,000 bytes in the entry format, far beyond the limit of
        // 2000.
        for (int i = 0; i < 500; i++) Log.Info($"line {i} of a chatty launch");
        manager.StreamWriter!.Flush();

        string text = ReadLog(host, 0);
        // The closing notice, about 74 bytes, is written on top of the limit, hence an upper bound
        // above 2000.
        Assert.InRange(text.Length, 1500, 2100);
        Assert.StartsWith("0\tLog line 0 of a chatty launch\n", text);
        // The reported count is below 2000 because a line that would cross the limit is left out
        // whole.
        Assert.Matches(@"\nThe log is cut here: this launch wrote 1\d\d\d bytes, the most it may write\.\n$", text);
        Assert.DoesNotContain("line 499", text);
    }

    [Fact]
    public void OnlyMaskedTypesAreWrittenInTheEntryFormat()
    {
        using var host = Host(sessions: 1, mask: 9);   // Error and Log
        var manager = Start(host);
        // Fifty quarter-second steps bring the clock to 12.5, the stamp expected in the entry.
        for (int i = 0; i < 50; i++) host.Step(0.25);

        Log.Warning("dropped");
        host.Runtime.LogHub.Write(Mirecove.Engine.Diagnostics.LogType.Error, "something failed", "at Somewhere()\n");
        manager.StreamWriter!.Flush();

        // The blank line at the end comes from two breaks: the stack's own and the one that closes
        // the entry.
        Assert.Equal("12.5\tError something failed\nat Somewhere()\n\n", ReadLog(host, 0));
    }

    [Fact]
    public void AnEmptyMaskWritesNothingButStillMakesTheFile()
    {
        using var host = Host(sessions: 1, mask: 0);
        var manager = Start(host);
        Log.Error("nothing");
        manager.StreamWriter!.Flush();

        Assert.Equal("", ReadLog(host, 0));
    }

    [Fact]
    public void DeviceIdentifiersNeverReachTheFile()
    {
        using var host = Host(sessions: 1, mask: 8);
        // Set before Start, while the second identifier is added by hand afterwards; both must
        // come out masked.
        host.Platform.DeviceId = "device-1234";
        var manager = Start(host);
        LogRedaction.Current.Add("ad-id-5678");

        Log.Info("login device-1234 ad ad-id-5678");
        manager.StreamWriter!.Flush();

        Assert.Contains("login *** ad ***", ReadLog(host, 0));
        Assert.DoesNotContain("1234", ReadLog(host, 0));
    }

    [Fact]
    public void ADisabledManagerWritesNothing()
    {
        using var host = Host(sessions: 1, mask: 31, enable: false);
        var manager = Start(host);
        Log.Error("nothing");

        Assert.False(manager.Enabled);
        // ReadLog throws on a missing file, so even a disabled manager leaves an empty log0
        // behind.
        Assert.Equal("", ReadLog(host, 0));
    }

    [Fact]
    public void UploadSendsEveryNonEmptyFileAndGoesOnAfterAFailure()
    {
        using var host = Host(sessions: 3, mask: 0);
        WriteLog(host, 0, "current");
        WriteLog(host, 1, "older");
        var client = new FakeUploadClient { FailOn = "log2.txt" };
        host.Runtime.Services.Set<ILogUploadClient>(client);
        host.Runtime.Services.Set<IBackendLink>(new FakeBackendLink { Url = "http://backend.test/", UserId = "g42" });
        var manager = Start(host);          // log0 → log1, log1 → log2, a new empty log0
        // Written after Start so that the shift does not touch it. Three files now have text, and
        // the empty log0 must not be sent.
        WriteLog(host, 3, "oldest");
        List<string>? replies = null;

        manager.UploadToServer(r => replies = r);
        host.StepFrames(10);

        // Sorted, so the test does not depend on the order of sending. The failing log2 is listed
        // too, since the client records a URL before it answers.
        Assert.Equal(
            ["http://backend.test/v2/send/log/g42_log1.txt", "http://backend.test/v2/send/log/g42_log2.txt", "http://backend.test/v2/send/log/g42_log3.txt"],
            client.Urls.Order());
        Assert.NotNull(replies);
        // The reply for log2, which held "older", is left out, and the callback still comes with
        // the other two.
        Assert.Equal(["ok:current", "ok:oldest"], replies!.Order());
        Assert.NotNull(manager.StreamWriter);   // log0 is open again
    }

    /// <summary>
    /// An empty id keeps the underscore. Slashes and question marks are escaped, so they stay
    /// inside the last path segment instead of starting a new segment or a query; dots are left as
    /// they are.
    /// </summary>
    [Theory]
    [InlineData("", "log0.txt", "http://b/v2/send/log/_log0.txt")]
    [InlineData("g 1", "log 1.txt", "http://b/v2/send/log/g%201_log%201.txt")]
    [InlineData("g", "../x?y", "http://b/v2/send/log/g_..%2Fx%3Fy")]
    public void UploadAddressesEscapeTheIdAndFileName(string id, string file, string expected) =>
        Assert.Equal(expected, LogManager.UploadUrl("http://b/", id, file));

    private sealed class FakeUploadClient : ILogUploadClient
    {
        public List<string> Urls { get; } = [];
        public string? FailOn { get; init; }

        public ILogUploadRequest Put(string url, byte[] body)
        {
            Urls.Add(url);
            bool fail = FailOn is not null && url.EndsWith(FailOn, StringComparison.Ordinal);
            // Echoes the body so that a test can tell which file a reply belongs to.
            return new Done(fail, fail ? "" : "ok:" + System.Text.Encoding.UTF8.GetString(body));
        }

        private sealed record Done(bool IsNetworkError, string Text) : ILogUploadRequest
        {
            /// <summary>
            /// Already finished when returned, so a caller that polls need not wait for it.
            /// </summary>
            public bool IsDone => true;
        }
    }
}
