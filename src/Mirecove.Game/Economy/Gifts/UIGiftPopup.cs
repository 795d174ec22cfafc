/*
 * Offers one wrapped product and grants it when tapped. CreateWindow hooks Opened to the gift,
 * SetProduct wraps a new product and hides the close button, and the gift's OpenSequence calls
 * Opened after starting the flight, which grants, saves and shows the button again.
 */
using Mirecove.Engine.UI;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Economy.Gifts;

/// <summary>"GiftPopup": one wrapped product to open; it is granted when it starts flying to its counter.</summary>
internal sealed class UIGiftPopup : UIPopupWindow
{
    public const string WindowName = "GiftPopup";

    public UIDailyProduct? gift;
    public Button? closeButton;
    private bool _granted;

    public override void CreateWindow()
    {
        base.CreateWindow();
        closeButton?.OnClick.AddListener(ClosePopupAccepted);
        if (gift is not null) gift.callback = Opened;
    }

    /// <summary>Shows the product of <paramref name="product"/> wrapped, ready to be tapped.</summary>
    public void SetProduct(Product product)
    {
        EnsureCreated();
        _granted = false;
        if (gift is null) return;
        // Spawn keeps a view that is still alive, so the previous product's view must go before
        // the new one is set.
        gift.Clear();
        gift.Reset();
        gift.CloseGift();
        gift.Origin = product;
        if (gift.giftButton is { } button) button.Interactable = true;
        closeButton?.SceneObject.SetActive(false);
    }

    private void Opened(UIAnimatedProduct view)
    {
        if (view.giftButton is { } button) button.Interactable = false;
        // One grant per SetProduct, even if Opened is called again.
        if (_granted || view.Origin is not { } product) return;
        _granted = true;
        product.Use();
        product.Track(ProductTracking.Received);
        // Saved after Use, so the save holds the grant.
        StorageController.Of(Runtime)?.SaveAll(false);
        closeButton?.SceneObject.SetActive(true);
    }
}
