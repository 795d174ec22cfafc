using Mirecove.Game.Content.Bundles;

namespace Mirecove.Game.App.Startup;

/// <summary>
/// The configured back-end: the login through the game server; entering downloads the back-end's bundle catalog (kept
/// as the last good copy) while it checks the build against the back-end's versions (the update popup may offer or
/// force an update), then the game enters on that catalog. Without a reply in time it enters on the cached or shipped one.
/// </summary>
internal sealed class BackendGameServer : IGameServer
{
    public bool Login(Action onLogin, Action onReply)
    {
        Backend.Network.GameServer.Instance.Login(onLogin, onReply);
        return true;
    }

    public void EnterGame(Action catalogReady)
    {
        // The download reads the catalogs into the loader's storages.
        if (AssetBundlesLoader.Instance is null) AssetBundlesLoader.CreateInstance(true);
        (Backend.Plain.Server.Instance ?? Backend.Plain.Server.CreateInstance(dontDestroyOnLoad: true)).EnterGame(catalogReady);
    }

    public void ForceEnterGame(Action catalogReady) => new OfflineGameServer().ForceEnterGame(catalogReady);
}
