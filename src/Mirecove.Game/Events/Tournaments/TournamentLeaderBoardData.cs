namespace Mirecove.Game.Events.Tournaments;

/// <summary>A tournament's leaderboard as the back-end sends it: rows in rank order.</summary>
internal sealed class TournamentLeaderBoardData
{
    /// <summary>The tournament type's name.</summary>
    public string type = "";
    public string id = "";
    public int totalCount;
    public TournamentUserLeaderBoardData[] list = [];
}
