/*
 * Carries one passed quest to the analytics handlers. The level ids and bundle version are read as
 * the record is created, while the rest, the depositor flag included, keeps its default until
 * filled.
 */
namespace Mirecove.Game.Analytics;

/// <summary>A quest passed (the quest-completed node fills it).</summary>
public sealed class TrackQuestData
{
    public string taskId = "";
    public string taskType = "";
    public string taskActionId = "passed";
    public Dictionary<int, int> currencySpent = [];
    public int levelId = AnalyticsState.MainLevel;
    public int levelMatId = AnalyticsState.MaterialsLevel;
    public bool locationUnlocked;
    public Dictionary<int, int> currencyBalance = [];
    public bool isDepositor;
    public string customization = "";
    /// <summary>
    /// Left empty when there is no reward; QuestPassed then sends "None".
    /// </summary>
    public string reward = "";
    public int reward_count;
    public int gameDay;
    public string location = "";
    public int bundleVer = AnalyticsState.BundleVersion;
    public string customizationId = "";
}
