namespace Mirecove.Game.Economy.Shop;

public enum ShopItemType
{
    animal = 0,
    decor = 1,
    skin = 2,
    feeding = 3,
}
