using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Json;

namespace Mirecove.Engine.Content;

/// <summary>
/// Reads and writes objects whose class is named by a "$type" tag resolved against <see cref="ContentTypes"/> of the
/// current runtime. A list entry with a missing, unknown or unsuitable tag is logged and skipped; the rest of the list
/// reads. Put <c>[JsonConverter(typeof(TaggedListConverter&lt;Node&gt;))]</c> on a list field to read it this way.
/// </summary>
public static class TaggedJson
{
    /// <summary>Reads a JSON array of tagged objects.</summary>
    public static List<TBase> ReadList<TBase>(string json) where TBase : class
    {
        JsonNode? node;
        try { node = JsonNode.Parse(json); }
        catch (JsonException e)
        {
            Log.Error($"[TaggedJson.ReadList] Malformed JSON for a list of {typeof(TBase).Name}: {e.Message}");
            return [];
        }
        return ReadList<TBase>(node);
    }

    public static List<TBase> ReadList<TBase>(JsonNode? node) where TBase : class
    {
        var list = new List<TBase>();
        if (node is not JsonArray array)
        {
            if (node is not null) Log.Error($"[TaggedJson.ReadList] Expected a list of {typeof(TBase).Name}, found {node.GetValueKind()}");
            return list;
        }
        for (int i = 0; i < array.Count; i++)
            if (Read<TBase>(array[i], i) is { } item) list.Add(item);
        return list;
    }

    /// <summary>Reads one tagged object; null (and a log line) when its tag is missing, unknown or unsuitable.</summary>
    public static TBase? Read<TBase>(JsonNode? node, int index = -1) where TBase : class
    {
        string where = index >= 0 ? $" at {index}" : "";
        if (node is null) return null;
        if (node is not JsonObject obj)
        {
            Log.Error($"[TaggedJson.Read] {typeof(TBase).Name}{where} is not an object; skipped");
            return null;
        }
        string? tag = obj[ContentTypes.TagMember] is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;
        var types = ContentTypes.Current;
        if (tag is null || types is null || !types.TryResolve(tag, out var type))
        {
            Log.Error($"[TaggedJson.Read] Unknown type tag '{tag}' for {typeof(TBase).Name}{where}; skipped");
            return null;
        }
        if (!typeof(TBase).IsAssignableFrom(type))
        {
            Log.Error($"[TaggedJson.Read] Type tag '{tag}' is not a kind of {typeof(TBase).Name}{where}; skipped");
            return null;
        }
        try { return (TBase?)obj.Deserialize(type, JsonMapper.Options); }
        catch (JsonException e)
        {
            Log.Error($"[TaggedJson.Read] Cant read '{tag}'{where}: {e.Message}; skipped");
            return null;
        }
    }

    /// <summary>The JSON object of <paramref name="value"/> with its tag first; null when its class is not registered.</summary>
    public static JsonObject? ToNode(object value)
    {
        var tag = ContentTypes.Current?.TagOf(value.GetType());
        if (tag is null)
        {
            Log.Error($"[TaggedJson.Write] {value.GetType().Name} has no type tag; left out");
            return null;
        }
        var fields = JsonSerializer.SerializeToNode(value, value.GetType(), JsonMapper.Options) as JsonObject ?? [];
        var result = new JsonObject { [ContentTypes.TagMember] = tag };
        foreach (var (key, child) in fields.ToList())
        {
            fields.Remove(key);
            result[key] = child;
        }
        return result;
    }
}

/// <summary>A single field holding a tagged object (see <see cref="TaggedJson"/>).</summary>
public sealed class TaggedConverter<TBase> : JsonConverter<TBase> where TBase : class
{
    public override bool HandleNull => true;

    public override TBase? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        TaggedJson.Read<TBase>(JsonNode.Parse(ref reader));

    public override void Write(Utf8JsonWriter writer, TBase? value, JsonSerializerOptions options)
    {
        if (value is not null && TaggedJson.ToNode(value) is { } node) node.WriteTo(writer, options);
        else writer.WriteNullValue();
    }
}
