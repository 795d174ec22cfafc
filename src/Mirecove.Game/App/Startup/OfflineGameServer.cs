using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Content.Bundles;

namespace Mirecove.Game.App.Startup;

/// <summary>No back-end configured: the login fails at once and the game enters on the cached or shipped catalog; with
/// neither readable the load-failed message asks to retry (the files are read again) or quit.</summary>
internal sealed class OfflineGameServer : IGameServer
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

    /// <summary>Reads the last server catalog and the shipped one; true when either lists bundles. A server catalog
    /// file already found missing is not looked for again while the shipped one serves (the login reads the catalogs
    /// ahead of entering the game); with neither read, each call (the load-failed message's retry) reads both.</summary>
    public static bool ReadCachedCatalog()
    {
        var loader = AssetBundlesLoader.Instance ?? AssetBundlesLoader.CreateInstance(true);
        if (!loader.StreamingBundlesStorage.IsLoaded()) loader.StreamingBundlesStorage.LoadFromFile();
        var server = loader.ServerBundlesStorage;
        bool lookedFor = server.FileMissing && loader.StreamingBundlesStorage.IsLoaded();
        if (!server.IsLoaded() && !lookedFor && !server.LoadFromFile())
            Log.Info("[OfflineGameServer] No server catalog yet; the shipped one is used");
        return loader.ServerBundlesStorage.IsLoaded() || loader.StreamingBundlesStorage.IsLoaded();
    }
}
