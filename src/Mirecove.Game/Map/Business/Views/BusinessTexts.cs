using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.Map.Business.Views;

/// <summary>The businesses' texts of the "Business" sheet, and where their upgrade cutscenes live.</summary>
internal static class BusinessTexts
{
    public const string CutsceneFolder = "Business/BusinessActionsScriptableObjects";

    public static string Get(string key, string fallback) =>
        Language.Has(key, BusinessConstants.SHEET_BUSINESS) ? Language.Get(key, BusinessConstants.SHEET_BUSINESS) : fallback;

    /// <summary>The "{0}.Income" text with the income, the period and the uses a day for {0}, {1} and {2}.</summary>
    public static string IncomeOf(BusinessItem item) => IncomeAt(item, item.level);

    /// <summary>The income text the business would read at <paramref name="level"/> (the next one, to say what an upgrade brings).</summary>
    public static string IncomeAt(BusinessItem item, int level)
    {
        static int At(int[] values, int i) => i >= 0 && i < values.Length ? values[i] : 0;
        int period = item is not TimedBusinessItem timed ? 0 : level == item.level ? timed.GetTime() : At(timed.time, level);
        var (amount, uses) = item switch
        {
            TimedCurrencyBusiness t => (At(t.income, level), 0),
            DailyCurrencyBusiness d => (At(d.income, level), d.maxCount),
            AdsTimedActionBusiness => (Economy.Ads.AdvertisementManager.SceneCoins, 0),
            TimedBusinessItem => (1, 0),
            DailyBusinessItem d => (1, d.maxCount),
            _ => (0, 0),
        };
        return string.Format(Get(item.name + ".Income", "+{0}"), amount, PeriodText(period), uses);
    }

    /// <summary>What the upgrade panel says: how points are earned while some are missing, what the free upgrade brings once they are in.</summary>
    public static string UpgradeHint(BusinessItem item, bool pointsComplete) => pointsComplete
        ? string.Format(Get("Slot.UpgradeFree", "Free upgrade: {0}"), IncomeAt(item, item.level + 1))
        : Get("Slot.UpgradePoints", "Points: win a business level or buy one");

    /// <summary>A period as "h:mm:ss" (hours only when there are any).</summary>
    public static string PeriodText(long seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return span.TotalHours >= 1 ? $"{(int)span.TotalHours}:{span.Minutes:00}:{span.Seconds:00}" : $"{span.Minutes}:{span.Seconds:00}";
    }
}
