using Mirecove.Game.Backend.Network;

namespace Mirecove.Game.Social.Teams.Wire;

// The bodies of the team requests, their keys in the order written.

public sealed class CreateTeamData : JSONUtilityData
{
    public string name = "";
    public int aid;
    public string d = "";
    public int tt;
    public int ml;
}

public sealed class UpdateTeamData : JSONUtilityData
{
    public string name = "";
    public int aid;
    public string d = "";
    public int tt;
    public int ml;
}

public sealed class TeamRequestData : JSONUtilityData
{
    public int teamId;
}

public sealed class KickMemberData : JSONUtilityData
{
    public string userId = "";
}

public sealed class AddMemberRequestData : JSONUtilityData
{
    public string userId = "";
    public bool isConfirm;
}

public sealed class FindTeamData : JSONUtilityData
{
    public string teamName = "";
}

public sealed class ChatMessageRequestData : JSONUtilityData
{
    public string subject = "";
    public string text = "";
    public int teamId;
}

public sealed class ChatMessageEditData : JSONUtilityData
{
    public int id;
    public string text = "";
    public string type = "";
}

public sealed class ChatMessageDeleteData : JSONUtilityData
{
    public int id;
}

public sealed class ChatCheckNewMessageRequestData : JSONUtilityData
{
    public int teamId;
    public long lastMessageTime;
}
