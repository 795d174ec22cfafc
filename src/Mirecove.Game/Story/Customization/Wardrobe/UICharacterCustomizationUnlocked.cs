/*
 * Each call to Activate rewires the price buttons for the item it is given, and a confirmed
 * purchase calls UpdateStatus on the element so it reflects the new state.
 */
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Economy.Shop;

namespace Mirecove.Game.Story.Customization.Wardrobe;

/// <summary>For sale: one price button per price of the item, "or" between two; each asks to buy with its own price.</summary>
internal sealed class UICharacterCustomizationUnlocked : UICharacterCustomizationElementStatus
{
    public UIPrice[] _prices = [];
    public Engine.Scenes.SceneObject? _or;

    public override bool ShouldDisplay(ShopItem origin) => origin.status == Status.unlocked;

    public override void Activate(ShopItem origin, UICharacterCustomizationElement element)
    {
        base.Activate(origin, element);
        _or?.SetActive(origin.prices.Count > 1 && _prices.Length > 1);
        for (int i = 0; i < _prices.Length; i++)
        {
            var widget = _prices[i];
            if (i >= origin.prices.Count)
            {
                // With two buttons and one price, index 1 lands here and is hidden.
                widget.button?.SetActive(false);
                continue;
            }
            var price = origin.prices[i];
            widget.Refresh(price);
            if (widget.button?.GetComponent<Button>() is not { } button) continue;

            // Activate can run again on the same button; without this, one tap would ask once per
            // earlier run, with the prices captured then.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => UIBuyConfirmPopup.Ask(Runtime, origin, price, () =>
            {
                origin.Buy(price);
                element.UpdateStatus();
            }));
        }
    }
}
