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
        var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        world.BootToMap();
        var game = GameController.Instance!;
        game.GetProgress().Match3Level = level;
        game.GameSettings!.useNextButtonInMatch3 = nextButton;
        world.PlayFromMap();
        world.StepUntil(() => world.ActiveScene == SceneLoader.Match3SceneName && !world.Loader.IsSwitching);
        world.StepUntil(() => SessionAssistant.main is { isPlaying: true } && SessionAssistant.logic is not null, 15);
        SessionAssistant.logic!.ForceFinish();
        return (world, Shown<UILevelCompleteWindow>(world, UIConstants.WINDOW_COMPLETE_LEVEL));
    }

    private static T Shown<T>(StartupWorld w, string name) where T : UIBaseWindow
    {
        w.StepUntil(() => UIMainController.Instance!.GetWindow(name) is { } window && window.IsWindowCompletelyOpen(), 30);
        return (T)UIMainController.Instance!.GetWindow(name)!;
    }

    private static void Tap(StartupWorld w, UIBaseWindow window, string button) => w.Tap(window.SceneObject.Find("Body/" + button)!);

    [Fact]
    public void TheNextLevelButtonAnnouncesTheUnlockedBoosterThenStartsTheNextLevelWithoutTheMap()
    {
        var (w, done) = Won(level: 3);
        using var _ = w;
        var game = GameController.Instance!;
        int hearts = game.GetHearts();
        var changes = new List<(string, string)>();
        w.Loader.OnSceneChanged += (last, current) => changes.Add((last, current));
        Assert.True(done.nextLevelObject!.ActiveInHierarchy);

        Tap(w, done, "NextLevel");
        var unlocked = Shown<UIBoosterUnlockedWindow>(w, UIConstants.WINDOW_BOOSTER_UNLOCKED);
        Assert.Equal(BoosterType.TwoCoil, unlocked.CurrentBooster);                 // level 4 unlocks the first pre-level booster
        Assert.Equal(3, game.GetBoosterCount(BoosterType.TwoCoil));
        Tap(w, unlocked, "Continue");

        var start = Shown<UIMatch3TaskWindow>(w, UIConstants.WINDOW_TASK_FOR_LEVEL);
        Assert.True(start.fromMatch3);
        Assert.Equal("Level 4", start.LevelNum!.Text);
        Assert.Equal(4, game.GetMatch3Level());
        // The booster's tutorial lies over the start window, in the level scene as on the map: "Try it" selects it.
        var fue = UIMainController.Instance!.GetWindow<Mirecove.Game.Map.Tutorials.UIGameFUEWindow>(UIConstants.WINDOW_GAME_FUE)!;
        Assert.True(fue.IsWindowVisible());
        w.Tap(fue.FUEObjects[GameController.GetUnlockBoosterFUEKey(BoosterType.TwoCoil)].SceneObject.Find("Stage0/Button")!);
        Assert.True(game.IsBoosterSelected(BoosterType.TwoCoil));
        w.Tap(start._playButtonGO!);
        w.StepUntil(() => !w.Loader.IsSwitching && SessionAssistant.main is { isPlaying: true } && LevelLoadController.loadedLevelNum == 4, 20);

        Assert.Equal(SceneLoader.Match3SceneName, w.ActiveScene);
        Assert.DoesNotContain(changes, c => c.Item2 == SceneLoader.LocSceneName);   // the map was never shown between
        Assert.Equal(hearts, game.GetHearts());
    }

    // The boosters chosen in the next level's start window are placed and charged as from the map; the reload of the
    // level scene is no return to the map (which would clear the choice and tell the map a level was completed).
    [Fact]
    public void BoostersChosenForTheNextLevelArePlacedAndChargedAtItsFirstMove()
    {
        var (w, done) = Won(level: 5);
        using var _ = w;
        var game = GameController.Instance!;
        game.AddBooster(BoosterType.TwoCoil, 1);
        int completed = 0;
        game.OnMatch3Completed += _ => completed++;

        Tap(w, done, "NextLevel");
        var start = Shown<UIMatch3TaskWindow>(w, UIConstants.WINDOW_TASK_FOR_LEVEL);
        w.Tap(start.GetBoosterElementByType(BoosterType.TwoCoil)!.SceneObject);
        Assert.True(game.IsBoosterSelected(BoosterType.TwoCoil));
        w.Tap(start._playButtonGO!);
        w.StepUntil(() => !w.Loader.IsSwitching && SessionAssistant.main is { isPlaying: true } && LevelLoadController.loadedLevelNum == 6, 20);

        Assert.Equal(0, completed);

        w.StepUntil(() => Bombs() == 2, 20);
        Assert.Equal(1, game.GetBoosterCount(BoosterType.TwoCoil));          // placed, paid at the first move
        w.StepUntil(() => SessionAssistant.main!.CanIFinish(), 5);
        var move = SessionAssistant.main!.FindMoves()[0];
        var side = move.toX > move.fromX ? Side.Right : move.toX < move.fromX ? Side.Left : move.toY > move.fromY ? Side.Top : Side.Bottom;
        AnimationAssistant.main!.SwapChipTo(FieldAssistant.main!.GetChip(move.fromX, move.fromY)!, side, false);
        w.Host.StepSeconds(1);
        Assert.Equal(0, game.GetBoosterCount(BoosterType.TwoCoil));
        Assert.False(game.IsBoosterSelected(BoosterType.TwoCoil));

        static int Bombs() => FieldAssistant.main?.allSlots.Count(s => s.GetChip() is { powerup: Chip.PowerupType.Bomb }) ?? 0;
    }

    [Fact]
    public void ClosingTheNextLevelsStartWindowGoesToTheMap()
    {
        var (w, done) = Won(level: 5);
        using var _ = w;

        Tap(w, done, "NextLevel");
        Assert.False(UIMainController.Instance!.GetWindow(UIConstants.WINDOW_BOOSTER_UNLOCKED)?.IsWindowVisible() ?? false);
        var start = Shown<UIMatch3TaskWindow>(w, UIConstants.WINDOW_TASK_FOR_LEVEL);
        Assert.Equal("Level 6", start.LevelNum!.Text);
        w.Tap(start.closeButton!);

        w.StepUntil(w.OnMap, 30);
        Assert.Equal(6, GameController.Instance!.GetMatch3Level());
        Assert.False(GameController.Instance.IsAnyBoosterSelected());
    }

    [Fact]
    public void ContinueAnnouncesAPreLevelBoosterUnlockedByTheWinBeforeTheMap()
    {
        var (w, done) = Won(level: 7);
        using var _ = w;

        done.ButtonContinueAction();
        var unlocked = Shown<UIBoosterUnlockedWindow>(w, UIConstants.WINDOW_BOOSTER_UNLOCKED);
        Assert.Equal(BoosterType.Diamond, unlocked.CurrentBooster);
        Assert.Same(unlocked, done.unlockBoosterWindow);
        w.Host.StepSeconds(1);
        Assert.Equal(SceneLoader.Match3SceneName, w.ActiveScene);                   // the map waits for the popup

        Tap(w, unlocked, "Continue");
        w.StepUntil(w.OnMap, 30);
    }

    // won level, the next-level button in use: whether the button shows
    [Theory]
    [InlineData(11, true, true)]       // level 12 unlocks the iron, an in-level tool: the level start announces it, not this window
    [InlineData(9, false, false)]      // the button is not in use
    [InlineData(76, true, false)]      // the last level has no next one
    [InlineData(20, true, true)]
    public void TheNextLevelButtonShowsOnlyWithANextLevelAndAnInLevelToolIsNotAnnouncedHere(int level, bool inUse, bool shown)
    {
        var (w, done) = Won(level, inUse);
        using var _ = w;
        Assert.Equal(shown, done.nextLevelObject!.ActiveSelf);

        done.ButtonContinueAction();
        w.StepUntil(w.OnMap, 30);
        Assert.False(UIMainController.Instance!.GetWindow(UIConstants.WINDOW_BOOSTER_UNLOCKED)?.IsWindowVisible() ?? false);
    }
}
