/*
 * Builds a plain map scene in code and runs it: the registered scene builder makes the camera, the
 * canvas and the component that drives them. The component publishes itself as the world's map
 * scene state, so a level can switch the map off and on through that service. On start it loads
 * the location bundles and then closes the loading screen. From then on each update refreshes the
 * texts from the game state and reads the back key, while the play button hands the player's level
 * to the scene loader.
 */
using Mirecove.Engine.Cameras;
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Input;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;
using Mirecove.Game.App.State;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.App.Startup;

/// <summary>
/// The "LocScene" used while no map is registered: loads the location bundles, closes the loading screen, shows
/// the player's level, coins and hearts, and starts the next level through the scene loader. The back key asks to quit.
/// </summary>
public sealed class MapStandIn : Component, IMapSceneState
{
    /// <summary>
    /// Stands outside the canvas that holds this component, so Freeze and Wake have to switch it
    /// separately.
    /// </summary>
    private SceneObject? _camera;
    private readonly LocationBundlesController _locations = new();
    private Label? _status;
    private TextButton? _play;

    public static void Register(Runtime runtime) => runtime.Scenes.Register(SceneLoader.LocSceneName, _ => Build());

    private static void Build()
    {
        var camera = new SceneObject("MapCamera") { Tag = Camera.MainCameraTag };
        camera.AddComponent(new Camera { BackgroundColor = Color.FromHex("#9ED9A0") });
        var canvas = new CanvasRoot("Map") { ReferenceResolution = UIMainController.ReferenceResolution };
        var sea = new Panel("Sea") { Box = RectBox.Edge(RectEdge.Bottom, 520), BackgroundName = SpriteLibrary.White, Color = Color.FromHex("#5FB4D9") };
        var title = new Label("Title") { Box = RectBox.At(TextAnchor.UpperCenter, 1000, 160, 0, -120), Text = "Mirecove", Alignment = TextAnchor.MiddleCenter, FontSize = 110, Color = Color.FromHex("#2F5D3A") };
        var status = new Label("Status") { Box = RectBox.Centered(1000, 260, 0, 260), FontSize = 56, Color = Color.FromHex("#2F5D3A"), Alignment = TextAnchor.MiddleCenter };
        // Declared before the button because the click handler captures the variable; it is filled
        // once the component exists, and a click before that does nothing.
        MapStandIn? map = null;
        var play = new TextButton("Play") { Box = RectBox.Centered(560, 170, 0, -80), FontSize = 64, Clicked = () => map?.PlayNextLevel() };
        play.Image.Color = Color.FromHex("#5DBB3F");
        foreach (var child in new UIElement[] { sea, title, status, play }) child.SetParent(canvas, worldPositionStays: false);
        map = canvas.AddComponent(new MapStandIn { _status = status, _play = play, _camera = camera });
    }

    protected override void Awake() => Runtime.Services.Set<IMapSceneState>(this);

    protected override void OnDestroy()
    {
        // Removes only its own registration, so another map that has registered since stays in
        // place.
        if (ReferenceEquals(Runtime.Services.Find<IMapSceneState>(), this)) Runtime.Services.Remove<IMapSceneState>();
    }

    /// <summary>Under a level the map's camera and canvas are off.</summary>
    public void Freeze()
    {
        _camera?.SetActive(false);
        SceneObject.SetActive(false);
    }

    public void Wake()
    {
        _camera?.SetActive(true);
        SceneObject.SetActive(true);
    }

    protected override void Start()
    {
        // The location's bundles first; the map closes the loading screen once they are in.
        _locations.LoadAssetsToScene(
            () => SceneLoader.Instance?.SceneLoadingScreen?.ChangeLoadingMode(LoadingScreen.LoadingMode.Locations),
            _ =>
            {
                // The callback's argument is ignored, so the screen closes whatever the load
                // reports.
                SceneLoader.Instance?.SceneLoadingScreen?.CloseWindow();
                SceneLoader.Instance?.SceneLoadingScreen?.ChangeLoadingMode(LoadingScreen.LoadingMode.Default);
            });
    }

    /// <summary>Plays the player's current main level.</summary>
    public void PlayNextLevel()
    {
        if (GameController.Instance is not { } game || !game.IsProgressLoaded() || SceneLoader.Instance is not { } loader) return;
        // Type, key and level are all set before the start, so a type or key left by an earlier
        // level is not carried into this one.
        LevelLoadController.Match3Type = Match3Type.Default;
        LevelLoadController.LevelKey = "";
        LevelLoadController.CurrentLevel = game.GetMatch3Level();
        loader.TryStartMatch3(false);
    }

    protected override void Update(in FrameTime time)
    {
        // Until progress is loaded the texts stay as built; afterwards level 12 gives "Level 12"
        // above the coins and hearts, and "Play level 12" on the button.
        if (GameController.Instance is { } game && game.IsProgressLoaded() && _status is not null)
        {
            _status.Text = $"Level {game.GetMatch3Level()}\nCoins {game.GetCoins()}   Hearts {game.GetHearts()}";
            if (_play is not null) _play.Text = "Play level " + game.GetMatch3Level();
        }
        // Acts only with no window open: at a count of 1 the pattern fails and the key does
        // nothing here.
        if (Input.GetKeyDown(KeyCode.Escape) && UIMainController.Instance is { ActiveWindowsCount: 0 } windows) { StartupWindows.EnsureEntries(windows); windows.ShowQuitGameWindow(); }
    }
}
