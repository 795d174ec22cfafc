/*
 * Reads and writes strings, both as values and as dictionary keys, for the options JsonMapper
 * builds. A JSON null reads as null but a null string writes as "", so null does not survive a
 * round trip.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Mirecove.Engine.Json;

/// <summary>Strings as the save format wants them: a string without a value is written as "".</summary>
internal sealed class StringConverter : JsonConverter<string>
{
    /// <summary>
    /// Without this the serializer would write null itself and Write would not get to turn it into
    /// "".
    /// </summary>
    public override bool HandleNull => true;

    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.TokenType switch
    {
        JsonTokenType.Null => null,
        JsonTokenType.String => reader.GetString(),
        _ => throw new JsonException($"Expected a string, found {reader.TokenType}."),
    };

    public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) => writer.WriteStringValue(value ?? "");

    public override string ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.GetString()!;

    public override void WriteAsPropertyName(Utf8JsonWriter writer, string value, JsonSerializerOptions options) => writer.WritePropertyName(value);
}
