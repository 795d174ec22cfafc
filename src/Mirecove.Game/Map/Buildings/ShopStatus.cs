namespace Mirecove.Game.Map.Buildings;

/// <summary>How a skin stands in the shop: open, locked (left out of the customization list) or bought.</summary>
public enum ShopStatus
{
    unlocked = 0,
    locked = 1,
    bought = 2,
}
