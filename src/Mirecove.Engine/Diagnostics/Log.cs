using System.Runtime.CompilerServices;

namespace Mirecove.Engine.Diagnostics;

/// <summary>
/// The one log entry point. Messages go to the hub of the current world (<see cref="HubResolver"/>, set by the
/// runtime) or, outside any world, to <see cref="Global"/>. Callers head their text with "[Class.Method]".
/// </summary>
public static class Log
{
    /// <summary>The hub used where no world is current (start-up, tools, plain unit tests).</summary>
    public static LogHub Global { get; } = new() { EchoToConsole = true };

    /// <summary>Finds the hub of the calling flow; null falls back to <see cref="Global"/>. Set once by the runtime.</summary>
    public static Func<LogHub?>? HubResolver { get; set; }

    /// <summary>The hub a message written now would go to.</summary>
    public static LogHub Hub => HubResolver?.Invoke() ?? Global;

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Error(string message) => Hub.Write(LogType.Error, message);

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Assert(string message) => Hub.Write(LogType.Assert, message);

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Warning(string message) => Hub.Write(LogType.Warning, message);

    /// <summary>A plain message (type <see cref="LogType.Log"/>).</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Info(string message) => Hub.Write(LogType.Log, message);

    /// <summary>Logs an exception: the message is the context head, the exception's type and message; the stack is
    /// the exception's own (with its inner exceptions), or the caller's when it was never thrown.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Exception(Exception e, string? context = null)
    {
        ArgumentNullException.ThrowIfNull(e);
        string message = string.IsNullOrEmpty(context)
            ? $"{e.GetType().Name}: {e.Message}"
            : $"{context} {e.GetType().Name}: {e.Message}";
        Hub.Write(LogType.Exception, message, StackOf(e));
    }

    private static string? StackOf(Exception e)
    {
        string? stack = e.StackTrace;
        for (var inner = e.InnerException; inner is not null; inner = inner.InnerException)
            stack = $"{stack}{Environment.NewLine}Caused by {inner.GetType().Name}: {inner.Message}{Environment.NewLine}{inner.StackTrace}";
        return string.IsNullOrEmpty(stack) ? null : stack;
    }
}
