using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Mirecove.Engine.Diagnostics;

/// <summary>
/// Where log messages of one world go. Each <see cref="Write"/> raises <see cref="MessageLogged"/> on the calling
/// thread (the save thread logs too, so handlers must be thread-safe) and, when asked, echoes to the console.
/// </summary>
public sealed class LogHub
{
    private const int MaxNesting = 4;

    [ThreadStatic] private static int s_nesting;
    private readonly object _consoleLock = new();

    /// <summary>Raised for every message, after the console echo. A handler that throws is reported on stderr
    /// and the other handlers still run.</summary>
    public event Action<LogEntry>? MessageLogged;

    /// <summary>Echo messages to the console: errors, asserts and exceptions to stderr, the rest to stdout.</summary>
    public bool EchoToConsole { get; set; }

    /// <summary>Whether the echo carries plain messages too; when not, only warnings and the error kinds reach the
    /// console (the handlers, such as a log file, still get everything).</summary>
    public bool EchoPlainMessages { get; set; } = true;

    /// <summary>Whether an error without a stack of its own gets the caller's, with files and lines. A world whose
    /// handlers keep only the messages turns it off: the symbol reader and the program's symbols then stay unloaded.</summary>
    public bool CaptureStacks { get; set; } = true;

    /// <summary>Logs a message. A null <paramref name="stackTrace"/> is captured here for errors, asserts and
    /// exceptions (while <see cref="CaptureStacks"/>) and left empty for warnings and plain messages.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public void Write(LogType type, string message, string? stackTrace = null)
    {
        bool echo = EchoToConsole && (EchoPlainMessages || type != LogType.Log);
        var handlers = MessageLogged;
        // A message nobody hears (a headless tool's world) is dropped before its stack is read: reading one costs
        // more than the rest of the log put together.
        if (!echo && handlers is null) return;
        var entry = new LogEntry(type, message ?? "", stackTrace ?? (CaptureStacks && IsErrorType(type) ? CaptureStack() : ""));
        if (echo) Echo(entry);
        if (handlers is null) return;

        // A handler that logs from inside its own handling would otherwise recurse without end.
        if (s_nesting >= MaxNesting)
        {
            if (!echo) Echo(entry);
            return;
        }

        s_nesting++;
        try
        {
            foreach (var d in handlers.GetInvocationList())
            {
                try { ((Action<LogEntry>)d)(entry); }
                catch (Exception e) { WriteStderr($"[LogHub.Write] Log handler {d.Method.DeclaringType?.Name}.{d.Method.Name} failed: {e}"); }
            }
        }
        finally { s_nesting--; }
    }

    private static bool IsErrorType(LogType type) => type is LogType.Error or LogType.Assert or LogType.Exception;

    /// <summary>The stack of the code that called into the log, without the log's own frames.</summary>
    private static string CaptureStack()
    {
        var frames = new StackTrace(1, fNeedFileInfo: true).GetFrames();
        int skip = 0;
        while (skip < frames.Length && IsLogFrame(frames[skip])) skip++;
        return new StackTrace(1 + skip, fNeedFileInfo: true).ToString();
    }

    private static bool IsLogFrame(StackFrame frame)
    {
        var type = frame.GetMethod()?.DeclaringType;
        return type == typeof(LogHub) || type == typeof(Log);
    }

    private void Echo(in LogEntry entry)
    {
        string text = entry.StackTrace.Length > 0 && entry.IsError
            ? $"{entry.Type}: {entry.Message}{Environment.NewLine}{entry.StackTrace}"
            : $"{entry.Type}: {entry.Message}";
        lock (_consoleLock)
        {
            try
            {
                if (entry.IsError) Console.Error.WriteLine(text);
                else Console.Out.WriteLine(text);
            }
            catch (IOException) { }  // a closed console must not break logging
        }
    }

    private void WriteStderr(string text)
    {
        lock (_consoleLock)
        {
            try { Console.Error.WriteLine(text); }
            catch (IOException) { }
        }
    }
}
