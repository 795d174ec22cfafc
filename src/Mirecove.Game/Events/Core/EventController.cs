using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Rules.Flow;

namespace Mirecove.Game.Events;

/// <summary>
/// Runs the special events of one world: it keeps the running events in the order they came, from the save and from
/// the schedule (the back-end's list, or offline the shipped one), starts the available ones, updates them on every
/// return to the map, ends them when their time is over, places their widgets on the map, asks for the schedule again
/// after a long pause, and hands the running events' logics to the levels. One per world: <see cref="Current"/>.
/// </summary>
internal sealed class EventController : IEventTaskLogicSource, IEventSectionWriter
{
    private readonly IServerHandler _server;
    private readonly IStorageHandler _storage;
    private readonly Runtime? _runtime;
    private SpecialEventSettings? _settings;
    private List<EventItem> _events = [];
    private bool _reinit;
    private int _pauseTime;

    public EventController(IServerHandler server, IStorageHandler storage, Runtime? runtime = null)
    {
        _server = server;
        _storage = storage;
        _runtime = runtime;
        Clock = runtime is null ? static () => EventClock.Device(null) : () => EventClock.Trusted(runtime);
        RealTime = () => _runtime?.Time.Realtime ?? 0;
        OnMap = () => _runtime?.Scenes.ActiveScene.Name == SceneNames.Map;
    }

#pragma warning disable RS0030 // for the folders still reading their world ambiently
    public static EventController? Current => Runtime.CurrentOrNull?.Services.Find<EventController>();
#pragma warning restore RS0030

    /// <summary>The clock the events' dates are compared with (the back-end's when it is there).</summary>
    public Func<long> Clock { get; set; }

    /// <summary>Real seconds since the program started (pauses are measured with it, not with the clock).</summary>
    public Func<double> RealTime { get; set; }

    /// <summary>Whether the map is the active scene (widgets are placed only there).</summary>
    public Func<bool> OnMap { get; set; }

    public IReadOnlyList<EventItem> Events => _events;

    public SpecialEventSettings? Settings => _settings;

    /// <summary>Makes the world's controller over the given schedule and storage, and registers it with the levels and the save.</summary>
    public static EventController Build(Runtime runtime, IServerHandler server, IStorageHandler storage)
    {
        var made = new EventController(server, storage, runtime);
        runtime.Services.Set(made);
        runtime.Services.Set<IEventTaskLogicSource>(made);
        runtime.Services.Set<IEventSectionWriter>(made);
        return made;
    }

    public void Init(SpecialEventSettings settings)
    {
        _settings = settings;
        Load();
        StartEvents();
        _server.GetEvents(OnFirstReply);
    }

    public void Load() => _storage.Load(ref _events, _settings!, Clock, _runtime);

    public void Save() => _storage.Save(ref _events);

    void IEventSectionWriter.Save(EventData section) => Save();

    public void StartEvents()
    {
        foreach (var item in _events.ToList())
        {
            if (!Runs(item)) continue;
            item.StartEvent();
            Log.Info($"Trying to start event = {item.id}");
        }
        ShowSpecialEventNotificationOnLocation();
    }

    public void UpdateEvents()
    {
        foreach (var item in _events.ToList())
        {
            if (item.IsEventEnd()) item.EndEvent();
            else if (Runs(item))
            {
                if (item.IsStarted()) item.UpdateEvent();
                else
                {
                    item.StartEvent();
                    Log.Info($"Trying to start event = {item.id} from UpdateEvents");
                }
            }
        }
        ShowSpecialEventNotificationOnLocation();
    }

    /// <summary>The event's start has come on the events' clock and its conditions hold (a schedule lists events ahead).</summary>
    private bool Runs(EventItem item) => item.StartDate <= Clock() && item.IsAvailable();

    /// <summary>Runs the end steps of every event whose time is up (a widget's countdown reached zero); its widget goes.</summary>
    public void EndDueEvents()
    {
        foreach (var item in _events.ToList())
        {
            if (item.GetSecondsLeft() > 0 || !item.IsStarted()) continue;
            item.EndEvent();
            if (OnMap()) UIEventNotificationController.OfHud(_runtime)?.RemoveNotification(item);
        }
    }

    public void ShowSpecialEventNotificationOnLocation()
    {
        if (!OnMap()) return;
        if (UIEventNotificationController.OfHud(_runtime) is not { } notifications) return;
        notifications.RemoveAllNotifications();
        foreach (var item in _events)
        {
            if (!Runs(item) || item.IsEventEnd()) continue;
            notifications.CreateNotification(item);
            Log.Info($"Create notification = {item.notificationObject} from event = {item.id}");
        }
        foreach (var item in _events.Where(e => e.ShowPopupOnMap).ToList())
        {
            item.ShowPopupOnMap = false;
            CutsceneGate.WhenNoCutscene(_runtime, () => WhenMapIsQuiet(_runtime, () => { if (OnMap()) item.ShowPopupAutomatically(); }));
        }
    }

    /// <summary>Runs <paramref name="action"/> once the map of <paramref name="runtime"/> is quiet (at once without a
    /// window manager).</summary>
    public static void WhenMapIsQuiet(Runtime? runtime, Action action)
    {
        if (runtime is null || UIMainController.Of(runtime) is null) action();
        // one waiting before it in the same frame (a start popup) may have opened a window: then it waits again
        else InvokeHelper.Invoke(runtime, MapIsQuietThen(runtime, action));
    }

