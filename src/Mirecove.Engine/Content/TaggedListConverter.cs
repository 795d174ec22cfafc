/*
 * Parses a list's JSON into a node tree for TaggedJson to read, and writes a list back one tagged
 * object at a time.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Mirecove.Engine.Content;

/// <summary>A list field of tagged objects (see <see cref="TaggedJson"/>).</summary>
public sealed class TaggedListConverter<TBase> : JsonConverter<List<TBase>> where TBase : class
{
    public override List<TBase> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        TaggedJson.ReadList<TBase>(JsonNode.Parse(ref reader));

    public override void Write(Utf8JsonWriter writer, List<TBase> value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        // A null or unregistered item writes nothing, not even a null: [a, null, b] comes out as
        // two entries, moving b to index 1.
        foreach (var item in value)
            if (item is not null && TaggedJson.ToNode(item) is { } node) node.WriteTo(writer, options);
        writer.WriteEndArray();
    }
}
