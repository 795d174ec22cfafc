using Mirecove.Game.Backend.Save;
using Mirecove.Game.Backend.Services;
using Mirecove.Game.Economy.Lives;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Social.Gifts;
using Mirecove.Game.Social.Network;
using Mirecove.Game.Tests.Backend.Network;

namespace Mirecove.Game.Tests.Social;

/// <summary>A player on the development server with hearts, the inbox, the social-network facade over the server's
/// stand-in and the real social windows; signed in to the game service by name, which makes the named players friends.</summary>
internal sealed class SocialPlayer : IDisposable
{
    public const int MaxHearts = 5;

    public readonly BackendWorld World;
    public readonly ProgressData Progress = new();
    public readonly HeartBank Hearts;
    public readonly MessagesManager Messages;
    public readonly FacebookActions Facade;

    public SocialPlayer(string serverUrl, string name, int hearts)
    {
        World = new BackendWorld(serverUrl, "device-" + name);
        LocalGameService.SignedIn(World.Runtime, name);
        World.Login();
        Id = World.Client.GetAccount().Id;
        Progress.Hearts = hearts;
        Hearts = new HeartBank(() => Progress, () => true, () => null, () => MaxHearts, () => 1800);
        World.Runtime.Services.Set(Hearts);
        Messages = MessagesManager.Install(World.Runtime, World.Client);
        Facade = FacebookActions.Install(World.Runtime, FacebookActions.ProviderFor(World.Runtime));
        Facade.InitFbSdk();
        SocialWindows.Register(World.Runtime);
        LivesWindows.Register(World.Runtime);
    }

    public string Id { get; }

    public RequestsManager Inbox => World.Runtime.Services.Find<RequestsManager>()!;

    public UIMainController Windows
    {
        get
        {
            World.Runtime.MakeCurrent();
            return UIMainController.Instance!;
        }
    }

    /// <summary>Logs in to the stand-in as from the settings, and waits for the back-end's login with the new token.</summary>
    public void LogIn()
    {
        World.Runtime.MakeCurrent();
        Facade.LoginToFbWithInternetChecking("Settings", FbLoginRewardedType.None, null);
        World.Pump(() => Facade.IsFacebookLoggedIn());
        World.Settle();
    }

    public void Fetch()
    {
        World.Runtime.MakeCurrent();
        bool? done = null;
        Messages.onGotGifts += ok => done = ok;
        Messages.GetGifts();
        World.Pump(() => done is not null);
        Assert.True(done);
    }

    public void Do(Action action)
    {
        World.Runtime.MakeCurrent();
        action();
        World.Host.StepFrames(1);
    }

    public void Dispose() => World.Dispose();
}
