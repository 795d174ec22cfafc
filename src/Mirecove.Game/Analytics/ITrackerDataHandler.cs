using Mirecove.Game.Backend.Save.Sections;

namespace Mirecove.Game.Analytics;

/// <summary>Handed the tracker statistics when the save is applied.</summary>
internal interface ITrackerDataHandler
{
    void SetData(TrackerData.STracker data);
}
