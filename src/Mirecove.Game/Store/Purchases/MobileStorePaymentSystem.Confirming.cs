using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Analytics;

namespace Mirecove.Game.Store.Purchases;

// The confirmation queue: one purchase at a time, in arrival order. Each is checked, granted and saved, and only
// then confirmed at the store; a kill anywhere before the confirmation makes the store deliver it again, and the
// saved transaction id then keeps it from being granted twice.
internal abstract partial class MobileStorePaymentSystem
{
    private void WorkOffQueue()
    {
        if (!_confirmQueue.TryDequeue(out var purchase))
        {
            _confirming = false;
            return;
        }
        CloseWaitLayer();
        ConfirmPurchase(purchase, false, () => runtime.Post(WorkOffQueue));
    }

    /// <summary>Grants and confirms one delivered purchase; <paramref name="done"/> runs when it is settled.</summary>
    public void ConfirmPurchase(StorePurchase purchase, bool test, Action done)
    {
        string key = purchase.Product.Definition.Id;
        if (_iapController?.ProductsStorage.GetItemByProductKey(key) is not { } product)
        {
            Log.Error("There is no product in productStorage: " + purchase.Product.Definition.StoreSpecificId + "; it stays pending until the catalogue holds it");
            if (!_waitingForProduct.Contains(purchase)) _waitingForProduct.Add(purchase);
            done();
            return;
        }
        _waitingForProduct.Remove(purchase);
        if (_iapController.WasGranted(purchase.TransactionId))
        {
            Log.Info($"[MobileStorePaymentSystem] {purchase.TransactionId} of {key} was granted before; it is only confirmed");
            store.ConfirmPendingPurchase(purchase);
            done();
            return;
        }
        receipts.Check(product, purchase, verdict =>
        {
            switch (verdict)
            {
                case ReceiptVerdict.Valid:
                    Grant(product, purchase, test);
                    break;
                case ReceiptVerdict.Refused:
                    Log.Error($"[MobileStorePaymentSystem] The receipt of {purchase.TransactionId} ({key}) is refused; nothing is granted");
                    IapController.Notify(runtime, h => h.ResultTransaction(product, TXN_RESULT.Refused, key, purchase.TransactionId ?? "", false));
                    store.ConfirmPendingPurchase(purchase);
                    Windows.UIPurchaseCanceledPopup.ShowFor(runtime, TXN_RESULT.Refused);
                    break;
                default:
                    // Not confirmed: the store delivers it again at the next start, and the check is asked again.
                    Log.Warning($"[MobileStorePaymentSystem] The receipt of {purchase.TransactionId} ({key}) could not be checked; it stays pending");
                    _receivedReceipts.Remove(purchase.Receipt);
                    IapController.Notify(runtime, h => h.ResultTransaction(product, TXN_RESULT.Error, key, purchase.TransactionId ?? "", false));
                    Windows.UIPurchaseCanceledPopup.ShowFor(runtime, TXN_RESULT.Error);
                    break;
            }
            done();
        });
    }

    private void Grant(IAPProduct product, StorePurchase purchase, bool test)
    {
        string key = purchase.Product.Definition.Id;
        string transaction = purchase.TransactionId ?? "";
        if (!_iapController!.OnProductPurchased(product, key, transaction))
        {
            // Granted but not yet on disk: left unconfirmed. Its id is in the record, so the next save that succeeds
            // carries both and the next start only confirms it; if none succeeds, the next start grants it again.
            return;
        }
        bool isTest = test || IsTestEnvironment();
        IapController.Notify(runtime, h => h.ResultTransaction(product, TXN_RESULT.Authorized, key, transaction, isTest));
        store.ConfirmPendingPurchase(purchase);
    }

    /// <summary>A key joined the catalogue: the purchases waiting for it are taken again.</summary>
    private void OnCatalogueChanged(IAPProduct product)
    {
        var waiting = _waitingForProduct.Where(p => p.Product.Definition.Id == product.Key).ToList();
        foreach (var purchase in waiting)
        {
            _waitingForProduct.Remove(purchase);
            _confirmQueue.Enqueue(purchase);
        }
        if (waiting.Count > 0 && !_confirming)
        {
            _confirming = true;
            runtime.Post(WorkOffQueue);
        }
    }
}
