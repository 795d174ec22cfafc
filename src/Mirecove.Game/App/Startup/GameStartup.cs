using LogSystem;
using Mirecove.Engine.Cameras;
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Engine.Video;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Audio;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Scene;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Story.Media;

namespace Mirecove.Game.App.Startup;

/// <summary>
/// The game's start as the program runs it: the scenes registered ("SplashScreen" with the scene loader, the logo
/// and the long-lived services; "Match3Scene"; a stand-in "LocScene" only when no map is registered), then the
/// splash scene loaded. The same path runs headless in tests.
/// </summary>
public static class GameStartup
{
    /// <summary>Registers the scenes, windows and the intro clip of <paramref name="runtime"/>.</summary>
    public static void Install(Runtime runtime)
    {
        runtime.MakeCurrent();
        StartupWindows.Register(runtime);
        Hud.HudWindows.Register(runtime);
        Events.Views.EventWindows.Register(runtime);
        Social.Gifts.SocialWindows.Register(runtime);
        Map.Tutorials.GameFUETemplates.Register(runtime);
        runtime.Scenes.Register(SceneLoader.SplashSceneName, _ => BuildSplash(runtime));
        if (!runtime.Scenes.IsRegistered(Match3Scene.Name)) Match3Scene.Register(runtime);
        // A level played before any warm-up warms the code of its cascades on a copy of it, off the main thread.
        LevelWarmUp.Allow(runtime);
        if (!runtime.Scenes.IsRegistered(SceneLoader.LocSceneName)) LocationScene.Register(runtime);
        VideoPlayer.Of(runtime).Register(VideoClipPlayer.ClipName, "Mirecove", VideoClipPlayer.ClipSeconds, Story.Media.IntroFilm.Stage);
        // The copy-id popup is opened from the settings offline too.
        Backend.Popups.BackendWindowTemplates.Register(runtime);
        if (runtime.Services.Find<IGameServer>() is null && Backend.Network.ConstantsNetwork.HasServer())
            runtime.Services.Set<IGameServer>(new BackendGameServer());
    }

    /// <summary>The start's work under the logo takes up to <paramref name="perFrame"/> of a frame before the next
    /// frame is drawn (zero: one step a frame; unset: all in one frame).</summary>
    public static void PaceStart(Runtime runtime, TimeSpan perFrame) => StartBudget.Set(runtime, perFrame);

    /// <summary>
    /// Installs and loads the splash scene: from there the game goes through the logo, consent and loading to the
    /// map; <paramref name="onMap"/> runs once when the map is first ready (its loading screen closed).
    /// </summary>
    public static void Start(Runtime runtime, Action? onMap = null) => Start(runtime, onMap, null);

    private static void Start(Runtime runtime, Action? onMap, int? level)
    {
        Install(runtime);
        // The level the player goes to next warms its code on a copy from the moment the start's packages are in
        // (under the logo), so a level opened soon after the map no longer waits for it.
        runtime.Services.Set(new NextLevelWarmUp(runtime, level));
        GameController.OnSceneLoaded += OnceOnMap(() =>
        {
            // Should the packages have come without it, the warm-up starts on the map.
            LevelWarmUp.WarmFor(runtime, level ?? Match3.Progress.LevelProgress.Current?.GetMatch3Level() ?? 1);
            PlayIntroOnce(onMap);
        });
        runtime.Scenes.LoadAsync(SceneLoader.SplashSceneName);
    }

    /// <summary>As <see cref="Start"/>, then straight into level <paramref name="level"/> once the map is ready; the
    /// map opens none of its popups on the way. A level the player has not reached stays shut outside a developer's
    /// start (<see cref="LevelStartGate"/>).</summary>
    public static void StartOnLevel(Runtime runtime, int level, Match3Type? type, string? key)
    {
        runtime.Services.Set(new LevelAtStart());
        Start(runtime, () =>
        {
            if (LevelStartGate.Allows(runtime, level, type, key)) PlayLevel(level, type, key);
        }, type is null or Match3Type.Default ? level : null);
    }

