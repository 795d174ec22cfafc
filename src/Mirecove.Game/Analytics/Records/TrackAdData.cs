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
    public bool isDepositor = AnalyticsState.IsDepositor;
    public int levelId = AnalyticsState.MainLevel;
    public int levelMatId = AnalyticsState.MaterialsLevel;
    public string adType = "";
}
