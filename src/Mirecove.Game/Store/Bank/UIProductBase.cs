using Assets.Scripts.Core;
using Mirecove.Engine.UI;
using Mirecove.Game.Analytics;
using Mirecove.Game.Economy.Rewards;
using Mirecove.Game.Foundation.UI.Containers;
using Mirecove.Game.Store.Purchases;

namespace Mirecove.Game.Store.Bank;

/// <summary>
/// A bank row of one catalogue product: its coins ("12 500") and price ("0.99 USD"). Its tap buys the product; the
/// view then listens to the purchase until a final result (a pending one keeps it listening), so a second tap while
/// its purchase runs starts nothing. Every result of its purchase is told to the bank's analytics.
/// </summary>
internal class UIProductBase : UIObject<IAPProduct>, IPaymentHandler
{
    public TextBlock? coinsTextElement, priceTextElement;
    public Button? buyButton;
    public bool isBeforeDepositor;
    private bool _listening;

    /// <summary>Whether the view waits for its purchase's result.</summary>
    public bool IsListening => _listening;

    protected override void Awake()
    {
        base.Awake();
        buyButton?.OnClick.AddListener(OnButtonClick);
    }

    protected override void OnOriginSet()
    {
        if (Origin is not { } product) return;
        if (coinsTextElement is not null) coinsTextElement.Text = StoreTexts.Coins(product.GetTotalCoinsValue());
        if (priceTextElement is not null) priceTextElement.Text = StoreTexts.Price(product.GetPrice(), product.GetCurrency());
    }

    public virtual void OnButtonClick()
    {
        if (Origin is not { } product || _listening || IapController.Of(Runtime) is not { } iap) return;
        EventManager.Of(Runtime).Add(this);
        _listening = true;
        iap.BuyProductID(product);
    }

    public void SendTransaction(IAPProduct iapProduct)
    {
        if (iapProduct.Key == Origin?.Key) isBeforeDepositor = IapController.Of(Runtime)?.History?.IsDepositor() == true;
    }

    public virtual void ResultTransaction(IAPProduct? iapProduct, TXN_RESULT result, string purchaseName, string paymentId, bool test)
    {
        if (Origin is null || (iapProduct?.Key ?? purchaseName) != Origin.Key) return;
        BankAnalytics.Purchase(Runtime, Origin, result, purchaseName, isBeforeDepositor);
        if (result == TXN_RESULT.Pending) return;
        EventManager.Of(Runtime).Remove(this);
        _listening = false;
    }

    public void ResultTransactionProductMovements(IAPProduct iapProduct, RewardsList rewards, int movementSourceTypeId, string movementSourceId) { }

    protected override void OnDestroy()
    {
        if (_listening) EventManager.Of(Runtime).Remove(this);
        _listening = false;
        base.OnDestroy();
    }
}
