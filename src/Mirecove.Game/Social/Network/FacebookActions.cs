using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Analytics;
using Mirecove.Game.Backend.Accounts;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Backend.Popups;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Social.Network;

internal enum FbLoginRewardedType
{
    None = 0,
    RewardedCoins = 1,
}

/// <summary>
/// The one place the game talks to the social network through: login and logout, the logged-in flag the game reads,
/// the friends permission re-ask, the profile the back-end login carries, and the login, logout and reminder events.
/// One per world (<see cref="Current"/>), over the provider it was installed with; nothing of it is saved. Tokens and
/// user ids are never logged.
/// </summary>
internal sealed partial class FacebookActions : ISocialNetworkIdentity, Economy.Lives.IFriendLives
{
    public static readonly string[] ReadPermissions = ["public_profile", "email", "user_friends"];

    /// <summary>Seconds the reachability check before a login may take.</summary>
    public const double InternetCheckTimeout = 10;

    public const string ProfileQuery = "/me?fields=id,gender,first_name,last_name,email,hometown,picture.type(large),locale,birthday";

    private readonly Runtime _runtime;
    private FbLoginRewardedType _rewardedType;
    private Action? _internalFbLoginCallBack;
    private Action<bool>? _checkPermissionCallBack;
    private bool _isLoggedIn;
    private bool _isInit;
    private bool _loginRunning;

    private FacebookActions(Runtime runtime, ISocialNetworkProvider provider)
    {
        _runtime = runtime;
        Provider = provider;
        Avatars = new FacebookAvatars(this);
    }

    public static FacebookActions? Of(Runtime runtime) => runtime.Services.Find<FacebookActions>();

    // for the folders still reading their world ambiently
#pragma warning disable RS0030
    public static FacebookActions? Current => Runtime.CurrentOrNull?.Services.Find<FacebookActions>();
#pragma warning restore RS0030

    /// <summary>Makes the world's facade over <paramref name="provider"/> (kept when one is there) and hands it to the
    /// back-end client as the social identity.</summary>
    public static FacebookActions Install(Runtime runtime, ISocialNetworkProvider provider)
    {
        if (runtime.Services.Find<FacebookActions>() is { } existing) return existing;
        var actions = new FacebookActions(runtime, provider);
        runtime.Services.Set(actions);
        runtime.Services.Set<ISocialNetworkIdentity>(actions);
        runtime.Services.Set<Economy.Lives.IFriendLives>(actions);
        return actions;
    }

    /// <summary>The provider for a world: the development server's stand-in when the game has a back-end, else none.</summary>
    public static ISocialNetworkProvider ProviderFor(Runtime runtime)
    {
        string url = ConstantsNetwork.GetBaseURL(runtime);
        if (url.Length == 0) return new NoSocialNetwork();
        return new DevSocialNetwork(runtime, url, () =>
        {
            var service = Backend.Services.LocalGameService.Of(runtime);
            return service.IsAuthenticated && !string.IsNullOrEmpty(service.PlayerId)
                ? (service.PlayerId!, true)
                : (runtime.App.Platform.DeviceId, false);
        });
    }

    public ISocialNetworkProvider Provider { get; }

    public FacebookAvatars Avatars { get; }

    /// <summary>The player's profile as last fetched after a login; null until then and after a logout.</summary>
    public UserInfo? User { get; private set; }

    /// <summary>The place that started the last login, for analytics.</summary>
    public string souceActivateWindow { get; private set; } = "Default";

    /// <summary>Run after a successful login once the back-end has logged in again with the new token.</summary>
    public Action? OnGetLoginFromServerWithFacebookCallback { get; set; }

    /// <summary>Every login's outcome, and the remembered login at start.</summary>
    public event Action<bool>? OnFbLogin;

    public event Action? OnFbLogout;

    public event Action? OnCallFbReminder;

    public event Action? OnCallFbInviteReminder;

    public bool HasPendingAction => _internalFbLoginCallBack is not null;

    bool ISocialNetworkIdentity.IsLoggedIn => _isLoggedIn;

    string? ISocialNetworkIdentity.UserId => _isLoggedIn ? Provider.UserId : null;

    string? ISocialNetworkIdentity.AccessToken => _isLoggedIn ? Provider.AccessToken : null;

    SocialProfile? ISocialNetworkIdentity.Profile => User is { } u ? new SocialProfile(u.Age, u.Gender, u.FullName, u.Email) : null;

    string? ISocialNetworkIdentity.InviterId => GetFBInviterId();

    public bool IsFacebookLoggedIn() => _isLoggedIn;

    public void InitFbSdk()
    {
        if (Provider.IsInitialized) return;
        Provider.Init(FacebookOnInit);
    }

