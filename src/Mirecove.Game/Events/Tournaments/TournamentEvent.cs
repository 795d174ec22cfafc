using System.Text.Json.Serialization;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Events.Common;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using ProcessData = Mirecove.Game.Backend.Save.Sections.EventData.STournamentEvent.TournamentProcessData;
using LevelAttempt = Mirecove.Game.Backend.Save.Sections.EventData.STournamentEvent.LevelAttempt;

namespace Mirecove.Game.Events.Tournaments;

/// <summary>
/// The tournament event: a part per tournament type follows the running tournament of its type, a won level's points
/// go to every part and are uploaded, and each ended tournament is taken in turn: the reward of the place is granted,
/// then the back-end is told it is finished. Both steps are kept per tournament id in the save, so a failure or a kill
/// between them never grants twice and a later try only finishes.
/// </summary>
internal sealed class TournamentEventItem : SpecialEventItem, ITournamentScores
{
    public bool isJoinByScore = true;
    public string notJoinedPopupName = "";
    public bool showPopupWhenUpPosition;

    [JsonIgnore] public bool Joined { get; set; }

    private bool _busy;
    private List<TournamentScoreData> _scoreData = [];
    private readonly List<TournamentPart> _processedParts = [];
    private List<ProcessData> _processedPartsSaveData = [];
    private readonly HashSet<string> _inProcess = new(StringComparer.Ordinal);
    private TournamentGameServer? _server;
    private int _wonLevels;
    private LevelAttempt? _pendingAttempt;

    /// <summary>The tournament client; by default the world's.</summary>
    [JsonIgnore]
    public TournamentGameServer Server
    {
        get => _server ??= TournamentGameServer.Of(Runtime ?? throw new InvalidOperationException("The tournament runs in no world"));
        set => _server = value;
    }

    /// <summary>Ended tournaments waiting, the head the one being taken.</summary>
    [JsonIgnore] public IReadOnlyList<TournamentPart> ProcessedParts => _processedParts;

    /// <summary>The ended tournaments whose taking began, with whether their reward was granted (saved).</summary>
    [JsonIgnore] public IReadOnlyList<ProcessData> ProcessedPartsSaveData => _processedPartsSaveData;

    public override void Init()
    {
        base.Init();
        UpdateTournaments();
    }

    public override void UpdateEvent()
    {
        base.UpdateEvent();
        Runtime?.Services.Find<TournamentConnection>()?.TellOnMap();
        UpdateTournaments();
        if (showPopupWhenUpPosition && IsIncreasedPosition()) ShowPopup();
    }

    public override void NotificationTimerEnd()
    {
        base.NotificationTimerEnd();
        UpdateTournaments();
    }

    public override void ShowPopup()
    {
        base.ShowPopup();
        UpdateTournaments();
    }

    public override UIPopupWindow? GetSpecialEventPopup()
    {
        if (!string.IsNullOrEmpty(notJoinedPopupName) && !Joined && Views.EventWindows.Get(Runtime, notJoinedPopupName) is UIPopupWindow notJoined) return notJoined;
        return base.GetSpecialEventPopup();
    }

    public bool IsIncreasedPosition() => parts.OfType<TournamentPart>().Any(p => p.IsIncreasedPosition());

    public TournamentPart? GetTournamentPartByType(TournamentType type) => parts.OfType<TournamentPart>().FirstOrDefault(p => p.type == type);

    /// <summary>A copy of the part that takes an ended tournament of the type: its reward part, else its first part.</summary>
    public TournamentPart? GetTournamentCopyPartByType(TournamentType type) =>
        (parts.OfType<TournamentRewardPart>().FirstOrDefault(p => p.type == type) ?? GetTournamentPartByType(type)) is { } part ? (TournamentPart)part.Clone() : null;

    /// <summary>The part whose table says the rewards of the type's places: its reward part, else its first part.</summary>
    public TournamentPart? GetRewardTable(TournamentType type) =>
        parts.OfType<TournamentRewardPart>().FirstOrDefault(p => p.type == type && p.rewards.Count > 0) ?? GetTournamentPartByType(type);

