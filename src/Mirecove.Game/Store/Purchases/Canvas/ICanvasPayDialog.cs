namespace Mirecove.Game.Store.Purchases.Canvas;

/// <summary>The social network's pay dialog as the canvas payments use it (our own small layer over its SDK).</summary>
// A seam, not a port: set only where the game runs in a web canvas; without it the store's own payments run.
public interface ICanvasPayDialog
{
    /// <summary>Opens the dialog for <paramref name="quantity"/> of the product page; the answer comes once, on the main thread.</summary>
    void Pay(string productUrl, string action, int quantity, Action<CanvasPayAnswer> answer);
}

/// <summary>The pay dialog's answer: cancelled, an error, or a result that carries "payment_id" when paid.</summary>
public sealed record CanvasPayAnswer(bool Cancelled, string? Error, int ErrorCode, string RawResult, IReadOnlyDictionary<string, string> Result)
{
    public const string PaymentIdKey = "payment_id";
}