    private void FacebookOnInit()
    {
        _isInit = Provider.IsInitialized;
        _isLoggedIn = Provider.IsLoggedIn;
        if (!_isInit)
        {
            Log.Warning("Problem starting Facebook API");
            return;
        }
        Log.Info("fb is logged in:" + Provider.IsLoggedIn);
        if (!_isLoggedIn || OnFbLogin is null) return;
        OnFbLogin(true);
        OnGetLoginFromServerWithFacebookCallback?.Invoke();
    }

    /// <summary>The login of every button and entry point: the background window, the reachability check, then the
    /// network's login. Without a connection the lost-connection popup opens instead, and the pending action stays.</summary>
    public void LoginToFbWithInternetChecking(string window, FbLoginRewardedType rewardedType, Action<PopupCallbackParameters>? callback)
    {
        _rewardedType = rewardedType;
        if (Provider.IsLoggedIn && _isLoggedIn) return;
        var background = Windows?.GetWindow<UIFacebookBackGround>(UIConstants.WINDOW_FACEBOOK_BACKGROUND);
        background?.OpenPopup(callback, false);
        Provider.CheckReachable(InternetCheckTimeout, reachable =>
        {
            if (reachable)
            {
                LoginToFb(window);
                return;
            }
            background?.CloseWindow();
            OpenLostConnection(callback);
        });
    }

    /// <summary>The login of sharing: no background window.</summary>
    public void LoginToFbWithInternetCheckingWithoutWindow(FbLoginRewardedType rewardedType)
    {
        _rewardedType = rewardedType;
        if (Provider.IsLoggedIn && _isLoggedIn) return;
        Provider.CheckReachable(InternetCheckTimeout, reachable =>
        {
            if (reachable) LoginToFbWithoutWindow("Share");
            else OpenLostConnection(static _ => { });
        });
    }

    public void LoginToFb(string windowSurce)
    {
        Log.Info("LoginToFb");
        LoginToFbWithoutWindow(windowSurce);
        if (!_loginRunning) return; // the outcome came at once: nothing to cover
        var background = Windows?.GetWindow<UIFacebookBackGround>(UIConstants.WINDOW_FACEBOOK_BACKGROUND);
        if (background is not null && !background.IsWindowVisible()) background.OpenPopup(null, false);
    }

    public void LoginToFbWithoutWindow(string window)
    {
        souceActivateWindow = window;
        _loginRunning = true;
        // told before the network is asked: its answer may come at once
        Analytics.Call<ITutorialHandler>(h => h.TutorialComplete(FacebookWindowStart));
        Analytics.Call<ISocialHandler>(h => h.FacebookLoginStart(new() { window = window }));
        Provider.LogIn(ReadPermissions, FacebookOnLogin);
    }

    private AnalyticsController Analytics => AnalyticsController.Of(_runtime);

    public const string FacebookWindowStart = "facebook_window_start", FacebookWindowFinish = "facebook_window_finish";

    private void FacebookOnLogin(SocialResult result)
    {
        _loginRunning = false;
        if (!string.IsNullOrEmpty(result.Error) || result.Cancelled)
            Analytics.Call<ISocialHandler>(h => h.FacebookLoginFail(new()
            {
                window = souceActivateWindow, cancel = result.Cancelled ? 1 : 0, error = result.Error ?? "",
            }));
        Analytics.Call<ITutorialHandler>(h => h.TutorialComplete(FacebookWindowFinish));
        _isLoggedIn = Provider.IsLoggedIn;
        Log.Info("fb on login:" + _isLoggedIn);
        if (!_isLoggedIn)
        {
            _internalFbLoginCallBack = null;
            if (!result.Cancelled) Log.Warning("Problem logging in to the social network: " + result.Error);
            OnFbLogin?.Invoke(false);
            if (!result.Cancelled) SocialHints.Show(_runtime, SocialTexts.Get(_runtime, "FacebookLogin.Failed", "The social network cannot be reached now"));
            return;
        }
        Analytics.Call<ISocialHandler>(h => h.FacebookLoginCompleted(new() { window = souceActivateWindow }));
        Log.Info("Facebook login ok");
        if (StorageController.Of(_runtime)?.data?.progressData is { } progress) progress.EverLoginToFacebook = true;
        if (GameServer.Find(_runtime) is { } server)
        {
            server.UpdateAccountData(OnGetLoginFromServerWithFacebookCallback);
            server.EnableAutoChecker(20);
        }
        if (_rewardedType == FbLoginRewardedType.RewardedCoins)
        {
            int coins = ResourceManager.GetGameSettings(_runtime)?.facebook_login_reward_coins ?? 0;
            _runtime.Services.Find<Economy.Currency.Wallet>()?.TryAddRewardFBCoins(coins);
            _rewardedType = FbLoginRewardedType.None;
        }
        SendUserProfile();
        OnFbLogin?.Invoke(true);
        var pending = _internalFbLoginCallBack;
        _internalFbLoginCallBack = null;
        pending?.Invoke();
    }