    public void UpdateTournaments()
    {
        if (IsEventEnd()) return;
        if (!isJoinByScore) Joined = true;
        if (_busy) return;
        _busy = true;
        Server.UpdateTournaments(list =>
        {
            _busy = false;
            if (list is not { Length: > 0 }) return;
            UpdateTournamentsByData(list);
            ProcessParts();
            OnUpdateEventCall();
        }, isJoinByScore);
    }

    private void UpdateTournamentsByData(UserTournamentData[] list)
    {
        _scoreData = [];
        foreach (var record in list)
        {
            if (record is null) continue;
            if (!Enum.TryParse(record.type, ignoreCase: false, out TournamentType type) || !Enum.IsDefined(type) || int.TryParse(record.type, out _))
            {
                Log.Warning($"[TournamentEventItem] A tournament of unknown type '{record.type}' is skipped.");
                continue;
            }
            if (!Enum.TryParse(record.st, ignoreCase: false, out TournamentStatus status) || !Enum.IsDefined(status) || int.TryParse(record.st, out _))
            {
                Log.Warning($"[TournamentEventItem] Tournament {record.id} of unknown status '{record.st}' is skipped.");
                continue;
            }
            TournamentPart? part = null;
            if (status == TournamentStatus.end)
            {
                part = _processedParts.Find(p => p.Id == record.id);
                if (part is null && GetTournamentCopyPartByType(type) is { } copy)
                {
                    copy.Init(this);
                    _processedParts.Add(copy);
                    part = copy;
                }
            }
            else if (status == TournamentStatus.active)
            {
                part = GetTournamentPartByType(type);
            }
            if (part is null) continue;
            part.InitializeByData(record, status, out int unsync);
            if (unsync > 0) _scoreData.Add(new TournamentScoreData { type = record.type, value = unsync });
        }
        // Points the back-end lacks go again only with the won level attempt it has not confirmed: it counts that
        // once; points it refused or cut are not sent again.
        if (_pendingAttempt is null) _scoreData = [];
        UploadScores(_pendingAttempt);
    }

