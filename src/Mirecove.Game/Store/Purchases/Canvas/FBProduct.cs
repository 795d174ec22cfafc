using Mirecove.Engine.Json;

namespace Mirecove.Game.Store.Purchases.Canvas;

/// <summary>A catalogue product sold through the social network's canvas payments, under its canvas key.</summary>
internal sealed class FBProduct : IAPProduct
{
    public const string NotUsed = "NOT_USED_ON_THIS_PLATFORM";

    public string FBKey { get; set; } = "";

    public override bool IsProductInitialized() => FBKey != NotUsed;

    /// <summary>A product from a table entry; its canvas key is its product key.</summary>
    public static FBProduct FromStoreData(JsonData entry)
    {
        var product = new FBProduct();
        product.ReadStoreData(entry);
        product.FBKey = product.Key;
        return product;
    }
}
