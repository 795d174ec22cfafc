/*
 * Converts two- and three-component vectors to and from JSON objects. On reading, a converter
 * passes a span with one slot per component to the shared VectorJson.Read, and the span's length
 * decides which names are accepted. On writing, the converter opens and closes the object itself,
 * and VectorJson.Write adds one property at a time in between.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Mirecove.Engine.Json;

/// <summary>A 2D vector as {"x":…,"y":…}; missing components read as 0.</summary>
internal sealed class Vector2Converter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> v = stackalloc float[2];
        VectorJson.Read(ref reader, v);
        return new Vector2(v[0], v[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        VectorJson.Write(writer, "x", value.X);
        VectorJson.Write(writer, "y", value.Y);
        writer.WriteEndObject();
    }
}

/// <summary>A 3D vector as {"x":…,"y":…,"z":…}; missing components read as 0.</summary>
internal sealed class Vector3Converter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> v = stackalloc float[3];
        VectorJson.Read(ref reader, v);
        return new Vector3(v[0], v[1], v[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        VectorJson.Write(writer, "x", value.X);
        VectorJson.Write(writer, "y", value.Y);
        VectorJson.Write(writer, "z", value.Z);
        writer.WriteEndObject();
    }
}

internal static class VectorJson
{
    /// <summary>Reads an object of components named x, y, z (either case) into <paramref name="into"/>.</summary>
    public static void Read(ref Utf8JsonReader reader, scoped Span<float> into)
    {
        // The reader must already stand on the opening brace. The loop below stops on the matching
        // closing brace, where the serializer requires a converter to finish.
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException($"Expected a vector object, found {reader.TokenType}.");
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string? name = reader.GetString();
            reader.Read();
            // The letter's distance from 'x' is its slot: "Y" gives 1, "a" gives -23, and a longer
            // name gives -1.
            int index = name is { Length: 1 } ? char.ToLowerInvariant(name[0]) - 'x' : -1;
            // With two slots "z" (2) is passed over. Skip also steps past a whole nested object or
            // array, so its inner names aren't taken for components.
            if (index < 0 || index >= into.Length) { reader.Skip(); continue; }
            into[index] = reader.TokenType switch
            {
                JsonTokenType.Number => reader.GetSingle(),
                JsonTokenType.String when float.TryParse(reader.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f) => f,
                _ => throw new JsonException($"Vector component '{name}' is not a number."),
            };
        }
    }

    /// <summary>Writes a component; NaN and infinities as their names, so that a bad value never breaks a save.</summary>
    public static void Write(Utf8JsonWriter writer, string name, float value)
    {
        // WriteNumber throws on NaN and infinities; Read parses their names back from the string
        // form.
        if (float.IsFinite(value)) writer.WriteNumber(name, value);
        else writer.WriteString(name, value.ToString(CultureInfo.InvariantCulture));
    }
}