    /// <summary>A won level's points: added to every tournament and uploaded, once per type (a type's first part
    /// follows its tournament; a reward part behind it only takes ended ones), naming the won level and its attempt
    /// (the count of won levels, saved at once so a restart never gives a won level's id to another).</summary>
    public void AddScores(int scores)
    {
        _scoreData = [];
        foreach (var part in parts.OfType<TournamentPart>().GroupBy(p => p.type).Select(g => g.First()))
        {
            part.LastScores = part.Scores;
            part.Scores += scores;
            _scoreData.Add(new TournamentScoreData { type = part.type.ToString(), value = scores });
        }
        var level = Runtime?.Services.Find<PlayedLevel>();
        _wonLevels++;
        _pendingAttempt = new LevelAttempt
        {
            level = level?.Number ?? 0, branch = (int)(level?.Type ?? Match3Type.Default), key = level?.Key ?? "",
            attempt = _wonLevels.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        if (Runtime is { } runtime) StorageController.Of(runtime)?.SaveAll(false);
        UploadScores(_pendingAttempt);
    }

    /// <summary>The last won level attempt the back-end has not confirmed, if any.</summary>
    [JsonIgnore] public LevelAttempt? PendingAttempt => _pendingAttempt;

    // An upload the back-end took, or refused as counted before, confirms its attempt.
    private void UploadScores(LevelAttempt? attempt) => Server.AddTournamentScore(_scoreData, reply =>
    {
        Joined = true;
        bool confirmed = reply.Status == GameServerResponseStatus.Ok || reply.code == TournamentGameServerConstants.ATTEMPT_COUNTED_CODE;
        if (confirmed && attempt is not null && attempt.SameAs(_pendingAttempt)) _pendingAttempt = null;
    }, attempt);

    /// <summary>Takes the head of the ended tournaments, unless it is being taken already.</summary>
    public void ProcessParts()
    {
        if (_processedParts.Count == 0) return;
        var head = _processedParts[0];
        if (!_inProcess.Add(head.Id)) return;
        var saved = _processedPartsSaveData.Find(d => d.id == head.Id);
        if (saved is null)
        {
            saved = new ProcessData { id = head.Id };
            _processedPartsSaveData.Add(saved);
        }
        head.ProcessComplete(NextProcessPart, withReward: !saved.r);
    }

    public bool HasPartInProcess(string id) => _processedPartsSaveData.Exists(d => d.id == id);

    /// <summary>The reward of an ended tournament was granted: kept before the finish is asked for.</summary>
    public void MarkRewarded(string id)
    {
        if (_processedPartsSaveData.Find(d => d.id == id) is { } saved) saved.r = true;
        if (Runtime is { } runtime) StorageController.Of(runtime)?.SaveAll(false);
    }

    public void RemoveSavePart(string id) => _processedPartsSaveData.RemoveAll(d => d.id == id);

    // After a finish reply: done (Ok or taken already) forgets the id; any other reply keeps it, so the next list
    // that still reports the tournament ended tries the finish again, the reward not again.
    private void NextProcessPart(TournamentPart previous, bool done)
    {
        _inProcess.Remove(previous.Id);
        if (done) RemoveSavePart(previous.Id);
        _processedParts.Remove(previous);
        ProcessParts();
    }

    public override EventData.SEvent CreateNewSaveData() => new EventData.STournamentEvent();

    public override void Save(EventData.SEvent record)
    {
        if (record is EventData.STournamentEvent tournament)
        {
            tournament.ps.Clear();
            tournament.tpd = _processedPartsSaveData;
            tournament.j = Joined ? 1 : 0;
            tournament.w = _wonLevels;
            tournament.pa = _pendingAttempt;
        }
        base.Save(record);
    }

    public override void Load(EventData.SEvent record)
    {
        if (record is EventData.STournamentEvent tournament)
        {
            _processedPartsSaveData = tournament.tpd ??= [];
            Joined = tournament.j == 1;
            _wonLevels = tournament.w;
            _pendingAttempt = tournament.pa;
        }
        base.Load(record);
    }
}

/// <summary>The local standing in the running tournament of one type, and the reward table by place.</summary>
internal class TournamentPart : EventPart
{
    public TournamentType type;

    /// <summary>By place: each entry's level is the last place it covers, in ascending order.</summary>
    public List<RewardEventData> rewards = [];

    [JsonIgnore] public string Id { get; set; } = "";
    [JsonIgnore] public TournamentStatus Status { get; set; }
    [JsonIgnore] public int EndTime { get; set; }
    [JsonIgnore] public int Position { get; set; }
    [JsonIgnore] public int LastPosition { get; set; }
    [JsonIgnore] public int Scores { get; set; }
    [JsonIgnore] public int LastScores { get; set; }
    [JsonIgnore] public int PrevScores { get; set; }
    [JsonIgnore] public int League { get; set; }
    [JsonIgnore] public string LeaderboardKey { get; set; } = "";

    protected TournamentEventItem? Tournament => EventItem as TournamentEventItem;

    public override void OnInit()
    {
        foreach (var reward in rewards) reward.Owner = this;
    }

    public int GetSecondsLeft() => EndTime - (int)Math.Clamp(EventItem?.Clock() ?? DateTimeUtils.GetCurrentTime(Runtime), int.MinValue, int.MaxValue);

    public bool IsIncreasedPosition() => Position < LastPosition;

    public void ClearLastPositionByLeaderboard(int pos) => Position = LastPosition = pos;

    /// <summary>Applies a back-end record; a lower score for the same tournament keeps the local one and answers the
    /// points the back-end has not counted.</summary>
    public virtual void InitializeByData(UserTournamentData data, TournamentStatus status, out int unsyncScores)
    {
        unsyncScores = 0;
        if (string.IsNullOrEmpty(data.st)) return;
        if (Id == data.id && data.s < Scores)
        {
            unsyncScores = Scores - PrevScores;
            return;
        }
        Status = status;
        Id = data.id;
        LastPosition = Position;
        EndTime = data.et;
        Position = data.n;
        Scores = data.s;
        League = data.l;
        LeaderboardKey = data.k;
        PrevScores = data.s;
        if (status != TournamentStatus.active) LastPosition = 0;
    }

