namespace Mirecove.Game.App.Hud.Tooltips;

/// <summary>Asks for a rating, at most once a day and not twice for the same reason.</summary>
internal sealed class TooltipRateUs : LevelTooltip
{
    public override bool IsReady() => TooltipsController.Instance is { EverRatedUs: false } && LevelHolds();

    public override void Show() => (RateUsTooltipController.Instance ?? RateUsTooltipController.CreateInstance(true)).SuggestRateUsPopup(RateUsTooltipController.GiftType.Match3);
}
