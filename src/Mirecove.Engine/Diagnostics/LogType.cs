namespace Mirecove.Engine.Diagnostics;

/// <summary>The kind of a log message; the numbers are the bits of log-file type masks.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
