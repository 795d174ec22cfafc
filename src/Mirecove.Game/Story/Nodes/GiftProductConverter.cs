using System.Text.Json;
using System.Text.Json.Serialization;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Economy.Products;

namespace Mirecove.Game.Story.Nodes;

/// <summary>A product a cutscene grants, authored as its count and the id of its source in the world's product
/// registry: <c>{"m_Count": 50, "m_Source": "Coins"}</c>. A source the registry does not know reads as no product.</summary>
internal sealed class GiftProductConverter : JsonConverter<BaseProduct>
{
    public override BaseProduct? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        using var document = JsonDocument.ParseValue(ref reader);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) return null;
        int count = root.TryGetProperty("m_Count", out var c) && c.TryGetInt32(out int n) ? n : 0;
        string id = root.TryGetProperty("m_Source", out var s) && s.ValueKind == JsonValueKind.String ? s.GetString() ?? "" : "";
        if (ProductCatalog.Current?.PackStorage.GetSource(id) is not { } source)
        {
            Log.Error($"[GiftActionNode] The product registry has no source \"{id}\"; the gift is left out");
            return null;
        }
        return new Product(count, source);
    }

    public override void Write(Utf8JsonWriter writer, BaseProduct value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("m_Count", value.Count);
        writer.WriteString("m_Source", (value as Product)?.Source?.Id ?? "");
        writer.WriteEndObject();
    }
}
