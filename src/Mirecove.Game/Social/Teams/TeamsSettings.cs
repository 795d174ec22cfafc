using Mirecove.Game.Content.Settings;
using Mirecove.Game.Economy.Currency;

namespace Mirecove.Game.Social.Teams;

/// <summary>
/// The authored team rules ("TeamsController" in the resources): price, member limit, polling periods, the lives
/// help, badge art and the window names the team screens open. An unset field keeps the value written here; a value
/// out of range is put back in it with a log line.
/// </summary>
internal sealed class TeamsSettings : Foundation.Core.ScriptableAsset, ICheckedSettings
{
    public const string ResourceName = "TeamsController";

    public bool logEnabled;
    public int maxTeamMembers = 25;
    public Price createTeamPrice = new(Foundation.Core.SoftCurrencyType.Coins, 0);
    public float chatRefreshTime = 15;
    public int chatInputLimit = 200;
    public float myTeamRefreshTime = 60;
    public int teamHelpsToGetLives = 5;
    public int teamHelpsLivesCount = 1;
    public int requestLivesCooldown;

    /// <summary>Badge backgrounds, indexed by the back part of a badge id.</summary>
    public List<BadgeSprite> badgeBacks = [];

    /// <summary>Badge icon sprites, indexed by the icon part of a badge id.</summary>
    public List<string> badgeIcons = [];

    /// <summary>What unlocks the teams feature; none: it is there for every player.</summary>
    [System.Text.Json.Serialization.JsonConverter(typeof(Engine.Content.TaggedListConverter<Story.Cutscenes.ConditionNode>))]
    public List<Story.Cutscenes.ConditionNode> conditionList = [];

    public string badgeIconSelectionPopupId = Foundation.Util.UIConstants.POPUP_TEAM_BADGE_SELECTION;
    public string badgeBackSelectionPopupId = Foundation.Util.UIConstants.POPUP_TEAM_BADGE_BACK_SELECTION;
    public string serviceTeamPopupId = Foundation.Util.UIConstants.POPUP_SERVICE;
    public string teamItemInfoPopupId = Foundation.Util.UIConstants.POPUP_TEAM_INFO;
    public string teamMyTeamInfoPopupId = Foundation.Util.UIConstants.POPUP_TEAM_MY_INFO;
    public string teamSwitchTeamPopupId = Foundation.Util.UIConstants.POPUP_TEAM_SWITCH;

    public IReadOnlyList<string> CheckAndRepair()
    {
        var problems = new List<string>();
        if (maxTeamMembers < 1) { problems.Add($"maxTeamMembers {maxTeamMembers} is below 1; 25 is used"); maxTeamMembers = 25; }
        if (chatRefreshTime <= 0) { problems.Add("chatRefreshTime is not positive; 15 is used"); chatRefreshTime = 15; }
        if (myTeamRefreshTime <= 0) { problems.Add("myTeamRefreshTime is not positive; 60 is used"); myTeamRefreshTime = 60; }
        if (teamHelpsToGetLives < 1) { problems.Add("teamHelpsToGetLives is below 1; 1 is used"); teamHelpsToGetLives = 1; }
        if (chatInputLimit < 1) { problems.Add("chatInputLimit is below 1; 200 is used"); chatInputLimit = 200; }
        createTeamPrice ??= new Price(Foundation.Core.SoftCurrencyType.Coins, 0);
        badgeBacks ??= [];
        badgeIcons ??= [];
        conditionList ??= [];
        conditionList.RemoveAll(c => c is null);
        return problems;
    }
}
