using Mirecove.Engine.Core;

namespace Mirecove.Game.Foundation.Core;

/// <summary>
/// The game's lifecycle as every folder follows it: whether the game has started, the ready, data-applied and
/// scene-loaded signals, and the running game state's <see cref="Run"/>. The game state raises them; one per world:
/// <c>GameLifecycle.Of(runtime)</c>, or <see cref="Current"/>.
/// </summary>
public sealed class GameLifecycle
{
    private Action? _gameReady;

    /// <summary>Whether the game has started (set by the start, cleared by a soft reset).</summary>
    public bool GameStarted { get; set; }

    /// <summary>Raised once when the game is ready; a handler added after that runs at once and is not kept.</summary>
    public event Action? OnGameReady
    {
        add
        {
            if (value is null) return;
            if (GameStarted) value();
            else _gameReady += value;
        }
        remove => _gameReady -= value;
    }

    /// <summary>Raised by the reset right after the save record has been applied.</summary>
    public event Action? OnDataApplied;

    /// <summary>Raised with the current scene name when a loading screen has finished closing.</summary>
    public event Action<string>? OnSceneLoaded;

    /// <summary>The running game state's own signals and flags; null while there is none.</summary>
    public GameRun? Run { get; set; }

    /// <summary>Whether a game state lives and has read the save record.</summary>
    public bool IsProgressLoaded() => Run?.IsProgressLoaded() == true;

    /// <summary>Sets <see cref="GameStarted"/> and raises <see cref="OnGameReady"/> once, then empties its list.</summary>
    public void RaiseGameReady()
    {
        GameStarted = true;
        var ready = _gameReady;
        _gameReady = null;
        if (!Engine.Diagnostics.StartTrace.On || ready is null)
        {
            EventHelper.SafeCall(ready);
            return;
        }
        // Traced, each handler's length is told (a fault still stops the ones after it).
        foreach (var handler in ready.GetInvocationList().Cast<Action>())
        {
            long began = Engine.Diagnostics.StartTrace.Begin();
            handler();
            Engine.Diagnostics.StartTrace.Took($"the game's ready: {handler.Method.DeclaringType?.Name}.{handler.Method.Name}", began);
        }
    }

    public void RaiseDataApplied() => EventHelper.SafeCall(OnDataApplied);

    public void RaiseSceneLoaded(string scene) => EventHelper.SafeCall(OnSceneLoaded, scene);

    public static GameLifecycle Of(Runtime runtime) => runtime.Services.Get<GameLifecycle>();

    /// <summary>The current world's lifecycle (made on first use).</summary>
    public static GameLifecycle Current => Of(Runtime.Current);

    /// <summary>The current world's running game state; null outside any world and while there is none.</summary>
    public static GameRun? CurrentRun => Runtime.CurrentOrNull is { } runtime ? RunOf(runtime) : null;

    /// <summary>The running game state of <paramref name="runtime"/>; null while there is none.</summary>
    public static GameRun? RunOf(Runtime runtime) => runtime.Services.Find<GameLifecycle>()?.Run;
}