    /// <summary>Logs out and forgets what the login brought: the profile (no longer sent to the back-end), the
    /// friends lists and the pending action.</summary>
    public void FacebookLogout()
    {
        if (!Provider.IsInitialized) return;
        Provider.LogOut();
        _isLoggedIn = false;
        User = null;
        _userProfile = null;
        _friends = [];
        _invitableFriends = [];
        _internalFbLoginCallBack = null;
        OnFbLogout?.Invoke();
        GameServer.Find(_runtime)?.UpdateAccountData(null);
    }

    /// <summary>Answers whether the friends permission is granted; when not, asks for it again by a new login.</summary>
    public void CheckPermissions(Action<bool> callBack)
    {
        _checkPermissionCallBack = callBack;
        Provider.GraphGet("/me/permissions", reply =>
        {
            bool granted = false;
            if (reply.Error.Length == 0 && reply.Json?["data"] is System.Text.Json.Nodes.JsonArray data)
                foreach (var element in data)
                    if (element?["permission"]?.ToString() == "user_friends")
                    {
                        granted = element["status"]?.ToString() == "granted";
                        break;
                    }
            _checkPermissionCallBack?.Invoke(granted);
            if (granted) return;
            Provider.LogIn(ReadPermissions, _ =>
            {
                FacebookGetFriendsList();
                var pending = _internalFbLoginCallBack;
                _internalFbLoginCallBack = null;
                pending?.Invoke();
            });
        });
    }

    private string? _userProfile;

    /// <summary>Fetches the profile and keeps it as <see cref="User"/> once the friends list is ready.</summary>
    public void SendUserProfile()
    {
        Provider.GraphGet(ProfileQuery, reply =>
        {
            if (!reply.Ok || !_isLoggedIn) return;
            _userProfile = reply.RawResult;
            OnFacebookFriendsReady += _ =>
            {
                if (_userProfile is not null && _isLoggedIn) User = UserInfo.FromProfile(_userProfile, DateTime.Now.Year);
            };
            FacebookGetFriendsList();
        });
    }

    public void ClearInternalFbCallBack() => _internalFbLoginCallBack = null;

    public void CallFbReminderCb() => OnCallFbReminder?.Invoke();

    public void CallFbInviteReminder() => OnCallFbInviteReminder?.Invoke();

    private UIMainController? Windows
    {
        get
        {
            _runtime.MakeCurrent();
            if (UIMainController.Of(_runtime) is not { } windows) return null;
            SocialNetworkWindows.Register(_runtime);
            return windows;
        }
    }

    private void OpenLostConnection(Action<PopupCallbackParameters>? callback)
    {
        BackendWindowTemplates.Register(_runtime);
        if (UIMainController.Of(_runtime)?.GetWindow<UILostConnectionPopup>(UILostConnectionPopup.WindowName) is { } popup) popup.OpenPopupCheckConnectionFB(callback);
    }

    /// <summary>The player's profile: the fields the back-end login and the team requests read.</summary>
    public sealed record UserInfo
    {
        public string Id { get; init; } = "";
        public string Gender { get; init; } = "";
        public string FirstName { get; init; } = "";
        public string LastName { get; init; } = "";
        public string Email { get; init; } = "";
        public string Locale { get; init; } = "";
        public string Birthday { get; init; } = "";
        public string AvatarUrl { get; init; } = "";
        public string Hometown { get; init; } = "";
        public int SocialTypeId { get; init; }
        public int InGameFriends { get; init; }
        public int TotalFriends { get; init; }
        public int Age { get; init; }
        public string FullName { get; init; } = "";

        /// <summary>The profile reply read: a missing e-mail is empty, the full name is first and last name with one
        /// blank, the age is <paramref name="year"/> less the birthday's year (0 without one).</summary>
        public static UserInfo? FromProfile(string raw, int year)
        {
            System.Text.Json.Nodes.JsonObject? json;
            try { json = System.Text.Json.Nodes.JsonNode.Parse(raw) as System.Text.Json.Nodes.JsonObject; }
            catch (System.Text.Json.JsonException) { return null; }
            if (json is null) return null;
            string Field(string name) => json[name] is System.Text.Json.Nodes.JsonValue v ? v.ToString() : "";
            int age = 0;
            if (DateTime.TryParse(Field("birthday"), System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out var birthday))
                age = year - birthday.Year;
            return new UserInfo
            {
                Id = Field("id"), Gender = Field("gender"), Email = Field("email"), Age = age,
                FullName = Field("first_name") + " " + Field("last_name"),
            };
        }
    }
}
