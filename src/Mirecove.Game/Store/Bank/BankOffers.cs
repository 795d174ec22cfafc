using Assets.Scripts.Core;
using Mirecove.Engine.Core;
using Mirecove.Game.Analytics;
using Mirecove.Game.Analytics.Bank;
using Mirecove.Game.Economy.Rewards;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Store.Offers;
using Mirecove.Game.Store.Purchases;

namespace Mirecove.Game.Store.Bank;

/// <summary>
/// Joins the bank to the special offers of a world: bank offers become its packs, the bank places them again one
/// second after each list is read and after each purchase, and the bank's analytics read the running offers. A
/// second call (after a soft reset) changes nothing.
/// </summary>
internal static class BankOffers
{
    public const float PlaceAfterListSeconds = 1f;

    public static void Attach(Runtime runtime, SpecialOffersController offers)
    {
        if (offers.Presenter is BankOfferPresenter) return;
        if (offers.Presenter is { } map) offers.Presenter = new BankOfferPresenter(runtime, map);
        runtime.Services.Set<IRunningOffers>(new RunningOffers(offers));
        offers.ListRead += _ => InvokeHelper.Invoke(runtime, () => PlaceInBank(runtime), PlaceAfterListSeconds);
        EventManager.Of(runtime).Add(new AfterPurchase(runtime));
    }

    // A bank not made yet places its offers when it first opens.
    private static void PlaceInBank(Runtime runtime) => UIBankPopup.Existing(runtime)?.RefreshOffers();

    private sealed class RunningOffers(SpecialOffersController offers) : IRunningOffers
    {
        public bool TryBestTimedOffer(out int secondsToEnd)
        {
            secondsToEnd = -1;
            if (!offers.IsLoaded) return false;
            if (offers.GetOfferWithHighestPriority(SpecialOfferLocation.Game, o => o.IsTimedOffer() && o.IsAvailableOnLocation(SpecialOfferLocation.Game)) is not { } best)
                return false;
            secondsToEnd = best.GetSecondsLeft();
            return true;
        }

        public IReadOnlyList<string> ActiveSegments() => [.. offers.Segments.Values.Where(s => s.IsActive()).Select(s => s.Id)];
    }

    /// <summary>A purchase paid: the bank's offers are placed again (one may have sold out).</summary>
    private sealed class AfterPurchase(Runtime runtime) : IPaymentHandler
    {
        public void SendTransaction(IAPProduct iapProduct) { }

        public void ResultTransaction(IAPProduct? iapProduct, TXN_RESULT result, string purchaseName, string paymentId, bool test)
        {
            if (result == TXN_RESULT.Authorized) PlaceInBank(runtime);
        }

        public void ResultTransactionProductMovements(IAPProduct iapProduct, RewardsList rewards, int movementSourceTypeId, string movementSourceId) { }
    }
}
