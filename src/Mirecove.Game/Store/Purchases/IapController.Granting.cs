using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Backend.Save;

namespace Mirecove.Game.Store.Purchases;

// The grant of a paid product: rewards, product movements, the payment log, the history and its transaction id,
// then one save written at once in any scene, before the payment system confirms at the store.
public sealed partial class IapController
{
    /// <summary>How many granted transaction ids the save keeps (the oldest go first).</summary>
    public const int MaxGrantedTransactions = 500;

    /// <summary>Raised after each grant and its save (the offers refresh on it).</summary>
    public event Action<IAPProduct>? ProductGranted;

    /// <summary>Whether the store transaction was granted already (its id is in the save).</summary>
    public bool WasGranted(string? transactionId) =>
        !string.IsNullOrEmpty(transactionId) && Data?.grantedTransactions.Contains(transactionId) == true;

    /// <summary>
    /// Grants a paid product, records it and saves. Answers whether the save reached the disk: only then may the
    /// store be told to confirm, so that a crash before it delivers the purchase again rather than losing it.
    /// Nothing happens for no product.
    /// </summary>
    public bool OnProductPurchased(IAPProduct? iapProduct, string purchaseName, string paymentID)
    {
        if (iapProduct is null) return false;
        var storage = StorageController.Instance;
        bool saved;
        // The rewards save themselves as they are granted: held, so that no save has them without the transaction id
        // (a crash after such a save would grant them again) or the id without all of them.
        using (storage?.HoldSaves())
        {
            iapProduct.RewardsList.ReceiveAllRewards();
            string internalId = Internal.GetInternalId(iapProduct.Key);
            Notify(h => h.ResultTransactionProductMovements(iapProduct, iapProduct.RewardsList, MovementSourceTypeId, internalId));
            if (ConstantsNetwork.HasServer())
                Backend.Plain.Server.Instance?.SaveMoney(iapProduct.Key, iapProduct.GetPrice(), iapProduct.GetCurrency(), iapProduct.PriceUSD);
            History?.AddNewPurchase(iapProduct.HistoryKey, iapProduct.PriceUSD, iapProduct.OfferVersion, save: false);
            if (Data is { } data && !string.IsNullOrEmpty(paymentID) && !data.grantedTransactions.Contains(paymentID))
            {
                data.grantedTransactions.Add(paymentID);
                if (data.grantedTransactions.Count > MaxGrantedTransactions) data.grantedTransactions.RemoveAt(0);
            }
            saved = storage?.SaveNow() == true;
        }
        if (!saved) Log.Error($"[IapController.OnProductPurchased] The grant of {iapProduct.Key} ({paymentID}) could not be saved; it is not confirmed");
        ProductGranted?.Invoke(iapProduct);
        return saved;
    }

    /// <summary>What the history reads of the running game.</summary>
    private sealed class HistoryContext(IapController controller) : IPurchaseHistoryContext
    {
        public string CurrentSceneName => controller._runtime.Scenes.ActiveScene.Name;

        public string CurrentSourceTypeKey => controller.CurrentSourceTypeIDConst?.key ?? "";

        public float? PriceUSDOf(string productKey) => controller.ProductsStorage.GetItemByProductKey(productKey)?.PriceUSD;

        public void Save() => StorageController.Instance?.SaveNow();
    }
}
