using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Json;
using Mirecove.Game.Backend.Network;
using static Mirecove.Game.Social.Teams.Wire.TeamsGameServerConstants;

namespace Mirecove.Game.Social.Teams.Wire;

/// <summary>
/// The team feature's client of the back-end: one operation per request, each posted through <see cref="Server"/> with
/// its reply handed to the callback in every outcome. Good team searches are kept for 30 seconds of the given clock,
/// at most <see cref="MaxCachedSearches"/> texts (the oldest goes first); a failed search is not kept. Main thread only.
/// </summary>
internal sealed class TeamsGameServer(bool logEnabled, IServer api, Func<double> clock)
{
    public const float cacheTime = 30f;

    public const int MaxCachedSearches = 32;

    private readonly Dictionary<string, CachedTeams> _cachedTeams = new(StringComparer.Ordinal);

    public bool LogEnabled { get; set; } = logEnabled;

    public IServer Server { get; set; } = api;

    public int CachedSearchCount => _cachedTeams.Count;

    private sealed record CachedTeams(TeamsResponse res, double time);

    public void CreateTeam(CreateTeamData data, Action<BaseServerResponce>? callback) => Post(TEAMS_CREATE, data, callback);

    public void UpdateTeam(UpdateTeamData data, Action<BaseServerResponce>? callback) => Post(TEAMS_UPDATE, data, callback);

    public void GetMyTeam(Action<MyTeamResponse>? callback) => Post<JSONUtilityData, MyTeamResponse>(TEAMS_MY, null, callback);

    public void ExitFromTeam(Action<BaseServerResponce>? callback) => Post<JSONUtilityData, BaseServerResponce>(TEAMS_EXIT, null, callback);

    public void JoinTeam(TeamRequestData data, Action<TeamJoinResponse>? callback) => Post(TEAMS_JOIN, data, callback);

    public void GetTeamMembers(TeamRequestData data, Action<TeamMembersResponse>? callback) => Post(TEAMS_MEMBERS, data, callback);

    public void KickMember(KickMemberData data, Action<BaseServerResponce>? callback) => Post(TEAMS_KICK, data, callback);

    public void AddMember(AddMemberRequestData data, Action<AddMemberResponse>? callback) => Post(TEAMS_ADD, data, callback);

    public void TeamSendMessage(ChatMessageRequestData data, Action<BaseServerResponce>? callback) => Post(TEAMS_CHAT_SEND, data, callback);

    public void TeamEditMessage(ChatMessageEditData data, Action<ChatMessageEditResponse>? callback) => Post(TEAMS_CHAT_EDIT, data, callback);

    public void TeamDeleteMessage(ChatMessageDeleteData data, Action<BaseServerResponce>? callback) => Post(TEAMS_CHAT_DELETE, data, callback);

    public void GetChatMessages(Action<ChatMessagesResponse>? callback) => Post<JSONUtilityData, ChatMessagesResponse>(TEAMS_CHAT_MESSAGES, null, callback);

    public void CheckChatNewMessages(ChatCheckNewMessageRequestData data, Action<ChatCheckNewMessagesResponse>? callback) =>
        Post(TEAMS_CHAT_CHECK_NEW_MESSAGES, data, callback);

    /// <summary>A search: a good answer to the same text (case counts) less than 30 seconds old comes back at once,
    /// before this returns; otherwise the back-end is asked.</summary>
    public void FindTeam(FindTeamData data, Action<TeamsResponse> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        string text = data.teamName ?? "";
        if (_cachedTeams.TryGetValue(text, out var cached) && cached.time > clock())
        {
            Log.Info("FROM CACHED");
            callback(cached.res);
            return;
        }
        Post<FindTeamData, TeamsResponse>(TEAMS_FIND, data, reply =>
        {
            if (reply.Status == GameServerResponseStatus.Ok) Keep(text, reply);
            callback(reply);
        });
    }

    private void Keep(string text, TeamsResponse reply)
    {
        double now = clock();
        _cachedTeams.Remove(text);
        foreach (var stale in _cachedTeams.Where(p => p.Value.time <= now).Select(p => p.Key).ToList()) _cachedTeams.Remove(stale);
        while (_cachedTeams.Count >= MaxCachedSearches)
            _cachedTeams.Remove(_cachedTeams.MinBy(p => p.Value.time).Key);
        _cachedTeams[text] = new CachedTeams(reply, now + cacheTime);
    }

    private void Post<TReq, TResp>(string path, TReq? data, Action<TResp>? callback) where TResp : BaseServerResponce, new()
    {
        Server.Post(new GameServerPostRequest<TReq, TResp>
        {
            path = path,
            postData = data,
            callback = reply =>
            {
                if (LogEnabled) Log.Info(JsonMapper.ToJson(reply));
                callback?.Invoke(reply);
            },
        });
    }
}
