using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Economy.Currency;

namespace Mirecove.Game.Story.Rewards;

/// <summary>The one place cutscene rewards are paid: coins into the player's balance (saved at once).</summary>
internal static class StoryRewards
{
    /// <summary>Pays <paramref name="coins"/> coins; false (logged) without a game state or for a non-positive amount.</summary>
    public static bool PayCoins(int coins, string source)
    {
        if (coins <= 0) return false;
        if (Wallet.Current is not { } wallet || !wallet.IsProgressLoaded())
        {
            Log.Warning($"[StoryRewards] {coins} coins of {source} not paid: no progress");
            return false;
        }
        wallet.AddRewardCoins(coins);
        Analytics.AnalyticsController.CoinsReceivedFrom(coins, Analytics.AnalyticsConstants.COINS_SOURCE_ID_GIFT, Analytics.AnalyticsConstants.CATEGORY_LOCATION);
        Log.Info($"[StoryRewards] {coins} coins paid for {source}");
        return true;
    }

    public static int Coins => Wallet.Current is { } wallet && wallet.IsProgressLoaded() ? wallet.GetCoins() : 0;
}
