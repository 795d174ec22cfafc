/*
 * Holds the fields that TeamsGameServer posts as each request's postData; the requests for the
 * player's own team, for leaving and for the message list post null instead.
 */
using Mirecove.Game.Backend.Network;

namespace Mirecove.Game.Social.Teams.Wire;

// The bodies of the team requests, their keys in the order written.

internal sealed class CreateTeamData : JSONUtilityData
{
    public string name = "";
    public int aid;
    public string d = "";
    public int tt;
    public int ml;
}

/// <summary>
/// Carries no team id, so the body alone doesn't say which team changes.
/// </summary>
internal sealed class UpdateTeamData : JSONUtilityData
{
    public string name = "";
    public int aid;
    public string d = "";
    public int tt;
    public int ml;
}

internal sealed class TeamRequestData : JSONUtilityData
{
    public int teamId;
}

internal sealed class KickMemberData : JSONUtilityData
{
    /// <summary>
    /// Text, whereas TeamMemberData.id is an int, so an id taken from there must be converted.
    /// </summary>
    public string userId = "";
}

internal sealed class AddMemberRequestData : JSONUtilityData
{
    public string userId = "";
    public bool isConfirm;
}

internal sealed class FindTeamData : JSONUtilityData
{
    /// <summary>
    /// Also the key of FindTeam's cache, compared ordinally: "Foo" and "foo" are two searches.
    /// </summary>
    public string teamName = "";
}

internal sealed class ChatMessageRequestData : JSONUtilityData
{
    public string subject = "";
    public string text = "";
    public int teamId;
}

internal sealed class ChatMessageEditData : JSONUtilityData
{
    public int id;
    public string text = "";
    public string type = "";
}

internal sealed class ChatMessageDeleteData : JSONUtilityData
{
    public int id;
}

internal sealed class ChatCheckNewMessageRequestData : JSONUtilityData
{
    public int teamId;
    public long lastMessageTime;
}
