using System.Globalization;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Analytics;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Content.Settings;

namespace Mirecove.Game.Store.Purchases.Canvas;

// The completed payments of the state check, granted once, reported with the cloud saves and forgotten when taken.
internal sealed partial class FBPaymentSystem
{
    public const string CompletedStatus = "completed";

    /// <summary>Grants the completed payments that are new, then saves once more.</summary>
    public void CheckPaymentsOnServer(IReadOnlyList<PaymentsData>? records)
    {
        if (records is null || records.Count == 0) return;
        Log.Info($"[FBPaymentSystem.CheckPaymentsOnServer] {records.Count} payments");
        bool debug = ResourceManager.GetGeneralSettings(runtime)?.DebugMode == true;
        foreach (var record in records)
        {
            if (record.status != CompletedStatus || string.IsNullOrEmpty(record.id) || !AddPayment(record.id)) continue;
            bool test = record.test == 1;
            foreach (var item in record.items ?? [])
            {
                string key = GetProductIdFromUrl(item.product ?? "");
                int count = int.TryParse(item.quantity, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? Math.Clamp(n, 0, MaxQuantity) : 0;
                var product = _iapController?.ProductsStorage.GetFbProductByFBKey(key);
                if (debug) Log.Info($"FB payment received (id: {record.id}, product: {key}, quantity: {count})");
                if (product is null)
                {
                    Log.Warning($"[FBPaymentSystem] The payment {record.id} names {key}, which no canvas product has; nothing is granted");
                    continue;
                }
                for (int i = 0; i < count; i++) OnProductPurchased(product, record.id, test);
            }
        }
        Backend.Save.StorageController.Of(runtime)?.SaveNow();
    }

    /// <summary>The largest quantity of one item granted; more is a malformed record.</summary>
    public const int MaxQuantity = 100;

    /// <summary>False for a payment seen before (this run, or granted before the last restart and not yet taken).</summary>
    public bool AddPayment(string id)
    {
        LoadKept();
        if (_payments.ContainsKey(id)) return false;
        _payments[id] = new FBPayment(id, FBPaymentStatus.ConsumedOnClient);
        if (_iapController?.Data is { } data && !data.unacknowledgedPayments.Contains(id)) data.unacknowledgedPayments.Add(id);
        return true;
    }

    /// <summary>The key of a product page: ".html" removed, the last part of the path.</summary>
    public static string GetProductIdFromUrl(string url) => url.Replace(".html", "", StringComparison.Ordinal).Split('/')[^1];

    /// <summary>Grants one payment; a test payment is granted only outside Production and is never logged as a sale.</summary>
    public void OnProductPurchased(IAPProduct product, string paymentId, bool testing)
    {
        bool production = ResourceManager.GetGeneralSettings(runtime)?.IsProductionBuild() ?? true;
        if (testing && production)
        {
            Log.Warning($"[FBPaymentSystem] The test payment {paymentId} is not granted in Production");
            return;
        }
        _iapController?.OnProductPurchased(product, product.Key, paymentId);
        IapController.Notify(runtime, h => h.ResultTransaction(product, TXN_RESULT.Authorized, product.Key, paymentId, testing));
        if (!testing) LogSale(product);
    }

    public const string PackEventPrefix = "purchased_coint_pack_";

    /// <summary>A real sale told to the social network: the purchase in US dollars and the pack's app event, both with
    /// the player's level and the product; a failing app event is let go.</summary>
    private void LogSale(IAPProduct product)
    {
        var sdk = runtime.Services.Find<Analytics.FacebookTracker.IAppEventsSdk>() ?? runtime.Services.Get<Analytics.FacebookTracker.LocalAppEventsSdk>();
        sdk.LogPurchase(product.PriceUSD, IAPProduct.UsdCurrency, SaleParameters(product));
        try
        {
            sdk.LogAppEvent(PackEventPrefix + product.Key[^1..], SaleParameters(product));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"[FBPaymentSystem] The app event of {product.Key} failed: {e.Message}");
        }
    }

    private CustomParams SaleParameters(IAPProduct product)
    {
        var parameters = new CustomParams();
        parameters.PutInt("fb_level", AnalyticsState.MainLevelIn(runtime));
        parameters.PutString("itemId", product.Key);
        return parameters;
    }

    /// <summary>The payments to report to the back-end, each now waiting for it; one reported but not taken is reported again.</summary>
    public IEnumerable<string> GetConsumedOnClientPaymentIds()
    {
        LoadKept();
        foreach (var payment in _payments.Values)
        {
            if (payment.Status is not (FBPaymentStatus.ConsumedOnClient or FBPaymentStatus.WaitingForServer)) continue;
            payment.Status = FBPaymentStatus.WaitingForServer;
            yield return payment.Id;
        }
    }

    /// <summary>The back-end took the reported payments: they are forgotten by the save.</summary>
    public void OnPaymentsConsumedOnServer(IReadOnlyList<string> ids)
    {
        bool debug = ResourceManager.GetGeneralSettings(runtime)?.DebugMode == true;
        foreach (string id in ids)
        {
            if (!_payments.TryGetValue(id, out var payment) || payment.Status != FBPaymentStatus.WaitingForServer) continue;
            payment.Status = FBPaymentStatus.ConsumedOnServer;
            _iapController?.Data?.unacknowledgedPayments.Remove(id);
            if (debug) Log.Info($"FB payment proccessed on server (id: {id})");
        }
    }

    /// <summary>Hooks the back-end's state check and cloud saves.</summary>
    public void Attach(GameServer server)
    {
        server.OnServerChecked += reply =>
        {
            if (reply.Status == GameServerResponseStatus.Ok) CheckPaymentsOnServer(reply.data?.payments);
        };
        server.PaymentIdsToReport = () => GetConsumedOnClientPaymentIds().ToList();
        server.PaymentsTaken += OnPaymentsConsumedOnServer;
    }

    // The payments granted before the last restart and not yet taken, from the save (again when the save was read anew).
    private void LoadKept()
    {
        if (_iapController?.Data is not { } data || ReferenceEquals(data, _loadedFrom)) return;
        _loadedFrom = data;
        foreach (string id in data.unacknowledgedPayments) _payments.TryAdd(id, new FBPayment(id, FBPaymentStatus.ConsumedOnClient));
    }
}
