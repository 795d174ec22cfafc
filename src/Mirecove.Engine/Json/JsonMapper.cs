using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Engine.Json;

/// <summary>
/// Objects to and from JSON for save data, settings and server replies. An object is written as its public fields
/// and [JsonInclude] members ([JsonIgnore] skips one, [JsonPropertyName] renames it; plain properties are not
/// written), base-class members first, in declaration order, compact, enums as integers, text as it is.
/// Reading is tolerant: unknown members are ignored, missing members keep their constructor defaults, and a member
/// of the wrong type is logged and keeps its default while the rest of the object reads.
/// </summary>
public static class JsonMapper
{
    private static readonly JsonWriterOptions s_prettyWriter = new() { Indented = true, Encoder = JsonTextEncoder.Instance };

    // The options and the types whose contracts a walk has built on them, replaced together when forgotten.
    private sealed record Contracts(JsonSerializerOptions Options, System.Collections.Concurrent.ConcurrentDictionary<Type, byte> Prepared);

    private static Contracts s_contracts = new(CreateOptions(), new());

    /// <summary>The configured, read-only options; copy them (new JsonSerializerOptions(Options)) to change any. Read
    /// them at each use: <see cref="ForgetContracts"/> replaces them.</summary>
    public static JsonSerializerOptions Options => Volatile.Read(ref s_contracts).Options;

    /// <summary>Counts <see cref="ForgetContracts"/> calls: a walk begun before a change stops building.</summary>
    public static int Generation => Volatile.Read(ref s_generation);

    private static int s_generation;

    /// <summary>
    /// Gives back every contract built so far (and the reflection data it holds): the options are made afresh, so each
    /// type's contract is built again at its next read or write, or by <see cref="Prepare"/>. Reads and writes under
    /// way finish on the contracts they began with; a walk under way stops. For what a start built for settings and
    /// content read once, several MiB, while the program shows something that reads none of it.
    /// </summary>
    public static void ForgetContracts()
    {
        Volatile.Write(ref s_contracts, new Contracts(CreateOptions(), new()));
        Interlocked.Increment(ref s_generation);
    }

