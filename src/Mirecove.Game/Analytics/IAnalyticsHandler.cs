using Mirecove.Game.Backend.Save.Sections;

namespace Mirecove.Game.Analytics;

/// <summary>A registered analytics handler: reached by <see cref="AnalyticsController.Call{T}"/> at any time.</summary>
internal interface IAnalyticsHandler
{
    bool LogEnable { get; set; }
    void OnStart() { }
    void OnPause(bool pause) { }
    void OnUpdate() { }
    void OnQuit() { }

    /// <summary>The handler's tracker statistics, or null when it keeps none.</summary>
    TrackerData.STracker? GetData() => null;
}
