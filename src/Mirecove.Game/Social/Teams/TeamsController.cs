using Mirecove.Engine.Core;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Social.Teams.Models;
using Mirecove.Game.Social.Teams.Wire;

namespace Mirecove.Game.Social.Teams;

/// <summary>
/// The player's team, the last team search and the team chat, and every team and chat operation. One per world,
/// made by the game state's reset with the authored <see cref="TeamsSettings"/>, the back-end client and the player's
/// back-end id: <see cref="Current"/>. Each request returns at once; its outcome comes as an event after the reply.
/// While the player is in a team the chat is checked for news every <see cref="TeamsSettings.chatRefreshTime"/>
/// seconds. The back-end holds the rules (who may kick, the member limit, the helps and the lives a request grants);
/// the controller announces a change only after the back-end confirmed it. Main thread only.
/// </summary>
internal sealed partial class TeamsController
{
    private readonly Runtime _runtime;
    private readonly Func<string> _serverId;
    private readonly Func<bool> _isOnline;
    private readonly List<TeamItem> _teams = [];
    private readonly List<ChatMessageItem> _chatMessages = [];
    private readonly List<int> _alreadySentRequests = [];
    private int _chatRepeatId, _myTeamRepeatId;

    public TeamsController(Runtime runtime, TeamsSettings settings, IServer server, Func<string> serverId, Func<bool> isOnline, Func<double> clock)
    {
        _runtime = runtime;
        Settings = settings;
        Server = new TeamsGameServer(settings.logEnabled, server, clock);
        _serverId = serverId;
        _isOnline = isOnline;
    }

    /// <summary>The current world's teams; null before the game state made them.</summary>
    public static TeamsController? Of(Runtime runtime) => runtime.Services.Find<TeamsController>();

    // for the folders still reading their world ambiently
#pragma warning disable RS0030
    public static TeamsController? Current => Runtime.CurrentOrNull?.Services.Find<TeamsController>();
#pragma warning restore RS0030

    public TeamsSettings Settings { get; }

    public TeamsGameServer Server { get; }

    /// <summary>The player's back-end user id, as text.</summary>
    public string ServerId => _serverId();

    public MyTeamItem? CurrentTeam { get; private set; }

    public IReadOnlyList<TeamItem> Teams => _teams;

    public IReadOnlyList<ChatMessageItem> ChatMessages => _chatMessages;

    public long LastChatMessageTime { get; private set; }

    /// <summary>The back-end's code for the last create, change or message it refused (0 after one it took), so the
    /// windows can say why.</summary>
    public int LastRefusal { get; private set; }

    /// <summary>Whether a window may refresh the player's team now.</summary>
    public bool CanRefreshTeam { get; private set; }

    public int FastCheckMyTeamInvokeId { get; private set; }

    public int MaxTeamMembers => Settings.maxTeamMembers;

    public int TeamHelpsToGetLives => Settings.teamHelpsToGetLives;

    public int TeamHelpsLivesCount => Settings.teamHelpsLivesCount;

    public int RequestLivesCooldown => Settings.requestLivesCooldown;

    public int ChatInputLimit => Settings.chatInputLimit;

    public bool IsOnline => _isOnline();

    public event Action<MyTeamItem?>? OnMyTeamReady;
    public event Action<TeamItem, List<TeamMemberItem>>? OnTeamMembersReady;
    public event Action? OnCreateTeam;
    public event Action? OnUpdateTeam;
    public event Action? OnJoinTeam;
    public event Action<int>? OnRequestTeam;
    public event Action? OnLeaveTeam;
    public event Action<TeamMemberItem>? OnKickTeamMember;
    public event Action<int>? OnAddTeamMember;
    public event Action<bool>? OnSendChatMessage;
    public event Action<ChatMessageItem>? OnEditChatMessage;
    public event Action<int>? OnDeleteChatMessage;
    public event Action<List<ChatMessageItem>>? OnChatMessagesReady;
    public event Action<bool>? OnCheckNewChatMessages;

