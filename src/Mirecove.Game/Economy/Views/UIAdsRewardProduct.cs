/*
 * Writes the product's amount into the text whenever Origin is assigned, showing 0 when it is
 * null.
 */
using Mirecove.Game.Economy.Products;

namespace Mirecove.Game.Economy.Views;

/// <summary>A rewarded-video gift: the count.</summary>
internal sealed class UIAdsRewardProduct : UIBaseProduct
{
    public override BaseProduct? Origin
    {
        get => origin;
        set
        {
            base.Origin = value;
            SetText(Count(value));
        }
    }
}
