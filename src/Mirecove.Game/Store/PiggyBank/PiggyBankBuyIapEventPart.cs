using System.Text.Json.Serialization;
using Assets.Scripts.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Analytics;
using Mirecove.Game.Economy.Rewards;
using Mirecove.Game.Events;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Store.Offers;
using Mirecove.Game.Store.Purchases;
using Mirecove.Game.Store.Purchases.Windows;

namespace Mirecove.Game.Store.PiggyBank;

/// <summary>
/// Sells the piggy bank's coins for the store product of one band. It hears every purchase while its event lives;
/// only an authorized result for its band's product, while it is ready to buy, empties the bank. What the purchase
/// pays is kept with the purchase in the save (the catalogue's product is not touched), so a purchase the store
/// delivers again after a restart pays the bank's coins once.
/// </summary>
internal abstract class PiggyBankBuyIapEventPart : EventPart, IPaymentHandler
{
    public PiggyBankLocalizationInfo m_LocalizationReadyInfo = new();
    public PiggyBankLocalizationInfo m_LocalizationNotReadyInfo = new();
    public IntConstant buySourceTypeId = new();
    public IntConstant buySourceId = new();

    private PiggyBankEventItem? _piggyBankItem;
    private Balance? _currentBalance;
    private IAPProduct? _iapProduct;
    private bool _isBeforeDepositor;
    private bool _registered;

    public event Action<IAPProduct, TXN_RESULT>? OnBuyIap;

    [JsonIgnore]
    public PiggyBankEventItem? PiggyBankEventItem
    {
        get
        {
            _piggyBankItem ??= EventItem as PiggyBankEventItem;
            if (_piggyBankItem is null) Log.Error("PiggyBankEventItem is null");
            return _piggyBankItem;
        }
    }

    /// <summary>The band of this part in the current segment.</summary>
    [JsonIgnore] public Balance? CurrentBalance => _currentBalance = PiggyBankEventItem?.BandOf(this);

    /// <summary>The band's store product, marked as an offer product; null when the tables lack its key.</summary>
    [JsonIgnore]
    public IAPProduct? IapProduct
    {
        get
        {
            _iapProduct = CurrentBalance is { } band ? Iap()?.ProductsStorage.GetItemByProductKey(band.IapProductKey) : null;
            _iapProduct?.SetAsOfferProduct(true);
            return _iapProduct;
        }
    }

    [JsonIgnore] public PiggyBankLocalizationInfo LocalizationInfo => IsReadyToBuy() ? m_LocalizationReadyInfo : m_LocalizationNotReadyInfo;

    /// <summary>Whether it hears purchase results (from init until its event is cleared).</summary>
    [JsonIgnore] public bool IsRegistered => _registered;

    protected int BankBalance => _piggyBankItem?.Balance ?? (EventItem as PiggyBankEventItem)?.Balance ?? 0;

    public virtual bool IsActive() => CurrentBalance is { } band && band.Holds(BankBalance);

    public virtual bool IsReadyToBuy() => false;

    /// <summary>What the purchase pays now.</summary>
    public virtual CoinsReward GetReward() => new(BankBalance);

    public override void OnInit()
    {
        if (_registered || Runtime is not { } world) return;
        EventManager.Of(world).Add(this);
        _registered = true;
    }

    /// <summary>A cleared event (the game's soft reset) hears no more purchases: its successor does.</summary>
    public override void Clear()
    {
        if (!_registered) return;
        if (Runtime is { } world) EventManager.Of(world).Remove(this);
        _registered = false;
    }

    /// <summary>Buys the bank: <paramref name="callback"/> (replacing an earlier one) hears the authorized purchase.</summary>
    public void BuyIapProduct(Action<IAPProduct, TXN_RESULT>? callback)
    {
        OnBuyIap = callback;
        // A part that is not ready would be paid without emptying the bank.
        if (!IsReadyToBuy())
        {
            Log.Warning($"[PiggyBank] The bank of {EventItem?.id} is not ready to buy; nothing is bought");
            return;
        }
        var product = _iapProduct ?? IapProduct;
        if (product is null || Iap() is not { } iap || PiggyBankEventItem is not { } item)
        {
            Log.Error($"[PiggyBank] No store product for the band of {EventItem?.id}; nothing is bought");
            return;
        }
        int coins = GetReward().GetAmount();
        iap.SetPurchaseRewards(product.Key, $"[{{\"id\":\"Coins\",\"amount\":{coins}}}]");
        iap.CurrentSourceTypeIDConst = buySourceTypeId;
        iap.CurrentSourceIDConst = buySourceId;
        iap.MovementSourceTypeId = item.ProductMovementSourceType;
        iap.MovementSourceId = item.id;
        iap.BuyProductID(product);
    }

    public void SendTransaction(IAPProduct iapProduct) =>
        _isBeforeDepositor = Iap()?.History?.IsDepositor() == true;