    /// <summary>The pack of the first entry covering the place; null past the table.</summary>
    public BaseProductsPack? GetReward(int level) => rewards.FirstOrDefault(r => r.level >= level)?.Pack;

    public BaseProductsPack? GetReward() => GetReward(Position);

    /// <summary>Takes an ended tournament; the callback gets the part and whether it is done with.</summary>
    public virtual void ProcessComplete(Action<TournamentPart, bool> callback, bool withReward) { }

    /// <summary>The leaderboard of this type's running tournament; null when there is none.</summary>
    public virtual void GetLeaderBoard(Action<TournamentLeaderBoardData?> callback) =>
        Tournament?.Server.GetLeaderBoards(reply => EventHelper.SafeCall(callback,
            reply.Status == GameServerResponseStatus.Ok ? reply.data?.FirstOrDefault(b => b.type == type.ToString()) : null));

    /// <summary>The finish reply: true when the tournament is done with (finished now, or taken already).</summary>
    public virtual bool OnSuccessComplete(UserTournamentResponce reply)
    {
        if (reply.Status == GameServerResponseStatus.Ok)
        {
            Log.Info($"Tournament {Id} finish {reply.data?.st} ");
            if (Runtime is { } runtime) StorageController.Of(runtime)?.SaveAll(false);
            Position = LastPosition = 0;
            return true;
        }
        if (reply.code == TournamentGameServerConstants.REWARD_TAKEN_CODE)
        {
            Log.Info($"Tournament {Id} has been took {reply.data?.st} ");
            return true;
        }
        Log.Warning($"[TournamentPart] Tournament {Id} was not finished: {reply.RawStatus} {reply.code}; it is tried again later.");
        return false;
    }

    public override void Save(EventData.SEvent sEvent)
    {
        if (sEvent is not EventData.STournamentEvent tournament) return;
        tournament.ps.Add(new EventData.STournamentEvent.STournamentPart
        {
            id = Id, t = (int)type, st = (int)Status, et = EndTime, pos = Position, s = Scores, l = League, prevScores = PrevScores,
        });
    }

    public override void Load(EventData.SEvent sEvent)
    {
        var entry = (sEvent as EventData.STournamentEvent)?.ps.FirstOrDefault(p => p.t == (int)type);
        Id = entry?.id ?? "";
        Status = entry is null || !Enum.IsDefined((TournamentStatus)entry.st) ? TournamentStatus.active : (TournamentStatus)entry.st;
        EndTime = entry?.et ?? 0;
        Position = LastPosition = entry?.pos ?? 0;
        Scores = LastScores = entry?.s ?? 0;
        League = entry?.l ?? 0;
        PrevScores = entry?.prevScores ?? 0;
    }
}

/// <summary>A tournament part the settings name for the tournament a player is winning; it follows, saves and
/// finishes its tournament as the plain part does.</summary>
internal class TournamentWinPart : TournamentPart;

/// <summary>A tournament part whose leaderboard is the last finished tournament's.</summary>
internal class TournamentFinishedLeaderBoardPart : TournamentPart
{
    public override void GetLeaderBoard(Action<TournamentLeaderBoardData?> callback)
    {
        string key = (Runtime is { } runtime ? StorageController.Of(runtime) : null)?.data?.progressData?.FinishedLeaderBoardKey ?? "";
        if (key.Length == 0 || Tournament is not { } item)
        {
            EventHelper.SafeCall(callback, (TournamentLeaderBoardData?)null);
            return;
        }
        item.Server.GetLeaderBoard(key, reply => EventHelper.SafeCall(callback, reply.Status == GameServerResponseStatus.Ok ? reply.data : null));
    }
}

/// <summary>
/// Carries an ended tournament through its reward and its finish: with a score and a reward for the place, the reward
/// cutscene shows the result and hands the reward over (granted and recorded at once), then the back-end is told.
/// Without a cutscene the pack is granted at once. A cutscene stopped before the reward was taken finishes nothing:
/// the next list still reports the tournament ended and it is taken again. Puts nothing in the save of its own.
/// </summary>
internal class TournamentRewardPart : TournamentFinishedLeaderBoardPart
{
    /// <summary>The reward cutscene among the cutscene assets; empty: the reward is granted at once.</summary>
    public string cutScene = "";

