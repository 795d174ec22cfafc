using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Economy;

/// <summary>One currency of the settings.</summary>
internal sealed class CurrencySettingsItem
{
    public SoftCurrencyType type;

    /// <summary>The icon (a sprite name).</summary>
    public string sprite = "";

    /// <summary>The amount a new player starts with.</summary>
    public int startValue;

    /// <summary>The collect effect (an effect name).</summary>
    public string effect = "";
}
