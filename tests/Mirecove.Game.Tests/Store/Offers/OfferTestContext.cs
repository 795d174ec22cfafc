using Mirecove.Engine.Json;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Store.Offers;
using Mirecove.Game.Store.Purchases;

namespace Mirecove.Game.Tests.Store.Offers;

/// <summary>The running game as the offers see it, with a clock, level and catalogue a test sets.</summary>
public sealed class OfferTestContext : IOfferContext
{
    public const long Start = 1_800_000_000;

    public int Match3Level { get; set; } = 30;
    public IAPHistory? History { get; } = new() { FirstLaunchUnixTime = (int)Start };
    public bool IsPaymentReady { get; set; } = true;
    public Dictionary<string, IAPProduct> Products { get; } = new(StringComparer.Ordinal);
    /// <summary>The world's clock (the purchase history reads it too); needs a running world.</summary>
    public long Now
    {
        get => DateTimeUtils.GetCurrentTime();
        set => WallClock.Current.UtcNow = () => DateTimeUtils.UnixTimeToDateTime(value);
    }

    public OfferTestContext() => Now = Start;
    public bool IsForceOpen { get; set; }
    public List<IAPProduct> Bought { get; } = [];
    public List<string> Authorized { get; } = [];
    public List<string> TakenForCoins { get; } = [];

    public IAPProduct? FindProduct(string? productKey) => productKey is not null ? Products.GetValueOrDefault(productKey) : null;

    public void Buy(IAPProduct product) => Bought.Add(product);

    public void HearPayments(Assets.Scripts.Core.IEventHandler owner, bool hear)
    {
        if (hear) Assets.Scripts.Core.EventManager.AddHandler(owner);
        else Assets.Scripts.Core.EventManager.RemoveHandler(owner);
    }

    /// <summary>Each result told to analytics: the offer, the result and whether the player was a depositor when it began.</summary>
    public List<string> Reported { get; } = [];

    /// <summary>The offers whose window has shown, in order.</summary>
    public List<string> Shown { get; } = [];

    public void ReportShowUp(SpecialOffer offer) => Shown.Add(offer.Id);

    public void ReportPurchase(ISpecialOffer offer, IAPProduct product, Game.Analytics.TXN_RESULT result, string purchaseName, OfferPurchaseStart start) =>
        Reported.Add($"{offer.Id} {result} {(start.WasDepositor ? "depositor" : "new")}");

    public void OnOfferAuthorized(ISpecialOffer offer, IAPProduct product, bool isMiniPack) => Authorized.Add(offer.Id + (isMiniPack ? " pack" : ""));

    public void TakeForCoins(GameSpecialOffer offer) => TakenForCoins.Add(offer.Id);

    /// <summary>A catalogue offer product of the key, as the setup registers it.</summary>
    public IAPProduct AddProduct(string key, int offerVersion = 0)
    {
        var product = new IAPProduct { Key = key, HistoryKey = key, IsOfferProduct = true, OfferVersion = offerVersion, PriceUSD = 4.99f };
        Products[key] = product;
        return product;
    }

    public void Purchase(string key, float dollars, int offerVersion = 0) => History!.AddNewPurchase(key, dollars, offerVersion, save: false);

    public static JsonData Json(string text) => JsonData.Parse(text.Replace('\'', '"'))!;
}
