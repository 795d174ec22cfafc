using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.App.Startup;

// The scene-load routine and the two loading screens.
internal sealed partial class SceneLoader
{
    /// <summary>The scene loading screen, looked up on first use.</summary>
    public UISceneLoadingScreen? SceneLoadingScreen =>
        _sceneLoadingScreen is { IsDestroyed: false } ? _sceneLoadingScreen : _sceneLoadingScreen = StartupWindows.Get<UISceneLoadingScreen>(UIConstants.WINDOW_SCENE_LOADING_SCREEN);

    /// <summary>The match loading screen, looked up on first use.</summary>
    public UIMatchLoadingScreen? MatchLoadingScreen =>
        _matchLoadingScreen is { IsDestroyed: false } ? _matchLoadingScreen : _matchLoadingScreen = StartupWindows.Get<UIMatchLoadingScreen>(UIConstants.WINDOW_MATCH_LOADING_SCREEN);

    public bool MatchLoadingScreenOpened() => MatchLoadingScreen is { } screen && !screen.IsWindowCompletelyClosed();

    /// <summary>Shows the loading screen under the windows already open: one of them may be waiting for the player
    /// (the save choice at start), and the start waits for its answer.</summary>
    public void ShowLoadingScreen()
    {
        if (SceneLoadingScreen is not { } screen) return;
        var waiting = UIMainController.Instance?.ActiveWindows.Where(w => !ReferenceEquals(w, screen) && w.IsWindowVisible()).ToList() ?? [];
        screen.OpenWindow();
        screen.ShowWindowImmediately();
        foreach (var window in waiting) UIMainController.Instance!.BringOverOpenWindows(window);
    }

    public void HideLoadingScreen()
    {
        if (SceneLoadingScreen is not { } screen) return;
        screen.CloseWindow();
        screen.HideWindowImmediately();
    }

    /// <summary>
    /// Loads a scene, copying its progress for the loading screens. Leaving a level only unloads "Match3Scene" (the
    /// map is still loaded underneath), after 0.5 s and once the bundle loader has finished.
    /// </summary>
    // What a part of the map built under the logo is expected to take at least: half the share of the start's budget.
    private static readonly TimeSpan s_mapPartAtLeast = TimeSpan.FromMilliseconds(6);

    public IEnumerator<Wait> LoadSceneAsync(string name, LoadSceneMode mode, Func<bool>? waitWhile)
    {
        if (waitWhile is not null) yield return Wait.While(waitWhile);
        var scenes = Runtime.Scenes;
        if (LastSceneName == Match3SceneName)
        {
            yield return Wait.Seconds(0.5);
            yield return Wait.While(_initialBundlesLoader.InLoadingBundles);
            if (scenes.IsLoaded(Match3SceneName)) yield return Wait.For(scenes.UnloadAsync(Match3SceneName));
            // The level's windows (its HUD window, the task panel) go with it; the loading screens stay.
            UIMainController.Instance?.AutoCloseAllWindow();
            EventHelper.SafeCall(OnSceneChanged, LastSceneName, CurrentSceneName);
            MatchLoadingScreen?.CloseWindow();
            _asyncProgress = 1f;
            yield break;
        }

        Log.Info("Start scene load");
        _asyncProgress = 0f;
        // The level's code is warmed before its scene is built, behind the loading screen.
        if (name == Match3SceneName) yield return Wait.For(Match3.Board.Presentation.LevelWarmUp.UntilWarm(Runtime));
        StartTrace.Mark("scene load " + name);
        var op = scenes.LoadAsync(name, mode);
        // Under a paced logo the scene is built a share of a frame at a time, a part begun only while half of it is left.
        if (Logo is not null && StartBudget.Of(Runtime) is { Paced: true } budget) op.PutOffRest = () => budget.DoneIn(Runtime.Time.Frame, s_mapPartAtLeast);
        while (true)
        {
            if (IsNinetyPercent(op.Progress) || op.IsDone)
            {
                _asyncProgress = 1f;
                // The full bar is shown a moment; under the logo nobody sees it.
                if (Logo is null) yield return Wait.Seconds(0.25);
                break;
            }
            _asyncProgress = op.Progress;
            yield return Wait.NextFrame;
        }
        while (!op.IsDone) yield return Wait.NextFrame;
        EventHelper.SafeCall(OnSceneChanged, LastSceneName, CurrentSceneName);
        if (name == LocSceneName) TutorialSteps.Report("location_start");
        Log.Info("End scene load");
        StartTrace.Mark("scene loaded " + name);
    }

    private static bool IsNinetyPercent(float progress) => Math.Abs(progress - 0.9f) <= 0.9f * 1e-6f;
}
