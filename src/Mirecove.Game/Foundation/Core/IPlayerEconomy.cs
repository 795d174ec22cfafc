namespace Mirecove.Game.Foundation.Core;

/// <summary>The player's hearts and soft currencies as the lower folders read them; the App registers it in the world.
/// Without one, and while no progress is loaded, every count is 0 and the heart limit is not reached.</summary>
[WorldPort]
internal interface IPlayerEconomy
{
    /// <summary>The player's hearts.</summary>
    int Hearts();

    /// <summary>Seconds until the next heart (negative or stale when none is being recovered).</summary>
    long HeartRecoveryTimeLeft();

    /// <summary>The amount the player holds of a soft currency, by the currency's number.</summary>
    int Currency(int type);

    /// <summary>A copy of the player's currencies by the currency's number.</summary>
    Dictionary<int, int> Currencies();

    /// <summary>Whether the player's hearts are at the game's limit (paced list walks stop there).</summary>
    bool HeartsLimitReached();
}
