using Assets.Scripts.Cutscene;
using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Game.App.State;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.App.Startup.Notifications;

/// <summary>The authored list of reminders (bundle "settings", "Notifications/NotificationsSettings.asset").</summary>
internal sealed class NotificationsSettings : ScriptableAsset
{
    [System.Text.Json.Serialization.JsonConverter(typeof(Engine.Content.TaggedListConverter<NotificationsItem>))]
    public List<NotificationsItem?> items = [];

    public int Count => items.Count;

    public NotificationsItem? GetItem(string key) => items.FirstOrDefault(i => i?.notificationKey == key);

    /// <summary>The settings and every reminder kind under their "$type" tags.</summary>
    public static void Register(Engine.Content.ContentTypes types)
    {
        types.Register<NotificationsSettings>();
        types.RegisterAll<NotificationsItem>(typeof(NotificationsSettings).Assembly);
    }
}

/// <summary>Title or body texts: one of the keys of a sheet, drawn at random each time.</summary>
internal struct NotificationsLocalizationPair
{
    public string SheetId;
    public string[] Key;

    public readonly string GetLocalized() =>
        Key is { Length: > 0 } keys ? Language.Get(keys[Runtime.Current.Random.Range(0, keys.Length)], SheetId ?? "Predef") : "";
}

/// <summary>How a reminder looks on the device.</summary>
internal sealed class NotificationsSource
{
    public string titleColorKey = "title_color";
    public string bodyColorKey = "body_color";
    public string smallIcon = "small_icon";
    public string largeIcon = "big_icon";
    public string background = "";
    public string channelId = "";
    public string channelName = "";
    public bool useCustomLayout = true;
    public string ticker = "";
    public int defaults;
    public bool autoCancel;
    public string sound = "";
    public long[] vibratePattern = [];
    public long when;
    public bool isRepeating;
    public long interval;
    public int number;
    public bool alertOnce;
    public string group = "";
    public string sortKey = "";
    public string additionalData = "";
}

/// <summary>One kind of reminder: decides from the game state whether and when to fire.</summary>
internal abstract class NotificationsItem : Node
{
    public string notificationKey = "";
    public long scheduleTime;
    public NotificationsLocalizationPair title;
    public NotificationsLocalizationPair body;
    public bool isEnabled = true;
    public NotificationsSource? source;

    public NotificationsSource? Source => source;

    public abstract void Notify(NotificationsController controller);

    protected static long Now => DateTimeUtils.GetCurrentTime();

    protected static GameController? Game => GameController.Instance is { } game && game.IsProgressLoaded() ? game : null;

    protected void Schedule(NotificationsController controller, long time, NotificationsLocalizationPair? ownBody = null)
    {
        scheduleTime = time;
        controller.ScheduleLocalNotification(time, title.GetLocalized(), (ownBody ?? body).GetLocalized(), source);
    }
}

/// <summary>When the hearts will be full again.</summary>
internal sealed class NotificationsLivesRecoveredItem : NotificationsItem
{
    public override void Notify(NotificationsController controller)
    {
        if (Game is { } game && game.IsWaitingForNextHeart(out long full)) Schedule(controller, full);
    }
}

/// <summary>After a losing streak of at least <see cref="LoseStreak"/>, <see cref="HoursTillShow"/> hours later.</summary>
internal sealed class NotificationsLoseStreakItem : NotificationsItem
{
    public int HoursTillShow;
    public int LoseStreak;

    public override void Notify(NotificationsController controller)
    {
        if (Game is { } game && game.GetLosingStreakValue() >= LoseStreak) Schedule(controller, Now + HoursTillShow * 3600L);
    }
}

/// <summary>One reminder per reward day of the game settings, that many days later.</summary>
internal sealed class NotificationsMissingForDayItem : NotificationsItem
{
    public override void Notify(NotificationsController controller)
    {
        foreach (int day in Game?.GameSettings?.rewardDays ?? []) Schedule(controller, Now + day * 86400L);
    }
}

/// <summary>One reminder per entry, its own time later with its own body.</summary>
internal sealed class NotificationsMissingForTimeItem : NotificationsItem
{
    public MissingTime[] missingTimes = [];

    public override void Notify(NotificationsController controller)
    {
        foreach (var missing in missingTimes) Schedule(controller, Now + missing.time, missing.body);
    }

    public struct MissingTime
    {
        public int time;
        public NotificationsLocalizationPair body;
    }
}

/// <summary><see cref="HoursTillShow"/> hours later, once per run of the program.</summary>
internal sealed class NotificationsReturnOnceItem : NotificationsItem
{
    public int HoursTillShow;

    public override void Notify(NotificationsController controller)
    {
        Schedule(controller, Now + HoursTillShow * 3600L);
        isEnabled = false;
    }
}

/// <summary>A test reminder <see cref="sheduleDelay"/> seconds later.</summary>
internal sealed class NotificationsTestItem : NotificationsItem
{
    public int sheduleDelay;

