using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.App.State;

// The signals shared by the whole world (static in their use): kept in the current world's services.
public sealed partial class GameController
{
    /// <summary>Whether the game has started (set by the start, cleared by a soft reset).</summary>
    public static bool GameStarted
    {
        get => Signals.GameStarted;
        private set => Signals.GameStarted = value;
    }

    /// <summary>Raised once when the game is ready; a handler added after that runs at once and is not kept.</summary>
    public static event Action? OnGameReady
    {
        add
        {
            if (value is null) return;
            if (Signals.GameStarted) value();
            else Signals.GameReady += value;
        }
        remove => Signals.GameReady -= value;
    }

    /// <summary>Raised by the reset right after the save record has been applied.</summary>
    public static event Action? OnDataApplied
    {
        add => Signals.DataApplied += value;
        remove => Signals.DataApplied -= value;
    }

    /// <summary>Raised with the current scene name when a loading screen has finished closing.</summary>
    public static event Action<string>? OnSceneLoaded
    {
        add => Signals.SceneLoaded += value;
        remove => Signals.SceneLoaded -= value;
    }

    /// <summary>Sets <see cref="GameStarted"/> and raises <see cref="OnGameReady"/> once, then empties its list.</summary>
    private static void GameStart()
    {
        var signals = Signals;
        signals.GameStarted = true;
        var ready = signals.GameReady;
        signals.GameReady = null;
        EventHelper.SafeCall(ready);
    }

    private static void RaiseDataApplied() => EventHelper.SafeCall(Signals.DataApplied);

    private static void RaiseSceneLoaded(string scene) => EventHelper.SafeCall(Signals.SceneLoaded, scene);

    private static WorldSignals Signals => Runtime.Current.Services.Get<WorldSignals>();

    private sealed class WorldSignals
    {
        public bool GameStarted;
        public Action? GameReady;
        public Action? DataApplied;
        public Action<string>? SceneLoaded;
    }
}