    /// <summary>The JSON text of <paramref name="value"/>, by its runtime type ("null" for null).</summary>
    /// <exception cref="NotSupportedException">The type cannot be written (a programming error).</exception>
    public static string ToJson(object? value, bool pretty = false)
    {
        if (value is null) return "null";
        if (!pretty) return JsonSerializer.Serialize(value, value.GetType(), Options);

        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, s_prettyWriter))
            JsonSerializer.Serialize(writer, value, value.GetType(), Options);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Reads a <typeparamref name="T"/>; malformed text (or text of another shape) logs an error and
    /// gives the default.</summary>
    public static T? FromJson<T>(string json)
    {
        if (json is null)
        {
            Log.Error($"[JsonMapper.FromJson] No JSON text given for {typeof(T).Name}");
            return default;
        }
        try { return JsonSerializer.Deserialize<T>(json, Options); }
        catch (JsonException e)
        {
            Log.Error($"[JsonMapper.FromJson] Cant read {typeof(T).Name} from JSON: {e.Message}");
            return default;
        }
    }

    /// <summary>As <see cref="FromJson{T}(string)"/>; <paramref name="whole"/> tells whether every member read as
    /// written (none kept its default for a value of the wrong type, no list lost a null element).</summary>
    public static T? FromJson<T>(string json, out bool whole)
    {
        TolerantMember.ResetDamage();
        var value = FromJson<T>(json);
        whole = value is not null && TolerantMember.Damage == 0;
        TolerantMember.ResetDamage();
        return value;
    }

    /// <summary>Reads an object of <paramref name="type"/>; malformed text logs an error and gives null.</summary>
    public static object? FromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (json is null)
        {
            Log.Error($"[JsonMapper.FromJson] No JSON text given for {type.Name}");
            return null;
        }
        try { return JsonSerializer.Deserialize(json, type, Options); }
        catch (JsonException e)
        {
            Log.Error($"[JsonMapper.FromJson] Cant read {type.Name} from JSON: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Overwrites the members of <paramref name="target"/> that the JSON object holds; the others keep their
    /// values. Malformed text logs an error and changes nothing.
    /// </summary>
    /// <exception cref="ArgumentException">The target is not an object with members (a list, a number…).</exception>
    public static void FromJsonOverwrite(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var info = Options.GetTypeInfo(target.GetType());
        if (info.Kind != JsonTypeInfoKind.Object)
            throw new ArgumentException($"{target.GetType().Name} has no members to overwrite.", nameof(target));
        if (json is null)
        {
            Log.Error($"[JsonMapper.FromJsonOverwrite] No JSON text given for {info.Type.Name}");
            return;
        }

        byte[] bytes = Encoding.UTF8.GetBytes(json);
        try
        {
            // First pass: the whole text must be well formed before anything is changed.
            var probe = new Utf8JsonReader(bytes, ReaderOptions);
            if (!probe.Read()) throw new JsonException("The JSON text is empty.");
            probe.Skip();
            if (probe.Read()) throw new JsonException("Text follows the JSON value.");

            var reader = new Utf8JsonReader(bytes, ReaderOptions);
            reader.Read();
            if (reader.TokenType == JsonTokenType.Null) return;
            if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException($"Expected a JSON object, found {reader.TokenType}.");
            Overwrite(ref reader, info, target);
        }
        catch (JsonException e)
        {
            Log.Error($"[JsonMapper.FromJsonOverwrite] Cant read {info.Type.Name} from JSON: {e.Message}");
        }
    }

    /// <summary>
    /// Builds the contracts of <paramref name="roots"/> and of every type their members, elements and keys hold, so
    /// that the first read or write of them pays nothing, in the order given. Safe on any thread (the start runs it on a worker while the
    /// logo shows); a type that cannot be mapped is left for its first real use to report.
    /// </summary>
    public static void Prepare(IEnumerable<Type> roots)
    {
        var contracts = Volatile.Read(ref s_contracts);
        var seen = new HashSet<Type>();
        var pending = new Stack<Type>(roots.Reverse());   // the first root is walked first
        while (pending.Count > 0 && ReferenceEquals(contracts, Volatile.Read(ref s_contracts)))
        {
            var type = pending.Pop();
            if (!seen.Add(type) || contracts.Prepared.ContainsKey(type) || type.IsPrimitive || type == typeof(string) || type.ContainsGenericParameters) continue;
            JsonTypeInfo info;
            try { info = contracts.Options.GetTypeInfo(type); }
            catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException) { continue; }
            if (info.ElementType is { } element) pending.Push(element);
            if (info.KeyType is { } key) pending.Push(key);
            foreach (var property in info.Properties) pending.Push(property.PropertyType);
            // The options are the process's, so each world's start-up walks only what an earlier one has not.
            contracts.Prepared.TryAdd(type, 0);
        }
    }

    private static JsonReaderOptions ReaderOptions => new()
    {
        MaxDepth = Options.MaxDepth,
        AllowTrailingCommas = Options.AllowTrailingCommas,
        CommentHandling = Options.ReadCommentHandling,
    };

    private static void Overwrite(ref Utf8JsonReader reader, JsonTypeInfo info, object target)
    {
        var byName = new Dictionary<string, JsonPropertyInfo>(info.Properties.Count, StringComparer.Ordinal);
        foreach (var p in info.Properties) byName.TryAdd(p.Name, p);

        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string name = reader.GetString()!;
            reader.Read();
            if (byName.TryGetValue(name, out var property) && property.Set is { } set && property.CustomConverter is ITolerantMember member)
            {
                if (member.TryReadBoxed(ref reader, Options, out var value))
                {
                    TolerantMember.Clear();
                    set(target, value);
                }
            }
            else reader.Skip();
        }
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            Encoder = JsonTextEncoder.Instance,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { JsonContract.Apply } },
            Converters = { new StringConverter(), new Vector2Converter(), new Vector3Converter() },
        };
        options.MakeReadOnly();
        return options;
    }
}
