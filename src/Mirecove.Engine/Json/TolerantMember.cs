/*
 * Makes one bad member cost only itself when an object is read. JsonContract calls Attach for each
 * member it keeps, which installs a converter and wraps the setter. When the converter's Read
 * fails it marks itself in s_skip, and the wrapped setter, called next on the same thread, sees
 * the mark and leaves the member alone. JsonMapper's overwrite path calls TryReadBoxed instead and
 * goes by its result. Failures also raise a per-thread damage count, from which JsonMapper tells
 * whether a read was whole.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Engine.Json;

/// <summary>
/// Wraps each member's converter so that a value of the wrong type is logged and skipped, the member keeping the
/// value its constructor gave it, while the rest of the object still reads. A JSON null keeps the default too,
/// except on nullable value types.
/// </summary>
internal static class TolerantMember
{
    // The member whose last read failed: its setter is skipped once. Per thread, as reads run on any thread.
    [ThreadStatic] private static object? s_skip;

    // Members read as their default or trimmed since the thread's last ResetDamage.
    [ThreadStatic] private static int s_damage;

    public static int Damage => s_damage;

    /// <summary>
    /// Called before and after a read that asks for the count, so damage from earlier reads on this
    /// thread is not charged to it.
    /// </summary>
    public static void ResetDamage() => s_damage = 0;

    public static void CountDamage() => s_damage++;

    /// <summary>Makes <paramref name="property"/> read tolerantly; the property to keep in its place (an enum
    /// member's is a new one, read through the one converter of every enum).</summary>
    public static JsonPropertyInfo Attach(JsonPropertyInfo property, JsonTypeInfo owner)
    {
        // Must come first: the converter and the wrapped setter have to land on the property that
        // is kept.
        if (EnumMemberConverter.Replace(property, owner) is { } replaced) property = replaced;
        SkipFailedSets(property, Converter(property, owner));
        return property;
    }

    private static JsonConverter Converter(JsonPropertyInfo property, JsonTypeInfo owner)
    {
        if (property.CustomConverter is EnumMemberConverter own) return own;
        var custom = property.CustomConverter;
        // The wrapper calls Read and Write on a converter of the member's exact type, which a
        // factory is not, so the factory makes one here.
        if (custom is JsonConverterFactory factory) custom = factory.CreateConverter(property.PropertyType, owner.Options);

        var converterType = typeof(TolerantMemberConverter<>).MakeGenericType(property.PropertyType);
        var converter = (JsonConverter)Activator.CreateInstance(converterType, custom, owner.Type, property.Name)!;
        property.CustomConverter = converter;
        return converter;
    }

    private static void SkipFailedSets(JsonPropertyInfo property, JsonConverter converter)
    {
        if (property.Set is { } set)
            property.Set = (target, value) =>
            {
                // A converter can't tell the serializer to skip the set, so the default it
                // returned is thrown away here. Clearing the mark lets the member be set normally
                // on the next object.
                if (ReferenceEquals(s_skip, converter)) { s_skip = null; return; }
                set(target, value);
            };
    }

    public static void Clear() => s_skip = null;

    public static void SkipNextSet(object converter) => s_skip = converter;

    public static void LogUnreadable(Type owner, string member, JsonTokenType token, Type type, string why) =>
        Log.Error($"[JsonMapper.FromJson] {owner.Name}.{member}: a JSON {Describe(token)} cant be read as {type.Name}, the member keeps its default ({why})");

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

/// <summary>Reads a well-formed primitive straight from the reader; false sends the value down the full path.</summary>
internal delegate bool FastRead<T>(ref Utf8JsonReader reader, out T? value);

/// <summary>
/// Spares common primitives the trip through the serializer. A refusal is not yet an error: 1.5 for
/// an int goes on to the full path, which fails and logs it, while the string "NaN" for a float is
/// accepted there under the options' number handling.
/// </summary>
internal static class PrimitiveReads
{
    public static FastRead<T>? For<T>()
    {
        object? read = typeof(T) switch
        {
            var t when t == typeof(int) => new FastRead<int>(static (ref Utf8JsonReader r, out int v) => { v = 0; return r.TokenType == JsonTokenType.Number && r.TryGetInt32(out v); }),
            var t when t == typeof(long) => new FastRead<long>(static (ref Utf8JsonReader r, out long v) => { v = 0; return r.TokenType == JsonTokenType.Number && r.TryGetInt64(out v); }),
            var t when t == typeof(float) => new FastRead<float>(static (ref Utf8JsonReader r, out float v) => { v = 0; return r.TokenType == JsonTokenType.Number && r.TryGetSingle(out v); }),
            var t when t == typeof(double) => new FastRead<double>(static (ref Utf8JsonReader r, out double v) => { v = 0; return r.TokenType == JsonTokenType.Number && r.TryGetDouble(out v); }),
            var t when t == typeof(bool) => new FastRead<bool>(static (ref Utf8JsonReader r, out bool v) =>
            {
                v = r.TokenType == JsonTokenType.True;
                return r.TokenType is JsonTokenType.True or JsonTokenType.False;
            }),
            var t when t == typeof(string) => new FastRead<string>(static (ref Utf8JsonReader r, out string? v) =>
            {
                v = r.TokenType == JsonTokenType.String ? r.GetString() : null;
                return r.TokenType == JsonTokenType.String;
            }),
            _ => null,
        };
        // The delegate was built for a concrete type, and the cast brings it back to T. Types not
        // listed, int? among them, give null and take the full path.
        return read as FastRead<T>;
    }
}

internal sealed class TolerantMemberConverter<T> : JsonConverter<T>, ITolerantMember
{
    /// <summary>
    /// Only for nullable value types is JSON null a value to store; for others it means keep the
    /// default.
    /// </summary>
    private static readonly bool s_takesNull = Nullable.GetUnderlyingType(typeof(T)) is not null;
    private static readonly FastRead<T>? s_fastRead = PrimitiveReads.For<T>();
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

    /// <summary>
    /// Lets JSON null reach Read, where it can keep the member's default instead of being assigned
    /// by the serializer.
    /// </summary>
    public override bool HandleNull => true;

    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        TolerantMember.Clear();
        if (TryRead(ref reader, options, out var value))
        {
            // Reading a nested object may leave a mark behind, and in a type that holds itself it
            // could be this very converter's, so it is cleared before the outer set.
            TolerantMember.Clear();
            return value;
        }
        TolerantMember.CountDamage();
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
        // No skip mark is left here, as the caller sets the member itself and only on true.
        if (!ok) TolerantMember.CountDamage();
        value = typed;
        return ok;
    }

    private bool TryRead(ref Utf8JsonReader reader, JsonSerializerOptions options, out T? value)
    {
        value = default;
        // A refused null is not logged, but both callers count it as damage: {"a":"x","b":null}
        // with an int a and a string b counts 2.
        if (reader.TokenType == JsonTokenType.Null) return s_takesNull;
        if (_custom is null && s_fastRead is not null && s_fastRead(ref reader, out value)) return true;

        // The reader is a struct, so this copy is a bookmark at the start of the value.
        var start = reader;
        try
        {
            value = _custom is not null ? _custom.Read(ref reader, typeof(T), options) : JsonSerializer.Deserialize(ref reader, TypeInfo(options));
            value = NullElements.Drop(value, _owner, _member);
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or OverflowException)
        {
            // A failed read may stop partway through the value. Going back and skipping from its
            // start leaves the reader at the value's end, ready for the next member.
            reader = start;
            reader.Skip(); // throws again when the text itself is malformed: then the whole read fails
            TolerantMember.LogUnreadable(_owner, _member, start.TokenType, typeof(T), e.Message);
            return false;
        }
    }

    private JsonTypeInfo<T> TypeInfo(JsonSerializerOptions options)
    {
        var info = _typeInfo;
        // Contracts belong to one options object, and ForgetContracts replaces the options, so a
        // cached contract is used only with the options it came from. Threads that race here
        // merely look it up twice.
        if (info is null || !ReferenceEquals(info.Options, options))
            _typeInfo = info = (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
        return info;
    }
}
