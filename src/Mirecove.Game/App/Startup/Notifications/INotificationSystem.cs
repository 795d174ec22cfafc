namespace Mirecove.Game.App.Startup.Notifications;

/// <summary>What the device's local-notification service offers.</summary>
internal interface INotificationSystem
{
    void RegisterForNotifications();

    void CancelAllLocalNotifications();

    void ScheduleLocalNotification(long scheduleTime, string title, string body, NotificationsSource? source);
}