    /// <summary>Raised with the hearts a claimed lives request granted (after they were added).</summary>
    public event Action<int>? OnLivesClaimed;

    /// <summary>Asks for the player's team (and its chat) and starts the two polls, one period after now.</summary>
    public void Init()
    {
        GetMyTeamWithChat();
        _chatRepeatId = InvokeHelper.Invoke(_runtime, CheckForNewMessages, Settings.chatRefreshTime, repeat: true);
        _myTeamRepeatId = InvokeHelper.Invoke(_runtime, CheckForMyTeam, Settings.myTeamRefreshTime, repeat: true);
    }

    /// <summary>A new login may be another player: the team and its chat are asked for again.</summary>
    public void RefreshAfterLogin() => GetMyTeamWithChat();

    /// <summary>Stops the polls (the world ends or the game state is rebuilt).</summary>
    public void Stop()
    {
        InvokeHelper.StopRepeatedInvoke(_runtime, _chatRepeatId);
        InvokeHelper.StopRepeatedInvoke(_runtime, _myTeamRepeatId);
        InvokeHelper.StopRepeatedInvoke(_runtime, FastCheckMyTeamInvokeId);
        _chatRepeatId = _myTeamRepeatId = FastCheckMyTeamInvokeId = 0;
    }

    private List<Story.Cutscenes.ConditionNode>? _runtimeConditions;

    /// <summary>Copies of the authored unlock conditions, made on first use so the authored nodes stay untouched.</summary>
    public IReadOnlyList<Story.Cutscenes.ConditionNode> ConditionList =>
        _runtimeConditions ??= [.. Settings.conditionList.Select(c => (Story.Cutscenes.ConditionNode)c.Clone())];

    /// <summary>Whether the teams feature is unlocked: every unlock condition holds now (none: always).</summary>
    public bool IsAvailable()
    {
        foreach (var condition in ConditionList) condition.Update();
        return ConditionList.All(c => c.GetState());
    }

    public bool IsCreater() => CurrentTeam is { } team && Decimal(team.TeamCreaterId) == ServerId;

    /// <summary>Whether a record with this user id is the player's own.</summary>
    public bool IsMine(int userId) => Decimal(userId) == ServerId;

    public void CheckForMyTeam() => CanRefreshTeam = true;

    public void AddSentRequests(int id)
    {
        if (!_alreadySentRequests.Contains(id)) _alreadySentRequests.Add(id);
    }

    public bool IsRequestSent(int id) => _alreadySentRequests.Contains(id);

    public static int getBadge(int icon, int back) => icon + back * 100;

    public static int getBadgeIcon(int badgeId) => badgeId % 100;

    public static int getBadgeBack(int badgeId) => badgeId / 100;

    public static int setIconToBadge(int icon, int badgeId) => badgeId - badgeId % 100 + icon;

    public static int setBackToBadge(int back, int badgeId) => badgeId % 100 + back * 100;

    /// <summary>The sprite of a badge's icon, or null when the art has no such entry.</summary>
    public string? BadgeIconSprite(int badgeId)
    {
        int icon = getBadgeIcon(badgeId);
        return icon >= 0 && icon < Settings.badgeIcons.Count ? Settings.badgeIcons[icon] : null;
    }

    /// <summary>The sprite of a badge's background, or null when the art has no such entry.</summary>
    public string? BadgeBackSprite(int badgeId)
    {
        int back = getBadgeBack(badgeId);
        return back >= 0 && back < Settings.badgeBacks.Count ? Settings.badgeBacks[back].sprite : null;
    }

    private static string Decimal(int id) => id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static bool Succeeded(BaseServerResponce reply) => reply.Status == GameServerResponseStatus.Ok;

    // A create, change or message: its refusal is kept for the windows.
    private bool Taken(BaseServerResponce reply)
    {
        bool ok = Succeeded(reply);
        LastRefusal = ok ? 0 : reply.code;
        return ok;
    }
}
