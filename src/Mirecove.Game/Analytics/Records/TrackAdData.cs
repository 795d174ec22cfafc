namespace Mirecove.Game.Analytics;

/// <summary>One rewarded video as the ads handlers receive it.</summary>
public sealed class TrackAdData
{
    /// <summary>What the video pays: "Coins" or "Lives".</summary>
    public string target = "";
    /// <summary>True when the video completed with its reward.</summary>
    public bool end;
    public string rewardType = "";
    public int rewardCount;
    /// <summary>Where it was offered: "Main", "match3_end_lives" or "get_more_lives".</summary>
    public string sourceTypeId = "";
    public bool isDepositor;
    public int levelId;
    public int levelMatId;
    public string adType = "";

    public TrackAdData() { }

    /// <summary>With the depositor flag and the level ids of <paramref name="runtime"/>.</summary>
    public TrackAdData(Mirecove.Engine.Core.Runtime runtime)
    {
        isDepositor = AnalyticsState.IsDepositorIn(runtime);
        levelId = AnalyticsState.MainLevelIn(runtime);
        levelMatId = AnalyticsState.MaterialsLevelIn(runtime);
    }
}
