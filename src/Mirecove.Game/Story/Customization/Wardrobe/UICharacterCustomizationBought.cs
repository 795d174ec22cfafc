/*
 * Offers the wear button for a bought piece whose key is not applied, rebinding it to the item on
 * every activation.
 */
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Shop;

namespace Mirecove.Game.Story.Customization.Wardrobe;

/// <summary>Bought and not worn: the wear button dresses the character.</summary>
internal sealed class UICharacterCustomizationBought : UICharacterCustomizationElementStatus
{
    public Button? _applyButton;

    public override bool ShouldDisplay(ShopItem origin) => origin.status == Status.bought && origin is CharacterCustomizationShopItem && !IsApplied(origin);

    public override void Activate(ShopItem origin, UICharacterCustomizationElement element)
    {
        base.Activate(origin, element);
        if (_applyButton is null) return;
        // Activate runs again on later status updates, so without this one tap would apply the
        // piece several times.
        _applyButton.OnClick.RemoveAllListeners();
        _applyButton.OnClick.AddListener(((CharacterCustomizationShopItem)origin).ApplyCustomizeSkin);
    }
}
