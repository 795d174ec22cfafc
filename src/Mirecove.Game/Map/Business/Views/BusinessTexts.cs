using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.Map.Business.Views;

/// <summary>The businesses' texts of the "Business" sheet, and where their upgrade cutscenes live.</summary>
internal static class BusinessTexts
{
    public const string CutsceneFolder = "Business/BusinessActionsScriptableObjects";

    public static string Get(string key, string fallback) =>
        Language.Has(key, BusinessConstants.SHEET_BUSINESS) ? Language.Get(key, BusinessConstants.SHEET_BUSINESS) : fallback;

    /// <summary>The "{0}.Income" text with the income, the period and the uses a day for {0}, {1} and {2}.</summary>
    public static string IncomeOf(BusinessItem item)
    {
        var (amount, period, uses) = item switch
        {
            TimedCurrencyBusiness t => (t.CurrentIncome(), t.GetTime(), 0),
            DailyCurrencyBusiness d => (d.CurrentIncome(), 0, d.maxCount),
            AdsTimedActionBusiness a => (Economy.Ads.AdvertisementManager.SceneCoins, a.GetTime(), 0),
            TimedBusinessItem t => (1, t.GetTime(), 0),
            DailyBusinessItem d => (1, 0, d.maxCount),
            _ => (0, 0, 0),
        };
        return string.Format(Get(item.name + ".Income", "+{0}"), amount, PeriodText(period), uses);
    }

    /// <summary>A period as "h:mm:ss" (hours only when there are any).</summary>
    public static string PeriodText(long seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return span.TotalHours >= 1 ? $"{(int)span.TotalHours}:{span.Minutes:00}:{span.Seconds:00}" : $"{span.Minutes}:{span.Seconds:00}";
    }
}
