using Mirecove.Engine.Diagnostics;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Social.Network;

namespace Mirecove.Game.App.Startup;

// The loading screen's social login: tapped before the start has logged in, the start waits for it. A login restarts
// the start with the login required; a failed one (or no connection) lets the start go on without it.
internal sealed partial class SceneLoader
{
    private bool _startAwaitsSocialLogin;
    private bool _loginBegun;

    /// <summary>The start is held until the social login started by the loading screen's button has ended.</summary>
    public bool StartAwaitsSocialLogin => _startAwaitsSocialLogin;

    public void StartFacebook()
    {
        var facade = GameController.StartSocialNetwork(Runtime);
        if (facade.IsFacebookLoggedIn()) return;
        // Once the start has logged in to the back-end, the login only re-links the account; the start is not run twice.
        if (!_loginBegun)
        {
            _startAwaitsSocialLogin = true;
            facade.OnGetLoginFromServerWithFacebookCallback = FbLoginCallBack;
            facade.OnFbLogin += OnSocialLoginOutcome;
        }
        facade.LoginToFbWithInternetChecking("SceneLoader", FbLoginRewardedType.None, _ => GoOnWithoutSocialLogin());
    }

    public void FbLoginCallBack()
    {
        if (FacebookActions.Current is { } facade && facade.OnGetLoginFromServerWithFacebookCallback == FbLoginCallBack)
            facade.OnGetLoginFromServerWithFacebookCallback = null;
        if (!_startAwaitsSocialLogin) return;
        _startAwaitsSocialLogin = false;
        StartGame(true);
    }

    private void OnSocialLoginOutcome(bool success)
    {
        if (FacebookActions.Current is { } facade) facade.OnFbLogin -= OnSocialLoginOutcome;
        if (!success) GoOnWithoutSocialLogin();
        // Without a back-end client nothing logs in again with the new token: the start carries it.
        else if (GameServer.Existing is null) FbLoginCallBack();
    }

    // The login failed or could not be tried: the restart is disarmed (a later login elsewhere must not restart the
    // start) and the start goes on.
    private void GoOnWithoutSocialLogin()
    {
        if (!_startAwaitsSocialLogin || FacebookActions.Current is not { } facade || facade.IsFacebookLoggedIn()) return;
        Log.Info("[SceneLoader] The social login did not happen; the start goes on without it");
        if (facade.OnGetLoginFromServerWithFacebookCallback == FbLoginCallBack) facade.OnGetLoginFromServerWithFacebookCallback = null;
        facade.OnFbLogin -= OnSocialLoginOutcome;
        _startAwaitsSocialLogin = false;
        StartGame();
    }
}