    /// <summary>Prepares level <paramref name="level"/> (of a type and key when given) and starts it through the scene loader.</summary>
    public static void PlayLevel(int level, Match3Type? type, string? key) => LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).PlayLevel(level, type, key);

    /// <summary>The story opens with the intro film the first time (sound muted while it plays), then <paramref name="then"/>.</summary>
    public static void PlayIntroOnce(Action? then)
    {
        var video = VideoClipPlayer.Instance ?? VideoClipPlayer.CreateInstance(false);
        if (video.EverSeen)
        {
            video.DestroyPlayer();
            then?.Invoke();
            return;
        }
        AudioManager.Instance?.Mute(true);
        video.RunVideoPlayer(() =>
        {
            AudioManager.Instance?.Mute(false);
            StorageController.Instance?.SaveAll(false);
            then?.Invoke();
        });
    }

    private static Action<string> OnceOnMap(Action onMap)
    {
        Action<string>? handler = null;
        handler = scene =>
        {
            if (scene != SceneLoader.LocSceneName || !GameController.GameStarted) return;
            GameController.OnSceneLoaded -= handler;
            onMap();
        };
        return handler;
    }

    // The splash scene: the log files first (so the start is in them), the scene loader, the window manager, the fade and the logo.
    private static void BuildSplash(Runtime runtime)
    {
        if (LogManager.Instance is null)
        {
            var logs = new SceneObject("LogManager");
            logs.DontDestroyOnLoad();
            logs.AddComponent<LogManager>();
        }
        var loader = SceneLoader.Instance ?? SceneLoader.CreateInstance(true);
        if (UIMainController.Instance is null) UIMainController.Create();
        // The level-start window and the max-level popup open on the map as well as in a level.
        Match3.UI.Start.LevelStartWindows.Register(runtime);
        if (FadeManager.Instance is null) BuildFade();
        Analytics.AnalyticsSetup.Create();
        _ = Match3.LevelAnalytics.Match3AnalyiticsController.Instance;
        loader.Logo = BuildLogo();
    }

    private static void BuildFade()
    {
        var canvas = ScreenFit.Canvas("Fade", ScreenFit.Windows, 900);
        canvas.DontDestroyOnLoad();
        var image = new Panel("FadeImage") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.White, Color = new Color(1, 1, 1, 0) };
        image.Image.RaycastTarget = false;
        image.SetParent(canvas, worldPositionStays: false);
        canvas.AddComponent(new FadeManager { FadeImage = image.Image });
    }

    /// <summary>The warm backdrop behind the logo (the splash camera's background); the window shows it first.</summary>
    public static readonly Color SplashColor = Color.FromHex("#FFF6E5");

    /// <summary>The logo's canvases stand over every window and the fade: the map and its loading screen are made
    /// beneath them while the logo holds.</summary>
    public const int LogoSortingOrder = 950;

    // The maker's logo on a warm backdrop: fades in, holds, and the start goes on when it finishes. The backdrop is
    // opaque and outlives the splash scene, which unloads as soon as the map built under the logo becomes active.
    private static UIAnimationLogo BuildLogo()
    {
        var camera = new SceneObject("SplashCamera") { Tag = Camera.MainCameraTag };
        camera.AddComponent(new Camera { BackgroundColor = SplashColor });
        var backdrop = ScreenFit.Canvas("SplashBackdrop", ScreenFit.Windows, LogoSortingOrder - 1);
        backdrop.DontDestroyOnLoad();
        new Panel("Cover") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.White, Color = SplashColor }.SetParent(backdrop, worldPositionStays: false);
        new Label("GameName") { Box = RectBox.Centered(1000, 200, 0, 60), Text = "Mirecove", FontSize = 120, Color = Color.FromHex("#7A3E12").WithAlpha(0.35f), Alignment = TextAnchor.MiddleCenter }
            .SetParent(backdrop, worldPositionStays: false);
        var canvas = ScreenFit.Canvas("Splash", ScreenFit.Windows, LogoSortingOrder);
        canvas.DontDestroyOnLoad();
        var name = new Label("Logo") { Box = RectBox.Centered(1000, 220, 0, 60), Text = "Mirecove", FontSize = 150, Color = Color.FromHex("#7A3E12"), Alignment = TextAnchor.MiddleCenter };
        var sub = new Label("Maker") { Box = RectBox.Centered(900, 90, 0, -90), Text = "a story by the cove", FontSize = 52, Color = Color.FromHex("#E0663A"), Alignment = TextAnchor.MiddleCenter };
        var mark = new Panel("Mark") { Box = RectBox.Centered(180, 180, 0, 300), BackgroundName = SpriteLibrary.Circle, Color = Color.FromHex("#5DBB3F") };
        foreach (var child in new UIElement[] { mark, name, sub }) child.SetParent(canvas, worldPositionStays: false);
        var group = canvas.AddComponent(new CanvasGroup { Alpha = 0 });
        var logo = canvas.AddComponent(new UIAnimationLogo { Backdrop = backdrop });
        logo.OnStart += () => Engine.Tweens.Tweens.Float(canvas, 0, 1, SceneLoader.LogoFadeIn, a => group.Alpha = a);
        return logo;
    }
}
