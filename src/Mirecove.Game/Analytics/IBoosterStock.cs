using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Analytics;

/// <summary>The player's boosters and their prices as the analytics reads them; the game state registers it in the world.</summary>
[WorldPort]
internal interface IBoosterStock
{
    bool IsProgressLoaded();

    Dictionary<BoosterType, int> GetBoosters();

    int GetBoosterCount(BoosterType type);

    /// <summary>The single price of a booster; 0 without booster settings.</summary>
    int BoosterPriceSingle(BoosterType type);

    /// <summary>The price of a booster pack; 0 without booster settings.</summary>
    int BoosterPrice(BoosterType type);
}
