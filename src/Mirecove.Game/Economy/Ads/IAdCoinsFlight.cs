using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Economy.Ads;

/// <summary>The coins of a map video flying into the coin counter; the map sets it for its world while it is shown.</summary>
[WorldPort]
internal interface IAdCoinsFlight
{
    /// <summary>Shows the coins' flight and runs <paramref name="pay"/> exactly once, when they land or the flight goes.</summary>
    void ShowFlyCoins(Action pay);
}
