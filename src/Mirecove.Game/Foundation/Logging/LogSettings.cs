using Mirecove.Game.Foundation.Core;

namespace LogSystem;

/// <summary>The built-in "LogSettings" resource: whether messages are written, how many earlier launches keep
/// their file, and which message types are written.</summary>
public sealed class LogSettings : ScriptableAsset
{
    public bool enable = true;
    public int sessionsCount = 1;
    public LogType supportLogTypes;
}
