using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Quests;

/// <summary>A quest's price, paid all at once or not at all.</summary>
internal static class QuestPrice
{
    /// <summary>Whether the player holds every part of the price.</summary>
    public static bool CanPay(Quest quest)
    {
        // Asked by each bubble every second: a loop, no closure.
        if (Wallet.Current is not { } wallet) return false;
        foreach (var (type, amount) in quest.PriceCurrency)
            if (amount < 0 || wallet.GetCurrency((SoftCurrencyType)type) < amount) return false;
        return true;
    }

    /// <summary>The first part of the price the player cannot pay, or none.</summary>
    public static SoftCurrencyType? Missing(Quest quest)
    {
        if (Wallet.Current is not { } wallet) return null;
        foreach (var (type, amount) in quest.PriceCurrency)
            if (wallet.GetCurrency((SoftCurrencyType)type) < amount) return (SoftCurrencyType)type;
        return null;
    }

    /// <summary>Takes the whole price (checked first, so nothing is taken when any part falls short).</summary>
    public static bool TryPay(Quest quest)
    {
        if (!CanPay(quest) || Wallet.Current is not { } wallet) return false;
        foreach (var (type, amount) in quest.PriceCurrency)
        {
            wallet.TrySubstractCurrency(amount, (SoftCurrencyType)type);
            if ((SoftCurrencyType)type == SoftCurrencyType.Coins) Analytics.AnalyticsController.CoinsSpentOn(amount, quest.Id, Analytics.AnalyticsConstants.CATEGORY_LOCATION);
        }
        wallet.UpdateCurrencyChanged();
        return true;
    }
}
