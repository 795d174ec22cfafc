/*
 * Plays level 2 from the map with a streak at stage 1, using real drags and taps, and checks that
 * the bonus and the tutorial do not get in each other's way. The single test goes in a fixed
 * order: the streak popup opens, its bomb and extra move land, the tutorial asks for a swap and
 * then for taps on the bomb, and its end is recorded in the save. The helpers at the end read the
 * live board and tutorial window afresh on each call, so the waits can poll them.
 */
using Match3Engine;
using Mirecove.Engine.Core;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Events;
using Mirecove.Game.Events.Streak;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Tutorials;
using Mirecove.Game.Match3.UI.Start;
using Mirecove.Game.Tests.App.Startup;
using Mirecove.Game.Tests.Match3;

namespace Mirecove.Game.Tests.Events;

/// <summary>The shipped streak bonus at the start of a level with tutorial moves: it shows and lands before the
/// tutorial begins, off the tutorial's cells, and the tutorial still plays through.</summary>
public sealed class StreakLevelStartTests
{
    // the cells level 2's tutorial swaps and taps, and those its line of four takes
    private static readonly (int X, int Y)[] TutorialCells = [(2, 0), (2, 1), (0, 1), (1, 1), (3, 1)];

    [Fact]
    public void OnATutorialLevelTheStreakBonusLandsBeforeTheTutorialAndLeavesItsMovesPlayable()
    {
        using var world = LineFlowTests.BootWithEventsRunning(days: 4);
        var streak = (StreakEventItem)EventController.Current!.GetByKey("Streak")!;
        Assert.True(streak.IsStarted());
        streak.CurrentLevel = 1;                                          // level 1 won: one bomb and a move at the next start
        LevelProgress.Current!.SetMatch3Level(2);

        world.PlayFromMap();
        world.StepUntil(() => world.ActiveScene == SceneLoader.Match3SceneName && !world.Loader.IsSwitching && TheBoard.Logic is not null, 15);
        world.TapAwayGoals();
        var popup = UIMainController.Instance!.GetWindow(StreakMatch3TaskLogic.STREAK_MATCH3_POPUP)!;
        world.StepUntil(popup.IsWindowCompletelyOpen, 10);
        Assert.Null(FUEText());                                           // the tutorial waits for the bonus
        // Read while the popup is open and before the bomb lands, so that the stage's extra move
        // shows as exactly one more.
        int moves = CurrentBoard.Model.MovesCount;
        world.StepUntil(() => Bombs().Count == 1, 5);
        Assert.Equal(moves + 1, CurrentBoard.Model.MovesCount);
        var bomb = Bombs().Single();
        // A bonus bomb on one of these cells would take the place of a chip the line of four
        // needs.
        Assert.DoesNotContain((bomb.x, bomb.y), TutorialCells);

        world.StepUntil(() => FUEText() is { } t && t.StartsWith("Line up four"), 15);
        Assert.False(popup.IsWindowVisible());
        world.StepUntil(Calm, 10);
        world.Host.StepSeconds(1.2);
        // The chip from (2, 0) moves up to (2, 1) and completes the row (0, 1) to (3, 1); the line
        // of four leaves its bomb at (2, 1), where the taps go.
        world.Host.Input.Drag(CellScreen(2, 0), CellScreen(2, 1), steps: 5);
        world.StepUntil(() => FUEText() is { } t && t.StartsWith("Now tap the bomb"), 10);
        world.StepUntil(Calm, 10);
        Assert.IsAssignableFrom<Mirecove.Game.Match3.PowerUps.Bomb>(TheBoard.Field!.GetChip(2, 1));
        world.Host.StepSeconds(1.2);
        world.Host.Input.Tap(CellScreen(2, 1));
        world.Host.StepFrames(6);
        world.Host.Input.Tap(CellScreen(2, 1));
        world.StepUntil(() => FUEText() is { } t && t.StartsWith("Bombs clear"), 10);
        world.StepUntil(Calm, 10);
        world.Host.StepSeconds(0.5);
        var fue = UIMainController.Instance.GetWindow<UIMatch3FUEWindow>(UIConstants.POPUP_MATCH3_FUE)!;
        world.Host.Input.Tap(Mirecove.Engine.UI.RectTransformUtility.ScreenRect(fue.textPanel!, null).Center);
        // The tutorial has to be over before the save is read for its level_2 entry.
        world.StepUntil(() => FUEController.fueInProgress(world.Host.Runtime) is null, 10);
        Assert.Contains("level_2", StorageController.Instance!.data!.fueData.match3FUEs);
        Assert.DoesNotContain(TheBoard.Field!.allSlots, s => s.LockReplaceSelf);   // the tutorial's cells are given back
    }

    private static List<Slot> Bombs() =>
        TheBoard.Field!.allSlots.Where(s => s.GetChip() is { powerup: Chip.PowerupType.Bomb }).ToList();

    /// <summary>
    /// Null unless the window is visible and its text tween is shown, so a wait on a text cannot
    /// match one that is still hidden.
    /// </summary>
    private static string? FUEText() =>
        UIMainController.Instance?.GetWindow<UIMatch3FUEWindow>(UIConstants.POPUP_MATCH3_FUE) is { } w && w.IsWindowVisible() && w.textTween is { isElementShown: true }
            ? w.textElement?.textObject?.Text
            : null;

    /// <summary>
    /// Chips still on their way to a slot hold this back; destroyed ones are passed over.
    /// </summary>
    private static bool Calm() =>
        TheBoard.Session!.CanIWait() && TheBoard.Field!.allChips.TrueForAll(c => c.IsDestroyed || c.IsInSlot);

    private static System.Numerics.Vector2 CellScreen(int x, int y) => FieldCamera.WorldToScreenPoint(Mirecove.Engine.Core.Runtime.Current, TheBoard.Field!.GetSlot(x, y)!.Transform.Position);
}
