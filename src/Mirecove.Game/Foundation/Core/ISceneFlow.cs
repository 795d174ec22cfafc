using Mirecove.Engine.Core;

namespace Mirecove.Game.Foundation.Core;

/// <summary>
/// The scene loader as the folders under the app use it: the scene shown, a switch under way, the start's loading
/// screen, and the switches between the map and a level. The loader registers itself in the world's services while
/// it lives; without one (<see cref="Of"/> answers null) scenes load straight through the scene manager.
/// </summary>
public interface ISceneFlow
{
    /// <summary>Whether the loader is gone (a destroyed loader reads as absent).</summary>
    bool IsDestroyed { get; }

    /// <summary>The scene the last switch ended in; empty before the first.</summary>
    string CurrentSceneName { get; }

    /// <summary>A switch is under way (from its request until it has ended).</summary>
    bool IsSwitching { get; }

    /// <summary>Whether the scene loading screen is open or still closing.</summary>
    bool SceneLoadingScreenOpened();

    /// <summary>Starts the chosen level (the lives popup when no heart is left).</summary>
    void TryStartMatch3(bool fromMatch3);

    /// <summary>Switches to the map.</summary>
    void LoadMainScene();

    /// <summary>The world's living scene loader, or null.</summary>
    static ISceneFlow? Of(Runtime? runtime) => runtime?.Services.Find<ISceneFlow>() is { IsDestroyed: false } flow ? flow : null;
}
