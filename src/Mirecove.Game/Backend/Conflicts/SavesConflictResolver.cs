using System.Globalization;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Conflicts;

/// <summary>
/// Reconciles the local save with the cloud save of an account: fetches the cloud save, keeps the local one or takes
/// the cloud one by fixed rules, and otherwise lets the player choose in "SavesResolverWindow". A case always
/// completes its callback, also when it is dropped (in a level, or while another case is open at start). A cloud
/// save that cannot be loaded keeps the local one and is tried again later, waiting longer after each failure.
/// </summary>
internal sealed partial class SavesConflictResolver
{
    public const string SplashScreen = SceneNames.Splash;
    public const string Match3Scene = SceneNames.Match3;

    /// <summary>Seconds before the first retry of a failed load; doubled after each failure up to <see cref="MaxRetryDelay"/>.</summary>
    public const double FirstRetryDelay = 5;

    public const double MaxRetryDelay = 300;

    private readonly GameServer _server;
    private readonly BaseResolverBehaviour _onLoginResolver = new OnStartResolverBehaviour();
    private readonly BaseResolverBehaviour _onMismatchResolver = new OnMismatchResolverBehaviour();
    private double _retryDelay = FirstRetryDelay;
    private double? _retryAt;
    private GameServerAccount? _retryAccount;

    public SavesConflictResolver(GameServer server) => _server = server;

    public ResolveStatus CurrentResolveStatus { get; private set; } = ResolveStatus.Resolved;

    /// <summary>Whether a failed load waits for its retry (uploads wait with it).</summary>
    public bool IsRetryPending => _retryAt is not null;

    /// <summary>Seconds the next failed load waits before its retry.</summary>
    public double RetryDelay => _retryDelay;

    public void ResolveSaveConflictOnStart(GameServerAccount account, Action<ResolveResult>? callback) =>
        ResolveSaveConflict(new ConflictCase { account = account, callback = callback, behaviour = _onLoginResolver, IsInitialConflictCase = true });

    public void ResolveSaveConflictOnMismatch(GameServerAccount account, Action<ResolveResult>? callback) =>
        ResolveSaveConflict(new ConflictCase { account = account, callback = callback, behaviour = _onMismatchResolver });

    public void ResolveAccountConflictOnStart(GameServerAccount account, GameServerAccount conflictAccount, string reason, Action<ResolveResult>? callback) =>
        ResolveSaveConflict(new AccountsConflictCase
        {
            account = account, conflictAccount = conflictAccount, reason = reason, callback = callback, behaviour = _onLoginResolver,
            IsInitialConflictCase = true,
        });

    public static bool IsSavesMainDataMatch(SaveUserData local, SaveUserData server) =>
        local.progressData.SavedCoins == server.progressData.SavedCoins && local.progressData.Match3Level == server.progressData.Match3Level;

    public static bool IsSyncDataMatch(SaveUserData local, SaveUserData server) =>
        !string.IsNullOrEmpty(local.progressData.syncValue) && Runtime.Current.App.Platform.DeviceId == server.progressData.did;

    /// <summary>Runs a due load retry (the client's updater calls it every frame).</summary>
    public void Update(double gameTime)
    {
        if (_retryAt is not { } due || gameTime < due || _retryAccount is not { } account) return;
        _retryAt = null;
        _retryAccount = null;
        Log.Info($"[SavesConflictResolver] Loading the cloud save of {account} again");
        ResolveSaveConflictOnStart(account, null);
    }

    private void ResolveSaveConflict(ConflictCase @case)
    {
        string scene = Runtime.Current.Scenes.ActiveScene.Name;
        if ((scene == SplashScreen && CurrentResolveStatus != ResolveStatus.Resolved) || scene == Match3Scene)
        {
            // Nothing changes now; the caller still hears that the local save stays.
            Log.Info($"[SavesConflictResolver] The {@case.behaviour.GetDebugName()} case is left for later ({scene})");
            @case.callback?.Invoke(ResolveResult.KeepLocalSaves);
            return;
        }
        CurrentResolveStatus = @case.behaviour.GetResolvingStatus();
        _server.LoadSave(@case.GetSyncAccount(), reply => Decide(@case, reply));
    }

    private void Decide(ConflictCase @case, SaveResponce reply)
    {
        var local = GlobalStorageController.Instance.LocalStorage.GetLocalSaves();
        @case.localState = local;
        @case.serverSave = reply;
        if (reply.Status != GameServerResponseStatus.Ok)
        {
            ArmRetry(@case.GetSyncAccount());
            Resolve(@case, ResolveResult.KeepLocalSaves);
            return;
        }
        _retryDelay = FirstRetryDelay;
        var server = reply.data?.state;
        if (server is null || reply.data!.uls)
        {
            Resolve(@case, ResolveResult.KeepLocalSaves);
            return;
        }
        if (local is null)
        {
            Resolve(@case, ResolveResult.GetServerSaves);
            return;
        }
        if (server.progressData.SaveTime == 0)
        {
            Resolve(@case, ResolveResult.KeepLocalSaves);
            return;
        }
        bool sameDevice = !string.IsNullOrEmpty(local.progressData.did) && local.progressData.did == server.progressData.did;
        if (@case is not AccountsConflictCase && sameDevice && local.progressData.Match3Level >= server.progressData.Match3Level)
        {
            Resolve(@case, ResolveResult.KeepLocalSaves);
            return;
        }
        Log.Error($"[SavesConflictResolver] {(@case is AccountsConflictCase ? "Account" : "Save")} conflict {@case.behaviour.GetDebugName()}: local level {local.progressData.Match3Level}, server level {server.progressData.Match3Level}");
        ShowWindow(@case, local, server);
    }

    private void ArmRetry(GameServerAccount account)
    {
        _retryAt = (Runtime.Current.Time.Time) + _retryDelay;
        _retryAccount = account;
        Log.Warning($"[SavesConflictResolver] The cloud save could not be loaded; trying again in {_retryDelay.ToString(CultureInfo.InvariantCulture)} s");
        _retryDelay = Math.Min(MaxRetryDelay, _retryDelay * 2);
    }

    private void Resolve(ConflictCase @case, ResolveResult result)
    {
        if (@case is AccountsConflictCase accounts) OnAccountConflictResolved(accounts, result);
        else OnConflictResolved(@case, result);
    }

    private static void SetSaveDate(GameServerAccount account, SaveResponce? reply)
    {
        if (reply?.Status != GameServerResponseStatus.Ok) return;
        account.SaveDate = string.IsNullOrEmpty(reply.data?.date)
            ? DateTimeUtils.GetCurrentTime().ToString(CultureInfo.InvariantCulture)
            : reply.data.date;
    }
}
