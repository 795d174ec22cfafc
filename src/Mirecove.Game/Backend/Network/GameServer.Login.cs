/*
 * Signs the device in at the back-end and brings the current account in line with the reply. Login
 * posts the body from LoginBody; OnLoginResponse then falls back to the local save or compares the
 * reply's token with the stored one. Where saves or accounts may differ, _conflictResolver takes
 * over and the caller's callback waits for it. UpdateAccountData logs in again after a service id
 * changed, and LinkService attaches a service to the current account. Login starts only from the
 * NotLinked state, so a repeat has to unlink first.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Accounts;
using Mirecove.Game.Backend.Conflicts;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.Backend.Network;

// Login and account linking. The login body carries the social network's token and profile: neither it nor any of
// its values is ever logged.
internal sealed partial class GameServer
{
    /// <summary>
    /// Logs in, then calls <paramref name="callback"/> once the login and the save or account case it raised are
    /// settled (also when a case is dropped); <paramref name="onResponceCallback"/> runs as soon as the reply is in.
    /// While a login is in flight or the account is linked, <paramref name="callback"/> runs at once.
    /// </summary>
    public void Login(Action? callback, Action? onResponceCallback = null)
    {
        if (_currentAccount.LinkingState != AccountLinkingState.NotLinked)
        {
            // Only callback runs on this path; onResponceCallback does not, as no reply will come.
            callback?.Invoke();
            return;
        }
        if (!ConstantsNetwork.HasServer())
        {
            // Offline: the local save is the truth.
            onResponceCallback?.Invoke();
            callback?.Invoke();
            return;
        }
        // Leaves NotLinked before the request goes out, so a second Login meanwhile stops at the
        // check above.
        _currentAccount.StartLinking();
        _accountData.UpdateServicesData();
        var request = new GameServerPostRequest<string, LoginResponse>
        {
            path = ConstantsNetwork.LINK_LOGIN,
            postData = LoginBody(_runtime, _currentAccount.Token, _accountData),
            callback = reply =>
            {
                // The order is fixed: the response callback, the account update, then OnLogin,
                // which is raised for failed replies too. OnLogin can come before callback, which
                // may still wait for a save to load or for the player.
                onResponceCallback?.Invoke();
                OnLoginResponse(reply, callback);
                OnLogin?.Invoke(reply);
            },
        };
        // No account is passed; a token already held travels in the body instead.
        API.Post(request, null, GameServerAuthType.Device);
    }

    /// <summary>The "link.login" body in its member order, with the device and player facts of <paramref name="runtime"/>.</summary>
    internal static string LoginBody(Engine.Core.Runtime runtime, string token, UserAccountData services)
    {
        var platform = runtime.App.Platform;
        var social = SocialNetwork.Of(runtime);
        string advertisingId = AppUtils.GetAdvertisingId(runtime) ?? "";
        var body = new JsonObject();
        // Service ids, token and inviter are left out when empty, whereas the advertising id and
        // referrer are sent as empty strings.
        if (!string.IsNullOrEmpty(services.FBToken)) body["facebook"] = services.FBToken;
        if (!string.IsNullOrEmpty(services.GooglePlayId)) body["gplay"] = services.GooglePlayId;
        if (!string.IsNullOrEmpty(services.GameCenterId)) body["gamecenter"] = services.GameCenterId;
        if (!string.IsNullOrEmpty(token)) body["token"] = token;
        body["device"] = platform.DeviceId;
        body["platform"] = ConstantsNetwork.GetPlatformType();
        body["version"] = platform.OperatingSystem;
        body["name"] = platform.DeviceModel;
        body["daid"] = advertisingId;
        body["locale"] = LocaleName();
        // An id of "abc" gives "AID=abc"; without one the value is just "AID=".
        body["params"] = "AID=" + advertisingId;
        body["referrer"] = AppUtils.GetInstallReferrer(runtime) ?? "";
        body["gv"] = runtime.App.Version;
        body["time"] = DateTimeUtils.GetCurrentTimeInMs();
        body["resolution"] = string.Format(CultureInfo.InvariantCulture, "{0} x {1}", platform.ScreenWidth, platform.ScreenHeight);
        body["build_version"] = ResourceManager.GetGeneralSettings(runtime)?.GetBuildNumber() ?? 0;
        if (!string.IsNullOrEmpty(social.InviterId)) body["inviter"] = social.InviterId;
        if (social.Profile is { } profile)
        {
            body["age"] = profile.Age;
            body["gender"] = profile.Gender;
            body["full_name"] = profile.FullName;
            body["email"] = profile.Email;
        }
        return body.ToJsonString();
    }


    /// <summary>
    /// Looks at the current runtime, which need not be the one LoginBody was given; with none it
    /// answers "en_us".
    /// </summary>
    internal static string LocaleName() =>
        Engine.Core.Runtime.CurrentOrNull is null ? "en_us" : Language.CurrentLanguage().ToString().ToLowerInvariant();

    private void OnLoginResponse(LoginResponse reply, Action? callback)
    {
        var local = Storage;
        if (reply.Status != GameServerResponseStatus.Ok)
        {
            Log.Warning($"[GameServer.Login] The login failed ({reply.RawStatus}, code {reply.code}); playing on the local save");
            // Called for its effect, not its result: a new local save is made when none exists, so
            // play can go on.
            _ = local.GetLocalSaves() ?? local.GetNewLocalSaves();
            // Back to NotLinked, so that a later Login can try again.
            _currentAccount.Unlink();
            callback?.Invoke();
            return;
        }
        _isOnline = true;
        var data = reply.data;
        // Null data makes the first test true, so data.session is read only when data exists.
        if (string.IsNullOrEmpty(data?.token) || string.IsNullOrEmpty(data.session))
        {
            Log.Warning("[GameServer.Login] The login reply holds no token or session; playing on the local save");
            _ = local.GetLocalSaves();
            _currentAccount.Unlink();
            callback?.Invoke();
            return;
        }
        Redact(data.token);
        Redact(data.session);
        _abTestGroupIds = [.. data.ab ?? []];
        // Drops the result: the caller's callback runs whichever save was kept.
        void Settled(ResolveResult _) => callback?.Invoke();

        // The stored token decides. None stored: the reply's account is adopted. "A" stored and
        // "B" returned: the services belong to another account. "A" stored and "A" returned: only
        // the session is renewed.
        if (string.IsNullOrEmpty(_currentAccount.Token))
        {
            _currentAccount = new GameServerAccount(data.id, data.token, data.session);
            StoreAccount(_currentAccount);
            Log.Info($"[GameServer.Login] Logged in as {_currentAccount}");
            _conflictResolver.ResolveSaveConflictOnStart(_currentAccount, Settled);
        }
        else if (_currentAccount.Token != data.token)
        {
            _currentAccount.Unlink();
            // The other account is only held here, neither made current nor stored;
            // _currentAccount stays until the case is decided.
            _conflictAccount = new GameServerAccount(data.id, data.token, data.session);
            Log.Info($"[GameServer.Login] The services belong to {_conflictAccount} (reason {data.reason})");
            _conflictResolver.ResolveAccountConflictOnStart(_currentAccount, _conflictAccount, data.reason ?? "", Settled);
        }
        else
        {
            _currentAccount.SetLinked(data.session);
            Log.Info($"[GameServer.Login] Logged in as {_currentAccount}");
            // A synchronized account skips both the storing and the cloud save comparison, so the
            // callback runs at once.
            if (_currentAccount.IsSynchronized())
            {
                callback?.Invoke();
                return;
            }
            StoreAccount(_currentAccount);
            _conflictResolver.ResolveSaveConflictOnStart(_currentAccount, Settled);
        }
    }

    /// <summary>After a social-network login or logout: logs in again when a service id changed.</summary>
    public void UpdateAccountData(Action? callback)
    {
        // The callback does not run when this method returns early, either here or because no
        // service id changed.
        if (_currentAccount.LinkingState == AccountLinkingState.Linking) return;
        var snapshot = new UserAccountData();
        if (!snapshot.IsChanged(_accountData)) return;
        // Becomes the base for the next comparison; otherwise the same change would trigger a
        // login on each call.
        _accountData = snapshot;
        // Needed before Login, which would otherwise return at once for a linked account.
        _currentAccount.Unlink();
        Login(callback);
    }

    /// <summary>Links the service named by <paramref name="reason"/> to the current account, then uploads the local save.</summary>
    public void LinkService(GameServerAccount? conflictAccount, string reason)
    {
        _conflictAccount = null;
        string? id = reason switch
        {
            "facebook" => _accountData.FBToken,
            "gplay" => _accountData.GooglePlayId,
            "gamecenter" => _accountData.GameCenterId,
            _ => null,
        };
        // An unknown reason or a missing id sends nothing and leaves the account unlinked.
        if (string.IsNullOrEmpty(id))
        {
            _currentAccount.Unlink();
            return;
        }
        // Reason "gplay" with id "G1" posts {"service":"gplay","token":"G1"}.
        var body = new JsonObject { ["service"] = reason, ["token"] = id };
        API.Post(new GameServerPostRequest<string, BaseServerResponce>
        {
            path = ConstantsNetwork.LINK_SERVICE,
            postData = body.ToJsonString(),
            callback = reply =>
            {
                if (reply.Status != GameServerResponseStatus.Ok) return;
                // Account and save are read when the reply arrives, so progress stored since the
                // request is uploaded too; without a local save nothing is sent.
                if (Storage.GetLocalSaves() is { } local) UploadSave(_currentAccount, local);
            },
        }, _currentAccount, GameServerAuthType.Bearer);
    }
}
