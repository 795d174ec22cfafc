using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Analytics;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Store.Purchases;
using Mirecove.Game.Store.Purchases.Windows;

namespace Mirecove.Game.Store.Bank;

/// <summary>A coin product of the bank with its pack picture; a paid purchase closes the bank and thanks for it.</summary>
internal sealed class UIProductCoin : UIProductBase
{
    public UIElement? _coinsImageRoot;
    private UIElement? _picture;

    protected override void OnOriginSet()
    {
        _picture?.Destroy();
        _picture = null;
        if (Origin is { } product && _coinsImageRoot is not null && BankArt.PackPicture(IapController.Of(Runtime), product.Key) is { } picture)
        {
            picture.SetParent(_coinsImageRoot, worldPositionStays: false);
            _picture = picture;
        }
        base.OnOriginSet();
    }

    /// <summary>The compact layout of the whole bank's grid: the picture smaller on the left, the coins above the
    /// buy button on its right.</summary>
    public void SetInSafeParameters()
    {
        if (_coinsImageRoot is not null) _coinsImageRoot.Box = RectBox.At(TextAnchor.MiddleLeft, 110, 110, 8, 0);
        if (_picture is not null) _picture.Transform.LocalScale = new System.Numerics.Vector2(110f / 130f);
        if (coinsTextElement?.SceneObject is UIElement coins) coins.Box = RectBox.Fill(new Insets(126, 8, 10, 78));
        if (buyButton?.SceneObject is UIElement buy) buy.Box = RectBox.At(TextAnchor.LowerRight, 290, 66, -10, 8);
        if (priceTextElement is not null) priceTextElement.FontSize = 36;
        IsCompact = true;
    }

    public bool IsCompact { get; private set; }

    public override void ResultTransaction(IAPProduct? iapProduct, TXN_RESULT result, string purchaseName, string paymentId, bool test)
    {
        bool mine = Origin is not null && (iapProduct?.Key ?? purchaseName) == Origin.Key;
        base.ResultTransaction(iapProduct, result, purchaseName, paymentId, test);
        if (!mine || result != TXN_RESULT.Authorized || iapProduct is null) return;
        // The thanks joins the window queue first, so that a window the bank's opener brings back waits behind it.
        var windows = UIMainController.Of(Runtime);
        windows?.GetWindow<UIThanksForPurchasePopup>(UIThanksForPurchasePopup.WindowName)?.ShowTransactionResult(iapProduct);
        windows?.GetWindow<UIBankPopup>(UIBankPopup.WindowName)?.ClosePopupAccepted();
    }
}
