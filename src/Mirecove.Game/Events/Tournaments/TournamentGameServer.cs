using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Foundation.Core;
using TournamentLevelAttempt = Mirecove.Game.Backend.Save.Sections.EventData.STournamentEvent.LevelAttempt;

namespace Mirecove.Game.Events.Tournaments;

/// <summary>
/// The tournament client: the player's tournaments (asked at most once per <see cref="UPDATE_COOLDOWN"/> seconds),
/// score uploads merged into one request per frame, the running leaderboards (cached until a list, an upload or a
/// finish makes them stale), finished leaderboards by key (each kept once received) and finishing an ended
/// tournament. Without a session every request is answered at once with an empty reply that is not Ok. One per world;
/// main thread only.
/// </summary>
internal sealed class TournamentGameServer
{
    public const int UPDATE_COOLDOWN = 30;

    private readonly Func<long> _clock;
    private readonly Action<Action> _atEndOfFrame;
    private UserTournamentData[]? _tournaments;
    private TournamentLeaderBoardData[]? _leaderboards;
    private readonly Dictionary<string, TournamentLeaderBoardData> _leaderboardsByKey = new(StringComparer.Ordinal);
    private readonly List<TournamentScoreData> _scoreData = [];
    private TournamentLevelAttempt? _attempt;
    private bool _needUpdateLeaderboards = true;
    private bool _sendQueued;
    private Action<UserTournamentData[]?>? _updateTournamentsCallback;
    private Action<TournamentsResponce>? _onUploadScores;
    private long _lastUpdateTime;
    private bool _listAsked;

    /// <param name="server">Where the requests go.</param>
    /// <param name="clock">The game clock, Unix seconds.</param>
    /// <param name="atEndOfFrame">Runs an action at the end of the current frame.</param>
    public TournamentGameServer(IServer server, Func<long> clock, Action<Action> atEndOfFrame)
    {
        Server = server;
        _clock = clock;
        _atEndOfFrame = atEndOfFrame;
        _lastUpdateTime = clock() - UPDATE_COOLDOWN;
    }

    public IServer Server { get; set; }

    /// <summary>The client of the current world, made on first use over the game's back-end client.</summary>
    public static TournamentGameServer Of(Runtime runtime)
    {
        if (runtime.Services.Find<TournamentGameServer>() is { } found) return found;
        var created = new TournamentGameServer(GameServer.Of(runtime), () => EventClock.Trusted(runtime), a => InvokeHelper.Invoke(runtime, a, 0f));
        runtime.Services.Set(created);
        TournamentConnection.Of(runtime, GameServer.Of(runtime));
        return created;
    }

    /// <summary>The last list received; null before the first.</summary>
    public UserTournamentData[]? Tournaments => _tournaments;

    /// <summary>Entries queued for the end-of-frame upload.</summary>
    public int QueuedScores => _scoreData.Count;

    public bool IsDirtyTournaments() => _clock() - _lastUpdateTime > UPDATE_COOLDOWN;

    public void SetLastTime() => _lastUpdateTime = _clock();

    /// <summary>The player's tournaments: from the cache while it is fresh, else from a new list request. Without a
    /// list yet and none asked for, the first ask goes out even within the cool-down of the client's making (else its
    /// caller would wait for a reply nobody asked for).</summary>
    public void UpdateTournaments(Action<UserTournamentData[]?>? callback, bool isJoinByScore)
    {
        _updateTournamentsCallback += callback;
        if (IsDirtyTournaments() || (_tournaments is null && !_listAsked))
        {
            _lastUpdateTime = _clock();
            _listAsked = true;
            Send(new GameServerPostRequest<BaseTournamentRequestData, TournamentsResponce>
            {
                path = TournamentGameServerConstants.TOURNAMENTS_GET_TOURNAMENTS,
                postData = new BaseTournamentRequestData { isJoinByScore = isJoinByScore },
                callback = reply =>
                {
                    _listAsked = false;
                    OnUpdateTournaments(reply);
                },
            });
        }
        else if (_tournaments is not null)
        {
            CallListWaiters();
        }
    }

    /// <summary>Queues score entries for one upload at the end of this frame, naming the won level attempt they come
    /// from (the upload names the last one queued); the callback gets its reply. Entries without an attempt are
    /// refused by the back-end.</summary>
    public void AddTournamentScore(IEnumerable<TournamentScoreData> data, Action<TournamentsResponce>? callback, TournamentLevelAttempt? attempt = null)
    {
        _onUploadScores += callback;
        _scoreData.AddRange(data);
        if (attempt is not null) _attempt = attempt;
        if (_sendQueued) return;
        _sendQueued = true;
        _atEndOfFrame(DelayedScoreSend);
    }

    // Sends what is queued now and takes out only that: entries queued after it (even after a reply that came in
    // meanwhile) wait for the next send.
    private void DelayedScoreSend()
    {
        _sendQueued = false;
        if (_scoreData.Count == 0) return;
        var sent = new List<TournamentScoreData>(_scoreData);
        var attempt = _attempt ?? new TournamentLevelAttempt();
        _scoreData.Clear();
        _attempt = null;
        Send(new GameServerPostRequest<TournamentMultiScoreRequestData, TournamentsResponce>
        {
            path = TournamentGameServerConstants.TOURNAMENT_SCORE,
            postData = new TournamentMultiScoreRequestData
            {
                isJoinByScore = true, scores = sent, level = attempt.level, branch = attempt.branch, key = attempt.key, attempt = attempt.attempt,
            },
            callback = OnUploadScores,
        });
    }

