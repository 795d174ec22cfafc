using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Economy;

/// <summary>The currencies the player holds (<see cref="availableCurrency"/>) and further ones shown in rewards.</summary>
public sealed class CurrencySettings : ScriptableAsset
{
    public List<CurrencySettingsItem> availableCurrency = [];
    public List<CurrencySettingsItem> additionalCurrency = [];

    /// <summary>The first available entry of <paramref name="type"/>, or an empty entry (start value 0).</summary>
    public CurrencySettingsItem Find(SoftCurrencyType type) =>
        availableCurrency.FirstOrDefault(c => c.type == type) ?? new CurrencySettingsItem { type = type };

    /// <summary>Whether <paramref name="type"/> is one of the currencies the player holds.</summary>
    public bool IsAvailable(SoftCurrencyType type) => availableCurrency.Any(c => c.type == type);
}

/// <summary>One currency of the settings.</summary>
public sealed class CurrencySettingsItem
{
    public SoftCurrencyType type;

    /// <summary>The amount a new player starts with.</summary>
    public int startValue;
}
