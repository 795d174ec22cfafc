using Mirecove.Game.Store.Purchases;

namespace Mirecove.Game.Store.Offers;

/// <summary>The discount an offer's badge shows: what its price saves on the product it stands in for, in whole
/// percent rounded down (a badge never claims more than the prices give).</summary>
internal static class OfferDiscount
{
    /// <summary>The saving of <paramref name="now"/> on <paramref name="before"/>; 0 when it saves nothing.</summary>
    public static int Percent(decimal before, decimal now) =>
        before > 0 && now >= 0 && now < before ? (int)Math.Floor((before - now) * 100 / before) : 0;

    /// <summary>The saving of the offer's product on the old one, in the currency both are shown in (US dollars when
    /// they differ); null when either is unknown, and the offer's own figure stands.</summary>
    public static int? Of(IAPProduct? old, IAPProduct? offered)
    {
        if (old is null || offered is null) return null;
        bool local = old.GetCurrency() == offered.GetCurrency();
        return Percent(Price(local ? old.GetPrice() : old.PriceUSD), Price(local ? offered.GetPrice() : offered.PriceUSD));
    }

    // Prices are read as written ("2.99"): the float's nearest decimal of two places.
    private static decimal Price(float price) => Math.Round((decimal)price, 2);
}
