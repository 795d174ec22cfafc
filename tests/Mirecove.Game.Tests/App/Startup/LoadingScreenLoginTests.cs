using Mirecove.DevServer;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Social.Network;
using Mirecove.Game.Tests.Backend.Network;

namespace Mirecove.Game.Tests.App.Startup;

/// <summary>The loading screen's social login button, tapped under the logo before the start has logged in: the start
/// waits for the login and then runs with it, or goes on without it when the login fails.</summary>
public sealed class LoadingScreenLoginTests
{
    [Theory]
    [InlineData(true)]  // the development server's stand-in
    [InlineData(false)] // no social network
    public void The_login_button_holds_the_start_until_the_login_has_ended(bool withServer)
    {
        DevServer.DevServer? server = null;
        using var world = new StartupWorld(host =>
        {
            host.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1);
            if (!withServer) return;
            server = DevServer.DevServer.Start(new DevServerOptions
            {
                KeepReceived = true, Port = 0, DatabasePath = ":memory:", CatalogFolder = Path.Combine(host.Runtime.Paths.StreamingAssetsPath, "AssetBundles"),
            });
            PortRegistration.Install(host.Runtime);
            ServerAddress.Use(host.Runtime, server.BaseUrl);
        });
        using var _ = server;
        GameStartup.Install(world.Host.Runtime);
        world.Host.Scenes.LoadAsync(SceneLoader.SplashSceneName);
        world.Host.StepFrames(1);
        // A splash without a logo waits for the start screen's buttons.
        var logo = SceneLoader.Instance!.Logo!;
        SceneLoader.Instance.Logo = null;
        logo.Backdrop?.Destroy();
        logo.SceneObject.Destroy();

        var screen = StartupWindows.Get<UIStartScreenWindow>(UIConstants.WINDOW_START_SCREEN)!;
        screen.OpenWindow();
        screen.FacebookButton!.SetActive(true);
        world.Host.StepFrames(60);
        world.Tap(screen.FacebookButton);

        var facade = FacebookActions.Current!;
        if (withServer)
        {
            Assert.True(world.Loader.StartAwaitsSocialLogin);
            Assert.False(world.Loader.WaitingForServer); // nothing logs in to the back-end before the social login
        }
        world.StepUntilReplied(world.OnMap);

        Assert.Equal(withServer, facade.IsFacebookLoggedIn());
        Assert.False(world.Loader.StartAwaitsSocialLogin);
        Assert.Null(facade.OnGetLoginFromServerWithFacebookCallback); // a later login elsewhere restarts nothing
        Assert.Same(facade, FacebookActions.Current); // the game state kept the facade the button made
        var background = UIMainController.Instance!.GetWindow<UIFacebookBackGround>(UIConstants.WINDOW_FACEBOOK_BACKGROUND)!;
        Assert.False(background.SceneObject.ActiveSelf && background.IsWindowVisible());
        if (server is null)
        {
            var hint = UIMainController.Instance.GetWindow<UIHintPopup>(UIConstants.POPUP_HINT)!;
            Assert.True(hint.SceneObject.ActiveSelf);
            return;
        }
        // Every back-end login of the start carried the social token: the start ran after the login.
        var logins = server.Received.Where(r => r.Path == ConstantsNetwork.LINK_LOGIN).ToList();
        Assert.NotEmpty(logins);
        Assert.All(logins, r => Assert.Contains("\"facebook\"", r.Body));
    }
}
