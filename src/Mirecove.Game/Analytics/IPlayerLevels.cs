using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Analytics;

/// <summary>The player's level progress as the analytics reads it; the game state registers it in the world.</summary>
[WorldPort]
internal interface IPlayerLevels
{
    bool IsProgressLoaded();

    /// <summary>The main branch's level.</summary>
    int GetMatch3Level();

    int GetMatch3Level(string key, Match3Type type);
}
