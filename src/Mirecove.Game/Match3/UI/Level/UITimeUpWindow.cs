using Mirecove.Game.App.State;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Flow;

namespace Mirecove.Game.Match3.UI.Level;

/// <summary>The time-up window ("TimeUp") of a timer level: extra seconds for coins, or give the level up.</summary>
public class UITimeUpWindow : UIFailOfferWindow
{
    protected override LevelExit.Kind Kind => LevelExit.Kind.TimeUp;

    protected override string BonusOf(DealForFail deal) => deal.time.ToString("0.#") + " s";

    protected override void Grant(DealForFail deal) => SessionAssistant.TimeLeft += deal.time;

    protected override string CoinsItemId => Analytics.AnalyticsConstants.COINS_ITEM_OUT_OF_TIME;
}
