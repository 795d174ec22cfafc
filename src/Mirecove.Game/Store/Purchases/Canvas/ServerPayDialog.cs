/*
 * Turns the product page address into a key, shows that key and its price in the test store
 * window, and maps the player's reply to one CanvasPayAnswer. Approval goes on to Complete, which
 * posts the order and answers only when the back-end replies. Nothing is granted here:
 * FBPaymentSystem reports the returned id as pending and grants once a state check lists the
 * payment.
 */
using System.Text.Json.Nodes;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Store.Purchases.TestStore;

namespace Mirecove.Game.Store.Purchases.Canvas;

/// <summary>
/// The social network's pay dialog as the desktop stands it in: the test store's window asks the player, and an
/// approved payment is completed on the development back-end ("payments.canvas"), whose state check then lists it
/// for the canvas payments to grant.
/// </summary>
public sealed class ServerPayDialog(Runtime runtime) : ICanvasPayDialog
{
    public const string Path = "payments.canvas";

    public void Pay(string productUrl, string action, int quantity, Action<CanvasPayAnswer> answer)
    {
        // An address ending in "fb/coins_1.html" gives "coins_1", which also finds the catalogue
        // entry because FBProduct takes its product key as its canvas key.
        string key = FBPaymentSystem.GetProductIdFromUrl(productUrl);
        var product = IapController.Of(runtime)?.ProductsStorage.GetItemByProductKey(key);
        // The price is only for display: an unknown key shows 0, and the posted order carries no
        // price.
        string price = StoreTexts.Price(product?.PriceUSD ?? 0, IAPProduct.UsdCurrency);
        if (UIMainController.Of(runtime)?.GetWindow<UITestStorePopup>(UITestStorePopup.WindowName) is not { } window)
        {
            answer(Failed("The pay dialog is missing"));
            return;
        }
        window.Ask(key, price, reply =>
        {
            switch (reply)
            {
                case TestStoreAnswer.Approve: Complete(productUrl, quantity, answer); break;
                case TestStoreAnswer.Fail: answer(Failed("The payment was declined")); break;
                // Error must stay null here, since FBPaymentSystem tests it before the cancelled
                // flag.
                default: answer(new CanvasPayAnswer(true, null, 0, "{\"cancelled\":true}", new Dictionary<string, string>())); break;
            }
        }, canWait: false);
    }

    private void Complete(string productUrl, int quantity, Action<CanvasPayAnswer> answer)
    {
        if (GameServer.Find(runtime) is not { } server)
        {
            answer(Failed("No back-end"));
            return;
        }
        server.Post(new GameServerPostRequest<string, GameServerResponse>
        {
            path = Path,
            postData = new JsonObject { ["product"] = productUrl, ["quantity"] = quantity }.ToJsonString(),
            callback = reply =>
            {
                // An Ok reply without a payment_id counts as a failure, so a success answer
                // carries a non-empty id.
                string? id = reply.Status == GameServerResponseStatus.Ok ? reply.data?["payment_id"]?.ToString() : null;
                if (string.IsNullOrEmpty(id))
                {
                    Log.Warning($"[ServerPayDialog] The back-end did not complete the payment ({reply.RawStatus})");
                    answer(Failed("The back-end did not complete the payment"));
                    return;
                }
                answer(new CanvasPayAnswer(false, null, 0, reply.DataText, new Dictionary<string, string> { [CanvasPayAnswer.PaymentIdKey] = id }));
            },
        });
    }

    private static CanvasPayAnswer Failed(string error) => new(false, error, 1, "{}", new Dictionary<string, string>());
}