    /// <summary>The end of any purchase: reported when it is this band's; an authorized one (already granted and
    /// emptied) closes the popup, calls the buyer back and shows the thanks for the coins paid.</summary>
    public void ResultTransaction(IAPProduct? iapProduct, TXN_RESULT result, string purchaseName, string paymentId, bool test)
    {
        if (iapProduct is null || PiggyBankEventItem is not { } item) return;
        bool granted = _granted is { } g && g.Key == iapProduct.Key;
        if (!granted && (CurrentBalance is not { } band || iapProduct.Key != band.IapProductKey || !IsReadyToBuy())) return;
        Report(item, iapProduct, result, granted ? _granted!.Value.Balance : item.Balance);
        if (result is TXN_RESULT.Refused or TXN_RESULT.Canceled or TXN_RESULT.Error) Iap()?.ClearPurchaseRewards(iapProduct.Key);
        if (result != TXN_RESULT.Authorized || !granted) return;
        var paid = iapProduct.WithRewards(_granted!.Value.Rewards);
        _granted = null;
        OnBuyIap?.Invoke(iapProduct, result);
        if (item.GetSpecialEventPopup() is { } popup && popup.IsWindowVisible()) popup.CloseWindow();
        item.IsPopupAutoShown = false;
        (Runtime is { } world ? UIMainController.Of(world) : null)?.GetWindow<UIThanksForPurchasePopup>(UIThanksForPurchasePopup.WindowName)?.ShowTransactionResult(paid);
    }

    /// <summary>The grant of this band's product, inside the grant's one save: the bank gives up the coins paid there,
    /// so a game killed before the store confirms finds it paid and emptied, once. A purchase delivered late, after
    /// more won levels filled the bank further, takes out what it paid and leaves the coins saved since
    /// (<see cref="LeftAfterPaying"/>).</summary>
    public void ResultTransactionProductMovements(IAPProduct iapProduct, RewardsList rewards, int movementSourceTypeId, string movementSourceId)
    {
        if (PiggyBankEventItem is not { } item || CurrentBalance is not { } band || iapProduct.Key != band.IapProductKey) return;
        bool ready = IsReadyToBuy();
        int paid = rewards.GetCoinsReward()?.GetAmount() ?? 0;
        if (!ready && paid <= 0) return;
        int balance = item.Balance;
        _granted = (iapProduct.Key, balance, rewards);
        item.Empty();
        if (LeftAfterPaying(balance, paid, ready) is > 0 and var left) item.Balance = left;
    }

    /// <summary>What the bank keeps of <paramref name="balance"/> once a purchase paid <paramref name="paid"/> of it:
    /// the coins saved since the purchase began. A part that sells a fixed amount overrides it.</summary>
    protected virtual int LeftAfterPaying(int balance, int paid, bool ready) => Math.Max(0, balance - paid);

    private (string Key, int Balance, RewardsList Rewards)? _granted;

    private IapController? Iap() => Runtime is { } world ? IapController.Of(world) : null;

    private void Report(PiggyBankEventItem item, IAPProduct product, TXN_RESULT result, int balance)
    {
        var record = new DTOPiggyBankPurchase(Runtime)
        {
            price = product.PriceUSD,
            type = item.AnalyticsType,
            specialOfferAvailable = Runtime is { } world && SpecialOffersController.Of(world)?.HasTimedOfferOnMap() == true,
            progress = balance,
            timeToEnd = item.GetSecondsLeft(),
            result = result.ToString(),
            newDepositor = result == TXN_RESULT.Authorized && !_isBeforeDepositor,
            isAuto = item.IsPopupAutoShown,
        };
        if (Runtime is { } runtime) AnalyticsController.Report<IPiggyBankHandler>(runtime, h => h.PiggyBankPurchase(record));
    }
}

/// <summary>Sells the whole balance once it reaches the band's min (up to the band's top).</summary>
internal sealed class PiggyBankBuyIapFromMinToMaxEventPart : PiggyBankBuyIapEventPart
{
    public override bool IsReadyToBuy() => CurrentBalance is { } band && band.MinValue <= BankBalance && BankBalance <= band.MaxValue;
}

/// <summary>Sells the band's min in coins, whatever the balance, from the band's start value on.</summary>
internal sealed class PiggyBankBuyIapOnlyMinEventPart : PiggyBankBuyIapEventPart
{
    public override bool IsReadyToBuy() => CurrentBalance is { } band && band.StartValue <= BankBalance && BankBalance <= band.MaxValue;

    public override CoinsReward GetReward() => new(CurrentBalance?.MinValue ?? 0);

    /// <summary>Bought within its band, the bank is emptied whatever it held (the min is its price); one moved past
    /// its band keeps what lies above the min paid.</summary>
    protected override int LeftAfterPaying(int balance, int paid, bool ready) => ready ? 0 : base.LeftAfterPaying(balance, paid, ready);
}
