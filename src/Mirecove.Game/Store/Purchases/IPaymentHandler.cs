using Assets.Scripts.Core;
using Mirecove.Game.Analytics;
using Mirecove.Game.Economy.Rewards;

namespace Mirecove.Game.Store.Purchases;

/// <summary>
/// A purchase listener, registered in <see cref="EventManager"/> and told about each stage of every purchase in
/// registration order: the start, the store's own product, the grant's rewards, and the result.
/// </summary>
internal interface IPaymentHandler : IEventHandler
{
    void SendTransaction(IAPProduct iapProduct);

    void ResultTransaction(IAPProduct? iapProduct, TXN_RESULT result, string purchaseName, string paymentId, bool test);

    void ResultTransactionProductMovements(IAPProduct iapProduct, RewardsList rewards, int movementSourceTypeId, string movementSourceId);

    /// <summary>The purchase was handed to the store (the store's own product record).</summary>
    void ResultTransaction(StoreProduct storeProduct) { }
}
