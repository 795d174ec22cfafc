namespace Mirecove.Game.Store.Purchases.Canvas;

/// <summary>Where a canvas payment stands: granted here, reported to the back-end, taken by it.</summary>
internal enum FBPaymentStatus
{
    NotConsumed = 0,
    ConsumedOnClient = 1,
    WaitingForServer = 2,
    ConsumedOnServer = 3,
}

/// <summary>One completed canvas payment the client has seen.</summary>
internal sealed class FBPayment(string id, FBPaymentStatus status)
{
    public string Id { get; } = id;
    public FBPaymentStatus Status { get; set; } = status;
}
