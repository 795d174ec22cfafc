using Mirecove.Engine.Core;
using Mirecove.Engine.UI;
using Mirecove.Game.Analytics;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Store.Purchases.Windows;

/// <summary>"PurchaseCanceledPopup": an icon, a title and the reason a purchase did not go through (the player's
/// cancel, a refused payment or an error).</summary>
internal sealed class UIPurchaseCanceledPopup : UIPopupWindow, ILocalize
{
    public const string WindowName = UIConstants.POPUP_PURCHASE_CANCELED;

    public TextBlock? titleText, textError;
    public Image? Icon;
    public Button? okButton;
    private (string Title, string Text)? _shown;

    /// <summary>The store's answer comes over the window the purchase was asked from (a combined offer's stays open).</summary>
    public override bool DrawsOverAll => true;

    public override void CreateWindow()
    {
        base.CreateWindow();
        okButton?.OnClick.AddListener(ClosePopupAccepted);
    }

    /// <summary>The pictures of the outcomes: the shop's bags for the player's cancel, a cross for a payment that
    /// failed, a clock for one that waits at the store.</summary>
    public const string CanceledPicture = "PurchaseCanceled", FailedPicture = "PurchaseFailed", PendingPicture = "PurchasePending";

    public void OpenPopupPurchaseError()
    {
        Fill("PurchaseCanceledPopup.Title", "PurchaseCanceledPopup.TextError");
        Show(FailedPicture);
    }

    /// <summary>Fills the texts and the picture for <paramref name="result"/>: the title, the reason and the picture of
    /// each failing result.</summary>
    public void Fill(TXN_RESULT result)
    {
        switch (result)
        {
            case TXN_RESULT.Canceled: Fill("PurchaseCanceledPopup.TitleCanceled", "PurchaseCanceledPopup.TextCanceled"); Show(CanceledPicture); break;
            case TXN_RESULT.Refused: Fill("PurchaseCanceledPopup.Title", "PurchaseCanceledPopup.TextRefused"); Show(FailedPicture); break;
            case TXN_RESULT.Pending: Fill("PurchaseCanceledPopup.TitlePending", "PurchaseCanceledPopup.TextPending"); Show(PendingPicture); break;
            default: OpenPopupPurchaseError(); break;
        }
    }

    private void Show(string picture)
    {
        if (Icon is not null) Icon.SpriteName = picture;
    }

    /// <summary>Tells the player why a purchase failed, or that its payment waits at the store; nothing for a success.</summary>
    public static void ShowFor(Runtime runtime, TXN_RESULT result)
    {
        if (result is not (TXN_RESULT.Canceled or TXN_RESULT.Refused or TXN_RESULT.Error or TXN_RESULT.Pending)) return;
        if (UIMainController.Of(runtime)?.GetWindow<UIPurchaseCanceledPopup>(WindowName) is not { } popup) return;
        popup.Fill(result);
        if (!popup.IsWindowVisible()) popup.OpenPopup(null, false);
    }

    /// <summary>Another language: the shown reason in its words.</summary>
    public void OnLanguageSwitch()
    {
        if (_shown is { } shown) Fill(shown.Title, shown.Text);
    }

    private void Fill(string title, string text)
    {
        _shown = (title, text);
        if (titleText is not null) titleText.Text = Language.Of(Runtime).Get(title, StoreTexts.Sheet);
        if (textError is not null) textError.Text = Language.Of(Runtime).Get(text, StoreTexts.Sheet);
    }
}
