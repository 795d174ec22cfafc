using Mirecove.Engine.Core;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.Backend.Offline;

public enum GameServerOfflineEventType
{
    Connect = 0,
    SetLevel = 1,
    Disconnect = 2,
    SendTransaction = 3,
    TransactionResult = 4,
    ProgressStart = 5,
    ProgressFinish = 6,
    ProductMovements = 7,
    UserProfile = 8,
    Login = 9,
}

internal enum GameServerOfflineEventStatus
{
    Waiting = 0,
    Sent = 1,
}

/// <summary>
/// One player event for the back-office: the kind, a snapshot of the player's main numbers when it happened, a time
/// stamp in Unix milliseconds and free extra values. The records and their packs keep their own books; the game
/// reports to the back-office through the analytics instead, so nothing creates or sends them.
/// </summary>
internal sealed class GameServerOfflineEvent
{
    private static readonly string[] s_names =
    [
        "CONNECT", "SET_LEVEL", "DISCONNECT", "SEND_TRANSACTION", "TRANSACTION_RESULT", "PROGRESS_START", "PROGRESS_FINISH",
        "PRODUCT_MOVEMENTS", "USER_PROFILE", "LOGIN",
    ];

    public GameServerOfflineEventType eventType;
    public int level;
    public int secondary_level;
    public int coins;
    public int keys;
    public int materials;
    public int booster_hammer;
    public int booster_two_bombs;
    public int booster_lightning;
    public int booster_dynamite_and_lightning;
    public int lives;
    public long time;
    public bool online;
    public Dictionary<string, object?> rest = [];
    public GameServerOfflineEventStatus Status;

    public GameServerOfflineEvent() { }

    /// <summary>An event with the numbers of the game state of <paramref name="runtime"/> now (empty when there is none).</summary>
    public GameServerOfflineEvent(Runtime? runtime, GameServerOfflineEventType type, bool isOnline, long customTime, Dictionary<string, object?>? rest)
    {
        if (runtime is null || GameStorage.Find(runtime) is not { } saves || !saves.IsProgressLoaded()) return;
        var storage = saves.Storage ?? StorageController.Of(runtime)!;
        var progress = storage.Progress;
        eventType = type;
        level = progress.Match3Level;
        bool anyArea = storage.data?.areaData.areas.Any(a => a.unlocked) == true;
        secondary_level = anyArea ? progress.GetMatch3Data("Materials", Foundation.Core.Match3Type.Additional)?.level ?? 0 : 0;
        var economy = runtime.Services.Find<IPlayerEconomy>();
        keys = economy?.Currency((int)SoftCurrencyType.Stars) ?? 0;
        coins = economy?.Currency((int)SoftCurrencyType.Coins) ?? 0;
        lives = economy?.Hearts() ?? 0;
        booster_hammer = progress.GetBooster(BoosterType.Iron);
        booster_two_bombs = progress.GetBooster(BoosterType.TwoCoil);
        booster_lightning = progress.GetBooster(BoosterType.Diamond);
        booster_dynamite_and_lightning = progress.GetBooster(BoosterType.ThimbleAndDiamond);
        time = customTime != 0 ? customTime : DateTimeUtils.GetCurrentTimeInMs();
        online = isOnline;
        this.rest = rest ?? [];
    }

    /// <summary>The wire name of the kind (written with the event).</summary>
    [System.Text.Json.Serialization.JsonInclude]
    /// <exception cref="NotSupportedException">A kind or a name outside the table.</exception>
    public string type
    {
        get => (int)eventType is >= 0 and var i && i < s_names.Length ? s_names[i] : throw new NotSupportedException("Not supported event type " + (int)eventType);
        set
        {
            int index = value is null ? -1 : Array.IndexOf(s_names, value);
            if (index < 0) throw new NotSupportedException("Not supported event type " + value);
            eventType = (GameServerOfflineEventType)index;
        }
    }
}

/// <summary>The events of one back-end session; "UNAUTH" counts as no session.</summary>
internal sealed class GameServerOfflineEventsPack : IGameServerCredentials
{
    public const string UNAUTH = "UNAUTH";

    private string _sessionId = "";
    private readonly List<GameServerOfflineEvent> _list = [];

    public string SessionId
    {
        get => _sessionId;
        set => _sessionId = value ?? "";
    }

    public List<GameServerOfflineEvent> List => _list;

    public bool IsEmpty => _list.Count == 0;

    public void AddEvent(Runtime? runtime, GameServerOfflineEventType type, bool isOnline, long customTime, Dictionary<string, object?>? rest) =>
        _list.Add(new GameServerOfflineEvent(runtime, type, isOnline, customTime, rest));

    public void ResetSentEvents()
    {
        foreach (var e in _list)
            if (e.Status == GameServerOfflineEventStatus.Sent) e.Status = GameServerOfflineEventStatus.Waiting;
    }

    public void RemoveSentEvents() => _list.RemoveAll(e => e.Status == GameServerOfflineEventStatus.Sent);

    /// <exception cref="NotImplementedException">Any way but the session.</exception>
    public bool IsAuthorized(GameServerAuthType authType) => authType == GameServerAuthType.Session
        ? _sessionId.Length > 0 && _sessionId != UNAUTH
        : throw new NotImplementedException("Auth not implemented");

    public string? GetAuthorizationString(GameServerAuthType authType) => authType == GameServerAuthType.Session
        ? "Session " + _sessionId
        : throw new NotImplementedException("Auth not implemented");
}

/// <summary>The transfer form of a pack: its events, when it was made, the format version and the build.</summary>
internal sealed class OfflineEventsPackDTO
{
    public List<GameServerOfflineEvent> actions = [];
    public long time;
    public int version;
    public int build_version;

    public OfflineEventsPackDTO() { }

    public OfflineEventsPackDTO(List<GameServerOfflineEvent> list)
    {
        actions = list;
        time = DateTimeUtils.GetCurrentTimeInMs();
        version = ConstantsNetwork.BACKOFFICE_VERSION;
        build_version = ResourceManager.GetGeneralSettings()?.GetBuildNumber() ?? 0;
    }
}

/// <summary>The packs of several sessions, with a session id and an event kept beside them.</summary>
internal sealed class SessionsDTO
{
    public List<GameServerOfflineEventsPack> Packs = [];
    public string BreakSid = "";
    public GameServerOfflineEvent? BreakEvent;
}

/// <summary>A reply holding a session id.</summary>
internal sealed class TrackOfflineEventResponseDTO
{
    public string session = "";
}
