using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Backend.Save;

namespace Mirecove.Game.Store.Purchases;

// The grant of a paid product: rewards, product movements, the payment log, the history and its transaction id,
// then one save written at once in any scene, before the payment system confirms at the store.
internal sealed partial class IapController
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
        var storage = StorageController.Of(_runtime);
        bool saved;
        // The rewards save themselves as they are granted: held, so that no save has them without the transaction id
        // (a crash after such a save would grant them again) or the id without all of them.
        using (storage?.HoldSaves())
        {
            var rewards = RewardsOf(iapProduct);
            rewards.ReceiveAllRewards(_runtime);
            Data?.purchaseRewards.RemoveAll(r => r.productKey == iapProduct.Key);
            string internalId = Internal.GetInternalId(iapProduct.Key);
            // In the history first: what the grant's listeners choose anew (the piggy bank's terms) sees the payer.
            History?.AddNewPurchase(iapProduct.HistoryKey, iapProduct.PriceUSD, iapProduct.OfferVersion, save: false);
            Notify(_runtime, h => h.ResultTransactionProductMovements(iapProduct, rewards, MovementSourceTypeId, internalId));
            if (ConstantsNetwork.HasServer(_runtime))
                Backend.Plain.Server.Of(_runtime)?.SaveMoney(iapProduct.Key, iapProduct.GetPrice(), iapProduct.GetCurrency(), iapProduct.PriceUSD);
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

    /// <summary>
    /// Sets what the next purchase of the product pays instead of its table's rewards, and saves it at once: a
    /// purchase that the store delivers again after a restart pays the same. The catalogue's product is not changed.
    /// </summary>
    public void SetPurchaseRewards(string productKey, string rewardsJson)
    {
        if (Data is not { } data) return;
        data.purchaseRewards.RemoveAll(r => r.productKey == productKey);
        data.purchaseRewards.Add(new Backend.Save.Sections.IAPData.PurchaseRewards { productKey = productKey, rewards = rewardsJson });
        StorageController.Of(_runtime)?.SaveNow();
    }

    /// <summary>The product's purchase ended without a grant: it pays its table's rewards again.</summary>
    public void ClearPurchaseRewards(string productKey)
    {
        if (Data?.purchaseRewards.RemoveAll(r => r.productKey == productKey) > 0) StorageController.Of(_runtime)?.SaveNow();
    }

    /// <summary>What a purchase of the product pays: the rewards set for its running purchase, else its table's.</summary>
    public Economy.Rewards.RewardsList RewardsOf(IAPProduct product)
    {
        if (Data?.purchaseRewards.Find(r => r.productKey == product.Key) is { } set)
        {
            try
            {
                if (Engine.Json.JsonData.Parse(set.rewards) is { IsArray: true } json) return new Economy.Rewards.RewardsList(json);
            }
            catch (FormatException e) { Log.Error($"[IapController] The rewards kept for {product.Key} are unreadable ({e.Message}); its table's are paid"); }
        }
        return product.RewardsList;
    }

    /// <summary>What the history reads of the running game.</summary>
    private sealed class HistoryContext(IapController controller) : IPurchaseHistoryContext
    {
        public string CurrentSceneName => controller._runtime.Scenes.ActiveScene.Name;

        public string CurrentSourceTypeKey => controller.CurrentSourceTypeIDConst?.key ?? "";

        public float? PriceUSDOf(string productKey) => controller.ProductsStorage.GetItemByProductKey(productKey)?.PriceUSD;

        public void Save() => StorageController.Of(controller._runtime)?.SaveNow();
    }
}
