using Assets.Scripts.Core;
using Mirecove.Engine.Content;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Json;
using Mirecove.Game.Analytics;
using Mirecove.Game.Economy.Rewards;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Store.Purchases;

namespace Mirecove.Game.Store.Offers;

/// <summary>
/// Starts the special offers of a world with its purchase controller: the controller, the list (the back-end's when
/// there is one, the shipped one meanwhile), the offer products put on sale, and the refresh after each purchase.
/// An offer ends by itself on its end second (its expiry is computed on each read); its window sees it and
/// closes. A second start (after a soft reset) keeps what it made.
/// </summary>
internal static class OffersSetup
{
    public static SpecialOffersController Start(Runtime runtime, IapController iap, IOfferListSource? source = null)
    {
        if (runtime.Services.Find<SpecialOffersController>() is { } existing) return existing;
        var context = new GameOfferContext(runtime, iap);
        var offers = new SpecialOffersController(context);
        context.Offers = offers;
        ContentTypes.Of(runtime).Register<Windows.SpecialOfferSO>().Register<Windows.CombinedSpecialOfferSO>();
        offers.Presenter = new Windows.OfferPresenter(runtime, offers);
        runtime.Services.Set(offers);
        runtime.Scenes.ActiveSceneChanged += (_, scene) =>
        {
            if (scene.Name == SceneNames.Map) offers.UpdateSpecialOfferNotificationOnDefaultLocation();
        };
        offers.ListRead += c => PutOnSale(c, iap);
        offers.OfferExpired += offers.OnOfferExpired;
        iap.Initialized += offers.UpdateSpecialOfferNotificationOnDefaultLocation;
        EventManager.Of(runtime).Add(new AfterPurchase(offers));

        if (Content.Settings.ResourceManager.GetResource<string>(runtime, SpecialOffersController.ShippedListResource) is { } shipped) offers.AddOffersByJson(shipped, fromServer: false);
        new OfferListLoader(runtime, offers, source ?? new ServerOfferListSource(runtime)).Request();
        return offers;
    }

    /// <summary>Each offer product the catalogue lacks joins it; then the payment system starts again with them.</summary>
    private static void PutOnSale(SpecialOffersController offers, IapController iap)
    {
        foreach (var offer in offers.GetSpecialOffersProducts())
        {
            if (iap.ProductsStorage.GetItemByProductKey(offer.GetProductKey()) is { IsOfferProduct: true } known)
            {
                known.OfferVersion = offer.GetOfferVersion();
                continue;
            }
            if (offer.GetProductKey().Length == 0) continue;
            try { iap.ProductsStorage.AddSpecialOfferProduct(ProductOf(offer, iap)); }
            catch (FormatException e) { Log.Error($"[OffersSetup] The offer product {offer.GetProductKey()} is not sold: {e.Message}"); }
        }
        iap.InitializePaymentSystem();
    }

    private static IAPProduct ProductOf(ISpecialOfferProduct offer, IapController iap)
    {
        var entry = JsonData.Object();
        entry["productKey"] = offer.GetProductKey();
        entry["price"] = offer.GetUSDPrice();
        entry["rewards"] = offer switch
        {
            StoreSpecialOffer store => store.Fields.Rewards,
            StoreSpecialOfferMiniPack pack => pack.Fields.Rewards,
            _ => JsonData.Array(),
        };
        entry["gpProductId"] = offer.GetMobileStoreKey();
        entry["iosProductId"] = offer.GetMobileStoreKey();
        var product = iap.PaymentSystem.CreateProductByStoreData(entry);
        product.SetAsOfferProduct(true);
        product.OfferVersion = offer.GetOfferVersion();
        product.PreviousKey = offer.GetPreviousProductKey();
        return product;
    }

    /// <summary>After a product is granted: the offers' windows and the map refresh.</summary>
    private sealed class AfterPurchase(SpecialOffersController offers) : IPaymentHandler
    {
        public void SendTransaction(IAPProduct iapProduct) { }

        public void ResultTransaction(IAPProduct? iapProduct, TXN_RESULT result, string purchaseName, string paymentId, bool test)
        {
            if (result == TXN_RESULT.Authorized) offers.OnOfferProductBought();
        }

        public void ResultTransactionProductMovements(IAPProduct iapProduct, RewardsList rewards, int movementSourceTypeId, string movementSourceId) { }
    }
}
