using Mirecove.Engine.UI;
using Mirecove.Game.Analytics;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Store.Purchases;
using Mirecove.Game.Store.Purchases.Windows;

namespace Mirecove.Game.Store.Bank;

/// <summary>A coin product of the bank with its pack picture; a paid purchase closes the bank and thanks for it.</summary>
public sealed class UIProductCoin : UIProductBase
{
    public UIElement? _coinsImageRoot;
    private UIElement? _picture;

    protected override void OnOriginSet()
    {
        _picture?.Destroy();
        _picture = null;
        if (Origin is { } product && _coinsImageRoot is not null && BankArt.PackPicture(product.Key) is { } picture)
        {
            picture.SetParent(_coinsImageRoot, worldPositionStays: false);
            _picture = picture;
        }
        base.OnOriginSet();
    }

    public override void ResultTransaction(IAPProduct? iapProduct, TXN_RESULT result, string purchaseName, string paymentId, bool test)
    {
        bool mine = Origin is not null && (iapProduct?.Key ?? purchaseName) == Origin.Key;
        base.ResultTransaction(iapProduct, result, purchaseName, paymentId, test);
        if (!mine || result != TXN_RESULT.Authorized || iapProduct is null) return;
        // The thanks joins the window queue first, so that a window the bank's opener brings back waits behind it.
        var windows = UIMainController.Instance;
        windows?.GetWindow<UIThanksForPurchasePopup>(UIThanksForPurchasePopup.WindowName)?.ShowTransactionResult(iapProduct);
        windows?.GetWindow<UIBankPopup>(UIBankPopup.WindowName)?.ClosePopupAccepted();
    }
}
