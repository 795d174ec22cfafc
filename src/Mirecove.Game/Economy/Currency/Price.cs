using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Economy.Currency;

/// <summary>What something costs: −1 is not for sale, 0 free, a positive value the amount to pay.</summary>
public sealed class Price
{
    public SoftCurrencyType currencyType;
    public int value;

    public Price() { }

    public Price(SoftCurrencyType currencyType, int value)
    {
        this.currencyType = currencyType;
        this.value = value;
    }

    /// <summary>The icon of the price's currency, or null.</summary>
    public string? GetIcon(Engine.Core.Runtime runtime) => CurrencyIcons.Available(runtime, currencyType);
}

/// <summary>How a store offer is paid.</summary>
public enum CurrencyType
{
    RealMoney = 0,
    GameMoney = 1,
    Group = 2,
}

internal static class CurrencyTypeExtensions
{
    private static readonly Dictionary<string, CurrencyType> s_currencyTypes = new(StringComparer.Ordinal)
    {
        ["$"] = CurrencyType.RealMoney,
        ["coins"] = CurrencyType.GameMoney,
        ["group"] = CurrencyType.Group,
    };

    /// <summary>The kind of the lower-cased text; real money for text not in the table.</summary>
    public static CurrencyType GetCurrencyType(string typeString) =>
        s_currencyTypes.TryGetValue((typeString ?? "").ToLowerInvariant(), out var type) ? type : CurrencyType.RealMoney;
}
