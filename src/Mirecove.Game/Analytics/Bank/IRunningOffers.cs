using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Analytics.Bank;

/// <summary>The store's offers as the bank records read them (the store puts one in the world's services).</summary>
[WorldPort]
internal interface IRunningOffers
{
    /// <summary>The best running timed offer over the map and its seconds to end; false without one.</summary>
    bool TryBestTimedOffer(out int secondsToEnd);

    /// <summary>The ids of the player segments that hold now.</summary>
    IReadOnlyList<string> ActiveSegments();
}
