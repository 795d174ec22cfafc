using Mirecove.Engine.Diagnostics;
using Mirecove.Game.App.State;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Flow;

namespace Mirecove.Game.Match3.UI.Level;

/// <summary>The out-of-moves window ("OutOfMoves"): extra moves for coins, or a free refill after a watched ad.</summary>
public class UIOutOfMovesWindow : UIFailOfferWindow
{
    protected override LevelExit.Kind Kind => LevelExit.Kind.OutOfMoves;

    /// <summary>The watch-a-video button; its completed video plays on free.</summary>
    public Economy.Ads.UIAdvertisementButton? adButton;

    public override void CreateWindow()
    {
        base.CreateWindow();
        if (adButton is not null) adButton.OnVideoEnded = ButtonAdvertisementAction;
    }

    protected override string BonusOf(DealForFail deal) => deal.moves.ToString();

    protected override void Grant(DealForFail deal) => SessionAssistant.MovesCount += deal.moves;

    protected override string CoinsItemId => Analytics.AnalyticsConstants.COINS_ITEM_OUT_OF_MOVES;

    /// <summary>
    /// The free refill after a rewarded ad: granted only when the ad played to its end, and no coins are spent or
    /// reported for it. An ad skipped or failed leaves the window as it was.
    /// </summary>
    public void ButtonAdvertisementAction(bool adCompleted)
    {
        if (!IsWindowVisible() || Deal is not { } deal) return;
        if (!adCompleted)
        {
            Log.Info("[UIOutOfMovesWindow] The ad did not complete: no free moves.");
            return;
        }
        Grant(deal);
        PlayOn();
    }
}
