using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Engine.Json;

/// <summary>A member reader that reports a failed read instead of throwing.</summary>
internal interface ITolerantMember
{
    /// <summary>Reads the value under the reader; false (reader past the value, error logged) when it does not fit.</summary>
    bool TryReadBoxed(ref Utf8JsonReader reader, JsonSerializerOptions options, out object? value);
}

/// <summary>
/// Wraps each member's converter so that a value of the wrong type is logged and skipped, the member keeping the
/// value its constructor gave it, while the rest of the object still reads. A JSON null keeps the default too,
/// except on nullable value types.
/// </summary>
internal static class TolerantMember
{
    // The member whose last read failed: its setter is skipped once. Per thread, as reads run on any thread.
    [ThreadStatic] private static object? s_skip;

    public static void Attach(JsonPropertyInfo property, JsonTypeInfo owner)
    {
        var custom = property.CustomConverter;
        if (custom is JsonConverterFactory factory) custom = factory.CreateConverter(property.PropertyType, owner.Options);

        var converterType = typeof(TolerantMemberConverter<>).MakeGenericType(property.PropertyType);
        var converter = (JsonConverter)Activator.CreateInstance(converterType, custom, owner.Type, property.Name)!;
        property.CustomConverter = converter;

        if (property.Set is { } set)
            property.Set = (target, value) =>
            {
                if (ReferenceEquals(s_skip, converter)) { s_skip = null; return; }
                set(target, value);
            };
    }

    public static void Clear() => s_skip = null;

    public static void SkipNextSet(object converter) => s_skip = converter;
}

internal sealed class TolerantMemberConverter<T> : JsonConverter<T>, ITolerantMember
{
    private static readonly bool s_takesNull = Nullable.GetUnderlyingType(typeof(T)) is not null;
    private readonly JsonConverter<T>? _custom;
    private readonly Type _owner;
    private readonly string _member;
    private JsonTypeInfo<T>? _typeInfo;

    public TolerantMemberConverter(JsonConverter? custom, Type owner, string member)
    {
        _custom = custom as JsonConverter<T>;
        _owner = owner;
        _member = member;
    }

    public override bool HandleNull => true;

    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        TolerantMember.Clear();
        if (TryRead(ref reader, options, out var value))
        {
            TolerantMember.Clear();
            return value;
        }
        TolerantMember.SkipNextSet(this);
        return default;
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        if (value is null)
        {
            if (typeof(T) == typeof(string)) writer.WriteStringValue("");
            else writer.WriteNullValue();
        }
        else if (_custom is not null) _custom.Write(writer, value, options);
        else JsonSerializer.Serialize(writer, value, TypeInfo(options));
    }

    public bool TryReadBoxed(ref Utf8JsonReader reader, JsonSerializerOptions options, out object? value)
    {
        bool ok = TryRead(ref reader, options, out var typed);
        value = typed;
        return ok;
    }

    private bool TryRead(ref Utf8JsonReader reader, JsonSerializerOptions options, out T? value)
    {
        value = default;
        if (reader.TokenType == JsonTokenType.Null) return s_takesNull;

        var start = reader;
        try
        {
            value = _custom is not null ? _custom.Read(ref reader, typeof(T), options) : JsonSerializer.Deserialize(ref reader, TypeInfo(options));
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or OverflowException)
        {
            reader = start;
            reader.Skip(); // throws again when the text itself is malformed: then the whole read fails
            Log.Error($"[JsonMapper.FromJson] {_owner.Name}.{_member}: a JSON {Describe(start.TokenType)} cant be read as {typeof(T).Name}, the member keeps its default ({e.Message})");
            return false;
        }
    }

    private JsonTypeInfo<T> TypeInfo(JsonSerializerOptions options)
    {
        var info = _typeInfo;
        if (info is null || !ReferenceEquals(info.Options, options))
            _typeInfo = info = (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
        return info;
    }

    private static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.String => "string",
        JsonTokenType.Number => "number",
        JsonTokenType.True or JsonTokenType.False => "bool",
        JsonTokenType.StartObject => "object",
        JsonTokenType.StartArray => "array",
        _ => token.ToString(),
    };
}
