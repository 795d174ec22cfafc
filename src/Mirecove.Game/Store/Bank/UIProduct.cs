using System.Globalization;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Store.Offers;
using Mirecove.Game.Store.Purchases;

namespace Mirecove.Game.Store.Bank;

/// <summary>
/// A product of the tabbed bank with its picture. When a bank offer stands in for it (the offer's previous product is
/// this one), the view shows the offer's discount with the old and new prices instead of its own price, and its tap
/// buys the offer's product (the offer follows that purchase itself).
/// </summary>
internal class UIProduct : UIProductBase
{
    public UIElement? iconRoot;
    public UIProductDiscount? _productDiscount;
    protected StoreSpecialOffer? _storeSpecialOffer;
    private UIElement? _icon;

    public StoreSpecialOffer? StoreSpecialOffer => _storeSpecialOffer;

    protected override void OnOriginSet()
    {
        if (Origin is not { } product) return;
        PlaceIcon(product);
        base.OnOriginSet();
        _storeSpecialOffer = SpecialOffersController.Of(Runtime)?.GetBankSpecialOffer(product.Key);
        if (_storeSpecialOffer is { } offer && _productDiscount is not null)
        {
            _productDiscount.SceneObject.SetActive(true);
            _productDiscount.SetDiscount(offer);
            priceTextElement?.SceneObject.SetActive(false);
        }
        else
        {
            _productDiscount?.SceneObject.SetActive(false);
            priceTextElement?.SceneObject.SetActive(true);
        }
    }

    /// <summary>The product's picture in the icon root; false when the product has none.</summary>
    protected bool PlaceIcon(IAPProduct product)
    {
        _icon?.Destroy();
        _icon = null;
        if (iconRoot is null || BankArt.PackPicture(IapController.Of(Runtime), product.Key, 110) is not { } picture) return false;
        picture.SetParent(iconRoot, worldPositionStays: false);
        picture.Transform.SetAsFirstSibling();
        _icon = picture;
        return true;
    }

    public override void OnButtonClick()
    {
        if (_storeSpecialOffer is not { } offer)
        {
            base.OnButtonClick();
            return;
        }
        if (IapController.Of(Runtime) is { } iap && iap.ProductsStorage.GetItemByProductKey(offer.GetProductKey()) is { } offered)
            iap.BuyProductID(offered);
    }
}

/// <summary>A booster pack of the tabbed bank (a bank-boosters offer's product); hidden when it has no picture.</summary>
internal sealed class UIPack : UIProduct
{
    protected override void OnOriginSet()
    {
        if (Origin is { } product && !PlaceIcon(product))
        {
            SceneObject.SetActive(false);
            return;
        }
        base.OnOriginSet();
    }
}

/// <summary>A bank offer's discount on a product: "-30%", the old price and the new one.</summary>
internal sealed class UIProductDiscount : Component
{
    public TextBlock? _discountTextElement, _oldPriceTextElement, _newPriceTextElement;

    public void SetDiscount(SpecialOffer offer)
    {
        if (_discountTextElement is not null) _discountTextElement.Text = string.Format(CultureInfo.InvariantCulture, "-{0}%", offer.Percent);
        if (_oldPriceTextElement is not null) _oldPriceTextElement.Text = offer.GetLocalizedOldPriceText();
        if (_newPriceTextElement is not null) _newPriceTextElement.Text = offer.GetLocalizedNewPriceText();
    }
}
