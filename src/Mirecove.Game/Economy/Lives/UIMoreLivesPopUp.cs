using System.Globalization;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;

namespace Mirecove.Game.Economy.Lives;

/// <summary>
/// "GetMoreLives": the hearts, the time to the next one, and a full refill for coins. Without the coins the bank
/// opens, and this popup comes back (through the window queue, after a purchase's thanks) with the same callback
/// when the bank closes, so a waiting level start still gets its answer; while there is no bank a hint says the
/// coins are missing.
/// </summary>
internal class UIMoreLivesPopUp : UIPopupWindow
{
    private GameTuning? _tuning;

    /// <summary>The world's tuning in use, looked up once.</summary>
    private GameTuning Tuning => _tuning ??= Runtime.Services.Get<GameTuning>();

    public SceneObject? _buyButton, _timerDescriptionText;
    public UIUpdater? _timerUpdater;
    public TextBlock? _timerText, _coinsText, _heartsCounText;
    public int _heartPrice;
    public Button? closeButton, askFriendsButton, sendFriendsButton;
    public Ads.UIAdvertisementButton? adButton;

    /// <summary>Where the refill is bought, as the analytics trigger source of its coins.</summary>
    public Foundation.Util.IntConstant buySourceId = new() { key = Analytics.AnalyticsConstants.CATEGORY_LOCATION };

    private HeartBank? _hearts;
    private Action<PopupCallbackParameters>? _opener;

    /// <summary>Remembers the callback of this opening for the round trip through the bank.</summary>
    public override void OpenPopup(Action<PopupCallbackParameters>? callback, bool queue)
    {
        _opener = callback;
        base.OpenPopup(callback, queue);
    }

    public override void CreateWindow()
    {
        base.CreateWindow();
        WindowKit.OnClick(_buyButton, BuyMoreButtonAction);
        closeButton?.OnClick.AddListener(CloseByButton);
        askFriendsButton?.OnClick.AddListener(AskForLives);
        sendFriendsButton?.OnClick.AddListener(SendLives);
        if (adButton is not null) adButton.OnVideoEnded = OnVideoEnded;
    }

    public override void OpenWindow()
    {
        UIMainController.Of(Runtime)?.HideHUD();
        base.OpenWindow();
        _hearts = HeartBank.Of(Runtime);
        if (_hearts is null || !_hearts.IsProgressLoaded()) return;
        _heartPrice = Tuning.Settings?.oneHeartPrice ?? 0;
        if (_coinsText is not null) _coinsText.Text = _heartPrice.ToString(CultureInfo.InvariantCulture);
        if (_heartsCounText is not null) _heartsCounText.Text = _hearts.GetHearts().ToString(CultureInfo.InvariantCulture);
        _buyButton?.SetActive(true);
        askFriendsButton?.SceneObject.SetActive(Runtime.Services.Find<IFriendLives>() is not null);
        sendFriendsButton?.SceneObject.SetActive(Runtime.Services.Find<IFriendLives>() is not null);
        _hearts.HeartsChanged += OnHeartsChanged;
        ShowHearts();
    }

    public override void CloseWindow()
    {
        UIMainController.Of(Runtime)?.ShowHUD();
        base.CloseWindow();
        if (_hearts is { } hearts) hearts.HeartsChanged -= OnHeartsChanged;
        _hearts = null;
        _timerUpdater?.StopUpdater();
    }

    private void OnHeartsChanged(ValueChangedArgs<int> _) => ShowHearts();

    /// <summary>At full hearts the timer and the buy button go; below, the time to the next heart ticks.</summary>
    private void ShowHearts()
    {
        Log.Info("call get more hearts");
        if (HeartBank.Of(Runtime) is not { } hearts) return;
        if (hearts.IsHeartsLimitReached())
        {
            _timerUpdater?.StopUpdater();
            _timerText?.SceneObject.SetActive(false);
            _timerDescriptionText?.SetActive(false);
            _buyButton?.SetActive(false);
            return;
        }
        _timerText?.SceneObject.SetActive(true);
        _timerDescriptionText?.SetActive(true);
        _timerUpdater?.StartUpdater(() =>
        {
            if (_timerText is not null) _timerText.Text = UILivesPopup.GetTimeFormat(Runtime, hearts.GetHeartRecoveryTimeLeft());
        }, 1f);
    }

    /// <summary>Refills every heart for the price; without the coins, the bank and back here afterwards.</summary>
    public void BuyMoreButtonAction()
    {
        if (Wallet.Of(Runtime) is not { } wallet || !wallet.IsProgressLoaded() || HeartBank.Of(Runtime) is not { } hearts) return;
        int price = _heartPrice;
        if (wallet.TryBuyWithCoins(price, () =>
            {
                hearts.RefillHearts();
                Products.ProductTracking.TrackCoinsSpentOutsideLevel(Runtime, price, Analytics.AnalyticsConstants.GS_MOVEMENT_SOURCE_TYPE_LOCATION,
                    Analytics.AnalyticsConstants.GS_PRODUCT_LIVES, buySourceId.key);
                Analytics.AnalyticsController.Report<Analytics.ILivesHandler>(Runtime, h => h.LivesRefill(new Analytics.LivesProductData()));
                Analytics.AnalyticsController.CoinsSpentOn(Runtime, price, Analytics.AnalyticsConstants.COINS_ITEM_MORE_HEARTS, Analytics.AnalyticsConstants.CATEGORY_LOCATION);
            }))
        {
            ClosePopupAccepted();
            return;
        }
        if (UIMainController.Of(Runtime)?.GetWindow<UIPopupWindow>(UIConstants.POPUP_BANK) is { } bank)
        {
            var kept = _opener;
            CloseWindow();
            // The bank answers its close twice (its typed answer, then None): the popup comes back once.
            bool back = false;
            bank.OpenPopup(_ =>
            {
                if (back) return;
                back = true;
                OpenPopup(kept, true);
            }, false);
            return;
        }
        Currency.NotEnoughCurrency.Show(Runtime, SoftCurrencyType.Coins);
    }

    // The watched video's heart is paid by the video service; a waiting level start goes on with it.
    private void OnVideoEnded(bool completed)
    {
        if (completed && IsWindowVisible()) ClosePopupAccepted();
    }

    public void CloseByButton() => ClosePopupDenied();

    /// <summary>Closes and opens the friends list to ask for lives (after a sign-in when needed); that window answers
    /// this opening's callback, so a waiting level start hears how it went.</summary>
    public void AskForLives() => HandOver(Runtime.Services.Find<IFriendLives>() is { } friends ? friends.TryOpenAskLives : null);

    /// <summary>Closes and opens the friends list to send lives, which answers this opening's callback.</summary>
    public void SendLives() => HandOver(Runtime.Services.Find<IFriendLives>() is { } friends ? friends.TryOpenSendLives : null);

    private void HandOver(Action<Action<PopupCallbackParameters>?>? flow)
    {
        if (flow is null) return;
        var kept = _opener;
        _opener = null;
        CloseWindow();
        flow(kept);
    }
}
