using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.App.State;

// The lifecycle signals: the static ones are the world's GameLifecycle, the others this game state's GameRun.
internal sealed partial class GameController
{
    private readonly GameRun _run;

    /// <summary>Whether the game has started (set by the start, cleared by a soft reset).</summary>
    public static bool GameStarted
    {
        get => GameLifecycle.Current.GameStarted;
        private set => GameLifecycle.Current.GameStarted = value;
    }

    /// <summary>Raised once when the game is ready; a handler added after that runs at once and is not kept.</summary>
    public static event Action? OnGameReady
    {
        add => GameLifecycle.Current.OnGameReady += value;
        remove => GameLifecycle.Current.OnGameReady -= value;
    }

    /// <summary>Raised by the reset right after the save record has been applied.</summary>
    public static event Action? OnDataApplied
    {
        add => GameLifecycle.Current.OnDataApplied += value;
        remove => GameLifecycle.Current.OnDataApplied -= value;
    }

    /// <summary>Raised with the current scene name when a loading screen has finished closing.</summary>
    public static event Action<string>? OnSceneLoaded
    {
        add => GameLifecycle.Current.OnSceneLoaded += value;
        remove => GameLifecycle.Current.OnSceneLoaded -= value;
    }

    public event GameEventDelegate<GameEventArgs>? ProgressLoaded { add => _run.ProgressLoaded += value; remove => _run.ProgressLoaded -= value; }

    public event Action? OnSoftReset { add => _run.OnSoftReset += value; remove => _run.OnSoftReset -= value; }

    /// <summary>Run once at the next arrival in the map scene, then cleared.</summary>
    public Action? OnMainSceneLoaded { get => _run.OnMainSceneLoaded; set => _run.OnMainSceneLoaded = value; }

    /// <summary>Whole seconds between the last saved session and this start (despite the name).</summary>
    public long AbsenceTimeInMinutes { get => _run.AbsenceTimeInMinutes; set => _run.AbsenceTimeInMinutes = value; }

    /// <summary>False until the first loading screen has closed.</summary>
    public bool InitLoad { get => _run.InitLoad; set => _run.InitLoad = value; }

    /// <summary>Sets <see cref="GameStarted"/> and raises <see cref="OnGameReady"/> once, then empties its list.</summary>
    private static void GameStart() => GameLifecycle.Current.RaiseGameReady();

    private static void RaiseDataApplied() => GameLifecycle.Current.RaiseDataApplied();

    private static void RaiseSceneLoaded(string scene) => GameLifecycle.Current.RaiseSceneLoaded(scene);
}
