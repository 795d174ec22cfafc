namespace Mirecove.Game.Economy.Shop;

/// <summary>A coin shop item's state.</summary>
public enum Status
{
    unlocked = 0,
    locked = 1,
    bought = 2,
}
