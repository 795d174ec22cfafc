using Mirecove.Game.Foundation.Core;

namespace LogSystem;

/// <summary>The built-in "LogSettings" resource: whether messages are written, how many earlier launches keep
/// their file, which message types are written and how many bytes one launch's file may take.</summary>
internal sealed class LogSettings : ScriptableAsset
{
    public bool enable = true;
    public int sessionsCount = 1;
    public LogType supportLogTypes;
    public long maxLaunchBytes = 16 * 1024 * 1024;
}
