using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Save;

/// <summary>One currency the player holds and the amount a new player starts with.</summary>
internal readonly record struct CurrencyStart(SoftCurrencyType Type, int Amount);

/// <summary>
/// The currencies the player holds and their start amounts, from which the progress section builds its live
/// currency table; one per world. The game links <see cref="Read"/> to the economy's settings when it starts; until
/// then (a save read before that, a tool's world) the amounts are the ones the game ships with.
/// </summary>
internal sealed class CurrencyStartAmounts
{
    /// <summary>Stars from 0 and Coins from 300, as the shipped settings have them.</summary>
    public static readonly IReadOnlyList<CurrencyStart> Shipped =
        [new(SoftCurrencyType.Stars, 0), new(SoftCurrencyType.Coins, 300)];

    /// <summary>Reads the amounts now; null while their settings cannot be read (the table then stays as it is).</summary>
    public Func<IReadOnlyList<CurrencyStart>?> Read { get; set; } = static () => Shipped;

    /// <summary>The current world's amounts; null outside any world.</summary>
    public static CurrencyStartAmounts? Current => Runtime.CurrentOrNull?.Services.Get<CurrencyStartAmounts>();
}
