using Assets.Scripts.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Analytics;
using Mirecove.Game.Store.Purchases;

namespace Mirecove.Game.Store.Offers;

/// <summary>
/// The purchase of one store offer or store mini pack: the buy, the snapshot taken when it starts, and its result.
/// The owner is registered as a purchase listener from the buy until a result other than pending.
/// </summary>
internal sealed class OfferPurchase(IOfferContext context, StoreProductFields product)
{
    private bool _registered;

    public bool IsBeforeDepositor { get; private set; }
    public int TimeToEnd { get; private set; }
    public bool IsAuto { get; private set; }

    public void Buy(IPaymentHandler owner)
    {
        if (context.FindProduct(product.ProductKey) is not { } iap)
        {
            Log.Error($"[OfferPurchase.Buy] No store product \"{product.ProductKey}\"; nothing is bought");
            return;
        }
        // A second tap while the first purchase is pending keeps the one registration.
        if (!_registered) context.HearPayments(owner, true);
        _registered = true;
        context.Buy(iap);
    }

    public void Started(int secondsLeft)
    {
        IsBeforeDepositor = context.History?.IsDepositor() == true;
        TimeToEnd = secondsLeft;
        IsAuto = !context.IsForceOpen;
    }

    public void Result(IPaymentHandler owner, ISpecialOffer offer, IAPProduct? iap, TXN_RESULT result, string purchaseName, bool isMiniPack)
    {
        if (iap is null || iap.Key != product.ProductKey) return;
        context.ReportPurchase(offer, iap, result, purchaseName, new OfferPurchaseStart(IsBeforeDepositor, TimeToEnd, IsAuto));
        if (result == TXN_RESULT.Authorized) context.OnOfferAuthorized(offer, iap, isMiniPack);
        if (result == TXN_RESULT.Pending) return;
        context.HearPayments(owner, false);
        _registered = false;
    }

    /// <summary>The list was replaced or the world reset: a dropped offer hears no more results.</summary>
    public void Unregister(IPaymentHandler owner)
    {
        if (!_registered) return;
        context.HearPayments(owner, false);
        _registered = false;
    }
}
