using System.Globalization;
using System.Text.Json;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Engine.Storage;

// The file: {"int":{"key":1},"float":{"key":0.5},"string":{"key":"text"}}, keys in ordinal order.
public sealed partial class Preferences
{
    private const string IntGroup = "int", FloatGroup = "float", StringGroup = "string";

    private readonly object _saveLock = new();

    /// <summary>Writes the store when it has changes, atomically (a temporary file renamed over the old one).
    /// A failed write is logged and the changes stay pending for the next save.</summary>
    public void Save()
    {
        // One write at a time, so an older snapshot can never land after a newer one.
        lock (_saveLock)
        {
            byte[] bytes;
            lock (_lock)
            {
                if (!_dirty) return;
                bytes = Serialize();
                _dirty = false;
            }
            try
            {
                AtomicFile.WriteAllBytes(FilePath, bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                lock (_lock) _dirty = true;
                Log.Error($"[Preferences.Save] Cant write preferences file {FilePath}: {e.Message}");
            }
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = Json.JsonTextEncoder.Instance }))
        {
            var keys = _entries.Keys.ToList();
            keys.Sort(StringComparer.Ordinal);
            writer.WriteStartObject();
            WriteGroup(writer, IntGroup, keys, EntryKind.Int);
            WriteGroup(writer, FloatGroup, keys, EntryKind.Float);
            WriteGroup(writer, StringGroup, keys, EntryKind.String);
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void WriteGroup(Utf8JsonWriter writer, string group, List<string> keys, EntryKind kind)
    {
        writer.WriteStartObject(group);
        foreach (string key in keys)
        {
            var e = _entries[key];
            if (e.Kind != kind) continue;
            writer.WritePropertyName(key);
            switch (kind)
            {
                case EntryKind.Int: writer.WriteNumberValue(e.Int); break;
                case EntryKind.Float when float.IsFinite(e.Float): writer.WriteNumberValue(e.Float); break;
                case EntryKind.Float: writer.WriteStringValue(e.Float.ToString(CultureInfo.InvariantCulture)); break;
                default: writer.WriteStringValue(e.Text); break;
            }
        }
        writer.WriteEndObject();
    }

    private void Load()
    {
        byte[] bytes;
        AtomicFile.RemoveStale(Path.GetDirectoryName(FilePath)!, Path.GetFileName(FilePath));
        try
        {
            if (!File.Exists(FilePath)) return;
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Preferences.Load] Cant read preferences file {FilePath}: {e.Message}");
            return;
        }

        try
        {
            // A byte-order mark (an editor may add one) is not part of the JSON.
            var text = bytes.AsMemory();
            if (text.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) text = text[3..];
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not a JSON object");
            int dropped = 0;
            foreach (var group in doc.RootElement.EnumerateObject())
                dropped += ReadGroup(group);
            if (dropped > 0) KeepDamagedFile(dropped);
        }
        catch (JsonException e)
        {
            _entries.Clear();
            string keptAs = KeepCorruptFile();
            Log.Error($"[Preferences.Load] Corrupt preferences file {FilePath}: {e.Message}; starting empty, the file is kept as {keptAs}");
        }
    }

    /// <summary>Reads a group's values; answers how many it dropped (a group that cannot be read counts as one).</summary>
    private int ReadGroup(JsonProperty group)
    {
        var kind = group.Name switch
        {
            IntGroup => EntryKind.Int,
            FloatGroup => EntryKind.Float,
            StringGroup => EntryKind.String,
            _ => (EntryKind?)null,
        };
        if (kind is null || group.Value.ValueKind != JsonValueKind.Object)
        {
            Log.Warning($"[Preferences.Load] Unknown group '{group.Name}' in {FilePath} ignored");
            return 1;
        }
        int dropped = 0;
        foreach (var item in group.Value.EnumerateObject())
        {
            if (TryRead(kind.Value, item.Value, out var entry)) _entries[item.Name] = entry;
            else
            {
                Log.Warning($"[Preferences.Load] Bad {group.Name} value of '{item.Name}' in {FilePath} ignored");
                dropped++;
            }
        }
        return dropped;
    }

    private static bool TryRead(EntryKind kind, JsonElement value, out Entry entry)
    {
        entry = default;
        switch (kind)
        {
            case EntryKind.Int when ReadInt(value) is { } i:
                entry = new Entry(kind, i, 0f, null);
                return true;
            case EntryKind.Float when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float f):
                entry = new Entry(kind, 0, f, null);
                return true;
            case EntryKind.Float when value.ValueKind == JsonValueKind.String
                                      && float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float named):
                entry = new Entry(kind, 0, named, null);
                return true;
            case EntryKind.String when value.ValueKind == JsonValueKind.String:
                entry = new Entry(kind, 0, 0f, value.GetString());
                return true;
            default:
                return false;
        }
    }

    /// <summary>An int as this store writes it, or in a form whose meaning is plain (a hand or another tool wrote it):
    /// a whole number written with a fraction, a text of digits, true (1) or false (0).</summary>
    private static int? ReadInt(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number when value.TryGetInt32(out int i) => i,
        JsonValueKind.Number when value.TryGetDouble(out double d) && d == Math.Floor(d) && d is >= int.MinValue and <= int.MaxValue => (int)d,
        JsonValueKind.String when int.TryParse(value.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i) => i,
        JsonValueKind.True => 1,
        JsonValueKind.False => 0,
        _ => null,
    };

    /// <summary>Values were dropped and the rest kept: the file as it was is copied aside before the next save
    /// rewrites it without them (marked changed, so that happens at the next save).</summary>
    private void KeepDamagedFile(int dropped)
    {
        string keptAs = KeepCorruptFile(copy: true);
        _dirty = true;
        Log.Error($"[Preferences.Load] {dropped} unreadable part(s) of {FilePath} dropped, the other values kept; the file as it was is kept as {keptAs}");
    }

    /// <summary>Keeps the file as "&lt;name&gt;.corrupt" (numbered when taken) so that the next save cannot destroy
    /// it: moved when nothing of it was read, copied otherwise; answers where it went.</summary>
    private string KeepCorruptFile(bool copy = false)
    {
        try
        {
            return PrivateFile.KeepAside(FilePath, copy);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Preferences.Load] Cant keep corrupt preferences file {FilePath} aside: {e.Message}");
            return FilePath;
        }
    }
}
