using Mirecove.Game.Backend.Network;

namespace Mirecove.Game.Events.Tournaments;

/// <summary>The request paths of the tournament client.</summary>
internal static class TournamentGameServerConstants
{
    public const string TOURNAMENTS_GET_TOURNAMENTS = "tournament.list_v2";
    public const string TOURNAMENT_SCORE = "tournament.score_v2";
    public const string TOURNAMENT_LEADER_BOARD = "tournament.lb";
    public const string TOURNAMENT_LEADEARBOARD_BY_KEY = "tournament.lb-by-key";
    public const string TOURNAMENT_FINISH = "tournament.finish";

    /// <summary>The code of a finish refused because the reward was taken already.</summary>
    public const int REWARD_TAKEN_CODE = 102;

    /// <summary>The code of scores refused because their won level attempt was counted already.</summary>
    public const int ATTEMPT_COUNTED_CODE = 105;
}

internal class BaseTournamentRequestData : JSONUtilityData
{
    public bool isJoinByScore = true;
}

internal sealed class TournamentMultiScoreRequestData : BaseTournamentRequestData
{
    public List<TournamentScoreData> scores = [];

    /// <summary>The won level the points come from: its number, branch (a <c>Match3Type</c> value) and key.</summary>
    public int level;

    public int branch;

    public string key = "";

    /// <summary>The id of that level's won attempt: the back-end counts each once, so a request sent again adds
    /// nothing, and bounds the points by what the level gives.</summary>
    public string attempt = "";
}

internal sealed class TournamentFinishRequestData : BaseTournamentRequestData
{
    public string id = "";
}

/// <summary>Points to add to the player's score in the running tournament of a type.</summary>
internal sealed class TournamentScoreData
{
    public string type = "";
    public int value;
}

/// <summary>The player's standing in one tournament.</summary>
internal sealed class UserTournamentData
{
    public string id = "";
    public string type = "";
    public string st = "";
    public int n;
    public int s;
    public int l;
    public string k = "";
    public int et;
}

internal sealed class TournamentsResponce : BaseServerResponce
{
    public UserTournamentData[]? data;
}

internal sealed class UserTournamentResponce : BaseServerResponce
{
    public UserTournamentData? data;
}

internal sealed class TournamentLeaderBoardResponce : BaseServerResponce
{
    public TournamentLeaderBoardData[]? data;
}

internal sealed class TournamentLeaderBoardByKeyResponce : BaseServerResponce
{
    public TournamentLeaderBoardData? data;
}
