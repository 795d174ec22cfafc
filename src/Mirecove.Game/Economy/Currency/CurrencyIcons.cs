using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Economy.Currency;

/// <summary>The currency icons of the currency settings.</summary>
internal static class CurrencyIcons
{
    public static CurrencySettings? Settings(Engine.Core.Runtime runtime) => Content.Settings.ResourceManager.GetCurrencySettings(runtime);

    /// <summary>The available entry's icon, or null.</summary>
    public static string? Available(Engine.Core.Runtime runtime, SoftCurrencyType type)
    {
        var sprite = Settings(runtime)?.availableCurrency.FirstOrDefault(c => c.type == type)?.sprite;
        return string.IsNullOrEmpty(sprite) ? null : sprite;
    }

    /// <summary>The counter icon: the available entry's, else the further entry's (null when neither has one).</summary>
    public static string? Of(Engine.Core.Runtime runtime, SoftCurrencyType type) => Settings(runtime)?.IconOf(type);
}
