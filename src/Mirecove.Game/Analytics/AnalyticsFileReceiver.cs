using System.Text;
using System.Text.Json;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Storage;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Analytics;

/// <summary>
/// Writes one JSON line per event to a file (the desktop build's "analytics.jsonl" in the player's data folder), so a
/// designer can read a session: {"time", "system", "event", "params": {key: value, ...}} with the parameters in their
/// order, in UTF-8 without a byte-order mark. The file stays open while the game runs (each line is flushed as it is
/// written, and others may read it meanwhile); past <see cref="MaxFileBytes"/> it moves to "analytics.1.jsonl" (the
/// older ones one number up, the last of <see cref="KeptFiles"/> dropped) and a new one starts. A file that cannot be
/// written is logged once and the game goes on. Disposed with its world.
/// </summary>
public sealed class AnalyticsFileReceiver(string path, long maxFileBytes = AnalyticsFileReceiver.MaxFileBytes, int keptFiles = AnalyticsFileReceiver.KeptFiles)
    : IAnalyticsReceiver, IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const long MaxFileBytes = 8 * 1024 * 1024;
    public const int KeptFiles = 3;

    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private readonly object _lock = new();
    private FileStream? _stream;
    private bool _failed;

    public string FilePath { get; } = path;

    /// <summary>The path of kept file <paramref name="number"/> (0: the current one).</summary>
    public string KeptPath(int number) => number == 0
        ? FilePath
        : Path.Combine(Path.GetDirectoryName(FilePath) ?? "", $"{Path.GetFileNameWithoutExtension(FilePath)}.{number}{Path.GetExtension(FilePath)}");

    public void Receive(string system, string eventName, CustomParams parameters)
    {
        byte[] line = s_utf8.GetBytes(ToJsonLine(system, eventName, parameters, WallClock.Current.UtcNow()) + "\n");
        lock (_lock)
        {
            try
            {
                var stream = _stream ??= PrivateFile.OpenWrite(FilePath, FileMode.Append, FileShare.ReadWrite | FileShare.Delete);
                if (stream.Length > 0 && stream.Length + line.Length > maxFileBytes) stream = Rotate();
                stream.Write(line);
                stream.Flush();
                _failed = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!_failed) Log.Warning($"[AnalyticsFileReceiver] {FilePath} cannot be written: {e.Message}");
                _failed = true;
                Close();
            }
        }
    }

    public void Dispose()
    {
        lock (_lock) Close();
    }

    // The full file becomes number 1, the older ones move up and the last goes; a new current file starts.
    private FileStream Rotate()
    {
        Close();
        if (keptFiles <= 0) File.Delete(FilePath);
        for (int i = keptFiles; i >= 1; i--)
            if (File.Exists(KeptPath(i - 1))) File.Move(KeptPath(i - 1), KeptPath(i), overwrite: true);
        return _stream = PrivateFile.OpenWrite(FilePath, FileMode.Append, FileShare.ReadWrite | FileShare.Delete);
    }

    private void Close()
    {
        try { _stream?.Dispose(); }
        catch (IOException) { }
        _stream = null;
    }

    internal static string ToJsonLine(string system, string eventName, CustomParams parameters, DateTime utc)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", utc.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            writer.WriteString("system", system);
            writer.WriteString("event", eventName);
            writer.WriteStartObject("params");
            foreach (var e in parameters.Entries)
            {
                switch (e.Type)
                {
                    case CustomParams.Kind.Int: writer.WriteNumber(e.Key, e.Int); break;
                    case CustomParams.Kind.Double: writer.WriteNumber(e.Key, e.Double); break;
                    default: writer.WriteString(e.Key, e.Text); break;
                }
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
