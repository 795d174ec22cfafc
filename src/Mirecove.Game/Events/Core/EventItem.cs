using Mirecove.Game.Backend.Save.Sections;
using System.Text.Json.Serialization;
using Assets.Scripts.Cutscene;
using Mirecove.Engine.Content;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Events;

/// <summary>
/// The base of an event asset: its id (what the schedule names), its popup, its map widget and the corner the widget
/// stands in. A running event is a clone of its template with the schedule's dates; it is made, started, updated on
/// every return to the map and ended by the <see cref="EventController"/>.
/// </summary>
public abstract class EventItem : Node, Story.Nodes.IEventPopupOwner
{
    public string id = "";
    public string popupName = "";

    /// <summary>The widget's look by name (<see cref="UIEventNotification.Build"/>); empty: no widget.</summary>
    public string notificationObject = "";

    public NotificationAnchor anchor;

    [JsonIgnore] public bool Inited;
    [JsonIgnore] public bool Started;

    /// <summary>The end steps have run at least once since the event was made (they may run again).</summary>
    [JsonIgnore] public bool Ending;

    /// <summary>The popup waits for the next arrival on the map (it was asked for elsewhere).</summary>
    [JsonIgnore] public bool ShowPopupOnMap;

    [JsonIgnore] public int StartDate { get; set; }
    [JsonIgnore] public int EndDate { get; set; }

    /// <summary>The key-value store every event shares, handed in by the storage.</summary>
    [JsonIgnore] public EventPrefs EventPrefs { get; set; } = new();

    /// <summary>The clock the event's dates are compared with; the controller hands in its own.</summary>
    [JsonIgnore] public Func<long> Clock { get; set; } = static () => EventClock.Device(null);

    /// <summary>The world the event runs in; the controller hands in its own.</summary>
    [JsonIgnore] public Engine.Core.Runtime? Runtime { get; set; }

    public event Action? OnUpdateEvent;

    private EventData.SEvent? _record;

    public virtual void Init() => Inited = true;

    public virtual void ShowNotificationItem() { }

    /// <summary>The look of the map widget, or null when the event has none.</summary>
    public virtual string? GetNotificationElementPrefab()
    {
        Log.Info($"Notification event name= {notificationObject}");
        if (string.IsNullOrEmpty(notificationObject)) return null;
        if (!(Runtime is { } world ? NotificationLooks.Of(world).Has(notificationObject) : UIEventNotification.EventLooks.ContainsKey(notificationObject)))
        {
            Log.Info("Notification event source NOT FOUND!!");
            return null;
        }
        Log.Info($"Notification event source= {notificationObject}");
        return notificationObject;
    }

    public virtual UIPopupWindow? GetSpecialEventPopup() => null;

    public virtual void ShowPopup() { }

    /// <summary>The popup opened by the game itself (the event's start), not by a tap: a popup that tells the two
    /// apart hears it.</summary>
    public void ShowPopupAutomatically()
    {
        if (GetSpecialEventPopup() is IIsAutoOpen popup) popup.IsAutoOpen = true;
        ShowPopup();
    }

    public virtual void StartEvent()
    {
        if (!Inited) Init();
        Log.Info($"Event = {id} started, initialize");
        Started = true;
    }

    public virtual void UpdateEvent()
    {
        if (!Inited) Init();
        Log.Info($"Event = {id} update");
        OnUpdateEventCall();
    }

    /// <summary>The end steps; they may run many times, so every part's end is repeatable. The run stays ended for
    /// good only when the clock that ended it is trusted (<see cref="EndIsTrusted"/>).</summary>
    public virtual void EndEvent()
    {
        if (!Inited) Init();
        Ending = true;
        MarkEndedIfTrusted();
        Log.Info($"Event = {id} end");
    }

    /// <summary>The longest a device clock may read past an event's end (beyond the event's own length) and still be
    /// trusted to have ended it.</summary>
    public const int MinTrustedOverrun = 86400;

    /// <summary>Whether the clock now may end this run for good: the back-end's clock, an event with no end date (its
    /// own steps ended it), or the device's clock read no further past the end than the event's own length (at least
    /// a day). A device clock set years ahead ends the run for now only: at the right date it runs again.</summary>
    public bool EndIsTrusted() =>
        EndDate <= 0 || EventClock.IsBackends(Runtime) || Clock() <= EndDate + (long)Math.Max(EndDate - StartDate, MinTrustedOverrun);

    /// <summary>Records the run as ended for good when the clock that ends it is trusted.</summary>
    public void MarkEndedIfTrusted()
    {
        if (EndIsTrusted()) EndedEvents.Mark(EventPrefs, id, StartDate);
    }

    /// <summary>Started, and its start has come on the events' clock: a run first started with the clock ahead stays
    /// started (it is never set back) but does not run while the clock is set back before its start.</summary>
    public virtual bool IsStarted() => Started && StartDate <= Clock();

    public virtual bool IsAvailable() => true;

    public bool IsAvailableAndInited() => Inited && IsAvailable();

    public virtual bool IsTimedEvent() => EndDate > 0;

    /// <summary>Its time is over, or its end steps ran once already (the clock was set back since).</summary>
    public virtual bool IsEventEnd() => GetSecondsLeft() < 0 || EndedEvents.Has(EventPrefs, id, StartDate);

    /// <summary>The seconds to the end on the event's clock. It only answers: the end steps are the controller's.</summary>
    public int GetSecondsLeft() => (int)Math.Clamp(EndDate - Clock(), int.MinValue, int.MaxValue);

