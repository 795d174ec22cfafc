/*
 * Shows for a locked item of any type, since only the status is tested.
 */
using Mirecove.Game.Economy.Shop;

namespace Mirecove.Game.Story.Customization.Wardrobe;

internal sealed class UICharacterCustomizationLocked : UICharacterCustomizationElementStatus
{
    public override bool ShouldDisplay(ShopItem origin) => origin.status == Status.locked;

    public void OnLockedElementClick() { }
}
