using System.Globalization;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Store.Purchases.TestStore;

/// <summary>"TestStorePopup": the desktop test store's payment window. It names the product and its price and takes
/// one of four answers; the back key cancels.</summary>
public sealed class UITestStorePopup : UIPopupWindow
{
    public const string WindowName = UIConstants.POPUP_TEST_STORE;

    public TextBlock? productText, priceText;
    public Button? approveButton, cancelButton, failButton, pendingButton;
    private DesktopTestStore? _store;

    public override void CreateWindow()
    {
        base.CreateWindow();
        approveButton?.OnClick.AddListener(() => Answer(TestStoreAnswer.Approve));
        cancelButton?.OnClick.AddListener(() => Answer(TestStoreAnswer.Cancel));
        failButton?.OnClick.AddListener(() => Answer(TestStoreAnswer.Fail));
        pendingButton?.OnClick.AddListener(() => Answer(TestStoreAnswer.LeavePending));
    }

    /// <summary>Opens over everything for one purchase of <paramref name="product"/>.</summary>
    public void Ask(DesktopTestStore store, StoreProduct product)
    {
        _store = store;
        var catalogue = IapController.Current?.ProductsStorage.GetItemByProductKey(product.Definition.Id);
        int coins = catalogue?.GetTotalCoinsValue() ?? 0;
        if (productText is not null)
            productText.Text = coins > 0
                ? string.Format(CultureInfo.InvariantCulture, Language.Get("TestStore.Product", StoreTexts.Sheet), coins.ToString("N0", StoreTexts.Numbers))
                : product.Definition.Id;
        if (priceText is not null) priceText.Text = StoreTexts.Price(product.LocalizedPrice, product.IsoCurrencyCode);
        OpenPopup(null, false);
    }

    public void Answer(TestStoreAnswer answer)
    {
        var store = _store;
        _store = null;
        if (IsWindowVisible()) CloseWindow();
        store?.Answer(answer);
    }

    public override void TryCloseWindowByEscapeButton()
    {
        if (IsWindowCompletelyOpen()) Answer(TestStoreAnswer.Cancel);
    }
}
