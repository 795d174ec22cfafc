using Mirecove.Game.Backend.Save.Sections;

namespace Mirecove.Game.Analytics;

/// <summary>Handed the tracker statistics when the save is applied.</summary>
public interface ITrackerDataHandler
{
    void SetData(TrackerData.STracker data);
}
