using System.Globalization;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Json;
using Mirecove.Engine.Storage;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Store.Purchases.TestStore;

/// <summary>
/// The store of the desktop program, standing in for the platform stores: every catalogue product is on sale at its
/// US-dollar price, and a purchase asks the player in a window (<see cref="UITestStorePopup"/>) to approve, cancel,
/// fail or leave it pending. Approved purchases stay in "teststore.json" of the data folder until the game confirms
/// them, and pending ones until they go through: both are delivered again when the store starts next, as a real
/// store does. A file that cannot be read (or is larger than any list of purchases) is kept aside as
/// "teststore.json.corrupt", so that the next purchase does not write over what it held.
/// </summary>
internal sealed class DesktopTestStore(Runtime runtime) : IStoreService
{
    public const string FileName = "teststore.json";
    public const string Paid = "paid";
    public const string Deferred = "deferred";

    /// <summary>The largest file read: a purchase takes about a kilobyte.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private readonly Dictionary<string, StoreProduct> _products = new(StringComparer.Ordinal);
    private IStoreListener? _listener;
    private StoreProduct? _asking;
    private bool _delivered;

    public string FilePath => Path.Combine(runtime.Paths.PersistentDataPath, FileName);

    /// <summary>The product whose payment window is open, if any.</summary>
    public StoreProduct? Asking => _asking;

    public void Initialize(IStoreListener listener, IReadOnlyList<StoreProductDefinition> products)
    {
        _listener = listener;
        foreach (var definition in products)
            _products.TryAdd(definition.Id, new StoreProduct(definition) { Title = definition.Id, LocalizedPrice = PriceOf(definition.Id) });
        runtime.Post(() =>
        {
            listener.OnInitialized(this);
            // A pending payment has gone through by the next start; both kinds are delivered once per run.
            if (_delivered) return;
            _delivered = true;
            foreach (var entry in Read())
            {
                if (entry.State == Deferred) Write(Read().Select(e => e.Id == entry.Id ? e with { State = Paid } : e).ToList());
                if (Product(entry.ProductId) is { } product) listener.ProcessPurchase(new StorePurchase(product, entry.Id, entry.Receipt));
                else Log.Warning($"[DesktopTestStore] The unconfirmed purchase {entry.Id} names {entry.ProductId}, which the store does not sell");
            }
        });
    }

    public StoreProduct? Product(string id) => _products.GetValueOrDefault(id);

    /// <summary>Prices by catalogue key, read from the catalogue the store serves.</summary>
    public Func<string, decimal> PriceOf { get; set; } = key =>
        IapController.Of(runtime)?.ProductsStorage.GetItemByProductKey(key) is { } p ? Math.Round((decimal)p.PriceUSD, 2) : 0m;

    public void InitiatePurchase(StoreProduct product)
    {
        _asking = product;
        if (UIMainController.Of(runtime)?.GetWindow<UITestStorePopup>(UITestStorePopup.WindowName) is { } window)
            window.Ask(product.Definition.Id, StoreTexts.Price(product.LocalizedPrice, product.IsoCurrencyCode), Answer);
        else Log.Warning("[DesktopTestStore] No payment window; the purchase waits for an answer");
    }

    /// <summary>The player's answer to the open payment window.</summary>
    public void Answer(TestStoreAnswer answer)
    {
        if (_asking is not { } product || _listener is not { } listener) return;
        _asking = null;
        switch (answer)
        {
            case TestStoreAnswer.Approve:
                var purchase = NewPurchase(product);
                Keep(purchase, Paid);
                listener.ProcessPurchase(purchase);
                break;
            case TestStoreAnswer.LeavePending:
                Keep(NewPurchase(product), Deferred);
                listener.OnPurchaseDeferred(product);
                break;
            case TestStoreAnswer.Cancel:
                listener.OnPurchaseFailed(product, StoreFailureReason.UserCancelled);
                break;
            default:
                listener.OnPurchaseFailed(product, StoreFailureReason.PaymentDeclined);
                break;
        }
    }

    public void ConfirmPendingPurchase(StorePurchase purchase)
    {
        var left = Read().Where(e => e.Id != purchase.TransactionId).ToList();
        Write(left);
        Log.Info($"[DesktopTestStore] {purchase.TransactionId} confirmed");
    }

    /// <summary>The purchases not yet confirmed, oldest first.</summary>
    public IReadOnlyList<Entry> Unconfirmed() => Read();

    public sealed record Entry(string Id, string ProductId, string Receipt, string State);

    private static StorePurchase NewPurchase(StoreProduct product)
    {
        string id = "TEST." + Guid.NewGuid().ToString("N");
        return new StorePurchase(product, id, TestStoreReceipt.Create(product.Definition.Id, id));
    }

    private void Keep(StorePurchase purchase, string state)
    {
        var entries = Read().ToList();
        entries.Add(new Entry(purchase.TransactionId!, purchase.Product.Definition.Id, purchase.Receipt, state));
        Write(entries);
    }

    private List<Entry> Read()
    {
        string path = FilePath;
        if (!File.Exists(path) && !Directory.Exists(path)) return [];
        if (ReadEntries(path, out string? why) is { } entries) return entries;
        try
        {
            Log.Error($"[DesktopTestStore] {path} {why}: it is kept as {PrivateFile.KeepAside(path)}; the purchases it held are not delivered");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[DesktopTestStore] {path} {why}, and it cannot be kept aside: {e.Message}");
        }
        return [];
    }

    // The file's purchases; null, with why, when it is not a readable list of them.
    private static List<Entry>? ReadEntries(string path, out string? why)
    {
        why = null;
        try
        {
            if (Directory.Exists(path))
            {
                why = "is a folder, not a file";
                return null;
            }
            long size = new FileInfo(path).Length;
            if (size > MaxFileBytes)
            {
                why = string.Create(CultureInfo.InvariantCulture, $"is {size / (1024.0 * 1024.0):0.0} MB, more than the {MaxFileBytes / 1024} KB a list of purchases may be");
                return null;
            }
            if (JsonData.Parse(File.ReadAllText(path))?["purchases"] is not { IsArray: true } list)
            {
                why = "holds no list of purchases";
                return null;
            }
            var entries = new List<Entry>();
            for (int i = 0; i < list.Count; i++)
            {
                var e = list[i];
                string? id = e?["id"]?.AsString(), product = e?["productId"]?.AsString(), receipt = e?["receipt"]?.AsString();
                if (string.IsNullOrEmpty(id) || string.IsNullOrEmpty(product) || string.IsNullOrEmpty(receipt)) continue;
                entries.Add(new Entry(id, product, receipt, e!["state"]?.AsString() == Deferred ? Deferred : Paid));
            }
            return entries;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = "cannot be read (" + e.Message + ")";
            return null;
        }
    }

    // Written beside and moved over, so a kill mid-write leaves the old list whole; the user's alone.
    private void Write(IReadOnlyList<Entry> entries)
    {
        var list = JsonData.Array();
        foreach (var e in entries)
        {
            var item = JsonData.Object();
            item["id"] = e.Id;
            item["productId"] = e.ProductId;
            item["receipt"] = e.Receipt;
            item["state"] = e.State;
            list.Add(item);
        }
        var root = JsonData.Object();
        root["purchases"] = list;
        try
        {
            AtomicFile.WriteAllText(FilePath, root.ToJson());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e, "[DesktopTestStore] Cant write " + FilePath);
        }
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"DesktopTestStore ({_products.Count} products)");
}
