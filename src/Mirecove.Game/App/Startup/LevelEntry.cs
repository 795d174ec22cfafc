using Mirecove.Engine.Drawing;
using Mirecove.Engine.Input;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;
using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.App.Startup;

/// <summary>
/// The map's way into the next level while the map has no HUD window of its own ("GameUI"): a play button with the
/// player's level, coins and hearts, shown on the map and hidden under a level. The back key on the map asks to quit.
/// </summary>
public sealed class LevelEntry : Component
{
    private Label? _status;
    private TextButton? _play;
    private SceneObject? _panel;

    /// <summary>Puts the entry into the active scene (the map) when no map HUD is registered.</summary>
    public static void AddToMap()
    {
        if (UIMainController.Instance?.HasWindow(WindowNames.GameUI) == true) return;
        var canvas = new CanvasRoot("LevelEntry") { ReferenceResolution = UIMainController.ReferenceResolution, SortingOrder = -5 };
        LevelEntry? entry = null;
        var status = new Label("Status") { Box = RectBox.Fill(new Insets(24, 10, 24, 150)), FontSize = 40, Color = Color.White, Alignment = TextAnchor.MiddleCenter };
        var play = new TextButton("Play") { Box = RectBox.At(TextAnchor.LowerCenter, 460, 120, 0, 20), FontSize = 52, Clicked = () => entry?.PlayNextLevel() };
        play.Image.Color = Color.FromHex("#5DBB3F");
        var panel = new Panel("Panel")
        {
            Box = RectBox.At(TextAnchor.LowerCenter, 620, 260, 0, 40), BackgroundName = Engine.Sprites.SpriteLibrary.RoundedPanel,
            Color = Color.FromHex("#2F5D3A").WithAlpha(0.85f), Children = { status, play },
        };
        panel.SetParent(canvas, worldPositionStays: false);
        entry = canvas.AddComponent(new LevelEntry { _status = status, _play = play, _panel = panel });
    }

    protected override void OnEnable()
    {
        if (SceneLoader.Instance is { } loader) loader.OnSceneChanged += OnSceneChanged;
    }

    protected override void OnDisable()
    {
        if (SceneLoader.Instance is { } loader) loader.OnSceneChanged -= OnSceneChanged;
    }

    // Shown only while the map is the current scene.
    private void OnSceneChanged(string last, string current) => _panel?.SetActive(current == SceneLoader.LocSceneName);

    /// <summary>Opens the level-start window of the player's current main level (its play button starts the level).</summary>
    public void PlayNextLevel()
    {
        if (GameController.Instance is not { } game || !game.IsProgressLoaded() || Engine.Video.VideoPlayer.Of(Runtime).IsPlaying) return;
        if (Match3.UI.Start.UIMatch3TaskWindow.OpenForLevel(game.GetMatch3Level()) is null) GameStartup.PlayLevel(game.GetMatch3Level(), Match3Type.Default, "");
    }

    protected override void Update(in FrameTime time)
    {
        if (_panel is not { ActiveSelf: true }) return;
        if (GameController.Instance is { } game && game.IsProgressLoaded() && _status is not null && _play is not null)
        {
            _status.Text = $"Coins {game.GetCoins()}   Stars {game.GetStars()}   Hearts {game.GetHearts()}";
            _play.Text = "Play level " + game.GetMatch3Level();
            // Held back while a cutscene plays over the map.
            bool cutscene = Story.Cutscenes.ActionManager.IsCutsceneRunning;
            if (_play.ActiveSelf == cutscene) _play.SetActive(!cutscene);
        }
        if (Input.GetKeyDown(KeyCode.Escape) && UIMainController.Instance is { ActiveWindowsCount: 0 } windows)
        {
            StartupWindows.EnsureEntries(windows);
            windows.ShowQuitGameWindow();
        }
    }
}
