namespace LogSystem;

/// <summary>Which engine message types go to the log file: bit = 1 shifted left by the engine's type number.</summary>
[Flags]
internal enum LogType
{
    Error = 1,
    Assert = 2,
    Warning = 4,
    Log = 8,
    Exception = 16,
}
