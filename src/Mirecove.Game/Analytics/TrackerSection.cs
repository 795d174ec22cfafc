using Mirecove.Game.Backend.Save;
using Mirecove.Game.Backend.Save.Sections;

namespace Mirecove.Game.Analytics;

/// <summary>The trackers' side of their save section: a loaded record's statistics go to every
/// <see cref="ITrackerDataHandler"/>, so their later counts are the saved ones.</summary>
internal sealed class TrackerSection : ISaveSectionOwner<TrackerData>
{
    public void Gather(TrackerData section) { }

    public void Restore(TrackerData section)
    {
        var stats = section.adjustStats;
        AnalyticsController.Instance?.Call<ITrackerDataHandler>(h => h.SetData(stats));
    }
}