    /// <summary>The running leaderboards: the cached ones while fresh, else asked again.</summary>
    public void GetLeaderBoards(Action<TournamentLeaderBoardResponce>? callback)
    {
        if (!_needUpdateLeaderboards)
        {
            callback?.Invoke(_leaderboards is { } cached ? Ok(new TournamentLeaderBoardResponce { data = cached }) : new TournamentLeaderBoardResponce());
            return;
        }
        Send(new GameServerPostRequest<BaseTournamentRequestData, TournamentLeaderBoardResponce>
        {
            path = TournamentGameServerConstants.TOURNAMENT_LEADER_BOARD,
            postData = new BaseTournamentRequestData { isJoinByScore = true },
            callback = reply =>
            {
                if (reply.Status == GameServerResponseStatus.Ok)
                {
                    _leaderboards = reply.data;
                    _needUpdateLeaderboards = false;
                }
                callback?.Invoke(reply);
            },
        });
    }

    /// <summary>A finished tournament's leaderboard by its key: kept per key once received.</summary>
    public void GetLeaderBoard(string key, Action<TournamentLeaderBoardByKeyResponce>? callback)
    {
        key ??= "";
        if (_leaderboardsByKey.TryGetValue(key, out var cached))
        {
            callback?.Invoke(Ok(new TournamentLeaderBoardByKeyResponce { data = cached }));
            return;
        }
        Send(new GameServerPostRequest<string, TournamentLeaderBoardByKeyResponce>
        {
            path = TournamentGameServerConstants.TOURNAMENT_LEADEARBOARD_BY_KEY,
            postData = new M3TournamentLeaderboardByKeyRD { key = key }.ToJson(),
            callback = reply =>
            {
                if (reply.Status == GameServerResponseStatus.Ok && reply.data is { } board) _leaderboardsByKey[key] = board;
                callback?.Invoke(reply);
            },
        });
    }

    /// <summary>Tells the back-end an ended tournament is finished (its reward taken).</summary>
    public void FinishTournament(string idTournament, Action<UserTournamentResponce>? callback)
    {
        Send(new GameServerPostRequest<TournamentFinishRequestData, UserTournamentResponce>
        {
            path = TournamentGameServerConstants.TOURNAMENT_FINISH,
            postData = new TournamentFinishRequestData { isJoinByScore = true, id = idTournament ?? "" },
            callback = reply =>
            {
                OnFinishTournament(reply);
                callback?.Invoke(reply);
            },
        });
    }

    public void DoTournamentRequest<TReq, TResp>(GameServerPostRequest<TReq, TResp> request) where TResp : BaseServerResponce, new() => Send(request);

    private void Send<TReq, TResp>(GameServerPostRequest<TReq, TResp> request) where TResp : BaseServerResponce, new() => Server.Post(request);

    private void OnUpdateTournaments(TournamentsResponce reply)
    {
        if (reply.Status == GameServerResponseStatus.Ok)
        {
            _needUpdateLeaderboards = true;
            _tournaments = reply.data ?? [];
            _lastUpdateTime = _clock();
        }
        else
        {
            Log.Warning($"[TournamentGameServer] The tournament list failed: {reply.RawStatus} {reply.code}");
            _lastUpdateTime = 0;
        }
        CallListWaiters();
    }

    private void OnUploadScores(TournamentsResponce reply)
    {
        OnUpdateTournaments(reply);
        var waiters = _onUploadScores;
        _onUploadScores = null;
        waiters?.Invoke(reply);
    }

    private void OnFinishTournament(UserTournamentResponce reply)
    {
        if (reply.data is { } record && _tournaments is { } list)
            foreach (var tournament in list)
                if (tournament.id == record.id) tournament.st = nameof(TournamentStatus.taken);
        _needUpdateLeaderboards = true;
        _lastUpdateTime = 0;
    }

    private void CallListWaiters()
    {
        var waiters = _updateTournamentsCallback;
        _updateTournamentsCallback = null;
        waiters?.Invoke(_tournaments);
    }

    private static T Ok<T>(T reply) where T : BaseServerResponce
    {
        reply.SetStatus(GameServerResponseStatuses.STATUS_OK);
        return reply;
    }

    /// <summary>The body of a leaderboard-by-key request.</summary>
    public sealed class M3TournamentLeaderboardByKeyRD : JSONUtilityData
    {
        public string key = "";
    }
}

/// <summary>The tournament kinds; the names are the back-end's type strings.</summary>
internal enum TournamentType
{
    day = 0,
    week = 1,
    month = 2,
    _day3 = 3,
    _day3a = 4,
    _day3b = 5,
    _day3c = 6,
}

/// <summary>A tournament's state; the names are the back-end's status strings.</summary>
internal enum TournamentStatus
{
    active = 0,
    end = 1,
    taken = 2,
    next = 3,
}
