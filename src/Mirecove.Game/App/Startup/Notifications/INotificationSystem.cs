namespace Mirecove.Game.App.Startup.Notifications;

/// <summary>What the device's local-notification service offers.</summary>
// A seam with a real default: the desktop notifications stand in when the platform sets none.
internal interface INotificationSystem
{
    void RegisterForNotifications();

    void CancelAllLocalNotifications();

    void ScheduleLocalNotification(long scheduleTime, string title, string body, NotificationsSource? source);
}
