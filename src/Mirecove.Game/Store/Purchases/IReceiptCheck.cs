namespace Mirecove.Game.Store.Purchases;

/// <summary>Whether a delivered purchase's receipt is real, asked before it is granted.</summary>
// A seam with a real default: the back-end checks receipts when there is one, else they are trusted.
internal interface IReceiptCheck
{
    /// <summary>Answers once, on the main thread.</summary>
    void Check(IAPProduct product, StorePurchase purchase, Action<ReceiptVerdict> answer);
}

internal enum ReceiptVerdict
{
    /// <summary>Real and not used by anyone else: grant it.</summary>
    Valid,

    /// <summary>Forged, or already taken by another purchase: never grant it.</summary>
    Refused,

    /// <summary>No answer (the network or the back-end is down): ask again at the next delivery.</summary>
    Unanswered,
}

/// <summary>Offline the store's own receipt is trusted.</summary>
internal sealed class TrustedReceipts : IReceiptCheck
{
    public void Check(IAPProduct product, StorePurchase purchase, Action<ReceiptVerdict> answer) => answer(ReceiptVerdict.Valid);
}
