/*
 * Turns the authored reminder list into scheduled notifications. Scheduling walks the settings'
 * items; each item works out its own time and calls back into this controller, which passes the
 * request to the notification system chosen at construction. Scheduling does not clear earlier
 * entries, so a caller cancels first to avoid duplicates.
 */
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.App.State;
using Mirecove.Game.Content;
using Mirecove.Game.Content.Bundles;

namespace Mirecove.Game.App.Startup.Notifications;

/// <summary>
/// The local reminders, owned by the game state: asks every enabled item of the "NotificationsSettings" asset to
/// schedule itself when the game goes to the background or quits; everything is cancelled when it comes back.
/// </summary>
internal sealed class NotificationsController
{
    public const string ASSET_PATH = "Notifications";
    public const string ASSET_NAME = "NotificationsSettings";

    private NotificationsSettings? _settings;
    private INotificationSystem? _notificationSystem;

    public NotificationsController()
    {
        _settings = LoadSettings();
        // With push off here, the system stays null, and later schedule and cancel calls do
        // nothing.
        if (!GameController.PushEnabled) return;
        _notificationSystem = Runtime.Current.Services.Find<INotificationSystem>() ?? new DesktopNotificationSystem(Runtime.Current);
        _notificationSystem.RegisterForNotifications();
        _notificationSystem.CancelAllLocalNotifications();
    }

    /// <summary>
    /// A load that gave null, as when no bundle loader existed yet, is tried again on the next
    /// read.
    /// </summary>
    public NotificationsSettings? Settings => _settings ??= LoadSettings();

    public void ScheduleAllLocalNotifications()
    {
        if (!GameController.PushEnabled || Settings is not { } settings) return;
        foreach (var item in settings.items)
        {
            // Skips null entries too; a once-per-run item clears its own flag after scheduling.
            if (item is not { isEnabled: true }) continue;
            // Caught per item, so one failing reminder does not stop the rest.
            try { item.Notify(this); }
            catch (Exception e) { Log.Exception(e, $"[NotificationsController] Reminder {item.notificationKey} failed"); }
        }
    }

    public void ScheduleLocalNotification(long scheduleTime, string title, string body, NotificationsSource? source) =>
        _notificationSystem?.ScheduleLocalNotification(scheduleTime, title, body, source);

    public void CancelAllLocalNotifications() => _notificationSystem?.CancelAllLocalNotifications();

    private static NotificationsSettings? LoadSettings()
    {
        if (AssetBundlesLoader.Instance is not { } loader) return null;
        // Must precede the load: the items are read by their registered "$type" tags.
        NotificationsSettings.Register(Engine.Content.ContentTypes.Of(loader.Runtime));
        return loader.GetSettingsAsset<NotificationsSettings>(Constants.COMMON_SETTINGS_BUNDLE_NAME, ASSET_PATH, ASSET_NAME, "asset");
    }
}
