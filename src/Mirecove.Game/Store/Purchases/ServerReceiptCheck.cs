using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Network;

namespace Mirecove.Game.Store.Purchases;

/// <summary>
/// Asks the back-end ("payments.verify", signed like every request) whether a receipt is real and unused before the
/// purchase is granted. The back-end records the transaction id once: a forged receipt is refused with code 403, one
/// already used by another account or with another receipt with 409, the product of an offer that has ended by the
/// back-end's clock with 410; the same account asking again is answered yes. It asks the server of its world.
/// </summary>
internal sealed class ServerReceiptCheck(Runtime runtime) : IReceiptCheck
{
    public const string Path = "payments.verify";
    public const int Forged = 403;
    public const int Replayed = 409;
    public const int OfferEnded = 410;

    public void Check(IAPProduct product, StorePurchase purchase, Action<ReceiptVerdict> answer)
    {
        if (GameServer.Find(runtime) is not { } server)
        {
            answer(ReceiptVerdict.Unanswered);
            return;
        }
        server.Post(new GameServerPostRequest<VerifyRequest, BaseServerResponce>
        {
            path = Path,
            postData = new VerifyRequest { productId = product.Key, transactionId = purchase.TransactionId ?? "", receipt = purchase.Receipt },
            callback = reply => answer(VerdictOf(reply)),
        });
    }

    public static ReceiptVerdict VerdictOf(BaseServerResponce reply)
    {
        if (reply.Status == GameServerResponseStatus.Ok) return ReceiptVerdict.Valid;
        if (reply.code is Forged or Replayed or OfferEnded)
        {
            Log.Warning($"[ServerReceiptCheck] Refused ({reply.code}): {reply.gameErrorMessage}");
            return ReceiptVerdict.Refused;
        }
        return ReceiptVerdict.Unanswered;
    }

    public sealed class VerifyRequest : JSONUtilityData
    {
        public string productId = "";
        public string transactionId = "";
        public string receipt = "";
    }
}
