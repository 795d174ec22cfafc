/*
 * Checks what a log hub hands to its handlers and to the console. Most tests make a hub of their
 * own, subscribe to MessageLogged, write, and then look at what arrived. The last two go through
 * the static Log, whose hub other tests may use at the same moment. They therefore record with a
 * LogCapture and pick out their entries by a text of their own. Writing delivers before it
 * returns, so the asserts follow directly without waiting.
 */
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Engine.Tests.Diagnostics;

public sealed class LogHubTests
{
    // type, whether the hub captures stacks, whether the entry carries the caller's
    [Theory]
    [InlineData(LogType.Error, true, true)]
    [InlineData(LogType.Assert, true, true)]
    [InlineData(LogType.Exception, true, true)]
    [InlineData(LogType.Warning, true, false)]
    [InlineData(LogType.Log, true, false)]
    [InlineData(LogType.Error, false, false)]
    [InlineData(LogType.Exception, false, false)]
    public void ErrorKindsCarryTheCallersStack(LogType type, bool capture, bool hasStack)
    {
        // Both conditions must hold for a stack: the hub captures them and the type is one of
        // Error, Assert or Exception. Otherwise the entry carries an empty string, not null.
        var hub = new LogHub { CaptureStacks = capture };
        var seen = new List<LogEntry>();
        hub.MessageLogged += seen.Add;

        hub.Write(type, "[LogHubTests.Case] text");

        var entry = Assert.Single(seen);
        Assert.Equal(type, entry.Type);
        Assert.Equal("[LogHubTests.Case] text", entry.Message);
        if (hasStack)
        {
            // The test's own method must be in the stack while the hub's Write must not, so a
            // reader sees the place that logged and not the logger's inner frames.
            Assert.Contains(nameof(ErrorKindsCarryTheCallersStack), entry.StackTrace);
            Assert.DoesNotContain("LogHub.Write", entry.StackTrace);
        }
        else Assert.Equal("", entry.StackTrace);
    }

    // The desktop's console: warnings and errors only, while the handlers (the log file) get every line.
    [Theory]
    [InlineData(true, "plain|warning|", "error|")]
    [InlineData(false, "warning|", "error|")]
    public void TheEchoCanLeavePlainMessagesToTheHandlers(bool plain, string stdout, string stderr)
    {
        const string Tag = "[LogHubTests.Echo] ";
        var hub = new LogHub { EchoToConsole = true, EchoPlainMessages = plain };
        var handled = new List<string>();
        hub.MessageLogged += e => handled.Add(e.Message);
        // Console.Out and Console.Error belong to the whole process, so the old writers are kept
        // and put back in the finally block, even when a write throws.
        var (oldOut, oldError) = (Console.Out, Console.Error);
        var (outText, errorText) = (new StringWriter(), new StringWriter());
        try
        {
            Console.SetOut(outText);
            Console.SetError(errorText);
            hub.Write(LogType.Log, Tag + "plain");
            hub.Write(LogType.Warning, Tag + "warning");
            hub.Write(LogType.Error, Tag + "error", "");
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }

        // Lines cuts each tagged line down to the text after the tag and adds a bar, so two lines
        // read as "plain|warning|", in the order written.
        Assert.Equal(stdout, Lines(outText));
        Assert.Equal(stderr, Lines(errorText));
        Assert.Equal([Tag + "plain", Tag + "warning", Tag + "error"], handled);

        // Other tests may write to the console meanwhile: only this hub's lines are read.
        static string Lines(StringWriter w) => string.Concat(w.ToString().Split(Environment.NewLine)
            .Where(l => l.Contains(Tag, StringComparison.Ordinal)).Select(l => l[(l.IndexOf(Tag, StringComparison.Ordinal) + Tag.Length)..] + "|"));
    }

    [Fact]
    public void AGivenStackIsKept()
    {
        // A stack passed by the caller wins over one the hub could take itself, which matters for
        // faults reported from elsewhere.
        var hub = new LogHub();
        LogEntry? seen = null;
        hub.MessageLogged += e => seen = e;

        hub.Write(LogType.Error, "m", "at Somewhere()");

        Assert.Equal("at Somewhere()", seen?.StackTrace);
    }

    [Fact]
    public void AThrowingHandlerDoesNotStopLoggingOrTheOtherHandlers()
    {
        var hub = new LogHub();
        int later = 0;
        // The broken handler subscribes first. An exception in a plain event call would skip the
        // handlers after it, so a count of 2 shows that the hub shields them on each write.
        hub.MessageLogged += _ => throw new InvalidOperationException("handler broke");
        hub.MessageLogged += _ => later++;

        hub.Write(LogType.Warning, "first");
        hub.Write(LogType.Warning, "second");

        Assert.Equal(2, later);
    }

    [Fact]
    public void AHandlerThatLogsDoesNotRecurseForever()
    {
        var hub = new LogHub();
        int calls = 0;
        // The handler writes to the hub that is calling it. Unbounded recursion would overflow the
        // stack and end the test process, not just fail the test.
        hub.MessageLogged += e => { calls++; hub.Write(LogType.Log, "again " + e.Message); };

        hub.Write(LogType.Log, "start");

        // The range asks for a bound but leaves the exact depth to the hub.
        Assert.InRange(calls, 1, 10);
    }

    [Fact]
    public void ExceptionsAreLoggedWithTheirHeadTypeMessageAndStack()
    {
        using var capture = new LogCapture();
        Exception thrown;
        // Fail always throws, so the second throw is not reached. It is there because the compiler
        // would otherwise see a path on which thrown stays unassigned.
        try { Fail(); throw new InvalidOperationException(); }
        catch (Exception e) { thrown = e; }

        Log.Exception(thrown, "[LogHubTests.Exceptions]");

        var entry = Assert.Single(capture.Matching(LogType.Exception, "[LogHubTests.Exceptions]"));
        // The message is the given head, the exception's short type name and its message. The
        // inner exception is left to the stack text.
        Assert.Equal("[LogHubTests.Exceptions] InvalidOperationException: outer fault", entry.Message);
        Assert.Contains(nameof(Fail), entry.StackTrace);
        Assert.Contains("Caused by FormatException: inner fault", entry.StackTrace);

        static void Fail()
        {
            // The inner exception is thrown and caught first, so the outer one wraps a real cause
            // and has a stack naming Fail.
            try { throw new FormatException("inner fault"); }
            catch (FormatException e) { throw new InvalidOperationException("outer fault", e); }
        }
    }

    [Fact]
    public void LogShortcutsWriteTheirKinds()
    {
        using var capture = new LogCapture();
        // A fresh tag per run lets the entries be matched by their whole message, whatever else
        // reaches the shared hub.
        string tag = Guid.NewGuid().ToString("N");

        Log.Error(tag);
        Log.Assert(tag);
        Log.Warning(tag);
        Log.Info(tag);

        Assert.Equal([LogType.Error, LogType.Assert, LogType.Warning, LogType.Log],
            capture.Entries.Where(e => e.Message == tag).Select(e => e.Type));
    }
}
