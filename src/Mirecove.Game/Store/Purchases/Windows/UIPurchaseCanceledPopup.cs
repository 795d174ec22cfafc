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

    public void SetSprit(string? sprite)
    {
        if (sprite is not null && Icon is not null) Icon.SpriteName = sprite;
    }

    public void OpenPopupPurchaseError() => Fill("PurchaseCanceledPopup.Title", "PurchaseCanceledPopup.TextError");

    /// <summary>Fills the texts for <paramref name="result"/>: the title and the reason of each failing result.</summary>
    public void Fill(TXN_RESULT result)
    {
        switch (result)
        {
            case TXN_RESULT.Canceled: Fill("PurchaseCanceledPopup.TitleCanceled", "PurchaseCanceledPopup.TextCanceled"); break;
            case TXN_RESULT.Refused: Fill("PurchaseCanceledPopup.Title", "PurchaseCanceledPopup.TextRefused"); break;
            case TXN_RESULT.Pending: Fill("PurchaseCanceledPopup.TitlePending", "PurchaseCanceledPopup.TextPending"); break;
            default: OpenPopupPurchaseError(); break;
        }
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
        if (titleText is not null) titleText.Text = Language.Get(title, StoreTexts.Sheet);
        if (textError is not null) textError.Text = Language.Get(text, StoreTexts.Sheet);
    }
}
