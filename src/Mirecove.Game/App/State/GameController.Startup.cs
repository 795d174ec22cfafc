using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.Startup.Notifications;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Story.Media;

namespace Mirecove.Game.App.State;

// The chapter switch, the reminders, the start's device settings, the social backdrop and the return bonus.
internal sealed partial class GameController
{
    private NotificationsController? _notifications;

    /// <summary>Raised by <see cref="OnChapterSwitch"/> (the scene loader refreshes the chapter bundles).</summary>
    public static event Action? OnChapterSwitchEvent
    {
        add => Runtime.Current.Services.Get<ChapterSignal>().Switched += value;
        remove => Runtime.Current.Services.Get<ChapterSignal>().Switched -= value;
    }

    /// <summary>The local reminders; made when first needed while reminders are on, so enabling them during a run takes effect.</summary>
    public NotificationsController? Notifications
    {
        get
        {
            if (_notifications is null && GameStarted && PushEnabled)
            {
                try { _notifications = new NotificationsController(); }
                catch (Exception e) { Log.Exception(e, "[GameController] The reminders could not be built"); }
            }
            return _notifications;
        }
        set => _notifications = value;
    }

    /// <summary>The quest system moved to the next chapter: the chapter is kept in the save, then the chapter's bundles follow.</summary>
    public void OnChapterSwitch(string chapterId)
    {
        if (_storage?.data?.questData is { } quests) quests.currentChapter = chapterId;
        Runtime.Services.Get<ChapterSignal>().Raise();
    }

    // The steps of the start that need the game's own services: the screen rule and the intro video.
    private void ApplyStartSettings()
    {
        ScreenSleep.SetNeverSleep(Runtime, GameSettings?.ScreenNeverSleep == true);
        if (VideoClipPlayer.Instance is { } video && !video.EverSeen) video.PrepareVideo(null);
    }

    /// <summary>The player left the social network's login window: its backdrop closes.</summary>
    private static void CloseSocialBackdrop()
    {
        if (UIMainController.Instance?.GetWindow(UIConstants.WINDOW_FACEBOOK_BACKGROUND) is { } backdrop) backdrop.CloseWindow();
    }

    /// <summary>
    /// The first entry of the reward days below the absence (in days) opens the return-bonus window; the absence is
    /// cleared either way.
    /// </summary>
    private void CheckForReturnBonus()
    {
        double days = AbsenceTimeInMinutes / 86400.0;
        foreach (int day in GameSettings?.rewardDays ?? [])
        {
            if (day >= days) continue;
            if (UIMainController.Instance?.GetWindow(UIConstants.POPUP_MISSING_N_DAYS) is { } popup)
            {
                if (popup is Economy.Lives.UIMissingForNDaysPopup missing) (missing.rewardDay, missing.absenceTotalDays) = (day, days);
                // Not over a cutscene playing or about to (the opening after a restart): it opens once that is over.
                Story.Cutscenes.ActionManager.WhenNoCutscene(popup.OpenWindowInQueue);
            }
            Log.Info($"[GameController] Return bonus for {day} days ({days:0.0} days away)");
            break;
        }
        AbsenceTimeInMinutes = 0;
    }

    private sealed class ChapterSignal
    {
        public event Action? Switched;

        public void Raise() => EventHelper.SafeCall(Switched);
    }
}
