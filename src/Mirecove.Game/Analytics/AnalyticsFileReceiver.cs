using System.Text;
using System.Text.Json;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Storage;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Analytics;

/// <summary>
/// Writes one JSON line per event to a file (the desktop build's "analytics.jsonl" in the player's data folder), so a
/// designer can read a session: {"time", "system", "event", "params": {key: value, ...}} with the parameters in their
/// order. A file that cannot be written is logged once and the game goes on.
/// </summary>
public sealed class AnalyticsFileReceiver(string path) : IAnalyticsReceiver
{
    public const string FileName = "analytics.jsonl";

    private bool _failed;

    public string FilePath { get; } = path;

    public void Receive(string system, string eventName, CustomParams parameters)
    {
        string line = ToJsonLine(system, eventName, parameters, WallClock.Current.UtcNow());
        try
        {
            PrivateFile.AppendAllText(FilePath, line + "\n");
            _failed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failed) Log.Warning($"[AnalyticsFileReceiver] {FilePath} cannot be written: {e.Message}");
            _failed = true;
        }
    }

    public static string ToJsonLine(string system, string eventName, CustomParams parameters, DateTime utc)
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
