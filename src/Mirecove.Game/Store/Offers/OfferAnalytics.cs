using Mirecove.Engine.Core;
using Mirecove.Game.Analytics;
using Mirecove.Game.Analytics.Bank;
using Mirecove.Game.Store.Purchases;

namespace Mirecove.Game.Store.Offers;

/// <summary>What the offers tell analytics: an offer's window shown, and every result of a map offer's purchase.</summary>
internal static class OfferAnalytics
{
    /// <summary>The product keys an offer sells: its own, the unsold packs of a combined offer, a coin offer's id.</summary>
    public static List<string> Sold(ISpecialOffer offer) => offer switch
    {
        CombinedSpecialOffer combined => [.. combined.miniPacks.Where(p => !p.IsSoldOut()).OfType<ISpecialOfferProduct>().Select(p => p.GetProductKey())],
        ISpecialOfferProduct product => [product.GetProductKey()],
        _ => [offer.Id],
    };

    public static void ShowUp(Runtime runtime, SpecialOffer offer, bool forceOpen)
    {
        var data = new DTOOfferShowUp(runtime) { specialOffer = offer.Id, offersShowed = Sold(offer), timeToEnd = offer.GetSecondsLeft(), isAuto = !forceOpen };
        AnalyticsController.Report<IBankHandler>(runtime, h => h.BankOfferShowUp(data));
    }

    /// <summary>One result of the purchase of a map offer (or one of its packs), with what was true when it began.</summary>
    public static void Purchase(Runtime runtime, ISpecialOffer offer, IAPProduct product, TXN_RESULT result, string purchaseName, OfferPurchaseStart start)
    {
        var data = new DTOOfferPurchase(runtime)
        {
            specialOffer = offer.Id, offersShowed = Sold(offer), timeToEnd = start.TimeToEnd, isAuto = start.IsAuto, purchaseName = purchaseName,
            price = product.PriceUSD, result = result.ToString(), isNewDepositor = !start.WasDepositor && result == TXN_RESULT.Authorized,
        };
        AnalyticsController.Report<IBankHandler>(runtime, h => h.BankOfferPurchase(data, result));
    }
}

/// <summary>What was true when an offer's purchase began: a depositor already, the seconds left, not asked for.</summary>
public readonly record struct OfferPurchaseStart(bool WasDepositor, int TimeToEnd, bool IsAuto);
