using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Audio;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.App.Startup;

/// <summary>
/// Owns the scene flow: started in "SplashScreen" and kept across scene loads, it plays the logo, asks for consent,
/// logs in with a 5-second fallback, loads the initial bundles while "LocScene" loads additively, makes the map
/// active and unloads the splash scene; then it switches between the map and "Match3Scene" (Switching partial)
/// and publishes the progress of the current scene load to the loading screens.
/// </summary>
internal sealed partial class SceneLoader : MonoSingleton<SceneLoader>, ISceneFlow
{
    public const string SplashSceneName = SceneNames.Splash;
    public const string LocSceneName = SceneNames.Map;
    public const string Match3SceneName = SceneNames.Match3;
    public const float LoginTimeout = 5f;

    private bool _splashScene = true;
    private UISceneLoadingScreen? _sceneLoadingScreen;
    private UIMatchLoadingScreen? _matchLoadingScreen;
    private readonly InitialBundlesLoader _initialBundlesLoader = new() { SavedChapter = SavedChapter };
    private bool _loadingQueue;
    private bool _waitServer;
    private bool _forceLogin;
    private float _asyncProgress;

    /// <summary>The logo played first; cleared when it has finished.</summary>
    public UIAnimationLogo? Logo;

    public string LastSceneName = SplashSceneName;
    public string CurrentSceneName = "";

    /// <summary>Fired at the end of a scene switch with the last and the current scene name.</summary>
    public event Action<string, string>? OnSceneChanged;

    /// <summary>Fired at the start of a switch requested through <see cref="Load"/>.</summary>
    public event Action? OnStartSwitchScene;

    /// <summary>The fallback has entered the game; every later login reply of this process is ignored.</summary>
    public bool ForcedLogin => _forceLogin;

    public bool WaitingForServer => _waitServer;

    /// <summary>A switch is under way (from its request until it has ended); further requests are dropped.</summary>
    public bool IsSwitching => _loadingQueue;

    public InitialBundlesLoader InitialBundlesLoader => _initialBundlesLoader;

    /// <summary>The saved chapter as the local storage holds it in memory (read from the file when it holds none).</summary>
    private static string? SavedChapter() => GlobalStorageController.Instance.LocalStorage.GetLocalSaves()?.questData.currentChapter;

    private IGameServer Server => Runtime.Services.Find<IGameServer>() ?? new OfflineGameServer();

    protected override void Init()
    {
        SceneObject.DontDestroyOnLoad();
        Runtime.Time.TargetFrameRate = 60;
        Runtime.Scenes.ActiveSceneChanged += SceneManagerOnActiveSceneChanged;
        Runtime.Scenes.SceneLoaded += OnSceneLoaded;
        ScreenSleep.SetNeverSleep(Runtime, true);
        GameController.OnChapterSwitchEvent += UpdateBundles;
        Runtime.Services.Set<IInitialLoad>(_initialBundlesLoader);
        Runtime.Services.Set<ISceneFlow>(this);
        // The social layer and the advertising id wait for the consent answer (Login).
    }

    protected override void Start()
    {
        if (Logo is not { } logo) return;
        // The worker's part of the start runs while the logo holds, from the splash scene's first frame (the window
        // has drawn already): the save it warms is read as the logo's fade-in ends.
        StartupWarmUp.Begin(Runtime);
        // A returning player has answered the consent question: the login, the catalog and the bundles load while the
        // logo holds (from the end of its fade-in), and only the loading screen and the map wait for its end.
        if (PrivacyPolicyUtils.HasPrivacyPolicyKey && PrivacyPolicyUtils.IsPrivacyPolicyShown)
            logo.OnStart += () => InvokeHelper.Invoke(Runtime, StartUnderLogo, LogoFadeIn, false);
        logo.OnFinish += () =>
        {
            RemoveLogo();
            if (_startedUnderLogo || _loginBegun) AfterLogo();
            else StartGame();
        };
        logo.Do();
    }

