using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy.Products;

namespace Mirecove.Game.Economy.Rewards;

/// <summary>Seconds of unlimited lives.</summary>
internal sealed class UnlimitedLivesReward(int amount) : BaseReward(amount)
{
    public override void ReceiveReward(Engine.Core.Runtime runtime) => InfinityLivesSource.Grant(Lives.HeartBank.Loaded(runtime), _amount);

    public override string GetUIPrefabName() => "unlimitedlives";

    /// <summary>Whole hours in the hours format, else the minutes within the hour; empty for a negative time.</summary>
    public static string GetLeftTime(Engine.Core.Runtime runtime, int amount)
    {
        if (amount < 0) return "";
        var time = TimeSpan.FromSeconds(amount);
        int hours = (int)time.TotalHours;
        var language = Language.Of(runtime);
        return hours != 0
            ? string.Format(language.Get("TimerFormat.OnlyHours", "Common"), hours)
            : string.Format(language.Get("TimerFormat.OnlyMinutes", "Common"), time.Minutes);
    }

    /// <summary>"1 h of unlimited lives" ("UnlimitedLives.For" of the sheet "Common"; the time alone without it).</summary>
    public static string InWords(Engine.Core.Runtime runtime, int amount)
    {
        string pattern = Views.EconomyWindows.Said(runtime, "UnlimitedLives.For", "{0}", "Common");
        return pattern.Replace("{0}", GetLeftTime(runtime, amount), StringComparison.Ordinal);
    }
}