    public override void Notify(NotificationsController controller) => Schedule(controller, Now + sheduleDelay);
}

/// <summary>Seven daily-bonus reminders one bonus period apart, from level 8 of the selected level set on.</summary>
internal sealed class NotificationsDailyBonusItem : NotificationsItem
{
    public override void Notify(NotificationsController controller)
    {
        if (Game is not { } game || game.GetMatch3Level(LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LevelKey, LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Match3Type) < 8) return;
        if (Economy.DailyBonus.DailyBonusController.Instance?.Settings is not { offset24: > 0 } settings) return;
        for (int i = 1; i <= 7; i++) Schedule(controller, Now + i * (long)settings.offset24);
    }
}

/// <summary>One reminder per timed build of the current day still running, when it is done.</summary>
internal sealed class NotificationsBuildingItem : NotificationsItem
{
    public override void Notify(NotificationsController controller)
    {
        if (Game?.Quests?.GetCurrentDayPack() is not { } day) return;
        foreach (var quest in day.Quests.Values)
            if (quest.Status == Quests.Quest.State.Building && quest.GetRemainingTime() > 0) Schedule(controller, quest.EndTime);
    }
}

/// <summary>One reminder per built timed business still earning, when its income is ready.</summary>
internal sealed class NotificationsBusinessItem : NotificationsItem
{
    public override void Notify(NotificationsController controller)
    {
        if (Game is null || Map.Business.BuildManager.Instance?.items is not { } items) return;
        foreach (var item in items)
            if (item is Map.Business.TimedBusinessItem { state: Map.Business.BusinessItem.State.Built } timed && !timed.Ready())
                Schedule(controller, Now + timed.GetLeftTime());
    }
}

/// <summary>
/// <see cref="HoursTillShow"/> hours later, while the day slider is past half and the HUD's star counter shows more
/// than two stars (a counter that shows no whole number counts as not met).
/// </summary>
internal sealed class NotificationsDayFinishItem : NotificationsItem
{
    public int HoursTillShow;

    public override void Notify(NotificationsController controller)
    {
        if (Game is null || Runtime.Current.Scenes.FindObjectOfType<Quests.Days.UIDayController>() is not { CurrentValue: > 0.5f }) return;
        var windows = Foundation.Windows.UIMainController.Instance;
        var hud = windows?.HasWindow(Foundation.Util.UIConstants.WINDOW_GAME_UI) == true ? windows.GetWindow<Hud.UIGameWindow>(Foundation.Util.UIConstants.WINDOW_GAME_UI) : null;
        string? stars = hud?.currencyController?.GetCurrencyItem(SoftCurrencyType.Stars).text?.Text;
        if (!int.TryParse(stars, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int shown) || shown <= 2) return;
        Schedule(controller, Now + HoursTillShow * 3600L);
    }
}

/// <summary>When the event <see cref="eventItem"/> (started and set up) ends, less <see cref="timeToEnd"/> seconds.</summary>
internal sealed class NotificationsEventEndItem : NotificationsItem
{
    public string eventItem = "";
    public int timeToEnd;

    public override void Notify(NotificationsController controller)
    {
        if (Game is not null && Events.EventController.Current?.GetByKey(eventItem) is { Started: true, Inited: true } item)
            Schedule(controller, item.EndDate - (long)timeToEnd);
    }
}

/// <summary>A day later, while the chests event's chest can be opened now.</summary>
internal sealed class NotificationsOpenChestItem : NotificationsItem
{
    public const string ChestsEvent = "Chests";

    public override void Notify(NotificationsController controller)
    {
        if (Game is not null && Events.EventController.Current?.GetByKey(ChestsEvent) is Events.SpecialEventItem chests && chests.GetPart<Events.Chests.ChestPart>() is { CanGetReward: true })
            Schedule(controller, Now + 86400L);
    }
}

/// <summary>Per entry of <see cref="timesToEnd"/> whose tournament the event <see cref="eventItem"/> runs: that
/// tournament's end less the entry's lead time, with the entry's own body; a time already passed is skipped.</summary>
internal sealed class NotificationsTournamentsEndItem : NotificationsItem
{
    public string eventItem = "";
    public TournamentTimeToEnd[] timesToEnd = [];

    public override void Notify(NotificationsController controller)
    {
        if (Game is null || Events.EventController.Current?.GetByKey(eventItem) is not Events.Tournaments.TournamentEventItem tournament) return;
        foreach (var entry in timesToEnd)
        {
            if (tournament.GetTournamentPartByType(entry.type) is not { } part) continue;
            long at = part.EndTime - (long)entry.timeToEnd;
            if (Now < at) Schedule(controller, at, entry.body);
        }
    }

    public struct TournamentTimeToEnd
    {
        public Events.Tournaments.TournamentType type;
        public int timeToEnd;
        public NotificationsLocalizationPair body;
    }
}
