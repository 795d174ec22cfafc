namespace Mirecove.Game.Match3.UI.Boosters.Buttons;

/// <summary>What a booster button shows.</summary>
internal enum BoosterState
{
    /// <summary>Below its unlock level: no state icon, not pressable.</summary>
    locked = 0,
    /// <summary>None owned: the plus icon.</summary>
    unlocked = 1,
    /// <summary>The counter with the owned count.</summary>
    ready = 2,
    /// <summary>The tool is on: the activated icon and the selection frame.</summary>
    activated = 3,
}
