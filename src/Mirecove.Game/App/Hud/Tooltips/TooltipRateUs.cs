namespace Mirecove.Game.App.Hud.Tooltips;

/// <summary>Asks for a rating after a won level (never right after one given up or lost), at most once a day and not
/// twice for the same reason.</summary>
internal sealed class TooltipRateUs : LevelTooltip
{
    public override bool IsReady() => TooltipsController.Instance is { EverRatedUs: false } && LevelHolds() && LastLevelWon();

    private static bool LastLevelWon() =>
        State.GameController.Instance is { } game && game.IsProgressLoaded() && game.GetProgress().WinningStreak > 0;

    public override void Show() => (RateUsTooltipController.Instance ?? RateUsTooltipController.CreateInstance(true)).SuggestRateUsPopup(RateUsTooltipController.GiftType.Match3);
}
