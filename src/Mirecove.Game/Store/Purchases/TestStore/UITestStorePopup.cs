using System.Globalization;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy.Rewards;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Store.Purchases.TestStore;

/// <summary>"TestStorePopup": the desktop test store's payment window. It names what the purchase pays (the coins and
/// every other reward) and its price and takes one of four answers; the back key cancels.</summary>
internal sealed class UITestStorePopup : UIPopupWindow, ILocalize
{
    public const string WindowName = UIConstants.POPUP_TEST_STORE;

    public TextBlock? productText, extrasText, priceText;
    public Button? approveButton, cancelButton, failButton, pendingButton;
    private Action<TestStoreAnswer>? _answered;
    private string? _key;
    private System.Numerics.Vector2? _approveAt, _bodySize;

    /// <summary>It stands in for the store's own dialog, which comes over whatever window asked for the payment (a
    /// combined offer's window stays open under it).</summary>
    public override bool DrawsOverAll => true;

    public override void CreateWindow()
    {
        base.CreateWindow();
        approveButton?.OnClick.AddListener(() => Answer(TestStoreAnswer.Approve));
        cancelButton?.OnClick.AddListener(() => Answer(TestStoreAnswer.Cancel));
        failButton?.OnClick.AddListener(() => Answer(TestStoreAnswer.Fail));
        pendingButton?.OnClick.AddListener(() => Answer(TestStoreAnswer.LeavePending));
    }

    /// <summary>Opens over everything for one payment of the catalogue product <paramref name="key"/> at
    /// <paramref name="price"/>; <paramref name="answered"/> hears the player's answer once. Without
    /// <paramref name="canWait"/> there is no leave-pending answer.</summary>
    public void Ask(string key, string price, Action<TestStoreAnswer> answered, bool canWait = true)
    {
        _answered = answered;
        _key = key;
        FillRewards();
        if (priceText is not null) priceText.Text = price;
        pendingButton?.SceneObject.SetActive(canWait);
        // Without the leave-pending answer the approve button takes its place and the body shortens by that step:
        // the buttons stand together and no empty band is left above them.
        if (approveButton?.Transform is RectTransform approve && pendingButton?.Transform is RectTransform pending)
        {
            _approveAt ??= approve.AnchoredPosition;
            approve.AnchoredPosition = canWait ? _approveAt.Value : new System.Numerics.Vector2(_approveAt.Value.X, pending.AnchoredPosition.Y);
            if (approve.Parent is RectTransform body)
            {
                _bodySize ??= body.SizeDelta;
                float step = _approveAt.Value.Y - pending.AnchoredPosition.Y;
                body.SizeDelta = canWait ? _bodySize.Value : _bodySize.Value with { Y = _bodySize.Value.Y - step };
            }
        }
        OpenPopup(null, false);
    }

    /// <summary>Another language: what the purchase pays in its words.</summary>
    public void OnLanguageSwitch()
    {
        if (_key is not null) FillRewards();
    }

    private void FillRewards()
    {
        // What this purchase pays: a piggy bank's purchase pays the bank's coins, not its table's.
        var rewards = IapController.Of(Runtime) is { } iap && iap.ProductsStorage.GetItemByProductKey(_key!) is { } product ? iap.RewardsOf(product) : null;
        int coins = rewards?.GetCoinsReward()?.GetAmount() ?? 0;
        if (productText is not null)
            productText.Text = coins > 0
                ? StoreTexts.CoinsCounted(Runtime, coins)
                : _key!;
        if (extrasText is not null)
            extrasText.Text = string.Join("   ", rewards?.Rewards.Where(r => r is not CoinsReward).Select(r => StoreTexts.Extra(Runtime, r)) ?? []);
    }

    public void Answer(TestStoreAnswer answer)
    {
        var answered = _answered;
        _answered = null;
        if (IsWindowVisible()) CloseWindow();
        answered?.Invoke(answer);
    }

    public override void TryCloseWindowByEscapeButton()
    {
        if (IsWindowCompletelyOpen()) Answer(TestStoreAnswer.Cancel);
    }
}
