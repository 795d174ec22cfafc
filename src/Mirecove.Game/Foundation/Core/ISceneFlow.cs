namespace Mirecove.Game.Foundation.Core;

/// <summary>
/// The scene flow as the features see it: the one object that switches between the map and a level and shows the
/// loading screens while it does. The flow registers itself in its world when it starts; without one,
/// nothing switches scenes and callers fall back to loading the scene themselves.
/// </summary>
[WorldPort]
public interface ISceneFlow
{
    /// <summary>The scene the last switch arrived in; empty before the first.</summary>
    string CurrentSceneName { get; }

    /// <summary>A switch is under way (from its request until it has ended).</summary>
    bool IsSwitching { get; }

    /// <summary>The start's logo is still up.</summary>
    bool LogoShowing { get; }

    /// <summary>The scene loading screen is open or still closing.</summary>
    bool SceneLoadingScreenOpen { get; }

    /// <summary>The progress (0 to 1) of the current scene load.</summary>
    float SceneLoadingProgress { get; }

    /// <summary>The progress (0 to 1) of the start-up bundle downloads.</summary>
    float BundlesLoadingProgress { get; }

    /// <summary>Into the level: the lives popup instead when no heart is left.</summary>
    void TryStartMatch3(bool fromMatch3);

    /// <summary>Into the prepared level at once (a cutscene's level: no heart is asked), behind the level's loading
    /// screen, which stays up until the level can be shown.</summary>
    void LoadMatch3();

    /// <summary>Back to the map.</summary>
    void LoadMainScene();

    /// <summary>Lets the level's loading screen close, and closes it.</summary>
    void CloseMatchLoadingScreen();

    /// <summary>The loading screen's social login: the start waits for it and restarts with the login required.</summary>
    void StartFacebook();
}