    /// <summary>A start under the logo that has to ask the player something (the load failed) takes the logo down
    /// at once and puts up the loading screen beneath the question.</summary>
    public void EndLogoForMessage()
    {
        if (!_startedUnderLogo || Logo is null) return;
        RemoveLogo();
        AfterLogo();
    }

    private void RemoveLogo()
    {
        if (Logo is not { } logo) return;
        logo.Backdrop?.Destroy();
        logo.SceneObject.Parent?.Destroy();
        if (logo.SceneObject.Parent is null) logo.SceneObject.Destroy();
        Logo = null;
        if (Runtime.Services.Find<IFrameShare>() is LogoShare) Runtime.Services.Set<IFrameShare>(null);
    }

    // The start budget's share of each frame while the logo shows; none after it. A piece (a package's arrival, a
    // post action, a sheet's read) begins only while half the share is left: a few of them take a dozen milliseconds.
    private sealed class LogoShare(SceneLoader loader, StartBudget budget) : IFrameShare
    {
        private static readonly TimeSpan s_pieceAtLeast = TimeSpan.FromMilliseconds(6);

        public bool Spent => loader.Logo is not null && budget.SpentIn(loader.Runtime.Time.Frame, s_pieceAtLeast);

        public void Done()
        {
            if (loader.Logo is not null) budget.DoneIn(loader.Runtime.Time.Frame);
        }
    }

    /// <summary>How long the logo takes to fade in; the start under it waits that long.</summary>
    public const float LogoFadeIn = 0.4f;

    private bool _startedUnderLogo;
    private bool _mapWaitsForLogo;
    // The map is entered under the logo: its loading screen stands open beneath the logo, and a close asked of it
    // meanwhile waits for the logo's end (then it is a swap, not an animation).
    private bool _mapUnderLogo;
    private bool _closeAfterLogo;

    /// <summary>Whether the scene loading screen's close waits for the logo's end; a close asked meanwhile is kept.</summary>
    public bool HoldsLoadingScreenClose()
    {
        if (!_mapUnderLogo || Logo is null) return false;
        _closeAfterLogo = true;
        return true;
    }

    private void StartUnderLogo()
    {
        if (Logo is null || _startedUnderLogo) return;
        _startedUnderLogo = true;
        // The packages' arrivals and what follows them keep to the paced start's share of each frame.
        if (StartBudget.Of(Runtime) is { Paced: true } budget) Runtime.Services.Set<IFrameShare>(new LogoShare(this, budget));
        StartGame();
    }

    // The logo is over: the loading screen comes up unless the start has already entered the map, and the map loads.
    private void AfterLogo()
    {
        if (_mapUnderLogo)
        {
            _mapUnderLogo = false;
            bool close = _closeAfterLogo;
            _closeAfterLogo = false;
            // The map behind is ready: the screen closes as it always does, its fade done at once.
            if (close && SceneLoadingScreen is { } screen)
            {
                screen.CloseWindow();
                screen.windowAnimation?.HideImmediately();
            }
            return;
        }
        if (_waitServer || _mapWaitsForLogo || !GameController.GameStarted) ShowLoadingScreen();
        if (!_mapWaitsForLogo) return;
        _mapWaitsForLogo = false;
        StartRoutine(EnterMapAfterLogo());
    }

    // The bundles are in already: the map is built first and the game state made after it, so that its start (which
    // runs at once now) finds the map as it does when the bundles come in after the scene.
    private IEnumerator<Wait> EnterMapAfterLogo()
    {
        CurrentSceneName = LocSceneName;
        StartRoutine(LoadSceneAsync(LocSceneName, LoadSceneMode.Additive, null));
        yield return Wait.Until(() => Runtime.Scenes.IsLoaded(LocSceneName));
        if (GameController.Instance is null) GameController.CreateInstance(dontDestroyOnLoad: true);
    }

