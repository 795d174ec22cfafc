using Match3Engine.Core.EventSystem;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Analytics;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.UI.Level;

/// <summary>
/// The out-of-moves window ("OutOfMoves"): the child of the pack "OutOfMovesProducts" for this fail (extra moves,
/// maybe boosters too) for coins, or free after a watched ad. Every product of the offer is shown and granted.
/// </summary>
internal class UIOutOfMovesWindow : UIFailOfferWindow
{
    protected override LevelExit.Kind Kind => LevelExit.Kind.OutOfMoves;

    /// <summary>The watch-a-video button; its completed video plays on free.</summary>
    public Economy.Ads.UIAdvertisementButton? adButton;

    public readonly List<UIBaseProduct> m_UIProducts = [];
    public int m_FailNumber;

    /// <summary>The offer on show; the buy and video buttons take exactly this one.</summary>
    public ProductsPackWithPrice? Offer { get; private set; }

    public override int? OfferPrice => Offer?.Price;

    public override void CreateWindow()
    {
        base.CreateWindow();
        if (adButton is not null) adButton.OnVideoEnded = ButtonAdvertisementAction;
    }

    protected override void ShowOffer(LevelWindowData data)
    {
        PlacePlus(null);
        OfferViews.Clear(m_UIProducts);
        Offer = null;
        if (Runtime.Services.Find<ProductCatalog>()?.PackStorage.GetPack<NestedProductsPackWithPrice>(ProductsConstants.PACK_OUT_OF_MOVES) is not { ChildPacks.Count: > 0 } pack)
        {
            Log.Warning($"[UIOutOfMovesWindow] No pack \"{ProductsConstants.PACK_OUT_OF_MOVES}\": nothing to offer.");
            return;
        }
        m_FailNumber = Math.Clamp(data.FailNumber - 1, 0, pack.ChildPacks.Count - 1);
        Offer = pack.ChildPacks[m_FailNumber];
        if (BoostersContainer is null) return;
        m_UIProducts.AddRange(OfferViews.Make(Offer.Products, BoostersContainer));
        if (Offer.Products.Count > 1 && m_UIProducts.Count > 0) PlacePlus(m_UIProducts[0].SceneObject);
    }

    protected override void Grant() => Offer?.Use();

    protected override void ReportPurchase(int price)
    {
        if (Offer is not { } offer) return;
        int refill = m_FailNumber + 1;
        ProductTracking.Report(Runtime, () => new TrackProductData(Runtime)
        {
            productId = 1,
            productName = "Coins",
            movement_source_type_id = Analytics.AnalyticsConstants.GetMovementSourceId(LevelLoadController.Of(Runtime).Match3Type),
            product_action_id = ProductTracking.Spent,
            movement_source_id = "Match3",
            amount = price,
            priceCoins = price,
            action = ProductTracking.ActionSpend,
            triggerId = "turns_refill" + refill,
            triggerSourceId = offer.SourceId,
            product_balance = Runtime.Services.Find<Wallet>()?.GetCoins() ?? 0,
        });
        if (offer.Products.Find(static p => p.Source is Match3MovesSource) is not { } moves) return;
        EventManager.Of(Runtime).Notify<IMovesHandler>(h => h.BuyMovesDeal(price, moves.Count, 3));
        Analytics.AnalyticsController.CoinsSpentOn(Runtime, price, Analytics.AnalyticsConstants.COINS_ITEM_OUT_OF_MOVES, Analytics.AnalyticsConstants.CATEGORY_MATCH3);
    }

    /// <summary>
    /// The free refill after a rewarded ad: the offer granted only when the ad played to its end, and no coins are
    /// spent or reported for it. An ad skipped or failed leaves the window as it was.
    /// </summary>
    public void ButtonAdvertisementAction(bool adCompleted)
    {
        if (!IsWindowVisible() || Offer is not { } offer) return;
        if (!adCompleted)
        {
            Log.Info("[UIOutOfMovesWindow] The ad did not complete: no free moves.");
            return;
        }
        Grant();
        if (offer.Products.Find(static p => p.Source is Match3MovesSource) is { } moves)
        {
            moves.Track(ProductTracking.Received);
            EventManager.Of(Runtime).Notify<IMovesHandler>(h => h.BuyMovesDeal(offer.Price, moves.Count, ProductTracking.Received));
        }
        PlayOn();
    }
}
