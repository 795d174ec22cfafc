using Mirecove.Engine.Core;

namespace LogSystem;

/// <summary>
/// Device identifiers that must never reach the log files (they are uploaded): the device id, the advertising id,
/// the install referrer. Whoever learns such a value adds it; the log files write "***" in its place. Per world.
/// </summary>
internal sealed class LogRedaction
{
    private const int MinLength = 4;
    private readonly List<string> _values = [];
    private readonly object _lock = new();

    public static LogRedaction Current => Runtime.Current.Services.Get<LogRedaction>();

    public void Add(string? value)
    {
        if (string.IsNullOrEmpty(value) || value.Length < MinLength) return;
        lock (_lock)
        {
            if (!_values.Contains(value)) _values.Add(value);
        }
    }

    public string Apply(string text)
    {
        if (string.IsNullOrEmpty(text)) return text;
        lock (_lock)
        {
            foreach (var value in _values)
                if (text.Contains(value, StringComparison.Ordinal)) text = text.Replace(value, "***", StringComparison.Ordinal);
        }
        return text;
    }
}
