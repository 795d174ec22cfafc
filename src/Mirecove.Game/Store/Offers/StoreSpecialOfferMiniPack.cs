/*
 * Sells one pack of a combined offer through its own store product, with the same purchase helper
 * that a store offer uses. InitByJSON fills the product fields, and the product lookups, sold-out
 * test and prices depend on the keys read there. The pack passes itself to the purchase as the
 * thing sold and marks its results as a mini pack's. The controller calls Drop on it when the list
 * that holds its parent is replaced.
 */
using Mirecove.Engine.Json;
using Mirecove.Game.Analytics;
using Mirecove.Game.Economy.Rewards;
using Mirecove.Game.Store.Purchases;

namespace Mirecove.Game.Store.Offers;

/// <summary>A mini pack sold as a real-money store product of its own.</summary>
internal sealed class StoreSpecialOfferMiniPack : SpecialOfferMiniPack, IStoreOffer
{
    private readonly IOfferContext _context;
    private readonly StoreProductFields _product = new();
    private readonly OfferPurchase _purchase;

    public StoreSpecialOfferMiniPack(SpecialOffer parent, IOfferContext context) : base(parent)
    {
        _context = context;
        // The purchase keeps working on this one instance, so what InitByJSON reads later reaches
        // it too.
        _purchase = new OfferPurchase(context, _product);
    }

    internal StoreProductFields Fields => _product;
    StoreProductFields IStoreOffer.Fields => _product;

    public string ProductKey => _product.ProductKey;
    public string StoreKey => _product.StoreKey;
    public string PreviousProductKey => _product.PreviousProductKey;
    public float Price => _product.Price;
    public bool isBeforeDepositor => _purchase.IsBeforeDepositor;
    public int timeToEnd => _purchase.TimeToEnd;
    public bool isAuto => _purchase.IsAuto;

    public override void InitByJSON(JsonData record, int offerVersion)
    {
        base.InitByJSON(record, offerVersion);
        _product.Read(record);
    }

    public override bool IsInitialized() => GetIAPProduct()?.IsProductInitialized() == true;

    /// <summary>
    /// Each pack is judged by its own key and version; with no History the test is null == true, so
    /// the pack counts as unsold.
    /// </summary>
    public override bool IsSoldOut() => _context.History?.IsProductPurchased(ProductKey, true, OfferVersion) == true;

    public override void Use() => _purchase.Buy(this);

    public override string GetLocalizedOldPriceText() => StoreSpecialOffer.PriceText(_context.FindProduct(PreviousProductKey)) ?? "";

    /// <summary>
    /// Stays blank without a catalogue product, where StoreSpecialOffer would show the record's
    /// price.
    /// </summary>
    public override string GetLocalizedNewPriceText() => StoreSpecialOffer.PriceText(GetIAPProduct()) ?? "";

    protected override int? PercentFromPrices() => OfferDiscount.Of(_context.FindProduct(PreviousProductKey), GetIAPProduct());

    public string GetProductKey() => ProductKey;
    public IAPProduct? GetIAPProduct() => _context.FindProduct(ProductKey);

    /// <summary>
    /// The time left is the parent offer's, as the pack is sold within it.
    /// </summary>
    public void SendTransaction(IAPProduct iapProduct) => _purchase.Started(parrentOffer.GetSecondsLeft());

    public void ResultTransaction(IAPProduct? iapProduct, TXN_RESULT result, string purchaseName, string paymentId, bool test) =>
        _purchase.Result(this, this, iapProduct, result, purchaseName, isMiniPack: true);

    internal void Drop() => _purchase.Unregister(this);
}