    private static IEnumerator<Engine.Routines.Wait> MapIsQuietThen(Runtime runtime, Action action)
    {
        yield return Engine.Routines.Wait.For(MapIsQuiet(runtime));
        if (IsQuiet(runtime)) action();
        else WhenMapIsQuiet(runtime, action);
    }

    private static bool IsQuiet(Runtime runtime) =>
        UIMainController.Of(runtime) is { } windows && windows.GetLastWindow() is null && !windows.HasWaitingWindows && !Story.Cutscenes.ActionManager.IsCutsceneRunningOrDueIn(runtime);

    /// <summary>A start popup waits until the map's own windows of this arrival (gifts, tutorials) have had their turn:
    /// a second with no cutscene running or about to start, no window over the HUD and none waiting.</summary>
    private static IEnumerator<Engine.Routines.Wait> MapIsQuiet(Runtime runtime)
    {
        double quietSince = -1;
        while (true)
        {
            bool quiet = IsQuiet(runtime);
            double now = runtime.Time.Time;
            if (!quiet) quietSince = -1;
            else if (quietSince < 0) quietSince = now;
            else if (now - quietSince >= 1) yield break;
            yield return Engine.Routines.Wait.NextFrame;
        }
    }

    private void OnFirstReply(IServerEventData[]? data)
    {
        if (data is null) return;
        AddEvents(data);
        StartEvents();
    }

    private void OnRefetchReply(IServerEventData[]? data)
    {
        if (data is null) return;
        AddEvents(data);
        StartEvents();
        UpdateEvents();
    }

    public void AddEvents(IServerEventData[] data)
    {
        foreach (var entry in data)
        {
            if (entry is null) continue;
            AddEvent(entry);
            Log.Info($"Event from server added = {entry.Id}");
        }
    }

    public void AddEvent(IServerEventData entry)
    {
        if (TryGetByKey(entry.Id, out var known))
        {
            known!.StartDate = entry.StartDate;
            known.EndDate = entry.EndDate;
            return;
        }
        if (_settings is null || !_settings.TryGetItem(entry.Id, out var item)) return;
        item!.Clock = Clock;
        item.Runtime = _runtime;
        _storage.LoadEvent(ref item);
        item.StartDate = entry.StartDate;
        item.EndDate = entry.EndDate;
        if (item.IsEventEnd())
        {
            // Over already, or ended before the clock was set back: nothing of it starts, the run stays ended when
            // the clock goes back later (when a trusted clock ended it), and the clone is dropped.
            item.MarkEndedIfTrusted();
            item.Clear();
            return;
        }
        _events.Add(item);
    }

    /// <summary>Paused: the time is kept. Resumed after more than the settings' pause: the schedule is asked again.</summary>
    public void OnPause(bool pauseStatus)
    {
        int now = (int)RealTime();
        if (pauseStatus)
        {
            _pauseTime = now;
            return;
        }
        int sleep = _settings?.sleepTimeForUpdate ?? 300;
        if (sleep >= 0 && now - _pauseTime > sleep) _server.GetEvents(OnRefetchReply);
    }

    /// <summary>Asks for the schedule again now (the back-end login just completed); the reply starts and updates.</summary>
    public void Refresh() => _server.GetEvents(OnRefetchReply);

    /// <summary>The game's soft reset: every event is cleared and the list emptied, to be rebuilt by <see cref="Restart"/>.</summary>
    public void Clear()
    {
        _reinit = true;
        UIEventNotificationController.OfHud(_runtime)?.RemoveAllNotifications();
        foreach (var item in _events) item.Clear();
        _events.Clear();
    }

    public void Restart()
    {
        if (_reinit)
        {
            _reinit = false;
            if (_settings is not null) Init(_settings);
            return;
        }
        foreach (var item in _events)
            if (Runs(item)) item.Init();
    }

    /// <summary>The first level logic of every running event that is available, inited and started, in list order.</summary>
    public IEnumerable<Match3TaskLogicEventPart> GetMatch3TaskLogics()
    {
        var list = new List<Match3TaskLogicEventPart>();
        foreach (var item in _events)
        {
            if (!item.IsAvailableAndInited() || !item.IsStarted() || item is not SpecialEventItem special) continue;
            if (special.GetPart<Match3LogicEventPart>() is { } part) list.Add(part.Logic);
        }
        return list;
    }

    public EventItem? GetByKey(string key) => _events.Find(e => e.id == key);

    public bool TryGetByKey(string key, out EventItem? item)
    {
        item = GetByKey(key);
        return item is not null;
    }

    public bool HasEvent(string key) => GetByKey(key) is not null;

    public List<T> GetEvents<T>(Func<T, bool>? predicate = null) where T : EventItem =>
        [.. _events.OfType<T>().Where(e => predicate is null || predicate(e))];
}

/// <summary>Where the schedule comes from.</summary>
internal interface IServerHandler
{
    /// <summary>Asks for the list; the callback gets it, or null when there is none (offline, an error).</summary>
    void GetEvents(Action<IServerEventData[]?> callback);
}

/// <summary>One scheduled event: its id and its dates in Unix seconds.</summary>
internal interface IServerEventData
{
    string Id { get; }
    int Priority { get; }
    int StartDate { get; }
    int EndDate { get; }
}

/// <summary>How the running events reach the save section and back.</summary>
internal interface IStorageHandler
{
    void Load(ref List<EventItem> events, SpecialEventSettings settings, Func<long> clock, Runtime? runtime);

    void Save(ref List<EventItem> events);

    void LoadEvent(ref EventItem item);
}
