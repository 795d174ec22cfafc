using System.Globalization;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Analytics;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Backend.Popups;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Events;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Store.Offers;
using Mirecove.Game.Store.Purchases;
using Mirecove.Game.Store.Purchases.TestStore;

namespace Mirecove.Game.Store.PiggyBank.Windows;

/// <summary>What the piggy bank's views show: buyable and not full, full, or neither.</summary>
internal enum PiggyBankViewState
{
    NotAvailable,
    Available,
    Full,
}

/// <summary>
/// The piggy bank's popup: the coins in it, a bar with a mark at each band's min, the price of the active band, the
/// time left (the hurry look under 12 hours), and buy. A bank that is not full asks first; without a connection the
/// lost-connection message shows and nothing is bought. An authorized purchase empties the bank and closes it.
/// </summary>
internal sealed class UIPiggyBankPopup : UISpecialEventPopup
{
    public const string WindowName = UIConstants.POPUP_PIGGY_BANK;
    public const int HurrySeconds = 12 * 3600;

    public SceneObject? timerSpriteOrdinary, timerSpriteHurry;
    public TextBlock? coinsText, iapProductInfo, _fullSafeText, cloudText;
    public Button? buyButton, helpButton;
    public PiggyBankBar? m_ProgressBar;
    public Image? buyImage;
    public string cloudWaitTextKey = "Safe.Buble0";
    public string cloudReadyTextKey = "Safe.Buble1";
    public string cloudFullTextKey = "Safe.Buble2";

    private PiggyBankEventItem? _piggyBankEventItem;
    private PiggyBankBuyIapEventPart? _piggyBankPart;

    public PiggyBankEventItem? PiggyBank => _piggyBankEventItem;

    public PiggyBankViewState State { get; private set; }

    /// <summary>The buy button's colour while the bank cannot be broken yet.</summary>
    public static readonly Color WaitingBuyColor = Color.FromHex("#A99A8A");

    protected override bool PlaysMainLevels => false;

    public override void CreateWindow()
    {
        base.CreateWindow();
        buyButton?.OnClick.AddListener(BuyButtonClick);
        helpButton?.OnClick.AddListener(OnHelperButtonClick);
    }

    public override void InitElements()
    {
        base.InitElements();
        _piggyBankEventItem = m_Item as PiggyBankEventItem;
        titleText?.SetLocalized(Language.Of(Runtime).Key(PiggyBankConstants.LOCALIZATION_PIGGY_BANK_TITLE, PiggyBankConstants.Sheet));
    }

    public override void OpenWindow()
    {
        if (IsWindowVisible()) return;
        base.OpenWindow();
        if (_piggyBankEventItem is not { } item) return;
        var record = new DTOPiggyBank(Runtime)
        {
            type = item.AnalyticsType,
            specialOfferAvailable = SpecialOffersController.Of(Runtime)?.HasTimedOfferOnMap() == true,
            progress = item.Balance,
            timeToEnd = item.GetSecondsLeft(),
            isAuto = item.IsPopupAutoShown,
            isAvailable = _piggyBankPart?.IsReadyToBuy() == true,
        };
        AnalyticsController.Report<IPiggyBankHandler>(Runtime, h => h.PiggyBankShow(record));
    }

    public override void CloseWindow()
    {
        base.CloseWindow();
        if (_piggyBankEventItem is { } item) item.IsPopupAutoShown = false;
    }

    public override void StartTimer()
    {
        if (timerUpdater is null) return;
        timerUpdater.StopUpdater();
        timerUpdater.StartUpdater(UpdateTimer, 1);
    }

    private void UpdateTimer()
    {
        int left = Math.Max(0, GetSecondsLeft());
        if (timerText is not null) timerText.SetLocalized(() => UIEventNotification.Countdown(Runtime, left));
        SetTimerArt(left);
    }

    public void SetTimerArt(int secondsLeft)
    {
        bool hurry = secondsLeft < HurrySeconds;
        timerSpriteHurry?.SetActive(hurry);
        timerSpriteOrdinary?.SetActive(!hurry);
    }

    public static PiggyBankViewState StateOf(PiggyBankEventItem item, PiggyBankBuyIapEventPart? active)
    {
        if (item.IsFull) return PiggyBankViewState.Full;
        return active?.IsReadyToBuy() == true ? PiggyBankViewState.Available : PiggyBankViewState.NotAvailable;
    }

