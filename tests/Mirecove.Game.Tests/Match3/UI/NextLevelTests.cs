/*
 * Plays real levels in the booted game, wins them at once with ForceFinish, and follows the two
 * ways on from the level-complete window: the next-level button and Continue. Won brings the game
 * to that window, Shown waits for a named window to open fully, and Tap presses a button inside
 * its body. The tests share state through the game's singletons, GameController, UIMainController
 * and TheBoard, so each one builds its own world and disposes it. After the next-level button the
 * same statics describe a new board, which is why the waits also look at the loaded level number.
 */
using Mirecove.Engine.Core;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Game.Match3.UI.Level;
using Mirecove.Game.Match3.UI.Start;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Match3.UI;

/// <summary>A won level's way on: the next-level button and the booster the win unlocked, in the game as it ships.</summary>
public sealed class NextLevelTests
{
    // A main level from the map, won at once: the level-complete window open.
    private static (StartupWorld World, UILevelCompleteWindow Window) Won(int level, bool nextButton = true)
    {
        // The stored consent has to be there before BootToMap, so it is written in the world's
        // set-up callback.
        var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        world.BootToMap();
        var game = GameController.Instance!;
        // Progress is moved to the wanted level before play is pressed on the map, because that
        // press starts the level the progress points to.
        game.GetProgress().Match3Level = level;
        game.GameSettings!.useNextButtonInMatch3 = nextButton;
        world.PlayFromMap();
        world.StepUntil(() => world.ActiveScene == SceneLoader.Match3SceneName && !world.Loader.IsSwitching);
        world.StepUntil(() => TheBoard.Session is { isPlaying: true } && TheBoard.Logic is not null, 15);
        // Needs a playing session and its logic, hence the wait before it. The level ends as won
        // without a single move.
        TheBoard.Logic!.ForceFinish();
        return (world, Shown<UILevelCompleteWindow>(world, UIConstants.WINDOW_COMPLETE_LEVEL));
    }

    /// <summary>
    /// Waits until the window exists and has finished opening, then looks it up again and casts it.
    /// A window of another type under that name fails on the cast.
    /// </summary>
    private static T Shown<T>(StartupWorld w, string name) where T : UIBaseWindow
    {
        w.StepUntil(() => UIMainController.Instance!.GetWindow(name) is { } window && window.IsWindowCompletelyOpen(), 30);
        return (T)UIMainController.Instance!.GetWindow(name)!;
    }

    /// <summary>
    /// Button names are paths below the window's Body object, so a nested button can be given as a
    /// longer path.
    /// </summary>
    private static void Tap(StartupWorld w, UIBaseWindow window, string button) => w.Tap(window.SceneObject.Find("Body/" + button)!);

    /// <summary>
    /// Follows one long path in order: win level 3, meet the unlocked booster, close its window,
    /// select the booster through the tutorial, start level 4.
    /// </summary>
    [Fact]
    public void TheNextLevelButtonAnnouncesTheUnlockedBoosterThenStartsTheNextLevelWithoutTheMap()
    {
        var (w, done) = Won(level: 3);
        using var _ = w;
        var game = GameController.Instance!;
        // Taken after the win, so the comparison at the end covers the step from one level to the
        // next.
        int hearts = game.GetHearts();
        var changes = new List<(string, string)>();
        // Subscribed when the level scene is already up, so the list holds the scene changes made
        // from the next-level press on and not the first trip from the map.
        w.Loader.OnSceneChanged += (last, current) => changes.Add((last, current));
        Assert.True(done.nextLevelObject!.ActiveInHierarchy);

        Tap(w, done, "NextLevel");
        var unlocked = Shown<UIBoosterUnlockedWindow>(w, UIConstants.WINDOW_BOOSTER_UNLOCKED);
        Assert.Equal(BoosterType.TwoCoil, unlocked.CurrentBooster);                 // level 4 unlocks the first pre-level booster
        // The test adds no boosters itself, so these three are what the player holds once the
        // unlock is announced.
        Assert.Equal(3, game.GetBoosterCount(BoosterType.TwoCoil));
        Tap(w, unlocked, "Continue");

        var start = Shown<UIMatch3TaskWindow>(w, UIConstants.WINDOW_TASK_FOR_LEVEL);
        Assert.True(start.fromMatch3);
        Assert.Equal("Level 4", start.LevelNum!.Text);
        // Progress already points to level 4 while the start window is open, before its play
        // button is pressed.
        Assert.Equal(4, game.GetMatch3Level());
        // The booster's tutorial lies over the start window, in the level scene as on the map: "Try it" selects it.
        var fue = UIMainController.Instance!.GetWindow<Mirecove.Game.Map.Tutorials.UIGameFUEWindow>(UIConstants.WINDOW_GAME_FUE)!;
        Assert.True(fue.IsWindowVisible());
        w.Tap(fue.FUEObjects[GameController.GetUnlockBoosterFUEKey(BoosterType.TwoCoil)].SceneObject.Find("Stage0/Button")!);
        Assert.True(game.IsBoosterSelected(BoosterType.TwoCoil));
        w.Tap(start._playButtonGO!);
        // The won level ran in the same scene with the same statics, so the level number is what
        // tells the new board from the old one.
        w.StepUntil(() => !w.Loader.IsSwitching && TheBoard.Session is { isPlaying: true } && LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).loadedLevelNum == 4, 20);

