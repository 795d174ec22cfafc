using Mirecove.Engine.Json;

namespace Mirecove.Game.Store.Offers;

/// <summary>The store product of a store offer or store mini pack, read from its "productKey" and "previousProductKey".</summary>
internal sealed class StoreProductFields
{
    public const string PlatformName = "android";

    public string ProductKey { get; private set; } = "";
    public string StoreKey { get; private set; } = "";
    public string PreviousProductKey { get; private set; } = "";
    public float Price { get; private set; }

    /// <summary>The record's rewards as read, for the catalogue product made of the offer.</summary>
    public JsonData Rewards { get; private set; } = JsonData.Array();

    public void Read(JsonData record)
    {
        var product = record["productKey"];
        ProductKey = OfferJson.Text(product, "key") ?? "";
        StoreKey = OfferJson.Text(product, PlatformName) ?? "";
        PreviousProductKey = OfferJson.Text(record["previousProductKey"], "key") ?? "";
        Price = OfferJson.Float(product, "$" + PlatformName);
        Rewards = record["rewards"] is { IsArray: true } rewards ? rewards : JsonData.Array();
    }
}
