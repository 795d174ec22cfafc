using Mirecove.Game.Backend.Network;

namespace Mirecove.Game.Social.Teams.Wire;

// The replies of the team requests and their data records, read by key.

public sealed class MyTeamResponse : GameServerResponse<MyTeamResponseData>;

/// <summary>1 when the join became a request waiting for the team's leader.</summary>
public sealed class TeamJoinResponse : GameServerResponse<int>;

public sealed class TeamMembersResponse : GameServerResponse<List<TeamMemberData>>;

public sealed class TeamsResponse : GameServerResponse<List<TeamResponseData>>;

public sealed class AddMemberResponse : GameServerResponse<bool>;

public sealed class ChatMessagesResponse : GameServerResponse<ChatMessagesResponseData>;

public sealed class ChatCheckNewMessagesResponse : GameServerResponse<bool>;

/// <summary>An edit's answer: the message text the back-end keeps, and the lives it grants the player (a claim).</summary>
public sealed class ChatMessageEditResponse : GameServerResponse<ChatMessageEditResult>;

public sealed class ChatMessageEditResult
{
    public string? m;
    public int lives;
}

public class TeamResponseData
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

public sealed class MyTeamResponseData : TeamResponseData
{
    public List<JoinRequestResponseData>? jr;
    public List<TeamMemberData>? members;
}

public sealed class TeamMemberData
{
    public int id;
    public string? name;
    public string? fb;
    public int level;
    public int teamHelps;
    public string? teamStatus;
    public bool on;
}

public sealed class JoinRequestResponseData
{
    public int id;
    public string? name;
    public string? fb;
    public int level;
}

public sealed class ChatMessagesResponseData
{
    public List<ChatMessageResponseData>? messages;
    public long lastMessageTime;
}

public sealed class ChatMessageResponseData
{
    public int id;
    public long t;
    public string? s;
    public string? m;
    public int uid;
}
