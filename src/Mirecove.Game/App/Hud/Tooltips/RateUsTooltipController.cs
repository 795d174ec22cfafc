using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.App.Hud.Tooltips;

/// <summary>Suggests the rate-us popup at most once in 24 hours and never twice in a row for the same reason; its
/// state lives in the progress section of the save.</summary>
internal sealed class RateUsTooltipController : MonoSingleton<RateUsTooltipController>
{
    public const long SECONDS_IN_24_HOURES = 86400;

    public enum GiftType
    {
        None = 0,
        EndOfDay = 1,
        LocationComplete = 2,
        RecieveChest = 3,
        RecieveSurpiseBox = 4,
        Match3 = 5,
        MarathonComplete = 6,
    }

    public GiftType LastGiftType
    {
        get => (GiftType)(Progress()?.LastRateUsGiftTypeId ?? 0);
        set
        {
            if (Progress() is { } p) p.LastRateUsGiftTypeId = (int)value;
        }
    }

    public long LastTime
    {
        get => Progress()?.LastRateUsTime ?? 0;
        set
        {
            if (Progress() is { } p) p.LastRateUsTime = value;
        }
    }

    public bool EverRatedUs
    {
        get => Progress()?.EverRatedUs ?? false;
        set
        {
            if (Progress() is { } p) p.EverRatedUs = value;
        }
    }

    /// <summary>Opens the rate-us popup in the queue unless the player rated, the reason repeats, a day has not
    /// passed, or the player has just lost every heart (not the moment to ask; the next reason may).</summary>
    public void SuggestRateUsPopup(GiftType giftType)
    {
        if (EverRatedUs || giftType == LastGiftType || OutOfHearts()) return;
        long now = DateTimeUtils.GetCurrentTime();
        if (now - LastTime < SECONDS_IN_24_HOURES) return;
        LastGiftType = giftType;
        LastTime = now;
        UIRateUsPopup.OpenFromUser();
    }

    private static bool OutOfHearts() =>
        GameController.Instance is { } game && game.IsProgressLoaded() && game.GetHearts() <= 0 && game.GetInfinityLivesTimeLeft() <= 0;

    private static Backend.Save.ProgressData? Progress() =>
        GameController.Instance is { } game && game.IsProgressLoaded() ? game.GetProgress() : null;
}
