namespace Mirecove.Game.Analytics;

/// <summary>The outcome of a real-money purchase as the store reports it.</summary>
public enum TXN_RESULT
{
    NoResult = 0,
    Authorized = 1,
    Refused = 2,
    Canceled = 3,
    Pending = 4,
    Error = 5,
}
