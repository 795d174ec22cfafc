using System.Collections.Concurrent;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Engine.Tests.Diagnostics;

/// <summary>Records what reaches the hub the calling test logs to. Other tests may log to the same hub in
/// parallel, so assertions look for text that only the test under way writes.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly LogHub _hub;
    private readonly ConcurrentQueue<LogEntry> _entries = new();

    public LogCapture()
    {
        _hub = Log.Hub;
        _hub.MessageLogged += OnLogged;
    }

    public IReadOnlyList<LogEntry> Entries => _entries.ToArray();

    public IReadOnlyList<LogEntry> Matching(LogType type, string fragment) =>
        Entries.Where(e => e.Type == type && e.Message.Contains(fragment, StringComparison.Ordinal)).ToList();

    public void Dispose() => _hub.MessageLogged -= OnLogged;

    private void OnLogged(LogEntry entry) => _entries.Enqueue(entry);
}