    /// <summary>A widget's countdown reached zero: the controller ends what is due.</summary>
    public virtual void NotificationTimerEnd() => Runtime?.Services.Find<EventController>()?.EndDueEvents();

    public virtual EventData.SEvent GetSaveData() => _record ??= CreateNewSaveData();

    public virtual EventData.SEvent CreateNewSaveData() => new();

    public virtual void Load(EventData.SEvent record)
    {
        if (record.startDate != 0) StartDate = record.startDate;
        if (record.endDate != 0) EndDate = record.endDate;
        Started = record.started;
    }

    public virtual void Save(EventData.SEvent record)
    {
        record.id = id;
        record.startDate = StartDate;
        record.endDate = EndDate;
        record.started = Started;
    }

    /// <summary>Destroys the clone.</summary>
    public virtual void Clear() => Destroy();

    public void OnUpdateEventCall() => OnUpdateEvent?.Invoke();

    /// <summary>Replaces the kept record (the typed kinds keep theirs as read).</summary>
    protected void KeepRecord(EventData.SEvent record) => _record = record;

    protected EventData.SEvent? KeptRecord => _record;
}

/// <summary>What the storage restores and saves through.</summary>
internal interface ISaveEvent
{
    EventPrefs EventPrefs { get; set; }

    EventData.SEvent GetSaveData();

    void Load(EventData.SEvent record);

    void Save(EventData.SEvent record);
}

/// <summary>A part's own share of the record.</summary>
internal interface ISavePart
{
    void Load(EventData.SEvent record);

    void Save(EventData.SEvent record);
}

/// <summary>
/// The base of every event kind: a list of parts that add behaviour while the event runs (cutscenes, rewards, a
/// popup, windows inside other windows, a logic inside levels) and conditions that make it available.
/// </summary>
public class SpecialEventItem : EventItem, ISaveEvent, ISavePart
{
    public bool uiFromBundle;

    [JsonConverter(typeof(TaggedListConverter<EventPart>))]
    public List<EventPart> parts = [];

    [JsonConverter(typeof(TaggedListConverter<Story.Cutscenes.ConditionNode>))]
    public List<Story.Cutscenes.ConditionNode> conditions = [];

    private List<Story.Cutscenes.ConditionNode>? _conditions;

    public IReadOnlyList<Story.Cutscenes.ConditionNode> Conditions => _conditions ??= [.. conditions];

    /// <summary>A copy with copies of the parts; the conditions are the template's.</summary>
    public override Node Clone()
    {
        var copy = (SpecialEventItem)base.Clone();
        copy.parts = [.. parts.Select(p => (EventPart)p.Clone())];
        copy.conditions = conditions;
        copy._conditions = null;
        return copy;
    }

    public override void Init()
    {
        base.Init();
        foreach (var part in parts) part.Init(this);
    }

    public override UIPopupWindow? GetSpecialEventPopup()
    {
        if (string.IsNullOrEmpty(popupName)) return null;
        if (EventWindows.Get(Runtime, popupName) is not UISpecialEventPopup popup) return null;
        popup.Init(this);
        return popup;
    }

    public override void ShowPopup()
    {
        if (GetSpecialEventPopup() is { } popup && popup.IsWindowCompletelyClosed()) popup.OpenWindowInQueue();
    }

    /// <summary>The popup at once: windows that close by themselves go first.</summary>
    public void ShowPopupvWithoutQueue()
    {
        if (GetSpecialEventPopup() is not { } popup) return;
        if (Runtime is { } runtime) UIMainController.Of(runtime)?.AutoCloseAllWindow();
        popup.OpenWindow();
    }

    public override void StartEvent()
    {
        bool wasStarted = IsStarted();
        base.StartEvent();
        if (wasStarted) return;
        if (Runtime is { } world) Analytics.AnalyticsController.Report<Analytics.IEventAnalyticsHandler>(world, h => h.EventAvailable(new Analytics.EventProductData { eventName = id }));
        foreach (var part in parts) part.StartEvent();
    }

    public override void UpdateEvent()
    {
        base.UpdateEvent();
        foreach (var part in parts) part.UpdateEvent();
    }

    public override void EndEvent()
    {
        base.EndEvent();
        foreach (var part in parts) part.EndEvent();
    }

    public override bool IsAvailable()
    {
        if (Conditions.Count == 0) return true;
        foreach (var condition in Conditions) condition.Update();
        foreach (var condition in Conditions)
            if (!condition.GetState()) return false;
        return true;
    }

    public override void Load(EventData.SEvent record)
    {
        base.Load(record);
        foreach (var part in parts) part.Load(this, record);
    }

    public override void Save(EventData.SEvent record)
    {
        base.Save(record);
        foreach (var part in parts) part.Save(record);
    }

    public override void Clear()
    {
        foreach (var part in parts) part.Clear();
        base.Clear();
    }

    public T? GetPart<T>() where T : EventPart => parts.OfType<T>().FirstOrDefault();

    public T? GetPart<T>(Func<T, bool> predicate) where T : EventPart => parts.OfType<T>().FirstOrDefault(predicate);

    public List<T> GetParts<T>() where T : EventPart => [.. parts.OfType<T>()];

    public bool HasPart<T>() where T : EventPart => parts.OfType<T>().Any();

    /// <summary>Every part that joins a level and says it is available, in part order.</summary>
    public virtual List<Match3.Rules.Logic.IMatch3TaskLogic> GetMatch3TaskLogics() =>
        [.. parts.OfType<Match3LogicEventPart>().Where(p => p.Logic.IsLogicAvailable()).Select(p => (Match3.Rules.Logic.IMatch3TaskLogic)p.Logic)];
}
