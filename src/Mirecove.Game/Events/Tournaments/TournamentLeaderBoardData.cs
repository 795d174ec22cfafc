namespace Mirecove.Game.Events.Tournaments;

/// <summary>A tournament's leaderboard as the back-end sends it: rows in rank order.</summary>
public sealed class TournamentLeaderBoardData
{
    /// <summary>The tournament type's name.</summary>
    public string type = "";
    public string id = "";
    public int totalCount;
    public TournamentUserLeaderBoardData[] list = [];
}

/// <summary>One leaderboard row.</summary>
public sealed class TournamentUserLeaderBoardData
{
    /// <summary>The row's player id; keys the avatar cache.</summary>
    public int id;

    /// <summary>Place, 1 the first.</summary>
    public int rank;

    public string name = "";
    public int score;
    public string avatar = "";

    /// <summary>The player's social-network id; empty when there is none.</summary>
    public string fb = "";

    /// <summary>This row is the player.</summary>
    public bool mine;
}
