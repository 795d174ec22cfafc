using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Tasks;

namespace Mirecove.Game.Match3.Rules.Flow;

/// <summary>What a level window is filled with; each window reads its own part.</summary>
internal sealed class LevelWindowData
{
    /// <summary>The level's final rewards (level complete).</summary>
    public List<LevelReward>? Rewards { get; init; }

    /// <summary>The main goals, in panel order (fail and quit windows).</summary>
    public IReadOnlyList<CollectingTask>? Goals { get; init; }

    /// <summary>How often moves or time ran out in this attempt, the current time included (fail windows).</summary>
    public int FailNumber { get; init; }

    /// <summary>The level to share (share window).</summary>
    public Share? Share { get; init; }
}