    protected override void OnDestroy()
    {
        if (IsAttached)
        {
            Runtime.Scenes.ActiveSceneChanged -= SceneManagerOnActiveSceneChanged;
            Runtime.Scenes.SceneLoaded -= OnSceneLoaded;
            GameController.OnChapterSwitchEvent -= UpdateBundles;
            if (ReferenceEquals(Runtime.Services.Find<IInitialLoad>(), _initialBundlesLoader)) Runtime.Services.Remove<IInitialLoad>();
            if (ReferenceEquals(Runtime.Services.Find<ISceneFlow>(), this)) Runtime.Services.Remove<ISceneFlow>();
        }
        base.OnDestroy();
    }

    /// <summary>The logo's end and the start screen's start button.</summary>
    public void StartGame()
    {
        if (_startAwaitsSocialLogin) return; // the social login's outcome starts it
        TutorialSteps.Report("tutorial_start");
        StartGame(false);
    }

    /// <summary>The consent gate, then <see cref="Login"/>.</summary>
    public void StartGame(bool fbLoginRequired)
    {
        if (_loginBegun) return; // one start per run
        if (fbLoginRequired && Social.Network.FacebookActions.Current?.IsFacebookLoggedIn() != true)
        {
            Log.Info("Problem with FB Login");
            return;
        }
        if (PrivacyPolicyUtils.HasPrivacyPolicyKey && PrivacyPolicyUtils.IsPrivacyPolicyShown)
        {
            Login();
            return;
        }
        bool isNewUser = !Backend.Save.GlobalStorageController.Instance.LocalStorage.SaveExists();
        PrivacyPolicyUtils.TryShowPrivacyPolicy(Runtime, Login, isNewUser);
    }

    /// <summary>Shows the loading screen, arms the 5-second fallback and logs in.</summary>
    public void Login()
    {
        TutorialSteps.Report("policy_window_finish");
        // Consent is given: what identifies the player may start now.
        PlayerIdentity.Start(Runtime);
        _loginBegun = true;
        _waitServer = true;
        if (Logo is null) ShowLoadingScreen();
        // Under the paced logo the save's file is read and deciphered on a worker meanwhile; the record is made from
        // it in a piece of its own.
        if (Runtime.Services.Find<IFrameShare>() is not null) _ = GlobalStorageController.Instance.LocalStorage.DecipherAhead();
        InvokeHelper.Invoke(Runtime, ForceLogin, LoginTimeout, false);
        if (!Server.Login(OnLogin, StopWatchLogin)) ForceLogin();
    }

    public void StopWatchLogin() => _waitServer = false;

    /// <summary>The login has been handled: enter the game with a fresh catalog.</summary>
    public void OnLogin()
    {
        if (_forceLogin) return;
        Log.Info("OnLogin");
        _waitServer = false;
        if (Logo is null) ShowLoadingScreen();
        // Under the paced logo each is a piece of a frame's share; the save (whose chapter picks the packages) is
        // read in one of its own.
        this.InShares(() => AudioManager.Instance?.UpdateAll(), () => SavedChapter(), () =>
        {
            Analytics.AnalyticsController.EnterGame();
            Server.EnterGame(LoadInitialBundles);
        });
    }

    /// <summary>No reply in time (or no back-end at all): enter with the cached catalog.</summary>
    public void ForceLogin()
    {
        if (!_waitServer) return;
        Log.Info("OnForceLogin");
        _waitServer = false;
        _forceLogin = true;
        // Under the paced logo, as after a reply: the cached catalog and the save are each read in a piece of their own,
        // the save's in a later frame than the login, by when the worker has read its file.
        this.InShares(() => OfflineGameServer.ReadCachedCatalog(), () => SavedChapter(), () =>
        {
            Analytics.AnalyticsController.EnterGame();
            Server.ForceEnterGame(LoadInitialBundles);
        });
    }

    public void LoadInitialBundles()
    {
        TakeRetryPrompt();
        _initialBundlesLoader.LoadInitialBundles(OnInitialAssetsStartLoadCallback, OnInitialAssetsLoadCallback);
    }

