/*
 * Marks a bought piece as worn; the type test must precede IsApplied, which casts without
 * checking.
 */
using Mirecove.Game.Economy.Shop;

namespace Mirecove.Game.Story.Customization.Wardrobe;

internal sealed class UICharacterCustomizationApplied : UICharacterCustomizationElementStatus
{
    public override bool ShouldDisplay(ShopItem origin) => origin.status == Status.bought && origin is CharacterCustomizationShopItem && IsApplied(origin);
}