        Assert.Equal(SceneLoader.Match3SceneName, w.ActiveScene);
        Assert.DoesNotContain(changes, c => c.Item2 == SceneLoader.LocSceneName);   // the map was never shown between
        Assert.Equal(hearts, game.GetHearts());
    }

    // The boosters chosen in the next level's start window are placed and charged as from the map; the reload of the
    // level scene is no return to the map (which would clear the choice and tell the map a level was completed).
    [Fact]
    public void BoostersChosenForTheNextLevelArePlacedAndChargedAtItsFirstMove()
    {
        // Level 5 unlocks no pre-level booster, so the start window follows the press directly
        // with no popup to close first.
        var (w, done) = Won(level: 5);
        using var _ = w;
        var game = GameController.Instance!;
        // The single copy makes the charge easy to read: the count is 1 until the first move and 0
        // after it.
        game.AddBooster(BoosterType.TwoCoil, 1);
        int completed = 0;
        // Counts reports of a completed level to the map from here on. Reloading the level scene
        // must leave it at zero.
        game.OnMatch3Completed += _ => completed++;

        Tap(w, done, "NextLevel");
        var start = Shown<UIMatch3TaskWindow>(w, UIConstants.WINDOW_TASK_FOR_LEVEL);
        w.Tap(start.GetBoosterElementByType(BoosterType.TwoCoil)!.SceneObject);
        Assert.True(game.IsBoosterSelected(BoosterType.TwoCoil));
        w.Tap(start._playButtonGO!);
        w.StepUntil(() => !w.Loader.IsSwitching && TheBoard.Session is { isPlaying: true } && LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).loadedLevelNum == 6, 20);

        Assert.Equal(0, completed);

        // One TwoCoil puts two bombs on the board, and they appear some time after the board
        // starts to play.
        w.StepUntil(() => Bombs() == 2, 20);
        Assert.Equal(1, game.GetBoosterCount(BoosterType.TwoCoil));          // placed, paid at the first move
        // The move is chosen when the session reports it can finish, as chips still in motion
        // could make the found move stale.
        w.StepUntil(() => TheBoard.Session!.CanIFinish(), 5);
        var move = TheBoard.Session!.FindMoves()[0];
        // Turns the move's two cells into a direction, with y growing upwards. From (2,3) to (3,3)
        // toX is larger, giving Right; from (2,3) to (2,2) x is equal and toY is smaller, giving
        // Bottom.
        var side = move.toX > move.fromX ? Side.Right : move.toX < move.fromX ? Side.Left : move.toY > move.fromY ? Side.Top : Side.Bottom;
        TheBoard.Animation!.SwapChipTo(TheBoard.Field!.GetChip(move.fromX, move.fromY)!, side, false);
        w.Host.StepSeconds(1);
        // The booster is paid for and deselected together at this first move, so it is not carried
        // on to the level after.
        Assert.Equal(0, game.GetBoosterCount(BoosterType.TwoCoil));
        Assert.False(game.IsBoosterSelected(BoosterType.TwoCoil));

        // Gives 0 while there is no field, so it can be polled during loading. Slots without a
        // chip don't match the pattern and are skipped.
        static int Bombs() => TheBoard.Field?.allSlots.Count(s => s.GetChip() is { powerup: Chip.PowerupType.Bomb }) ?? 0;
    }

    /// <summary>
    /// Closing the window gives up the level's start but not the win: progress stays at level 6 and
    /// no booster remains selected.
    /// </summary>
    [Fact]
    public void ClosingTheNextLevelsStartWindowGoesToTheMap()
    {
        var (w, done) = Won(level: 5);
        using var _ = w;

        Tap(w, done, "NextLevel");
        // The lookup gives null for a window that doesn't exist, and that counts as not visible.
        Assert.False(UIMainController.Instance!.GetWindow(UIConstants.WINDOW_BOOSTER_UNLOCKED)?.IsWindowVisible() ?? false);
        var start = Shown<UIMatch3TaskWindow>(w, UIConstants.WINDOW_TASK_FOR_LEVEL);
        Assert.Equal("Level 6", start.LevelNum!.Text);
        w.Tap(start.closeButton!);

        w.StepUntil(w.OnMap, 30);
        Assert.Equal(6, GameController.Instance!.GetMatch3Level());
        Assert.False(GameController.Instance.IsAnyBoosterSelected());
    }

    /// <summary>
    /// The win of level 7 moves the player to level 8, which unlocks Diamond, so Continue has to
    /// stop at the popup on its way to the map.
    /// </summary>
    [Fact]
    public void ContinueAnnouncesAPreLevelBoosterUnlockedByTheWinBeforeTheMap()
    {
        var (w, done) = Won(level: 7);
        using var _ = w;

        done.ButtonContinueAction();
        var unlocked = Shown<UIBoosterUnlockedWindow>(w, UIConstants.WINDOW_BOOSTER_UNLOCKED);
        Assert.Equal(BoosterType.Diamond, unlocked.CurrentBooster);
        Assert.Same(unlocked, done.unlockBoosterWindow);
        // A full second is given for a wrong early switch to show itself. Checking at once would
        // pass even if the map were already on its way.
        w.Host.StepSeconds(1);
        Assert.Equal(SceneLoader.Match3SceneName, w.ActiveScene);                   // the map waits for the popup

        // Closing the popup is what lets the switch to the map go on.
        Tap(w, unlocked, "Continue");
        w.StepUntil(w.OnMap, 30);
    }

    // Level 1 won from the map, then the next level's start window: its play button brings level 2's board, whether
    // the game started in full (a scene loader) or straight onto the map (none).
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheNextLevelsPlayButtonStartsItsBoard(bool straightOntoTheMap)
    {
        // The two worlds share no type but IDisposable, so the test takes the host out of
        // whichever was built and drives the game through that alone.
        IDisposable world = straightOntoTheMap
            ? new Tests.Map.MapWorld(h => Mirecove.Game.Match3.Board.Presentation.Match3Scene.Register(h.Runtime), hud: true)
            : Tests.App.Hud.HudWorld.Boot();
        using var _ = world;
        var host = world is Tests.Map.MapWorld map ? map.Host : ((StartupWorld)world).Host;
        // Without a scene loader the pattern doesn't match and the answer is false, so the same
        // waits work in both set-ups.
        bool Switching() => SceneLoader.Instance is { IsSwitching: true };
        // Turns the seconds into frames at the host's rate and stops at the first frame where the
        // condition holds. The condition is evaluated once more for the assert, so it must not
        // change anything when read.
        void Until(Func<bool> condition, double seconds = 30)
        {
            for (int i = 0; i < seconds * host.Fps && !condition(); i++) host.StepFrames(1);
            Assert.True(condition());
        }
        // Lets half a second pass before the tap and two frames after it, so the target has
        // settled and the input has been handled. The tap lands on the centre of the target's
        // screen rectangle.
        void TapOn(Engine.Scenes.SceneObject target)
        {
            host.StepSeconds(0.5);
            host.Input.Tap(Engine.UI.RectTransformUtility.ScreenRect((Engine.UI.RectTransform)target.Transform, null).Center);
            host.StepFrames(2);
        }
        // Set before the level is played, so that the complete window offers the button when it
        // opens.
        GameController.Instance!.GameSettings!.useNextButtonInMatch3 = true;

        Until(() => UIMainController.Instance?.GetWindow<Mirecove.Game.App.Hud.UIGameWindow>(UIConstants.WINDOW_GAME_UI) is { BottomHUDVisible: true, PlayButtonObject.ActiveInHierarchy: true });
        host.StepSeconds(0.5);
        // The bounds come from the last drawn frame, so the click goes to where the button is
        // seen. A button at x 100 with width 40 is clicked at x 120.
        var play = host.Draws.LastFrame.BoundsOf("PlayButton");
        host.Input.Click(new System.Numerics.Vector2(play.X + play.Width / 2, play.Y + play.Height / 2));
        // Steps just past the HUD's PlayClickBlock time, with 0.05 s to spare, before looking for
        // the start window.
        host.StepSeconds(Mirecove.Game.App.Hud.UIGameWindow.PlayClickBlock + 0.05);
        // This same window object is used again after the win, when it has to show level 2.
        var start = UIMatch3TaskWindow.Find(Runtime.Current)!;
        Until(start.IsWindowCompletelyOpen);
        TapOn(start._playButtonGO!);
        Until(() => TheBoard.Session is { isPlaying: true } && TheBoard.Logic is not null && !Switching());
        TheBoard.Logic!.ForceFinish();
        Until(() => UIMainController.Instance!.GetWindow(UIConstants.WINDOW_COMPLETE_LEVEL) is { } w && w.IsWindowCompletelyOpen());
        var done = UIMainController.Instance!.GetWindow<UILevelCompleteWindow>(UIConstants.WINDOW_COMPLETE_LEVEL)!;

        TapOn(done.SceneObject.Find("Body/NextLevel")!);
        Until(() => start.IsWindowCompletelyOpen());
        Assert.Equal("Level 2", start.LevelNum!.Text);
        TapOn(start._playButtonGO!);
        // The level 1 session may still read as playing, so level 2 must be the loaded one before
        // the wait ends.
        Until(() => !Switching() && TheBoard.Session is { isPlaying: true } && LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).loadedLevelNum == 2);
        host.StepSeconds(3);

        Assert.Equal(SceneLoader.Match3SceneName, host.Scenes.ActiveScene.Name);
        // The level scene is entered from itself, so exactly one copy may be loaded afterwards; a
        // second would mean the old one was left behind.
        Assert.Single(host.Scenes.LoadedScenes, s => s.Name == SceneLoader.Match3SceneName);
        // Either state counts as a started level: the board is in view, or the task panel is still
        // showing the goals before it.
        Assert.True(Mirecove.Game.Match3.Board.Presentation.FieldCamera.Instance is { IsFieldShown: true } || UIMainController.Instance!.GetWindow(UIConstants.WINDOW_TASK_PANEL)?.IsWindowVisible() == true);
        Assert.NotEmpty(TheBoard.Field!.allSlots);
    }

    // A class of its own, so that it plays beside the rest.
    public sealed class WhetherTheButtonShows
    {
        // won level, the next-level button in use: whether the button shows
        [Theory]
        [InlineData(11, true, true)]       // level 12 unlocks the iron, an in-level tool: the level start announces it, not this window
        [InlineData(9, false, false)]      // the button is not in use
        [InlineData(76, true, false)]      // the last level has no next one
        [InlineData(20, true, true)]
        public void TheNextLevelButtonShowsOnlyWithANextLevelAndAnInLevelToolIsNotAnnouncedHere(int level, bool inUse, bool shown)
        {
            // The second argument switches the button on or off in the game settings before the
            // level is played, so one row can turn it off.
            var (w, done) = Won(level, inUse);
            using var _ = w;
            // ActiveSelf reads the button's own flag, whatever the state of its parents.
            Assert.Equal(shown, done.nextLevelObject!.ActiveSelf);

            // Continue must reach the map with no popup to close on the way. If a booster window
            // held it back, as after level 7, the wait below would not be met.
            done.ButtonContinueAction();
            w.StepUntil(w.OnMap, 30);
            Assert.False(UIMainController.Instance!.GetWindow(UIConstants.WINDOW_BOOSTER_UNLOCKED)?.IsWindowVisible() ?? false);
        }
    }
}
