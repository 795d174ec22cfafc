using Mirecove.Engine.Core;
using Mirecove.Game.Analytics;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Events;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Store.Bank;
using Mirecove.Game.Store.Purchases;
using Mirecove.Game.Store.Purchases.Windows;

namespace Mirecove.Game.Store.Offers;

/// <summary>The offers' view of the running game: the world's level progress, purchase controller, wallet and windows.</summary>
internal sealed class GameOfferContext(Runtime runtime, IapController iap) : IOfferContext
{
    /// <summary>Set once the controller is built: its force-open flag and the show after the bank closes.</summary>
    public SpecialOffersController? Offers { get; set; }

    public int Match3Level => runtime.Services.Find<LevelProgress>() is { } levels && levels.IsProgressLoaded() ? levels.GetMatch3Level() : 0;

    public IAPHistory? History => iap.History;

    public bool IsPaymentReady => iap.IsInitialized();

    public IAPProduct? FindProduct(string? productKey) => iap.ProductsStorage.GetItemByProductKey(productKey);

    /// <summary>The events' trusted clock: a device clock set back keeps no ended offer on sale.</summary>
    public long Now => EventClock.Trusted(runtime);

    public bool IsForceOpen => Offers?.IsForceOpen == true;

    public void Buy(IAPProduct product) => iap.BuyProductID(product);

    public void HearPayments(Assets.Scripts.Core.IEventHandler owner, bool hear)
    {
        if (hear) Assets.Scripts.Core.EventManager.Of(runtime).Add(owner);
        else Assets.Scripts.Core.EventManager.Of(runtime).Remove(owner);
    }

    public void ReportShowUp(SpecialOffer offer) => OfferAnalytics.ShowUp(runtime, offer, IsForceOpen);

    public void ReportPurchase(ISpecialOffer offer, IAPProduct product, TXN_RESULT result, string purchaseName, OfferPurchaseStart start)
    {
        if (offer.LocationFlags == SpecialOfferLocation.Game) OfferAnalytics.Purchase(runtime, offer, product, result, purchaseName, start);
        else BankAnalytics.Purchase(runtime, product, result, purchaseName, start.WasDepositor);
    }

    public void OnOfferAuthorized(ISpecialOffer offer, IAPProduct product, bool isMiniPack)
    {
        if (isMiniPack) return;
        var windows = UIMainController.Of(runtime);
        if (offer.LocationFlags != SpecialOfferLocation.Game
            && windows?.GetWindow<UIBankPopup>(UIBankPopup.WindowName) is { } bank && bank.IsWindowVisible())
            bank.CloseWindowAction();
        windows?.GetWindow<UIThanksForPurchasePopup>(UIThanksForPurchasePopup.WindowName)?.ShowTransactionResult(product);
    }

    public void TakeForCoins(GameSpecialOffer offer)
    {
        // One save holds the coins paid, every reward (they ask for saves of their own) and the offer's mark as taken:
        // a kill leaves the offer either untaken and paid for by nothing, or taken whole.
        using (StorageController.Of(runtime)?.HoldSaves())
            if (runtime.Services.Find<Wallet>() is { } wallet && wallet.TryBuyWithCoins(offer.Price, () => offer.RewardsList.ReceiveAllRewards(runtime)))
                return;
        // Short of coins: the bank, and the offer again whatever the bank's answer.
        UIMainController.Of(runtime)?.GetWindow<UIBankPopup>(UIBankPopup.WindowName)?.OpenPopup(_ => Offers?.ShowSpecialOffer(offer), false);
    }
}
