using Mirecove.Engine.UI;

namespace Mirecove.Game.Store.Bank;

/// <summary>A bank pack that also shows the price of the product its offer stands in for, the old price.</summary>
internal sealed class UISpecialOfferPack : UISpecialPack
{
    public TextBlock? _oldPriceTextElement;

    public override void UpdateElements()
    {
        base.UpdateElements();
        if (Offer is { } offer && _oldPriceTextElement is not null) _oldPriceTextElement.Text = offer.GetLocalizedOldPriceText();
    }
}
