using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.App.Startup;

// Switching between the map and the match-3 scene: entering a level, the next-level reload, back to the map.
internal sealed partial class SceneLoader
{
    /// <summary>Starts the prepared level when a heart is there (saving and fading first); else opens the lives popup.</summary>
    public void TryStartMatch3(bool fromMatch3)
    {
        if (UIMainController.Instance?.GetWindow(UIConstants.WINDOW_GAME_UI) is IHUDWindow hud) hud.ShowHUD(Foundation.UI.Animation.UIAnimationMode.Default);
        if (GameController.Instance is { } game && game.IsProgressLoaded() && game.GetHearts() <= 0)
        {
            if (UIMainController.Instance?.GetWindow<UIPopupWindow>(UIConstants.POPUP_MORE_LIVES) is { } lives)
                lives.OpenPopup(p =>
                {
                    if (p.CallbackType == PopupCallbackType.Accepted && UIMainController.Instance?.HasWindow(UIConstants.WINDOW_GAME_UI) == true) TryStartMatch3(false);
                }, false);
            else Log.Warning("[SceneLoader.TryStartMatch3] No heart left and no lives popup");
            return;
        }
        StorageController.Instance?.SaveAll(fromMatch3);
        FadeManager.Instance?.Fade(true, 0.6f);
        LoadMatch3();
    }

    public void LoadMatch3()
    {
        if (GameController.Instance?.GameSettings?.useNextButtonInMatch3 == true && CurrentSceneName == Match3SceneName)
        {
            if (_loadingQueue) return;
            _loadingQueue = true;
            StartRoutine(ReloadMatch3SceneRoutine());
        }
        else Load(Match3SceneName, LoadSceneMode.Additive);
    }

    public void ReloadMatch3Scene() => StartRoutine(ReloadMatch3SceneRoutine());

    /// <summary>
    /// The match scene is being replaced in place: between its unload and its load the map is the active scene
    /// without being shown, so this is no return to the map.
    /// </summary>
    public bool IsReloadingMatch3 { get; private set; }

    // The next level in place: the match scene unloaded and loaded again under the match loading screen.
    private IEnumerator<Wait> ReloadMatch3SceneRoutine()
    {
        var screen = MatchLoadingScreen;
        screen?.OpenWindow();
        _asyncProgress = 0f;
        if (screen is not null) yield return Wait.For(HoldOpen(screen));
        yield return Wait.For(ClearFade());
        IsReloadingMatch3 = true;
        try
        {
            if (Runtime.Scenes.IsLoaded(Match3SceneName)) yield return Wait.For(Runtime.Scenes.UnloadAsync(Match3SceneName));
            yield return Wait.For(LoadSceneAsync(Match3SceneName, LoadSceneMode.Additive, null));
        }
        finally { IsReloadingMatch3 = false; }
        screen?.CloseWindow();
        _loadingQueue = false;
    }

    /// <summary>Back to the map: the chapter bundles are refreshed, then "LocScene" (leaving a level only unloads the match scene).</summary>
    public void LoadMainScene()
    {
        UpdateBundles();
        Load(LocSceneName, LoadSceneMode.Single);
    }

    /// <summary>The map loaded afresh for a restart on another save, from wherever the player is; a switch under way
    /// ends first.</summary>
    public void RestartOnMap() => StartRoutine(RestartOnMapRoutine());

    private IEnumerator<Wait> RestartOnMapRoutine()
    {
        yield return Wait.While(() => _loadingQueue);
        LoadMainScene();
    }

    public void UpdateBundles()
    {
        TakeRetryPrompt();
        _initialBundlesLoader.UpdateBundles(OnUpdateBundlesStartLoadCallback, OnUpdateBundlesLoadCallback);
    }

    public void OnUpdateBundlesStartLoadCallback() => SceneLoadingScreen?.ChangeLoadingMode(LoadingScreen.LoadingMode.Resources);

    public void OnUpdateBundlesLoadCallback() => SceneLoadingScreen?.ChangeLoadingMode(LoadingScreen.LoadingMode.Default);

    /// <summary>
    /// The general switch: names updated, the loading screen opened, the scene loaded once it is open. A request
    /// while a switch is under way is dropped; the switch counts as under way until it has ended.
    /// </summary>
    public void Load(string name, LoadSceneMode mode)
    {
        if (_loadingQueue) return;
        EventHelper.SafeCall(OnStartSwitchScene);
        _asyncProgress = 0f;
        string previous = CurrentSceneName;
        _loadingQueue = true;
        LastSceneName = previous;
        CurrentSceneName = name;
        LoadingScreen? screen = previous != SplashSceneName && LastSceneName != CurrentSceneName ? MatchLoadingScreen : SceneLoadingScreen;
        if (LastSceneName == Match3SceneName && StorageController.Instance is { } storage) storage.WaitForReapply = true;
        if (UIMainController.Instance is not null && screen is not null)
        {
            screen.SceneName = name;
            screen.OpenWindow();
            StartRoutine(LoadAfterAnimation(name, screen, mode));
            return;
        }
        _loadingQueue = false;
        Runtime.Scenes.LoadAsync(name, mode);
    }

    private IEnumerator<Wait> LoadAfterAnimation(string name, LoadingScreen screen, LoadSceneMode mode)
    {
        yield return Wait.For(HoldOpen(screen));
        yield return Wait.For(ClearFade());
        if (ResourceManager.GetGeneralSettings()?.DebugMode == true) Log.Info("[SceneLoader] loading queue released when the switch ends");
        yield return Wait.For(LoadSceneAsync(name, mode, null));
        _loadingQueue = false;
        AfterLoadScene();
    }

    // Until the switch's loading screen is fully open. The switch owns it meanwhile: a close from elsewhere (the intro
    // film's end closes the screen that covered the start) would leave it shut and the switch waiting for ever, so
    // the screen is opened again. A destroyed screen no longer holds the switch.
    private static IEnumerator<Wait> HoldOpen(LoadingScreen screen)
    {
        while (!screen.IsDestroyed && !screen.IsWindowCompletelyOpen())
        {
            if (screen.CurrentWindowState is UIBaseWindow.WindowState.Closed or UIBaseWindow.WindowState.CloseAnimation) screen.OpenWindow();
            yield return Wait.NextFrame;
        }
    }

    // The fade covers the screen until the loading screen is up beneath it; then it is lifted.
    private static IEnumerator<Wait> ClearFade()
    {
        if (FadeManager.Instance is not { } fade) yield break;
        yield return Wait.While(() => fade.IsInTransition);
        fade.Clear();
    }

    public void AfterLoadScene()
    {
        if ((CurrentSceneName != Match3SceneName && LastSceneName != Match3SceneName) || MatchLoadingScreen is not { } screen) return;
        screen.CloseWindow();
        var world = Runtime;
        InvokeHelper.Invoke(world, () => GameController.Of(world)?.UIShown(), 2.5f, false);
    }
}
