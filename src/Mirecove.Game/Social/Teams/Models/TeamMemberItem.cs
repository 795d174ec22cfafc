/*
 * Turns a member record from a team reply into an item whose missing texts become empty strings,
 * and works out from the status text whether the member leads the team.
 */
using Mirecove.Game.Social.Teams.Wire;

namespace Mirecove.Game.Social.Teams.Models;

/// <summary>One member of a team; <see cref="TeamStatus"/> "1" marks the team's leader.</summary>
internal sealed class TeamMemberItem
{
    public const string LeaderStatus = "1";

    public int Id { get; set; }
    public string Name { get; set; } = "";
    public string Fb { get; set; } = "";
    public int Level { get; set; }
    public int TeamHelps { get; set; }
    public string TeamStatus { get; set; } = "";
    public bool Online { get; set; }

    /// <summary>
    /// Computed on each read, so it follows later changes of TeamStatus; an empty status is not a
    /// leader.
    /// </summary>
    public bool IsLeader => TeamStatus == LeaderStatus;

    public TeamMemberItem() { }

    public TeamMemberItem(TeamMemberData data)
    {
        Id = data.id;
        Name = data.name ?? "";
        Fb = data.fb ?? "";
        Level = data.level;
        TeamHelps = data.teamHelps;
        TeamStatus = data.teamStatus ?? "";
        Online = data.on;
    }
}
