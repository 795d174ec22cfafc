/*
 * Boots a game world, feeds it the repository's tutorial texts, settings and level files, and
 * drives a level in the match-3 scene by taps and swipes. Open comes first after construction: it
 * starts the game, fills the runtime's resources, loads the scene and steps it, and the board,
 * window and gesture members have something to work on only after that. Board, Session and Window
 * look through statics at each read, so they follow whichever board and controller are current.
 * Dispose hands the clean-up to the GameWorld.
 */
using System.Numerics;
using Match3Engine;
using Mirecove.Engine.Content;
using Mirecove.Engine.UI;
using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Tests.Foundation.Windows;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Tutorials;
using Mirecove.Game.Tests.App;
using Mirecove.Game.Tests.Content;
using Mirecove.Game.Tests.Match3.Rules;

namespace Mirecove.Game.Tests.Match3.Tutorials;

/// <summary>
/// The real match-3 scene with the game state and its save, the shipped levels and the shipped tutorial settings:
/// a new player's level as it starts in the program.
/// </summary>
internal sealed class TutorialWorld : IDisposable
{
    public TutorialWorld(int seed = 12345) => World = GameWorld.Create(seed);

    public GameWorld World { get; }
    /// <summary>
    /// Messages pile up across calls of Open, since the list is not cleared when the game is
    /// started again.
    /// </summary>
    public List<string> Logs { get; } = [];
    public List<string> Reported { get; } = [];
    public Mirecove.Engine.Hosting.HeadlessHost Host => World.Host;
    public FieldAssistant Board => TheBoard.Field!;
    public SessionAssistant Session => TheBoard.Session!;
    public UIMatch3FUEWindow? Window => UIMainController.Instance?.GetWindow<UIMatch3FUEWindow>(UIConstants.POPUP_MATCH3_FUE);

    /// <summary>The tutorial settings as the package ships them.</summary>
    public static FUESettings ShippedSettings(Mirecove.Engine.Core.Runtime runtime)
    {
        LevelTutorials.Install(runtime);
        string path = RepoContent.PathOf("packages", "settings_fue", "Assets", "SettingsBundles", "FUESettings.asset");
        return (FUESettings)AssetDecoders.Of(runtime).Decode(new AssetData(path, File.ReadAllBytes(path)), typeof(FUESettings))!;
    }

    /// <summary>Starts the game (or again, after a restart) and opens level <paramref name="level"/> in the match-3 scene.</summary>
    public GameController Open(int level)
    {
        var game = World.StartGame();
        var runtime = Host.Runtime;
        // Subscribed after StartGame, so what is logged while the game starts is not in Logs.
        runtime.LogHub.MessageLogged += e => Logs.Add(e.Message);
        var resources = runtime.Resources;
        LevelWorld.RegisterLevelRules(resources);
        Content.Localization.Sheets.Settings(Host, false, "Common", "Match3", "Predef", "FUE");
        resources.Register("Languages/EN_FUE", File.ReadAllText(RepoContent.PathOf("packages", "settings_text", "Assets", "Localization", "Languages", "EN_FUE.asset")));
        Mirecove.Game.Content.Localization.Language.SwitchLanguage("EN");
        resources.Register(FUEController.PATH_TO_TUTORIAL_SETTINGS, File.ReadAllText(RepoContent.PathOf("resources", "TutorialSettings.json")));
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Source = new FolderLevelAssetSource(LevelWorld.LevelsFolder);
        UIMainController.Create();
        // ShippedSettings calls Install again before the assignment happens, so Install has to
        // bear a second call on the same runtime.
        LevelTutorials.Install(runtime).Settings = ShippedSettings(runtime);
        RecordedSteps.Into(Reported);
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentLevel = level;
        Match3Scene.Register(runtime);
        // The level number, resources and level source are set before the load is asked for; the
        // two frames stepped after it let the scene come up.
        Host.Scenes.LoadAsync(Match3Scene.Name);
        Host.StepFrames(2);
        return game;
    }

    public bool StepUntil(Func<bool> condition, double seconds = 20) => Host.StepUntil(condition, seconds);

    /// <summary>The tutorial text on screen now, or null when the text panel is down.</summary>
    public string? ShownText() =>
        Window is { } w && w.IsWindowVisible() && w.textTween is { isElementShown: true } ? w.textElement?.textObject?.Text : null;

    /// <summary>
    /// The point holds for the camera's position at the moment of the call, so take it afresh once
    /// the view has moved. A hole has no slot and fails here with a null reference.
    /// </summary>
    public Vector2 CellScreen(int x, int y) => FieldCamera.WorldToScreenPoint(Mirecove.Engine.Core.Runtime.Current, Board.GetSlot(x, y)!.Transform.Position);

    public void TapTextPanel() => Host.Input.Tap(RectTransformUtility.ScreenRect(Window!.textPanel!, null).Center);

    public void Swipe(int fromX, int fromY, int toX, int toY) => Host.Input.Drag(CellScreen(fromX, fromY), CellScreen(toX, toY), steps: 5);

    /// <summary>
    /// Both halves are needed: the session has to be ready to wait, and no living chip may be
    /// between slots. A destroyed chip still in the list does not hold things up.
    /// </summary>
    public bool Calm() => Session.CanIWait() && Board.allChips.TrueForAll(c => c.IsDestroyed || c.IsInSlot);

    public void Dispose() => World.Dispose();
}
