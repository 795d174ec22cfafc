namespace Mirecove.Engine.Diagnostics;

/// <summary>One logged message as handed to <see cref="LogHub.MessageLogged"/>.</summary>
/// <param name="Type">What kind of message it is.</param>
/// <param name="Message">The text, headed by "[Class.Method]" by convention.</param>
/// <param name="StackTrace">The caller's stack for errors, asserts and exceptions; empty for the others.</param>
public readonly record struct LogEntry(LogType Type, string Message, string StackTrace)
{
    /// <summary>True for Error, Assert and Exception: the kinds that go to stderr and carry a stack.</summary>
    public bool IsError => Type is LogType.Error or LogType.Assert or LogType.Exception;
}
