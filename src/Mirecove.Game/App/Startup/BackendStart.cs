using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Backend.Popups;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.App.Startup;

/// <summary>
/// The way into the game when a back-end is configured: logs in (entering all the same when no reply came within
/// 5 seconds), lets the login settle the saves (the conflict window may ask the player), checks the build against the
/// back-end's versions (the update popup), then makes the game state on the settled record and enters.
/// </summary>
public static class BackendStart
{
    public const float LoginFallbackSeconds = 5f;

    public static void Run(Runtime runtime, Action? enter)
    {
        runtime.MakeCurrent();
        UIMainController.Create();
        BackendWindowTemplates.Register(runtime);
        bool entered = false, answered = false;
        void Enter()
        {
            if (entered) return;
            entered = true;
            if (GameController.Instance is null) GameController.CreateInstance(dontDestroyOnLoad: true);
            Analytics.AnalyticsController.EnterGame();
            enter?.Invoke();
        }
        InvokeHelper.Invoke(runtime, () =>
        {
            if (answered) return;
            Log.Warning("[BackendStart] No login reply within 5 s; the game starts on the local save");
            Enter();
        }, LoginFallbackSeconds);
        // Once the login has settled the saves, the version check may still offer or force an update.
        GameServer.Instance.Login(() => (Backend.Plain.Server.Instance ?? Backend.Plain.Server.CreateInstance(dontDestroyOnLoad: true)).CheckVersion(Enter),
            () => answered = true);
    }
}
