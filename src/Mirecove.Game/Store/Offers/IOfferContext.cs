using Mirecove.Game.Analytics;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Store.Purchases;

namespace Mirecove.Game.Store.Offers;

/// <summary>What the offers ask of the running game: who the player is now, the products, and the purchase to start.</summary>
public interface IOfferContext
{
    /// <summary>The main match-3 level the player is on.</summary>
    int Match3Level { get; }

    /// <summary>The saved purchase history, null before the save is read.</summary>
    IAPHistory? History { get; }

    /// <summary>The payment system can sell.</summary>
    bool IsPaymentReady { get; }

    IAPProduct? FindProduct(string? productKey);

    /// <summary>Game time, whole Unix seconds.</summary>
    long Now { get; }

    /// <summary>The offer window now open was asked for by the player (a tap on its sale notification).</summary>
    bool IsForceOpen { get; }

    /// <summary>Starts the purchase of a store product.</summary>
    void Buy(IAPProduct product);

    /// <summary>Puts <paramref name="owner"/> among the world's purchase handlers, or takes it off again.</summary>
    void HearPayments(Assets.Scripts.Core.IEventHandler owner, bool hear);

    /// <summary>Tells analytics an offer's window has shown (of its own accord unless <see cref="IsForceOpen"/>).</summary>
    void ReportShowUp(SpecialOffer offer);

    /// <summary>Tells analytics one result of an offer's purchase (an offer of the map's own, or a bank purchase).</summary>
    void ReportPurchase(ISpecialOffer offer, IAPProduct product, TXN_RESULT result, string purchaseName, OfferPurchaseStart start);

    /// <summary>An offer's purchase was authorised: a whole offer (not a mini pack) closes the bank and shows the thanks.</summary>
    void OnOfferAuthorized(ISpecialOffer offer, IAPProduct product, bool isMiniPack);

    /// <summary>Spends a coin offer's price and grants it, or sends the player to the bank and shows it again after.</summary>
    void TakeForCoins(GameSpecialOffer offer);
}
