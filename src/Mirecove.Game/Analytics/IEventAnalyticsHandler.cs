namespace Mirecove.Game.Analytics;

/// <summary>Told when a special event starts for the first time.</summary>
internal interface IEventAnalyticsHandler
{
    void EventAvailable(EventProductData data);
}

/// <summary>Told how the line (presents) event is seen and walked.</summary>
public interface ILineEventHandler
{
    /// <summary>The event's map widget is made.</summary>
    void PresentsStart(TrackPresentsData data);

    /// <summary>The event's popup opens, by itself or by a tap.</summary>
    void PresentsShowUp(TrackPresentsData data);

    /// <summary>A level was won while the event ran.</summary>
    void PresentsProgress(TrackPresentsData data);
}
