using System.Globalization;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Accounts;
using Mirecove.Game.Backend.Conflicts;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Settings;

namespace Mirecove.Game.Backend.Network;

// The cloud save: one upload in flight per account with only the newest waiting body behind it, each naming the date
// of the save it replaces; uploads wait while a case about a cloud save ahead of the local one is open, and back off
// while the back-end keeps refusing them.
internal sealed partial class GameServer
{
    private readonly UploadBackOff _uploadBackOff = new();

    /// <summary>Uploads <paramref name="data"/> for the current account (every save that passes the storage gates).</summary>
    public void UploadSave(SaveUserData data) => UploadSave(_currentAccount, data);

    /// <summary>The same for a given account (the resolver, when the player keeps the local save: no second question).</summary>
    public void UploadSavePublic(GameServerAccount account, SaveUserData data) => UploadSave(account, data, chosen: true);

    private void UploadSave(GameServerAccount account, SaveUserData data, bool chosen = false)
    {
        if (!ConstantsNetwork.HasServer()) return;
        if (!chosen) _uploadBackOff.OnSave();
        if (account.LinkingState != AccountLinkingState.Linked)
        {
            Login(null);
            return;
        }
        var snapshot = new UserAccountData();
        if (snapshot.IsChanged(_accountData))
        {
            _accountData = snapshot;
            _currentAccount.Unlink();
            Login(null);
            return;
        }
        // While a failed load waits for its retry, the retry settles the saves.
        if (_conflictResolver.IsRetryPending) return;
        if (!account.IsSynchronized() || _conflictResolver.CurrentResolveStatus == ResolveStatus.ResolvingSaves)
        {
            _conflictResolver.ResolveSaveConflictOnStart(account, null);
            return;
        }
        if (_conflictResolver.CurrentResolveStatus == ResolveStatus.ResolvingSavesOnMismatch)
        {
            // The player has not chosen yet: nothing goes up over the cloud save meanwhile.
            _conflictResolver.ResolveSaveConflictOnMismatch(account, null);
            return;
        }
        LoadSave(account, reply =>
        {
            // A case opened while the load was out (a refused upload) settles the saves instead.
            if (!chosen && _conflictResolver.CurrentResolveStatus != ResolveStatus.Resolved) return;
            if (!chosen && reply.data?.state is { } cloud && cloud.progressData.Match3Level > data.progressData.Match3Level)
            {
                Log.Warning($"[GameServer.UploadSave] The cloud save is ahead (level {cloud.progressData.Match3Level} over {data.progressData.Match3Level}); the upload waits for the player's choice");
                _conflictResolver.ResolveSaveConflictOnMismatch(account, null);
                return;
            }
            QueueUpload(account, data);
        });
    }

    /// <summary>Sends the body now when nothing is in flight; otherwise it replaces the waiting body. After a refusal it
    /// waits its turn first.</summary>
    internal void QueueUpload(GameServerAccount account, SaveUserData data)
    {
        if (_uploadBackOff.Hold(account, data, _runtime.Time.Time))
        {
            Log.Info("[GameServer.QueueUpload] The back-end refused the last upload: this one waits its turn");
            return;
        }
        SendUpload(account, data);
    }

    /// <summary>Sends an upload held after a refusal once its wait is over (the client's updater calls it every frame).</summary>
    internal void UpdateUploads(double gameTime)
    {
        if (_uploadBackOff.TakeDue(gameTime) is { } due) SendUpload(due.Account, due.Data);
    }

    private void SendUpload(GameServerAccount account, SaveUserData data)
    {
        var body = new SaveRequest { state = data, lang = LocaleName(), previous = ParseLongFixed(account.SaveDate), payments = [.. PaymentIdsToReport?.Invoke() ?? []] };
        if (account.InProgressSaveRequestBody is not null)
        {
            account.DelayedSaveRequestBody = body;
            return;
        }
        account.InProgressSaveRequestBody = body;
        PostUpload(account, body);
    }

