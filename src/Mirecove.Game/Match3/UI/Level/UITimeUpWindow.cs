using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Flow;

namespace Mirecove.Game.Match3.UI.Level;

/// <summary>
/// The time-up window ("TimeUp") of a timer level: a fail deal of the game settings for coins (extra seconds, bombs
/// and rainbows put on the board, irons for the stock), every good of it shown and granted, or give the level up.
/// </summary>
internal class UITimeUpWindow : UIFailOfferWindow
{
    protected override LevelExit.Kind Kind => LevelExit.Kind.TimeUp;

    /// <summary>The deal's seconds ("+20 s"), first in the row of goods.</summary>
    public TextBlock? BonusText;

    /// <summary>The deal on show; the buy button takes exactly this one.</summary>
    public DealForFail? Deal { get; private set; }

    public override int? OfferPrice => Deal?.price;

    /// <summary>The views of the deal's goods besides its seconds, in the row's order.</summary>
    public readonly List<SceneObject> m_Goods = [];

    protected override void ShowOffer(LevelWindowData data)
    {
        PlacePlus(null);
        foreach (var good in m_Goods) good.DestroyImmediate();
        m_Goods.Clear();
        Deal = OfferFor(Runtime.Services.Get<GameTuning>().Settings?.failDeals, data.FailNumber);
        if (Deal is null) return;
        if (BonusText is not null) BonusText.Text = Deal.time > 0 ? "+" + Deal.time.ToString("0.#") + " s" : "";
        var goods = FailDealGoods.Of(Deal);
        if (BoostersContainer is null || goods.Count == 0) return;
        PlacePlus(BonusText?.SceneObject);
        foreach (var (good, count) in goods)
        {
            var view = FailDealGoods.View(good, count);
            view.SetParent(BoostersContainer.SceneObject, worldPositionStays: false);
            m_Goods.Add(view);
        }
    }

    /// <summary>The whole deal goes to the level: its seconds, its power-ups on the board and its irons.</summary>
    protected override void Grant()
    {
        if (Deal is { } deal) Board.Logic?.ApplyGoods(FailDealGoods.Bundle(deal));
    }

    protected override void ReportPurchase(int price) =>
        Analytics.AnalyticsController.CoinsSpentOn(Runtime, price, Analytics.AnalyticsConstants.COINS_ITEM_OUT_OF_TIME, Analytics.AnalyticsConstants.CATEGORY_MATCH3);
}
