using Mirecove.Game.Economy.Products;

namespace Mirecove.Game.Economy.DailyBonus;

// Today's gift: drawn once per day and kept, so reopening the popup shows the same gift.
internal sealed partial class DailyBonusController
{
    /// <summary>The day stamp of the kept draw and its position in that day's pack (−1: none kept).</summary>
    public long drawnStamp;
    public int drawnIndex = -1;

    /// <summary>Today's gift and its position in today's pack, drawn on the first ask of the day; null without the pack.</summary>
    public (BaseProduct Product, int Index)? TodayGift()
    {
        if (ProductCatalog.Of(Runtime)?.PackStorage.GetPack(TodayPack) is not { } pack || pack.GetBaseProducts() is not { Count: > 0 } products) return null;
        if (drawnStamp != NewTime || drawnIndex < 0 || drawnIndex >= products.Count)
        {
            drawnIndex = pack is WeightedProductsPack weighted ? Math.Max(0, weighted.Products.IndexOf(weighted.Draw())) : 0;
            drawnStamp = NewTime;
            Backend.Save.StorageController.Of(Runtime)?.SaveAll(false);
        }
        return (products[drawnIndex], drawnIndex);
    }

    /// <summary>Grants today's gift and records the claim; nothing when no gift is due.</summary>
    public BaseProduct? Claim()
    {
        if (Received != false || TodayGift() is not { } gift) return null;
        gift.Product.Use();
        ApplyReward(gift.Index);
        Analytics.AnalyticsController.CoinsReceivedFrom(Runtime, ProductTracking.CoinsIn([gift.Product]), Analytics.AnalyticsConstants.COINS_SOURCE_ID_DAILY_BONUS, Analytics.AnalyticsConstants.CATEGORY_LOCATION);
        return gift.Product;
    }
}
