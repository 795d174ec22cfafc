using Mirecove.Engine.Core;
using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Map;
using Mirecove.Game.Map.Camera;
using Mirecove.Game.Map.Scene;

namespace Mirecove.Game.App.Startup;

/// <summary>
/// The command line's way straight onto the map ("--map"): loads "LocScene", starts the game state on it and loads
/// the location (its buildings in their saved states, the camera at the saved point).
/// </summary>
public static class MapOption
{
    public const string Argument = "--map";

    /// <summary>Takes "--map" out of <paramref name="args"/>; true when it was there.</summary>
    public static bool Take(List<string> args) => args.RemoveAll(a => a == Argument) > 0;

    /// <summary>Loads the map scene, then the game state and the location on it; with <paramref name="hud"/>, the
    /// map's HUD goes up with the scene as it does after the full start (the program's "--map" wants it, the map's
    /// own tests mostly not). With <paramref name="ports"/>, what the full start builds on its splash and the map's
    /// windows call is made too: the scene loader (the level start's Play), the level style and the tutorial funnel.</summary>
    public static void Open(Runtime runtime, bool hud = false, bool ports = false)
    {
        runtime.MakeCurrent();
        if (ports) MakePorts(runtime);
        if (!runtime.Scenes.IsRegistered(LocationScene.Name)) LocationScene.Register(runtime);
        var op = runtime.Scenes.LoadAsync(LocationScene.Name);
        op.Completed += _ =>
        {
            runtime.MakeCurrent();
            // The loader did not load this map itself: it must know the map is on, or its next switch (a restart
            // on another save) takes the level's loading screen, which only a level's load closes.
            if (SceneLoader.Instance is { } loader) loader.CurrentSceneName = LocationScene.Name;
            GameController.CreateInstance(dontDestroyOnLoad: true);
            if (hud) runtime.Services.Find<Foundation.Windows.IMapHud>()?.AddToMap();
            GameLifecycle.Of(runtime).OnGameReady += () => OnReady();
        };
    }

    private static void MakePorts(Runtime runtime)
    {
        _ = SceneLoader.Instance ?? SceneLoader.CreateInstance(true);
        Match3.UI.Start.LevelStartWindows.Register(runtime);
        Analytics.AnalyticsSetup.Create();
    }

    /// <summary>The game state is up: the location loads its packages and links its views.</summary>
    public static void OnReady()
    {
        if (MapState.Current is not { } map) return;
        map.Locations?.LoadLocationAssets();
        // While the player is on the map, the level they go to next warms its code on a copy.
        Match3.Board.Presentation.LevelWarmUp.WarmFor(Runtime.Current, Match3.Progress.LevelProgress.Current?.GetMatch3Level() ?? 1);
        if (CameraController.Instance is { } camera) camera.MoveCameraImmediately(new(camera.Transform.Position, 0));
    }
}
