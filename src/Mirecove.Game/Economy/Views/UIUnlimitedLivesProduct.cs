/*
 * Shows a product's count as a duration, refreshed whenever Origin is set.
 */
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Economy.Rewards;

namespace Mirecove.Game.Economy.Views;

/// <summary>Unlimited lives: the duration.</summary>
internal sealed class UIUnlimitedLivesProduct : UIBaseProduct
{
    public override BaseProduct? Origin
    {
        get => origin;
        set
        {
            base.Origin = value;
            UpdateText();
        }
    }

    /// <summary>
    /// The function reads origin when it runs, not when it is handed over; a null origin counts as
    /// 0.
    /// </summary>
    public void UpdateText() => SetText(() => UnlimitedLivesReward.GetLeftTime(Runtime, origin?.Count ?? 0));
}
