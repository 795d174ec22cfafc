using System.Text.Json;
using System.Text.Json.Nodes;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Engine.Json;

/// <summary>
/// A JSON value read by key and index, for server replies and small documents: an object, an array, a string, a
/// number, a bool or null. Reading never throws: a missing key, an index out of range or a value of another kind
/// gives null or the default asked for. Child nodes are live views: changing one changes the parent.
/// </summary>
public sealed partial class JsonData
{
    private static readonly JsonNodeOptions s_nodeOptions = new() { PropertyNameCaseInsensitive = false };
    private static readonly JsonDocumentOptions s_documentOptions = new() { AllowDuplicateProperties = true };
    private readonly JsonNode? _node;

    private JsonData(JsonNode? node) => _node = node;

    /// <summary>Parses JSON text; null (and a logged error) when it is malformed.</summary>
    public static JsonData? Parse(string text)
    {
        if (text is null)
        {
            Log.Error("[JsonData.Parse] No JSON text given");
            return null;
        }
        try
        {
            var node = JsonNode.Parse(text, s_nodeOptions, s_documentOptions);
            Materialize(node); // duplicate keys and the like surface here, not on a later read
            return new JsonData(node);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            Log.Error($"[JsonData.Parse] Malformed JSON: {e.Message}");
            return null;
        }
    }

    /// <summary>A new, empty JSON object.</summary>
    public static JsonData Object() => new(new JsonObject(s_nodeOptions));

    /// <summary>A new, empty JSON array.</summary>
    public static JsonData Array() => new(new JsonArray(s_nodeOptions));

    /// <summary>Wraps a value: JsonData as it is, strings, numbers and bools as JSON values, anything else
    /// through <see cref="JsonMapper"/>.</summary>
    public static JsonData From(object? value) => value as JsonData ?? new JsonData(ToNode(value));

    /// <summary>The member of an object; null when missing, JSON null, or this is not an object.
    /// Setting needs an object (null stores JSON null).</summary>
    public JsonData? this[string key]
    {
        get => _node is JsonObject o && o.TryGetPropertyValue(key, out var child) && child is not null ? new JsonData(child) : null;
        set
        {
            ArgumentNullException.ThrowIfNull(key);
            if (_node is not JsonObject o) throw new InvalidOperationException($"Cant set key '{key}' on a JSON {Kind}.");
            o[key] = Adopt(value);
        }
    }

    /// <summary>The element of an array; null when out of range, JSON null, or this is not an array.
    /// Setting needs an array and an existing index.</summary>
    public JsonData? this[int index]
    {
        get => _node is JsonArray a && (uint)index < (uint)a.Count && a[index] is { } child ? new JsonData(child) : null;
        set
        {
            if (_node is not JsonArray a) throw new InvalidOperationException($"Cant set index {index} on a JSON {Kind}.");
            if ((uint)index >= (uint)a.Count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The array has {a.Count} elements.");
            a[index] = Adopt(value);
        }
    }

    /// <summary>Members of an object or elements of an array; 0 for other values.</summary>
    public int Count => _node switch
    {
        JsonObject o => o.Count,
        JsonArray a => a.Count,
        _ => 0,
    };

    /// <summary>The member names of an object in document order; empty for other values.</summary>
    public IEnumerable<string> Keys => _node is JsonObject o ? o.Select(p => p.Key).ToList() : [];

    public bool ContainsKey(string key) => _node is JsonObject o && key is not null && o.ContainsKey(key);

    /// <summary>Appends to an array: a JsonData, a primitive, or an object written through <see cref="JsonMapper"/>.</summary>
    public void Add(object? value)
    {
        if (_node is not JsonArray a) throw new InvalidOperationException($"Cant add to a JSON {Kind}.");
        a.Add(value is JsonData d ? Adopt(d) : ToNode(value));
    }

    /// <summary>Reads this value as a <typeparamref name="T"/> with the mapper's tolerant rules.</summary>
    public T? To<T>() => _node is null ? default : JsonMapper.FromJson<T>(ToJson());

    /// <summary>The compact JSON text.</summary>
    public string ToJson() => _node?.ToJsonString(JsonMapper.Options) ?? "null";

    /// <summary>A string's own text, otherwise the JSON text.</summary>
    public override string ToString() => IsString ? AsString()! : ToJson();

    private JsonValueKind Kind => _node?.GetValueKind() ?? JsonValueKind.Null;

    /// <summary>A node that can join this tree: a node that already has a parent is copied.</summary>
    private static JsonNode? Adopt(JsonData? value)
    {
        var node = value?._node;
        return node?.Parent is not null ? node.DeepClone() : node;
    }

    private static JsonNode? ToNode(object? value) => value switch
    {
        null => null,
        JsonData d => d._node?.DeepClone(),
        JsonNode n => n.Parent is null ? n : n.DeepClone(),
        string s => JsonValue.Create(s),
        bool b => JsonValue.Create(b),
        int i => JsonValue.Create(i),
        long l => JsonValue.Create(l),
        float f => JsonValue.Create(f),
        double d => JsonValue.Create(d),
        _ => JsonSerializer.SerializeToNode(value, value.GetType(), JsonMapper.Options),
    };

    private static void Materialize(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var p in o) Materialize(p.Value);
                break;
            case JsonArray a:
                foreach (var e in a) Materialize(e);
                break;
        }
    }
}
