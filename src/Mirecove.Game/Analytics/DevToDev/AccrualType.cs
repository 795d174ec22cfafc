namespace Mirecove.Game.Analytics.DevToDev;

/// <summary>How a currency arrived: earned in play or bought.</summary>
internal enum AccrualType
{
    Earned = 0,
    Purchased = 1,
}
