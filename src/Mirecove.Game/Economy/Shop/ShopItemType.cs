/*
 * Gives four categories of shop item, each with a fixed number.
 */
namespace Mirecove.Game.Economy.Shop;

internal enum ShopItemType
{
    animal = 0,
    decor = 1,
    skin = 2,
    feeding = 3,
}
