using Mirecove.Engine.Core;
using System.Globalization;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Json;
using Mirecove.Game.Analytics;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Content.Settings;

namespace Mirecove.Game.Store.Purchases.Canvas;

/// <summary>
/// The payment system of a canvas build: a purchase is paid in the social network's pay dialog and becomes final on
/// the back-end, whose state check lists the completed payments. Each is granted exactly once: its id is kept in the
/// save (<see cref="IAPData.unacknowledgedPayments"/>) with the grant, reported with the next cloud saves, and
/// forgotten only once the back-end has taken it, so a restart before that grants nothing again. A test payment is
/// never granted in Production.
/// </summary>
internal sealed partial class FBPaymentSystem(Runtime runtime, ICanvasPayDialog dialog) : IPaymentSystem
{
    public const string PayAction = "purchaseitem";
    public const string ProductPagePrefix = "fb/";

    private readonly Dictionary<string, FBPayment> _payments = new(StringComparer.Ordinal);
    private IapController? _iapController;
    private IAPData? _loadedFrom;

    public IReadOnlyDictionary<string, FBPayment> Payments => _payments;

    public void InitializePaymentSystem(IapController controller)
    {
        _iapController = controller;
        controller.OnPaymentSystemInitialized();
    }

    public bool IsInitialized() => _iapController is not null;

    public bool IsRestorePurchasesRequired() => false;

    public void RestorePurchases() { }

    public IAPProduct CreateProductByStoreData(JsonData entry) => FBProduct.FromStoreData(entry);

    public int GetPaymentMethodId() => 1;

    public void BuyProduct(IAPProduct product)
    {
        if (product is not FBProduct canvas)
        {
            Log.Warning($"[FBPaymentSystem.BuyProduct] {product.Key} is no canvas product");
            return;
        }
        string url = ConstantsNetwork.GetBaseURL(runtime) + ProductPagePrefix + canvas.FBKey + ".html";
        IapController.Notify(runtime, h => h.SendTransaction(product));
        dialog.Pay(url, PayAction, 1, answer => OnPayAnswer(canvas, answer));
    }

    private void OnPayAnswer(FBProduct product, CanvasPayAnswer answer)
    {
        if (ResourceManager.GetGeneralSettings(runtime)?.DebugMode == true)
        {
            Log.Info("PAYMENT ERROR INFO = " + answer.Cancelled + " " + (answer.Error ?? "null") + " " + answer.ErrorCode);
            Log.Info(answer.RawResult);
        }
        GameServer.Find(runtime)?.DelayedCheck(3);
        if (!string.IsNullOrEmpty(answer.Error))
        {
            IapController.Notify(runtime, h => h.ResultTransaction(product, TXN_RESULT.Error, product.Key, "", false));
            Windows.UIPurchaseCanceledPopup.ShowFor(runtime, TXN_RESULT.Error);
            return;
        }
        if (answer.Cancelled)
        {
            IapController.Notify(runtime, h => h.ResultTransaction(product, TXN_RESULT.Canceled, product.Key, "", false));
            Windows.UIPurchaseCanceledPopup.ShowFor(runtime, TXN_RESULT.Canceled);
            return;
        }
        if (answer.Result.TryGetValue(CanvasPayAnswer.PaymentIdKey, out string? id))
            IapController.Notify(runtime, h => h.ResultTransaction(product, TXN_RESULT.Pending, product.Key, id, false));
        _iapController?.ShowThankForPurchaseWindow(product);
    }
}
