using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.Match3.UI.HUD;

/// <summary>The panel of boosters bought before the level, as the HUD and the level start use it.</summary>
internal interface IBoughtBoosterPanel
{
    /// <summary>It has entries to show.</summary>
    bool IsReady { get; }

    /// <summary>Drops the entry of a booster once its piece is on the board.</summary>
    void Remove(BoosterType type);

    /// <summary>Adds an entry for a booster taken into the level.</summary>
    void Add(BoosterType type) { }
}
