using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Content.Bundles;

namespace Mirecove.Game.App.Startup;

/// <summary>
/// The back-end as the start-up sees it: the login and the two ways of entering the game. Registered in the
/// world's services; without one the game starts offline (<see cref="OfflineGameServer"/>).
/// </summary>
public interface IGameServer
{
    /// <summary>
    /// Starts the login. <paramref name="onReply"/> runs as soon as any reply arrives (before it is handled),
    /// <paramref name="onLogin"/> once the reply has been handled. False when no back-end is there to answer: nothing will be called.
    /// </summary>
    bool Login(Action onLogin, Action onReply);

    /// <summary>Fetches the bundle catalog, then runs <paramref name="catalogReady"/>.</summary>
    void EnterGame(Action catalogReady);

    /// <summary>Enters with the cached catalog (the shipped one when none is cached), then runs <paramref name="catalogReady"/>.</summary>
    void ForceEnterGame(Action catalogReady);
}

/// <summary>No back-end configured: the login fails at once and the game enters on the cached or shipped catalog; with
/// neither readable the load-failed message asks to retry (the files are read again) or quit.</summary>
public sealed class OfflineGameServer : IGameServer
{
    public bool Login(Action onLogin, Action onReply)
    {
        Log.Info("[OfflineGameServer] No back-end is configured: playing offline");
        return false;
    }

    public void EnterGame(Action catalogReady) => ForceEnterGame(catalogReady);

    public void ForceEnterGame(Action catalogReady)
    {
        if (!ReadCachedCatalog())
        {
            Log.Error("[OfflineGameServer] No bundle catalog is cached or shipped: the game cannot load its content");
            UILoadFailedPopup.Show(() => ForceEnterGame(catalogReady));
            return;
        }
        catalogReady();
    }

    /// <summary>Reads the last server catalog and the shipped one; true when either lists bundles.</summary>
    public static bool ReadCachedCatalog()
    {
        var loader = AssetBundlesLoader.Instance ?? AssetBundlesLoader.CreateInstance(true);
        if (!loader.StreamingBundlesStorage.IsLoaded()) loader.StreamingBundlesStorage.LoadFromFile();
        if (!loader.ServerBundlesStorage.IsLoaded() && !loader.ServerBundlesStorage.LoadFromFile())
            Log.Info("[OfflineGameServer] No server catalog yet; the shipped one is used");
        return loader.ServerBundlesStorage.IsLoaded() || loader.StreamingBundlesStorage.IsLoaded();
    }
}

/// <summary>
/// The configured back-end: the login through the game server; entering downloads the back-end's bundle catalog (kept
/// as the last good copy) while it checks the build against the back-end's versions (the update popup may offer or
/// force an update), then the game enters on that catalog. Without a reply in time it enters on the cached or shipped one.
/// </summary>
public sealed class BackendGameServer : IGameServer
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
