using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Foundation.Core;


namespace Mirecove.Game.Analytics;

/// <summary>What a milestone event is tested against: the tracker's statistics and the moment's own facts.</summary>
internal sealed class TrackerContext
{
    public required TrackerData.STracker Stats { get; init; }

    /// <summary>The tracker's name: once-only marks are kept per tracker, so two trackers never share one.</summary>
    public required string Tracker { get; init; }

    /// <summary>The attempt that was won (the won-level moment).</summary>
    public TrackLevelData? Attempt { get; init; }

    /// <summary>The branch and key of the level being played (the won-level moment).</summary>
    public Match3Type LevelType { get; init; }
    public string LevelKey { get; init; } = "";

    /// <summary>The level the player has reached in a branch, by key and type.</summary>
    public Func<string, Match3Type, int> LevelOf { get; init; } = static (_, _) => 0;

    /// <summary>The special event reported (the special-event moment).</summary>
    public string EventId { get; init; } = "";

    public string MarkOf(string id) => Tracker + "." + id;
}
