using Mirecove.Engine.Core;
using Mirecove.Game.Backend.Accounts;
using Mirecove.Game.Backend.Conflicts;
using Mirecove.Game.Backend.Save;
using LogSystem;

namespace Mirecove.Game.Backend.Network;

/// <summary>
/// The game's one client of its back-end (one per world): owns the player's account (id and token kept on the
/// device, the session only in memory), logs in with what the device and the linked services tell, uploads the
/// cloud save, checks the state every 20 seconds and keeps the server clock. Feature clients post through
/// <see cref="Post"/>. Main thread only.
/// </summary>
internal sealed partial class GameServer : IServer
{
    private readonly Runtime _runtime;
    private UserAccountData _accountData;
    private GameServerAccount _currentAccount;
    private GameServerAccount? _conflictAccount;
    private readonly SavesConflictResolver _conflictResolver;
    private bool _isOnline;
    private List<string> _abTestGroupIds = [];
    private readonly GameServerTimer _gsTimer = new();

    /// <summary>Seconds between timed state checks; 0: none.</summary>
    public int AutoCheckerInterval;

    /// <summary>Engine game time of the next timed check; the largest float while none is due.</summary>
    public float NextCheckTime = float.MaxValue;

    /// <summary>Raised with every login reply, after it was handled.</summary>
    public event Action<LoginResponse>? OnLogin;

    /// <summary>Raised after every state-check reply.</summary>
    public event Action<CheckResponse>? OnServerChecked;

    private GameServer(Runtime runtime)
    {
        _runtime = runtime;
        _conflictResolver = new SavesConflictResolver(this);
        var local = Storage;
        _accountData = new UserAccountData();
        _currentAccount = new GameServerAccount(local.GetGameId() ?? "", local.GetGameToken() ?? "", null);
        Redact(_currentAccount.Token);
    }

    /// <summary>The client of the current world, made on first use (its state check starts then).</summary>
    public static GameServer Instance => Of(Runtime.Current);

    /// <summary>As <see cref="Instance"/>, in the world of <paramref name="runtime"/>.</summary>
    public static GameServer Of(Runtime runtime)
    {
        if (runtime.Services.Find<GameServer>() is { } found) return found;
        var created = new GameServer(runtime);
        runtime.Services.Set(created);
        created.StartUpdater();
        return created;
    }

    /// <summary>The client when one was made in <paramref name="runtime"/>; never makes one.</summary>
    public static GameServer? Find(Runtime runtime) => runtime.Services.Find<GameServer>();

    /// <summary>The client when one was made in the current world; never makes one.</summary>
    public static GameServer? Existing => Runtime.CurrentOrNull?.Services.Find<GameServer>();

    public GameServerAPI API => GameServerAPI.Instance ?? GameServerAPI.CreateInstance(dontDestroyOnLoad: true);

    public string GetActualId => _currentAccount.Id;

    public GameServerAccount CurrentServerAcountData => _currentAccount;

    public GameServerAccount GetAccount() => _currentAccount;

    public UserAccountData CurrentUserAccountData => _accountData;

    public IReadOnlyList<string> GetABTestGroupIds() => _abTestGroupIds;

    public SavesConflictResolver ConflictResolver => _conflictResolver;

    internal GameServerAccount? ConflictAccount => _conflictAccount;

    private static LocalStorage Storage => GlobalStorageController.Instance.LocalStorage;

    /// <summary>A feature request with the current session; without one it is answered at once with an empty reply.</summary>
    public void Post<TReq, TResp>(GameServerPostRequest<TReq, TResp> request) where TResp : BaseServerResponce, new()
    {
        if (string.IsNullOrEmpty(_currentAccount.Session))
        {
            request.callback?.Invoke(new TResp());
            return;
        }
        API.Post(request, _currentAccount, GameServerAuthType.Session);
    }

    /// <summary>The current account becomes <paramref name="newAccount"/>; its id and token are stored.</summary>
    public void ChangeAccount(GameServerAccount newAccount)
    {
        _currentAccount = newAccount;
        StoreAccount(newAccount);
        _conflictAccount = null;
    }

    private void StoreAccount(GameServerAccount account)
    {
        Storage.SaveGameId(account.Id);
        Storage.SaveGameToken(account.Token);
    }

    // Tokens and sessions never reach a log line, whoever writes it.
    private void Redact(string? secret)
    {
        if (!string.IsNullOrEmpty(secret)) _runtime.Services.Get<LogRedaction>().Add(secret);
    }
}
