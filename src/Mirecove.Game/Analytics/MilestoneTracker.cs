using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Analytics;

/// <summary>
/// An attribution or social-network tracker: at the game start, a won level and each purchase it sends, in list
/// order, every designer-listed milestone event of that moment whose condition holds. Its statistics are the save's
/// (handed over by <see cref="SetData"/>). It lives across scene loads and leaves the analytics handlers when destroyed.
/// </summary>
internal abstract class MilestoneTracker<TEvent> : Component, IAnalyticsHandler, ILevelHandler, IIAPHandler, IEnterHandler, ITrackerDataHandler
    where TEvent : TrackerEvent
{
    public TrackerData.STracker data = new();
    public bool AccountCreated { get; set; }
    public bool IsNewUser { get; set; }
    public bool LogEnable { get; set; }

    /// <summary>The tracker's name in logs, receivers and once-only marks.</summary>
    public abstract string TrackerName { get; }

    /// <summary>The designer's events; empty until <see cref="OnStart"/> read the settings.</summary>
    public abstract IReadOnlyList<TEvent> Events { get; }

    protected override void Awake()
    {
        SceneObject.DontDestroyOnLoad();
        AnalyticsController.Instance?.AddHandler(this);
    }

    protected override void OnDestroy() => AnalyticsController.Instance?.RemoveHandler(this);

    public virtual void OnStart() => LogEnable = Content.Settings.ResourceManager.GetGeneralSettings()?._debugMode ?? false;

    public TrackerData.STracker? GetData() => data;

    public void SetData(TrackerData.STracker stats) => data = stats;

    /// <summary>The game start: the day events that hold.</summary>
    public void Login() => TrackEvents(Ready(TrackerMoment.GameStart, Context()));

    /// <summary>A won attempt (not one closed by the game going to the background): the level events that hold.</summary>
    public void LevelAttemptsEnd(TrackLevelData attempt, bool cashed)
    {
        if (!attempt.completed || cashed) return;
        TrackEvents(Ready(TrackerMoment.WonLevel, Context(attempt)));
    }

    /// <summary>An authorised purchase (already counted in the statistics): the purchase and deposit events that hold,
    /// then the purchase itself.</summary>
    public void BuyIAP(TrackBuyIAPData purchase)
    {
        TrackEvents(Ready(TrackerMoment.Purchase, Context()));
        SendPurchase(purchase);
    }

    public void TrackEvents(IEnumerable<TEvent> events)
    {
        foreach (var e in events) TrackEvent(e);
    }

    public void TrackEvent(TEvent e)
    {
        if (string.IsNullOrEmpty(e.Id)) return;
        SendEvent(e.Id);
        Log.Info($"[{TrackerName}] Event sent: {e.Id}");
    }

    protected abstract void SendEvent(string eventName);

    protected abstract void SendPurchase(TrackBuyIAPData purchase);

    protected List<TEvent> Ready(TrackerMoment moment, TrackerContext context) =>
        Events.Where(e => e.Moment == moment && e.IsReady(context)).ToList();

    protected TrackerContext Context(TrackLevelData? attempt = null, string eventId = "")
    {
        // A tracker taken off its object reads no level, as outside any world.
        var runtime = IsAttached ? Runtime : null;
        var level = runtime is null ? new PlayedLevel() : PlayedLevel.Of(runtime);
        return new()
        {
            Stats = data ??= new TrackerData.STracker(),
            Tracker = TrackerName,
            Attempt = attempt,
            LevelType = level.Type,
            LevelKey = level.Key,
            LevelOf = (key, type) => runtime?.Services.Find<IPlayerLevels>()?.GetMatch3Level(key, type) ?? 0,
            EventId = eventId,
        };
    }

    public void LevelAttemptsStart(TrackLevelData attempt) { }
    public void LevelAttemptNative(TrackLevelData attempt) { }
    public void LevelAttemptClear() { }
    public void LevelStart(TrackLevelData attempt) { }
    public void LevelWin(TrackLevelData attempt) { }
    public void LevelFail(TrackLevelData attempt) { }
    public void LevelQuit(TrackLevelData attempt) { }
}
