using System.Globalization;
using Mirecove.Engine.Core;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy.Rewards;

namespace Mirecove.Game.Store;

/// <summary>The store's texts (sheet "Predef") and number formats: coins grouped by threes with a space ("12 345"),
/// prices as "{0} {1}" (amount, currency).</summary>
internal static class StoreTexts
{
    public const string Sheet = "Predef";
    public const string COINS_FORMAT = "N0";
    public const string PRICE_FORMAT = "{0} {1}";

    /// <summary>The invariant number format with one space between groups of digits.</summary>
    public static readonly NumberFormatInfo Numbers = new() { NumberGroupSeparator = " ", NumberDecimalSeparator = ".", NumberGroupSizes = [3] };

    public static Func<string> Key(Runtime runtime, string key) => () => Language.Of(runtime).Get(key, Sheet);

    public static string Coins(int amount) => amount.ToString(COINS_FORMAT, Numbers);

    /// <summary>"1 092 coins", "1 coin": the amount grouped as the counters write it, with the noun in the language's
    /// plural form for it ("Coins.Count.pf0", "Coins.Count.pf1", … of the sheet "Common").</summary>
    public static string CoinsCounted(Runtime runtime, int amount) => Counted(runtime, "Coins.Count", amount);

    /// <summary>The amount with its noun in the language's plural form ("Lives.Count.pf0", … of the sheet "Common").</summary>
    public static string Counted(Runtime runtime, string key, int amount)
    {
        var language = Language.Of(runtime);
        string counted = language.CurrentPf.GetPluralizedKey(key, amount.ToString(CultureInfo.InvariantCulture));
        string pattern = language.Has(counted, "Common") ? language.Get(counted, "Common") : "{0}";
        return string.Format(CultureInfo.InvariantCulture, pattern, Coins(amount));
    }

    /// <summary>A reward other than coins in words: "+ 2 × Iron", "+ 1h of unlimited lives".</summary>
    public static string Extra(Runtime runtime, BaseReward reward) => reward switch
    {
        BoosterReward booster => Format(runtime, "TestStore.Booster", reward.GetAmount(), Language.Of(runtime).Get(booster.GetBoosterType() + ".Title", "Common")),
        UnlimitedLivesReward => Format(runtime, "TestStore.UnlimitedLives", UnlimitedLivesReward.GetLeftTime(reward.GetAmount())),
        OneLiveRefillReward => Format(runtime, "TestStore.Lives", Counted(runtime, "Lives.Count", reward.GetAmount())),
        LivesRefillReward => Format(runtime, "TestStore.LivesRefill"),
        _ => Format(runtime, "TestStore.Booster", reward.GetAmount(), reward.GetUIPrefabName()),
    };

    private static string Format(Runtime runtime, string key, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, Language.Of(runtime).Get(key, Sheet), values);

    public static string Price(decimal amount, string currency) => string.Format(CultureInfo.InvariantCulture, PRICE_FORMAT, amount, currency);

    public static string Price(float amount, string currency) => string.Format(CultureInfo.InvariantCulture, PRICE_FORMAT, amount, currency);
}
