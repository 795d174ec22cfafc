namespace Mirecove.Game.Events.Tournaments;

/// <summary>One leaderboard row.</summary>
internal sealed class TournamentUserLeaderBoardData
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