    public override void UpdateElements()
    {
        base.UpdateElements();
        if (_piggyBankEventItem is not { } item) return;
        _piggyBankPart = item.GetActiveBuyIapPart();
        m_ProgressBar?.Set(item);
        descriptionText?.SetLocalized(() => item.GetDescription(Runtime));
        if (coinsText is not null) coinsText.SetLocalized(() => StoreTexts.Coins(item.Balance));
        var product = _piggyBankPart?.IapProduct;
        if (iapProductInfo is not null)
            iapProductInfo.SetLocalized(() => product is null ? "" : StoreTexts.Price(product.GetPrice(), product.GetCurrency()));
        State = StateOf(item, _piggyBankPart);
        if (buyButton is not null) buyButton.Interactable = product is not null && State != PiggyBankViewState.NotAvailable;
        // the parts' looks are set through the popup's own fields: a popup copied from its template keeps them
        if (buyImage is not null) buyImage.Color = State == PiggyBankViewState.NotAvailable ? WaitingBuyColor : Foundation.Windows.Service.WindowKit.AcceptColor;
        _fullSafeText?.SceneObject.SetActive(State == PiggyBankViewState.Full);
        if (State == PiggyBankViewState.Full) _fullSafeText?.SetLocalized(() => StoreTexts.Coins(item.MaxBalance));
        string cloudKey = State switch
        {
            PiggyBankViewState.Available => cloudReadyTextKey,
            PiggyBankViewState.Full => cloudFullTextKey,
            _ => cloudWaitTextKey,
        };
        cloudText?.SetLocalized(Language.Of(Runtime).Key(cloudKey, PiggyBankConstants.Sheet));
        SetTimerArt(Math.Max(0, GetSecondsLeft()));
    }

    /// <summary>Buy: a full bank at once, any other after the confirmation; nothing without a connection.</summary>
    public void BuyButtonClick()
    {
        if (_piggyBankEventItem is not { } item || _piggyBankPart is not { } part || !part.IsReadyToBuy()) return;
        if (!HasConnection())
        {
            UIMainController.Of(Runtime)?.GetWindow<UILostConnectionPopup>(UILostConnectionPopup.WindowName)?.OpenPopupWaitForIAPInitialized(null);
            return;
        }
        if (item.IsFull)
        {
            Buy(part);
            return;
        }
        if (EventWindows.Get(Runtime, UIConstants.POPUP_PIGGY_BANK_CONFIRM) is not UIPiggyBankConfirmPopup confirm) return;
        confirm.Init(item);
        confirm.OpenPopup(answer =>
        {
            if (answer.CallbackType == PopupCallbackType.Accepted) Buy(part);
        }, queue: false);
    }

    // The store's payment window takes the screen; the popup comes back with the map's next look at the bank.
    private void Buy(PiggyBankBuyIapEventPart part)
    {
        CloseWindow();
        part.BuyIapProduct(OnBought);
    }

    private void OnBought(IAPProduct product, TXN_RESULT result)
    {
        if (result == TXN_RESULT.Authorized) UpdateElements();
    }

    /// <summary>The help replaces the popup; closing the help brings the popup back.</summary>
    public void OnHelperButtonClick()
    {
        if (_piggyBankEventItem is not { } item || EventWindows.Get(Runtime, UIConstants.POPUP_PIGGY_BANK_HELPER) is not UIPiggyBankHelperPopup help) return;
        CloseWindow();
        help.Init(item);
        help.OpenPopup(_ => OpenWindow(), queue: false);
    }

    /// <summary>The device reaches the network and the back-end's last check answered (the desktop test store
    /// without a back-end sells offline).</summary>
    public bool HasConnection()
    {
        bool local = IapController.Of(Runtime)?.PaymentSystem is MobileStorePaymentSystem { Store: DesktopTestStore } && !ConstantsNetwork.HasServer(Runtime);
        if (local) return true;
        if (GameServer.Find(Runtime) is not { } server || !server.CheckReachability()) return false;
        return server.IsOnline();
    }
}

/// <summary>The bank's bar: filled to the balance out of the maximum, with a mark at each band's min.</summary>
internal sealed class PiggyBankBar : Component
{
    public UIElement? fill, marks;
    public float width = 700;

    public float Fill { get; private set; }

    public List<int> MarkValues { get; } = [];

    public void Set(PiggyBankEventItem item)
    {
        int max = Math.Max(1, item.MaxBalance);
        Fill = Math.Clamp(item.Balance / (float)max, 0, 1);
        if (fill is not null) fill.Box = RectBox.At(TextAnchor.MiddleLeft, width * Fill, 34, 0, 0);
        MarkValues.Clear();
        foreach (var part in item.BuyIapParts)
            if (part.CurrentBalance is { } band) MarkValues.Add(band.MinValue);
        if (marks is null) return;
        foreach (var child in marks.Children.ToList()) child.Destroy();
        foreach (int value in MarkValues)
        {
            float x = width * Math.Clamp(value / (float)max, 0, 1) - width / 2;
            var mark = new Panel("Mark" + value.ToString(CultureInfo.InvariantCulture))
            {
                Box = RectBox.At(TextAnchor.MiddleCenter, 8, 54, x, 0), BackgroundName = Engine.Sprites.SpriteLibrary.RoundedPanel,
                Color = Foundation.Windows.Service.WindowKit.TitleColor,
            };
            mark.Image.RaycastTarget = false;
            mark.SetParent(marks, worldPositionStays: false);
        }
    }
}
