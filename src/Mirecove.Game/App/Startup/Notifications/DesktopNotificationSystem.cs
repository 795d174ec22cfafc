using System.Globalization;
using System.Text.Json;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Storage;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.App.Startup.Notifications;

/// <summary>
/// The desktop has no scheduler to hand reminders to: the schedule is kept in "notifications.json" in the player's
/// data folder, each entry logged, and the file removed when everything is cancelled.
/// </summary>
internal sealed class DesktopNotificationSystem(Runtime runtime) : INotificationSystem
{
    public const string FileName = "notifications.json";
    public const string PP_ANDROID_LAST_NOTIFICATION_ID = "AndroidLastNotificationId";

    private static readonly JsonSerializerOptions s_json = new() { WriteIndented = true };

    public string FilePath => Path.Combine(runtime.Paths.PersistentDataPath, FileName);

    public void RegisterForNotifications() { }

    public void CancelAllLocalNotifications()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            File.Delete(FilePath);
            Log.Info("[Notifications] Every scheduled reminder is cancelled");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error("[Notifications] Cant clear the schedule: " + e.Message); }
    }

    /// <summary>A time not in the future is dropped; otherwise the next id is taken and the entry added to the schedule.</summary>
    public void ScheduleLocalNotification(long scheduleTime, string title, string body, NotificationsSource? source)
    {
        long now = DateTimeUtils.GetCurrentTime();
        if (scheduleTime <= now) return;
        var prefs = runtime.Prefs;
        int id = prefs.HasKey(PP_ANDROID_LAST_NOTIFICATION_ID) ? prefs.GetInt(PP_ANDROID_LAST_NOTIFICATION_ID) + 1 : 1;
        prefs.SetInt(PP_ANDROID_LAST_NOTIFICATION_ID, id);

        var entries = Read();
        var entry = new ScheduledNotification
        {
            id = id, time = scheduleTime, delayMs = (scheduleTime - now) * 1000, title = title, body = body, channelId = source?.channelId ?? "",
        };
        entries.Add(entry);
        try { AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(entries, s_json)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error("[Notifications] Cant write the schedule: " + e.Message); }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[Notifications] #{0} in {1} s: {2} / {3}", id, scheduleTime - now, title, body));
    }

    /// <summary>The schedule as the file holds it; empty when there is none or it cannot be read.</summary>
    public List<ScheduledNotification> Read()
    {
        if (!File.Exists(FilePath)) return [];
        try { return JsonSerializer.Deserialize<List<ScheduledNotification>>(File.ReadAllText(FilePath)) ?? []; }
        catch (Exception e) when (e is IOException or JsonException)
        {
            Log.Warning("[Notifications] The schedule file is unreadable; starting a new one: " + e.Message);
            return [];
        }
    }

    public sealed class ScheduledNotification
    {
        public int id { get; set; }
        public long time { get; set; }
        public long delayMs { get; set; }
        public string title { get; set; } = "";
        public string body { get; set; } = "";
        public string channelId { get; set; } = "";
    }
}
