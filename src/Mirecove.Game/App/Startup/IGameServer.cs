namespace Mirecove.Game.App.Startup;

/// <summary>
/// The back-end as the start-up sees it: the login and the two ways of entering the game. Registered in the
/// world's services; without one the game starts offline (<see cref="OfflineGameServer"/>).
/// </summary>
// A seam with a real default: the offline server answers when the start sets no back-end.
internal interface IGameServer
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
