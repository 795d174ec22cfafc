/*
 * Identifies a pack's type by number in the settings JSON and by member name as a pack key, so
 * both must stay stable.
 */
namespace Mirecove.Game.Economy.Shop;

internal enum ShopPackType
{
    Animals = 0,
    Buildings = 1,
    Skins = 2,
    CharactersCustomization = 3,
    CharactersFeeding = 4,
}
