/*
 * Two windows of the piggy bank: a confirmation that ends accepted or denied, and a help page
 * built from the first band's numbers. Both wire their buttons in CreateWindow, take the event
 * item in Init and fill their texts in OpenWindow, so Init has to come before OpenWindow for the
 * texts to have data. The confirmation keeps the item and asks it for its text, while the help
 * page copies three numbers out of it. Texts are handed over as delegates, not as finished
 * strings.
 */
using System.Globalization;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Events;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Store.PiggyBank.Windows;

/// <summary>Asks before a bank that is not full yet is bought: continue accepts, close denies.</summary>
internal sealed class UIPiggyBankConfirmPopup : UIEventWindow
{
    public TextBlock? m_ConfirmText;
    public Button? m_ContinueButton, m_CloseButton;

    private PiggyBankEventItem? _piggyBankEventItem;

    public override void CreateWindow()
    {
        base.CreateWindow();
        m_ContinueButton?.OnClick.AddListener(OnConfirmButtonAction);
        m_CloseButton?.OnClick.AddListener(OnDenyButtonAction);
    }

    public override void Init(SpecialEventItem item)
    {
        base.Init(item);
        // An item of another kind becomes null here, and OpenWindow then leaves the confirm text
        // untouched.
        _piggyBankEventItem = item as PiggyBankEventItem;
    }

    public override void OpenWindow()
    {
        base.OpenWindow();
        SceneObject.Transform.SetAsLastSibling();
        if (m_ConfirmText is not null && _piggyBankEventItem is { } item) m_ConfirmText.SetLocalized(() => item.GetConfirm(Runtime));
    }

    public void OnConfirmButtonAction() => ClosePopupAccepted();

    public void OnDenyButtonAction() => ClosePopupDenied();
}

/// <summary>Explains the bank: the first band's min and top + 1, the multiplier, and an example of a level that
/// paid 60 coins. The bar's ends carry the two amounts; the rows under them say what happens at each.</summary>
internal sealed class UIPiggyBankHelperPopup : UIEventWindow
{
    public const int DemoLevelCoins = 60;

    public TextBlock? m_PurchaseInfoText, m_MultiplierText, m_safe1Info, m_safe2Info, m_ProgressBarMin, m_ProgressBarMax,
        m_DemoMultiplierText, m_DemoResultText;
    public Button? closeButton;
    public string m_SheetKey = PiggyBankConstants.Sheet;
    public string m_PurchaseInfoKey = "PiggyBank.HelpPurchase";
    public string m_MultiplierInfoText = "PiggyBank.HelpMultiplier";
    public string m_OpenFromKey = "PiggyBank.HelpOpenFrom";
    public string m_FullAtKey = "PiggyBank.HelpFullAt";

    /// <summary>
    /// Copied in Init, so a later change of segment shows only after another Init.
    /// </summary>
    private int _multiplier, _minValue, _maxValue;

    public (int Multiplier, int Min, int Max) Values => (_multiplier, _minValue, _maxValue);

    public override void CreateWindow()
    {
        base.CreateWindow();
        closeButton?.OnClick.AddListener(ClosePopupDenied);
    }

    public override void Init(SpecialEventItem item)
    {
        base.Init(item);
        // For another kind of event the three numbers stay as they were, zero if no earlier Init
        // set them.
        if (item is not PiggyBankEventItem piggy) return;
        // If no segment is in force yet, this call chooses one, and the bank keeps it until it is
        // emptied. Without a segment the multiplier is 0, and so is the demo result.
        _multiplier = piggy.GetCurrentSegment()?.Multipler ?? 0;
        var first = piggy.BuyIapParts.Count > 0 ? piggy.BuyIapParts[0].CurrentBalance : null;
        _minValue = first?.MinValue ?? 0;
        // The band's top is inclusive, so a top of 499 reads as 500; without a band the amounts
        // are 0 and 1.
        _maxValue = (first?.MaxValue ?? 0) + 1;
    }

    public override void OpenWindow()
    {
        base.OpenWindow();
        SceneObject.Transform.SetAsLastSibling();
        Set(m_PurchaseInfoText, () => Format(m_PurchaseInfoKey, StoreTexts.CoinsCounted(Runtime, _minValue), StoreTexts.CoinsCounted(Runtime, _maxValue)));
        Set(m_MultiplierText, () => Format(m_MultiplierInfoText, _multiplier));
        Set(m_safe1Info, () => Format(m_OpenFromKey, StoreTexts.CoinsCounted(Runtime, _minValue)));
        Set(m_ProgressBarMin, () => StoreTexts.Coins(_minValue));
        Set(m_safe2Info, () => Format(m_FullAtKey, StoreTexts.CoinsCounted(Runtime, _maxValue)));
        Set(m_ProgressBarMax, () => StoreTexts.Coins(_maxValue));
        Set(m_DemoMultiplierText, () => "x" + _multiplier.ToString(CultureInfo.InvariantCulture));
        // A multiplier of 3 shows 180; the bank's maximum plays no part in this example.
        Set(m_DemoResultText, () => StoreTexts.Coins(_multiplier * DemoLevelCoins));
        if (UIMainController.Of(Runtime)?.GetWindow(UIConstants.WINDOW_GAME_UI) is IGameHud { IsCreated: true } hud) hud.HideHUD();
    }

    /// <summary>
    /// The text may use only the placeholders its caller fills, {0} and {1} for the purchase info
    /// and {0} for the others, because string.Format throws on a higher index.
    /// </summary>
    private string Format(string key, params object[] arguments) =>
        string.Format(CultureInfo.InvariantCulture, Language.Of(Runtime).Get(key, m_SheetKey), arguments);

    private static void Set(TextBlock? text, Func<string> value) => text?.SetLocalized(value);
}