    public void OnInitialAssetsStartLoadCallback()
    {
        SceneLoadingScreen?.ChangeLoadingMode(LoadingScreen.LoadingMode.Resources);
        if (Logo is not null && !_startedUnderLogo) _mapWaitsForLogo = true;
        else
        {
            // Under the logo the map and the game state are made while it holds, behind its opaque backdrop, so that
            // its end is a swap to the map.
            if (Logo is not null)
            {
                // Paced, the loading screen and the map's beginning (the game controller made) are a piece each.
                _mapUnderLogo = true;
                this.InShares(ShowLoadingScreen, ContinueStartGame);
                return;
            }
            ContinueStartGame();
        }
    }

    public void OnInitialAssetsLoadCallback()
    {
        SceneLoadingScreen?.ChangeLoadingMode(LoadingScreen.LoadingMode.Default);
        // Under a paced start the music is synthesised on a worker first, and the sound manager made once it is.
        var music = AudioManager.Instance is null && Runtime.Services.Find<IFrameShare>() is not null ? AudioManager.MusicAhead(Runtime) : null;
        var warm = Runtime.Services.Find<NextLevelWarmUp>()?.Pieces(() => GlobalStorageController.Instance.LocalStorage.GetLocalSaves()) ?? [];
        this.InShares(music, [() => (AudioManager.Instance ?? AudioManager.CreateInstance(true)).UpdateAll(), .. warm]);
    }

    /// <summary>Loads the map additively while the bundles download; the game state waits for the bundles.</summary>
    public void ContinueStartGame()
    {
        if (GameController.Instance is null) GameController.CreateInstance(dontDestroyOnLoad: true);
        CurrentSceneName = LocSceneName;
        StartRoutine(LoadSceneAsync(LocSceneName, LoadSceneMode.Additive, Logo is not null && StartBudget.Of(Runtime).Paced ? ANextFrame() : null));
    }

    // Under a paced logo the map is built a frame after the one that began the packages and made the game state.
    private static Func<bool> ANextFrame()
    {
        bool waited = false;
        return () => !waited && (waited = true);
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        // The level's scene is made active too, so what it creates at run time goes with it when it unloads.
        if (scene.Name is LocSceneName or Match3SceneName) Runtime.Scenes.SetActiveScene(scene);
        if (scene.Name == LocSceneName) Hud.HudWindows.AddToMap();
    }

    private void SceneManagerOnActiveSceneChanged(Scene previous, Scene next)
    {
        if (previous.Name == SplashSceneName && Runtime.Scenes.IsLoaded(SplashSceneName)) Runtime.Scenes.UnloadAsync(SplashSceneName);
        if (next.Name == Match3SceneName) UIMainController.Instance?.GetWindow(UIConstants.WINDOW_SCENE_LOADING_SCREEN)?.CloseWindow();
    }

    public bool SplashScene() => _splashScene;

    public void HideSplashScreen() => _splashScene = false;

    public void ShowSplashScreen() => _splashScene = true;

    public static float GetSceneLoadingProgressValue() => Instance?._asyncProgress ?? 0f;

    public float GetBundlesLoadingProgressValue() => _initialBundlesLoader.GetProgressValue();

    public int GetBundlesTotalSize() => _initialBundlesLoader.GetBundlesTotalSize();

    string ISceneFlow.CurrentSceneName => CurrentSceneName;

    bool ISceneFlow.LogoShowing => Logo is not null;

    bool ISceneFlow.SceneLoadingScreenOpen => SceneLoadingScreen is { } loading && !loading.IsWindowCompletelyClosed();

    float ISceneFlow.SceneLoadingProgress => _asyncProgress;

    float ISceneFlow.BundlesLoadingProgress => GetBundlesLoadingProgressValue();

    void ISceneFlow.CloseMatchLoadingScreen()
    {
        if (MatchLoadingScreen is not { } screen) return;
        screen.IsClosable = true;
        screen.CloseWindow();
    }
}