    private bool _isProcessed;
    private bool _granted;
    private Action<TournamentPart, bool>? _onSuccessGetReward;

    /// <summary>Plays the reward step in place of the cutscene (tests); it grants through <see cref="GrantReward"/>
    /// and calls the action given once it is over.</summary>
    [JsonIgnore] public Action<TournamentRewardPart, Action>? RewardStep { get; set; }

    /// <summary>Whether this taking has granted the reward.</summary>
    [JsonIgnore] public bool Granted => _granted;

    public override void Save(EventData.SEvent sEvent) { }

    public override void Load(EventData.SEvent sEvent) { }

    public override void ProcessComplete(Action<TournamentPart, bool> callback, bool withReward)
    {
        if (_isProcessed) return;
        _onSuccessGetReward = callback;
        _isProcessed = true;
        _granted = false;
        if (withReward && Scores > 0 && GetReward(Position) is not null)
        {
            if (RewardStep is { } step) step(this, AfterRewardStep);
            else if (!PlayCutScene())
            {
                GrantReward();
                Finish();
            }
        }
        else
        {
            Finish();
        }
        SetFinishedKey();
    }

    /// <summary>Grants the place's reward once per taking and records it before anything else can happen.</summary>
    public void GrantReward()
    {
        if (_granted || !_isProcessed) return;
        MarkRewardTaken();
        if (GetReward(Position) is not { } pack) return;
        pack.Use();
        pack.Track(ProductTracking.Received);
    }

    /// <summary>The reward was granted by the one who showed it (the reward popup): recorded, not granted again.</summary>
    public void MarkRewardTaken()
    {
        if (_granted || !_isProcessed) return;
        _granted = true;
        Tournament?.MarkRewarded(Id);
    }

    private bool PlayCutScene()
    {
        if (string.IsNullOrEmpty(cutScene) || Runtime is not { } runtime || Story.Cutscenes.ActionManager.Of(runtime) is not { } runner) return false;
        if (Story.Cutscenes.CutsceneAssets.Get(Story.Cutscenes.ActionManager.ACTIONS_FOLDER, cutScene) is not { } asset)
        {
            Log.Warning($"[TournamentRewardPart] No reward cutscene {cutScene}; the reward is granted at once.");
            return false;
        }
        foreach (var node in asset.stage.FirstOrDefault()?.action ?? [])
            if (node is ITournamentNode tournamentNode) tournamentNode.SetTournament(this);
        if (!runner.PlayQuestObject(asset, null, clear: false)) return false;
        Story.Cutscenes.ActionManager.AddOnFinishCallback(runtime, AfterRewardStep);
        return true;
    }

    private void AfterRewardStep()
    {
        if (!_isProcessed) return;
        if (_granted)
        {
            Finish();
            return;
        }
        Log.Warning($"[TournamentRewardPart] The reward of tournament {Id} was not taken; it is offered again later.");
        var callback = _onSuccessGetReward;
        _onSuccessGetReward = null;
        _isProcessed = false;
        callback?.Invoke(this, false);
    }

    private void Finish()
    {
        SetFinishedKey();
        if (Tournament is not { } item)
        {
            _isProcessed = false;
            return;
        }
        item.Server.FinishTournament(Id, reply =>
        {
            bool done = OnSuccessComplete(reply);
            var callback = _onSuccessGetReward;
            _onSuccessGetReward = null;
            _isProcessed = false;
            callback?.Invoke(this, done);
        });
    }

    private void SetFinishedKey()
    {
        if (Runtime is { } runtime && StorageController.Of(runtime)?.data?.progressData is { } progress) progress.FinishedLeaderBoardKey = LeaderboardKey;
    }
}

/// <summary>A node of the reward cutscene: it is handed the ended tournament it shows.</summary>
internal interface ITournamentNode
{
    void SetTournament(TournamentRewardPart part);
}
