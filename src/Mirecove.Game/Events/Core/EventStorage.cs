using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Json;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Backend.Save;

namespace Mirecove.Game.Events;

/// <summary>Reads and writes the running events through the event section of the cached save record.</summary>
internal sealed class EventStorageHandler : IStorageHandler
{
    private readonly Func<EventData?> _section;

    /// <summary>Over the given section, else over the save of <paramref name="runtime"/>.</summary>
    public EventStorageHandler(Func<EventData?>? section = null, Engine.Core.Runtime? runtime = null) =>
        _section = section ?? (() => runtime is null ? null : StorageController.Of(runtime)?.data?.eventData);

    /// <summary>Restores every saved event that has a template and is not in the list yet; an ended one runs its end
    /// steps, leaves the section and is cleared.</summary>
    public void Load(ref List<EventItem> events, SpecialEventSettings settings, Func<long> clock, Engine.Core.Runtime? runtime)
    {
        if (_section() is not { } section) return;
        for (int i = 0; i < section.events.Count;)
        {
            var record = section.events[i];
            string id = record.id;
            if (events.Exists(e => e.id == id) || !settings.TryGetItem(id, out var item))
            {
                i++;
                continue;
            }
            if (item is not ISaveEvent saved)
            {
                Log.Error($"Event {item!.name} is not ISaveEvent");
                i++;
                continue;
            }
            item!.Clock = clock;
            item.Runtime = runtime;
            saved.EventPrefs = section.GetPrefs();
            saved.Load(record);
            if (item.IsEventEnd())
            {
                if (item.IsStarted()) item.EndEvent();
                else item.MarkEndedIfTrusted();
                section.events.RemoveAt(i);
                item.Clear();
                continue;
            }
            events.Add(item);
            i++;
        }
    }

    public void Save(ref List<EventItem> events)
    {
        if (_section() is not { } section) return;
        section.Clear();
        if (events is null) return;
        foreach (var item in events)
        {
            if (item is not ISaveEvent saved) continue;
            var record = saved.GetSaveData();
            saved.Save(record);
            section.AddEvent(record);
        }
    }

    public void LoadEvent(ref EventItem item)
    {
        if (item is not ISaveEvent saved || _section() is not { } section) return;
        saved.EventPrefs = section.GetPrefs();
        if (section.GetEventSave(item.id) is { } record) saved.Load(record);
    }
}

/// <summary>The back-end's list of scheduled events ("events.list.authorize"); one pending callback, the latest.</summary>
internal sealed class EventGameServer(IServer server) : IServerHandler
{
    public const string Path = "events.list.authorize";

    private Action<IServerEventData[]?>? _callback;

    public IServer Server { get; } = server;

    public void GetEvents(Action<IServerEventData[]?> callback)
    {
        _callback = callback;
        Server.Post(new GameServerPostRequest<EventRequestData, EventsResponce>
        {
            path = Path,
            postData = new EventRequestData { ts = true },
            callback = reply => _callback?.Invoke(reply?.data is { } data ? [.. data.Where(e => e is not null && !string.IsNullOrEmpty(e.id))] : null),
        });
    }
}

internal sealed class EventRequestData : JSONUtilityData
{
    public bool ts;
}

internal sealed class EventsResponce : BaseServerResponce
{
    public ServerEventData[]? data;
}

/// <summary>An entry of the back-end's list: dates in milliseconds, read as whole seconds.</summary>
internal sealed class ServerEventData : IServerEventData
{
    public string id = "";
    public int priority;
    public long start;
    public long end;

    public string Id => id;
    public int Priority => priority;
    public int StartDate => (int)Math.Clamp(start / 1000, int.MinValue, int.MaxValue);
    public int EndDate => (int)Math.Clamp(end / 1000, int.MinValue, int.MaxValue);
}

/// <summary>
/// The shipped schedule, played offline: each entry's dates counted from the player's first start, which the
/// shared event store keeps ("ScheduleStart"), so a new player meets the first events within days. An event is
/// listed once its start has come.
/// </summary>
internal sealed class OfflineEventSchedule(Func<SpecialEventSettings?> settings, Func<EventData?> section, Func<long> clock) : IServerHandler
{
    public const string StartKey = "ScheduleStart";

    public void GetEvents(Action<IServerEventData[]?> callback)
    {
        if (settings() is not { } shipped || section() is not { } data)
        {
            callback(null);
            return;
        }
        var prefs = data.GetPrefs();
        if (!long.TryParse(prefs.GetString(StartKey), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out long start))
        {
            start = clock();
            prefs.SetString(StartKey, start.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        long now = clock();
        callback([.. shipped.schedule.Where(e => start + (long)(e.startDay * 86400) <= now).Select(e => (IServerEventData)new ServerEventData
        {
            id = e.id,
            priority = e.priority,
            start = (start + (long)(e.startDay * 86400)) * 1000,
            end = (start + (long)((e.startDay + e.days) * 86400)) * 1000,
        })]);
    }
}
