/*
 * Keeps the bot's attempt history in memory as a table from level number to attempts, and mirrors
 * it to a JSON file. AddDataForLevel only changes the table; SaveCurrent rewrites the whole file
 * from it, and LoadCurrent replaces the table with what the file holds. Each record type writes
 * itself field by field and reads itself back from a JSON node, so the key strings in a Write
 * method and its DeserializeFromJson must stay equal. Reading is lenient about fields: a missing
 * or mistyped one becomes 0 or an empty list rather than an error.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Tools.Bot;

/// <summary>
/// Per level, one progress record for every attempt the bot finishes: moves used of moves granted and how far each
/// goal got. Exists only where the bot run places it; the file "levelstat.txt" holds a JSON array of level records.
/// </summary>
internal sealed class LevelStat : MonoSingleton<LevelStat>
{
    public string filepath = "levelstat.txt";

    /// <summary>
    /// Keyed by level number; each list holds that level's attempts in the order they were added,
    /// and the file keeps that order.
    /// </summary>
    public Dictionary<int, List<LevelProgress>> currData = [];

    public sealed class CollectProgress
    {
        public int id, need, collected;

        public void Write(Utf8JsonWriter json)
        {
            json.WriteStartObject();
            json.WriteNumber("id", id);
            json.WriteNumber("need", need);
            json.WriteNumber("collected", collected);
            json.WriteEndObject();
        }

        public static CollectProgress DeserializeFromJson(JsonNode? node) =>
            new() { id = Int(node, "id"), need = Int(node, "need"), collected = Int(node, "collected") };
    }

    public sealed class LevelProgress
    {
        public int moves, movesLimit;
        public CollectProgress[] collectData = [];

        public void Write(Utf8JsonWriter json)
        {
            json.WriteStartObject();
            json.WriteNumber("moves", moves);
            json.WriteNumber("movesLimit", movesLimit);
            json.WriteStartArray("collectData");
            foreach (var c in collectData) c.Write(json);
            json.WriteEndArray();
            json.WriteEndObject();
        }

        public static LevelProgress DeserializeFromJson(JsonNode? node) => new()
        {
            moves = Int(node, "moves"), movesLimit = Int(node, "movesLimit"),
            collectData = [.. Array(node, "collectData").Select(CollectProgress.DeserializeFromJson)],
        };
    }

    /// <summary>
    /// One element of the file's top-level array. It serves reading only: ReadData unpacks it into
    /// the table, while writing passes the table's key and list straight to WriteLevel.
    /// </summary>
    public sealed class LevelData
    {
        public int level;
        public LevelProgress[] progress = [];

        internal static void WriteLevel(Utf8JsonWriter json, int level, IReadOnlyList<LevelProgress> progress)
        {
            json.WriteStartObject();
            json.WriteNumber("level", level);
            json.WriteStartArray("progress");
            foreach (var p in progress) p.Write(json);
            json.WriteEndArray();
            json.WriteEndObject();
        }

        public static LevelData DeserializeFromJson(JsonNode? node) => new()
        {
            level = Int(node, "level"), progress = [.. Array(node, "progress").Select(LevelProgress.DeserializeFromJson)],
        };
    }

    public void AddDataForLevel(int levelNum, LevelProgress progress)
    {
        // The first attempt at a level creates its list, so a level without attempts has no key
        // until then.
        if (!currData.TryGetValue(levelNum, out var list)) currData[levelNum] = list = [];
        list.Add(progress);
    }

    public void RemoveDataForLevel(int levelNum) => currData.Remove(levelNum);

    /// <summary>
    /// Hands out the table's own list, not a copy, so changes to it reach the next save; null means
    /// the level has no entry.
    /// </summary>
    public List<LevelProgress>? GetDataForLevel(int levelNum) => currData.GetValueOrDefault(levelNum);

    /// <summary>
    /// Replaces the table, so attempts added since the last save are dropped.
    /// </summary>
    public void LoadCurrent() => currData = ReadData(filepath);

    /// <summary>Writes the table to <see cref="filepath"/> (after each attempt the bot records).</summary>
    public void SaveCurrent() => WriteData(currData, filepath);

    /// <summary>The table in the file; an empty one when the file is missing or unreadable (logged).</summary>
    public static Dictionary<int, List<LevelProgress>> ReadData(string filepath)
    {
        var data = new Dictionary<int, List<LevelProgress>>();
        if (!File.Exists(filepath)) return data;
        try
        {
            // The text "null" parses to a null node and lands here too; the exception is caught
            // below and ends in the empty table.
            if (JsonNode.Parse(File.ReadAllText(filepath)) is not JsonArray levels) throw new JsonException("not an array of levels");
            foreach (var node in levels)
            {
                var level = LevelData.DeserializeFromJson(node);
                // Assigning by key means that a level listed twice keeps only its last record. The
                // array is copied into a list so that later attempts can be appended.
                data[level.level] = [.. level.progress];
            }
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException)
        {
            Log.Error($"[LevelStat.ReadData] {filepath} is unreadable ({e.Message}); starting an empty table.");
            // Drops levels already read before the failure, so the caller gets the whole file or
            // nothing.
            data.Clear();
        }
        return data;
    }

    /// <summary>Writes the table as a JSON array of level records, levels in ascending order (written straight to
    /// the file: the bot writes the growing table after every attempt).</summary>
    public static void WriteData(Dictionary<int, List<LevelProgress>> data, string filepath)
    {
        try
        {
            // A bare name such as "levelstat.txt" has no folder part, so the path is made absolute
            // first; the result is null only for a root.
            if (Path.GetDirectoryName(Path.GetFullPath(filepath)) is { } dir) Directory.CreateDirectory(dir);
            using var file = File.Create(filepath);
            // Declared after the file, so it is disposed first and flushes its buffered JSON while
            // the stream is still open.
            using var json = new Utf8JsonWriter(file, new JsonWriterOptions { Indented = true });
            json.WriteStartArray();
            // A dictionary promises no order, so sorting by level keeps the output stable between
            // saves.
            foreach (var (level, progress) in data.OrderBy(p => p.Key)) LevelData.WriteLevel(json, level, progress);
            json.WriteEndArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[LevelStat.WriteData] Cannot write {filepath}: {e.Message}");
        }
    }

    /// <summary>
    /// Gives 0 when the node is not an object, the key is missing, or the value is not a whole
    /// number within int range: 12 reads as 12, but "12" in quotes and 2.5 read as 0.
    /// </summary>
    private static int Int(JsonNode? node, string key) =>
        node is JsonObject o && o[key] is JsonValue v && v.TryGetValue(out int n) ? n : 0;

    /// <summary>
    /// Elements may be null, which the deserializers accept because Int and this method treat a
    /// null node as having no fields.
    /// </summary>
    private static IEnumerable<JsonNode?> Array(JsonNode? node, string key) => node is JsonObject o && o[key] is JsonArray a ? a : [];
}
