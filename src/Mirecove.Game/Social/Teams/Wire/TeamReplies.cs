using Mirecove.Game.Backend.Network;

namespace Mirecove.Game.Social.Teams.Wire;

// The replies of the team requests and their data records, read by key.

internal sealed class MyTeamResponse : GameServerResponse<MyTeamResponseData>;

/// <summary>1 when the join became a request waiting for the team's leader.</summary>
internal sealed class TeamJoinResponse : GameServerResponse<int>;

internal sealed class TeamMembersResponse : GameServerResponse<List<TeamMemberData>>;

internal sealed class TeamsResponse : GameServerResponse<List<TeamResponseData>>;

internal sealed class AddMemberResponse : GameServerResponse<bool>;

internal sealed class ChatMessagesResponse : GameServerResponse<ChatMessagesResponseData>;

internal sealed class ChatCheckNewMessagesResponse : GameServerResponse<bool>;

/// <summary>An edit's answer: the message text the back-end keeps, and the lives it grants the player (a claim).</summary>
internal sealed class ChatMessageEditResponse : GameServerResponse<ChatMessageEditResult>;

internal sealed class ChatMessageEditResult
{
    public string? m;
    public int lives;
}

internal class TeamResponseData
{
    public int tid = -1;
    public string? name;
    public int ce;
    public int aid;
    public string? d;
    public string? lg;
    public int tt;
    public int ml;
    public int pw;
    public int mc;
}

internal sealed class MyTeamResponseData : TeamResponseData
{
    public List<JoinRequestResponseData>? jr;
    public List<TeamMemberData>? members;
}

internal sealed class TeamMemberData
{
    public int id;
    public string? name;
    public string? fb;
    public int level;
    public int teamHelps;
    public string? teamStatus;
    public bool on;
}

internal sealed class JoinRequestResponseData
{
    public int id;
    public string? name;
    public string? fb;
    public int level;
}

internal sealed class ChatMessagesResponseData
{
    public List<ChatMessageResponseData>? messages;
    public long lastMessageTime;
}

internal sealed class ChatMessageResponseData
{
    public int id;
    public long t;
    public string? s;
    public string? m;
    public int uid;
}
