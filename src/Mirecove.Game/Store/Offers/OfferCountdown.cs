namespace Mirecove.Game.Store.Offers;

/// <summary>
/// Whether an offer's window, map icon and bank pack count down to its end: only a timed offer in its last month. An
/// end further off (a gift kept open until a date years away) is no deadline a player counts down, so it shows no
/// clock until then; the offer stays timed for everything else (its icon on the map, its expiry).
/// </summary>
internal static class OfferCountdown
{
    public const int ShownWithinSeconds = 31 * 24 * 3600;

    public static bool Shows(ISpecialOffer offer) => offer.IsTimedOffer() && offer.GetSecondsLeft() <= ShownWithinSeconds;
}
