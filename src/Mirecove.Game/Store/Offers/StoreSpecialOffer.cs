/*
 * Holds the product keys and price of a real-money offer and leaves its buying to an OfferPurchase
 * built over the same StoreProductFields. InitByJSON has to run first, because the keys stay empty
 * until the record is read. Availability and price texts look the products up by those keys on
 * each call, so they follow the catalogue. Use hands the offer to the purchase, SendTransaction
 * and ResultTransaction pass on its start and outcome, and Drop unregisters the offer when the
 * controller replaces its list.
 */
using System.Globalization;
using Mirecove.Engine.Json;
using Mirecove.Game.Analytics;
using Mirecove.Game.Economy.Rewards;
using Mirecove.Game.Store.Purchases;

namespace Mirecove.Game.Store.Offers;

/// <summary>An offer sold as a real-money store product of its own, standing in for a regular product.</summary>
internal class StoreSpecialOffer : SpecialOffer, IStoreOffer
{
    private readonly StoreProductFields _product = new();
    private readonly OfferPurchase _purchase;

    public StoreSpecialOffer(IOfferContext context) : base(context) => _purchase = new OfferPurchase(context, _product);

    internal StoreProductFields Fields => _product;
    StoreProductFields IStoreOffer.Fields => _product;

    public string ProductKey => _product.ProductKey;
    public string StoreKey => _product.StoreKey;
    public string PreviousProductKey => _product.PreviousProductKey;
    public float Price => _product.Price;
    public bool isBeforeDepositor => _purchase.IsBeforeDepositor;
    public int timeToEnd => _purchase.TimeToEnd;
    public bool isAuto => _purchase.IsAuto;

    public override void InitByJSON(JsonData record)
    {
        base.InitByJSON(record);
        _product.Read(record);
    }

    public override bool IsAvailableOnLocation(SpecialOfferLocation location)
    {
        if (!base.IsAvailableOnLocation(location) || !Context.IsPaymentReady) return false;
        if (GetIAPProduct() is not { } product || !product.IsProductInitialized()) return false;
        // With no History the test is null != true, so a one-time offer stays available; a
        // purchase found for this key and OfferVersion closes it.
        return !OneTimePurchase || Context.History?.IsProductPurchased(ProductKey, true, OfferVersion) != true;
    }

    public override void Use() => _purchase.Buy(this);

    public override string GetLocalizedOldPriceText() => PriceText(GetPreviousIAPProduct()) ?? "";

    protected override int? PercentFromPrices() => OfferDiscount.Of(GetPreviousIAPProduct(), GetIAPProduct());

    /// <summary>
    /// While the catalogue lacks the product, the record's own price stands in: 4.99 reads "4.99"
    /// and the USD currency, with a point in any culture.
    /// </summary>
    public override string GetLocalizedNewPriceText() => PriceText(GetIAPProduct()) ?? string.Format(CultureInfo.InvariantCulture, "{0} {1}", Price, IAPProduct.UsdCurrency);

    /// <summary>
    /// Answers null, not an empty text, for a missing product, so that each caller picks its own
    /// fallback.
    /// </summary>
    internal static string? PriceText(IAPProduct? product) =>
        product is null ? null : string.Format(CultureInfo.InvariantCulture, "{0} {1}", product.GetPrice(), product.GetCurrency());

    public string GetProductKey() => ProductKey;
    public IAPProduct? GetIAPProduct() => Context.FindProduct(ProductKey);
    public IAPProduct? GetPreviousIAPProduct() => Context.FindProduct(PreviousProductKey);

    public void SendTransaction(IAPProduct iapProduct) => _purchase.Started(GetSecondsLeft());

    public void ResultTransaction(IAPProduct? iapProduct, TXN_RESULT result, string purchaseName, string paymentId, bool test) =>
        _purchase.Result(this, this, iapProduct, result, purchaseName, isMiniPack: false);

    internal void Drop() => _purchase.Unregister(this);
}
