using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Economy;

/// <summary>The currencies the player holds (<see cref="availableCurrency"/>) and further ones shown in rewards.</summary>
internal sealed class CurrencySettings : ScriptableAsset
{
    public List<CurrencySettingsItem> availableCurrency = [];
    public List<CurrencySettingsItem> additionalCurrency = [];

    /// <summary>The first available entry of <paramref name="type"/>, or an empty entry (start value 0).</summary>
    public CurrencySettingsItem Find(SoftCurrencyType type) =>
        availableCurrency.FirstOrDefault(c => c.type == type) ?? new CurrencySettingsItem { type = type };

    /// <summary>Whether <paramref name="type"/> is one of the currencies the player holds.</summary>
    public bool IsAvailable(SoftCurrencyType type) => availableCurrency.Any(c => c.type == type);

    /// <summary>Whether an available entry of <paramref name="type"/> has its icon.</summary>
    public bool HasItem(SoftCurrencyType type) => availableCurrency.Any(c => c.type == type && !string.IsNullOrEmpty(c.sprite));

    /// <summary>The icon of the first further entry of <paramref name="type"/>, or null.</summary>
    public string? FindSprite(SoftCurrencyType type) => NonEmpty(additionalCurrency.FirstOrDefault(c => c.type == type)?.sprite);

    /// <summary>The collect effect of the available entry, else of the further entry, or null.</summary>
    public string? FindEffect(SoftCurrencyType type) =>
        NonEmpty(availableCurrency.FirstOrDefault(c => c.type == type)?.effect) ?? NonEmpty(additionalCurrency.FirstOrDefault(c => c.type == type)?.effect);

    /// <summary>The icon a counter of <paramref name="type"/> shows: the available entry's, else the further entry's.</summary>
    public string? IconOf(SoftCurrencyType type) => NonEmpty(availableCurrency.FirstOrDefault(c => c.type == type)?.sprite) ?? FindSprite(type);

    private static string? NonEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;
}
