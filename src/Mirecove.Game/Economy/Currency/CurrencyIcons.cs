using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Economy.Currency;

/// <summary>The currency icons of the currency settings.</summary>
internal static class CurrencyIcons
{
    public static CurrencySettings? Settings => Content.Settings.ResourceManager.GetCurrencySettings();

    /// <summary>The available entry's icon, or null.</summary>
    public static string? Available(SoftCurrencyType type)
    {
        var sprite = Settings?.availableCurrency.FirstOrDefault(c => c.type == type)?.sprite;
        return string.IsNullOrEmpty(sprite) ? null : sprite;
    }

    /// <summary>The counter icon: the available entry's, else the further entry's (null when neither has one).</summary>
    public static string? Of(SoftCurrencyType type) => Settings?.IconOf(type);
}