    private void PostUpload(GameServerAccount account, SaveRequest body) =>
        API.Post(new GameServerPostRequest<SaveRequest, SaveResponce>
        {
            path = ConstantsNetwork.UPLOAD_SAVES,
            postData = body,
            callback = reply => OnUploadSave(reply, account, body),
        }, account, GameServerAuthType.Session);

    private void OnUploadSave(SaveResponce reply, GameServerAccount account, SaveRequest body)
    {
        account.InProgressSaveRequestBody = null;
        switch (reply.Status)
        {
            case GameServerResponseStatus.Ok when reply.data is null:
                Log.Error(string.Format(CultureInfo.InvariantCulture, "OnUploadSave Error {0}", reply.Status));
                break;
            case GameServerResponseStatus.Ok:
                _uploadBackOff.Accepted();
                account.SaveDate = reply.data.date;
                Storage.SetLastSaveDate(reply.data.date ?? "");
                Log.Info($"[GameServer.OnUploadSave] The cloud save of {account} is stored (date {reply.data.date})");
                if (body.payments.Count > 0) PaymentsTaken?.Invoke(body.payments);
                if (account.DelayedSaveRequestBody is { } waiting)
                {
                    waiting.previous = ParseLongFixed(account.SaveDate);
                    account.InProgressSaveRequestBody = waiting;
                    account.DelayedSaveRequestBody = null;
                    PostUpload(account, waiting);
                }
                break;
            case GameServerResponseStatus.GameError when reply.code == GameServerResponseStatuses.MISMATCH_ERROR_CODE:
                account.DelayedSaveRequestBody = null;
                if (!_uploadBackOff.Refused())
                {
                    Log.Warning($"[GameServer.OnUploadSave] The server refused {UploadBackOff.MaxTries} uploads in a row for {account}; the next save tries again");
                    break;
                }
                Log.Warning($"[GameServer.OnUploadSave] The server holds another save for {account}");
                _conflictResolver.ResolveSaveConflictOnMismatch(account, null);
                break;
            case GameServerResponseStatus.GameError when reply.code == GameServerResponseStatuses.TOO_LARGE_ERROR_CODE:
                account.DelayedSaveRequestBody = null;
                Log.Error($"[GameServer.OnUploadSave] The save of {account} is larger than the {SaveLimits.MaxUploadBytes / (1024 * 1024)} MB the back-end stores: the cloud keeps its last save, this device keeps the new one");
                break;
            default:
                Log.Warning($"[GameServer.OnUploadSave] The upload failed ({reply.RawStatus}); the next save tries again");
                break;
        }
    }

    /// <summary>Fetches the cloud save of <paramref name="account"/>; <paramref name="callback"/> gets one reply in every outcome.</summary>
    public void LoadSave(GameServerAccount account, Action<SaveResponce>? callback) =>
        API.Post(new GameServerPostRequest<string, SaveResponce>
        {
            path = ConstantsNetwork.GET_SAVES,
            callback = reply => OnLoadSave(reply, callback),
        }, account, GameServerAuthType.Session);

    private void OnLoadSave(SaveResponce reply, Action<SaveResponce>? callback)
    {
        if (reply.data is not { } data || (!string.IsNullOrEmpty(data.ts) && !long.TryParse(data.ts, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "OnLoadSave {0}", reply.RawStatus));
            callback?.Invoke(new SaveResponce());
            return;
        }
        // The back-end's test switches never reach a Production build.
        if (ResourceManager.GetGeneralSettings() is { } general && !general.IsProductionBuild())
        {
            general.serverDebugMode = data.debug;
            general.serverTestMode = data.qa;
        }
        if (string.IsNullOrEmpty(data.ts)) _gsTimer.UpdateServerTS(Foundation.Core.DateTimeUtils.GetCurrentTimeInMs());
        else _gsTimer.UpdateServerTS(ParseLongFixed(data.ts));
        callback?.Invoke(reply);
    }

    /// <summary>The text as a 64-bit integer; 0 when it is not a number.</summary>
    public static long ParseLongFixed(string? text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long value) ? value : 0;
}
