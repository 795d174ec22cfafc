/*
 * Plays booster tutorials through taps and drags on a simulated screen and checks what they give,
 * block and record. The iron, scissors and shuffle tests share one path: dismiss the unlock
 * window, wait until the tutorial runs and the free booster has arrived, press its button, tap the
 * board, then wait for the end and for the default input handler to return. The energy rainbow is
 * taught in two parts with free play between them. Two further tests drive a single step by hand
 * instead of a level's own tutorial. State is read through Runtime.Current and static instances,
 * so the level or world has to be created before any helper is used.
 */
using Match3Engine;
using Mirecove.Engine.Core;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Tutorials;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Game.Match3.UI.Boosters.Tools;
using Mirecove.Game.Match3.UI.Input;
using Mirecove.Game.Tests.Match3.UI.Boosters;

namespace Mirecove.Game.Tests.Match3.Tutorials;

/// <summary>The booster tutorials of the shipped game, played where the player meets each booster.</summary>
public sealed class BoosterTutorialTests
{
    /// <summary>
    /// Stays true during the free play between two steps as well; CanDoActionBetweenFUEs tells that
    /// pause apart from a step that holds the board.
    /// </summary>
    private static bool Running() => FUEController.fueInProgress(Runtime.Current) is not null;

    /// <summary>
    /// Has to come first on levels that unlock a booster, because the tests wait for the tutorial
    /// only after this window is dismissed.
    /// </summary>
    private static void PassUnlockWindow(BoosterLevel w)
    {
        var unlocked = w.Open<UIBoosterUnlockedWindow>(UIConstants.WINDOW_BOOSTER_UNLOCKED);
        w.TapUI(unlocked.continueButton!);
    }

    [Fact]
    public void TheIronIsTaughtOnItsLevelWithOneFreeIronThatIsGivenOnlyOnce()
    {
        using var w = new BoosterLevel(playerLevel: 12);
        PassUnlockWindow(w);
        // Waits for both conditions, since the gift is part of the tutorial and the button's text
        // is read next.
        w.World.StepUntil(() => Running() && w.Game.GetBoosterCount(BoosterType.Iron) == 1, 10);
        w.Host.StepSeconds(1.5);
        Assert.Equal("free", w.Button(BoosterType.Iron).CountText!.Text);

        // The tap lands on a real cell, so a selected slot here would mean the tutorial lets board
        // input through.
        w.TapCell(3, 3);                                                   // only the button takes taps
        Assert.Null(DefaultHandlerVisitor.GetInstance(w.Host.Runtime).SelectedSlot);
        w.Press(BoosterType.Iron);                                          // through the mask's hole
        w.Host.StepSeconds(1.5);
        Assert.IsType<FlatironBoosterHandlerVisitor>(Mirecove.Game.Match3.Board.BoardContext.Of(w.Host.Runtime).Control!.GetCurrentVisitor());

        // The chips are captured before the iron runs. Read afterwards, the same cells could hold
        // the pieces that refilled the row, and the check for destroyed chips would look at the
        // wrong objects.
        var row = Enumerable.Range(0, TheBoard.Width).Select(x => w.Board.GetChip(x, 3)).ToList();
        // The iron takes two taps, one at each end of the row. The first creates the Iron object
        // and the second, at Width - 1, sends it across.
        w.TapCell(0, 3);
        w.Host.StepSeconds(1.5);
        Assert.NotNull(FlatironBoosterHandlerVisitor.GetInstance(w.Host.Runtime).Iron);
        // The box asks for a tap on the row's other end: it offers no "Tap to continue" beside it.
        var box = ((UIMatch3FUEWindow)UIMainController.Instance!.GetWindow(UIConstants.POPUP_MATCH3_FUE)!).textElement!;
        Assert.StartsWith("Now tap this cell", box.textObject!.Text);
        Assert.False(box.skipImage!.ActiveSelf);
        w.TapCell(TheBoard.Width - 1, 3);
        w.World.StepUntil(() => !Running(), 5);
        // The end of the tutorial and the return of the default handler are awaited separately, so
        // the booster count is read after the iron has finished with the input.
        w.World.StepUntil(() => Mirecove.Game.Match3.Board.BoardContext.Of(w.Host.Runtime).Control!.GetCurrentVisitor() is DefaultHandlerVisitor, 5);
        Assert.Equal(0, w.Game.GetBoosterCount(BoosterType.Iron));
        // A null entry is a cell of the row that held no chip at the time of the capture, so it
        // counts as cleared.
        w.World.StepUntil(() => row.TrueForAll(chip => chip is null || chip.IsDestroyed), 3);    // the whole row was ironed
        Assert.False(FlatironBoosterHandlerVisitor.GetInstance(w.Host.Runtime).lockSwap);
        var record = StorageController.Instance!.data!.fueData;
        Assert.True(record.IsFueCompleted("level_12"));
        // The gift has its own record beside the tutorial's, which is what can keep a second free
        // iron from being handed out.
        Assert.True(record.IsFueCompleted("level_12_free_booster"));
    }

    // the screen: the reference, the desktop window, full screen, a short wide window
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(1600, 700)]
    public void ARainbowChosenBeforeTheIronTutorialWaitsOffTheBoardAndLandsOnACellOnceTheTutorialEnds(int width, int height)
    {
        // The Diamond booster is picked before the level starts. It shows up below as the
        // "BonusBomb" sprite while waiting and as a Rainbow piece once on the board.
        using var w = BoosterLevel.Choosing((width, height), 12, BoosterType.Diamond);
        PassUnlockWindow(w);
        // The window must be fully open before the frame is examined; the two further seconds let
        // the picture settle.
        w.World.StepUntil(() => Running() && UIMainController.Instance!.GetWindow(UIConstants.POPUP_MATCH3_FUE) is { } window && window.IsWindowCompletelyOpen(), 10);
        w.Host.StepSeconds(2);

        // While the tutorial holds the board the chosen rainbow waits as an icon: on screen, clear of every cell.
        var frame = w.Host.Draws.LastFrame;
        var icon = frame.BoundsOf("BonusBomb");
        var screen = new Mirecove.Engine.Drawing.Rect(0, 0, width, height);
        // One pixel is taken off the far corner so that an icon flush with the edge still passes:
        // on a 1080 wide screen a right edge of 1080 is tested as 1079.
        Assert.True(screen.Contains(icon.Min) && screen.Contains(icon.Max - new System.Numerics.Vector2(1)), $"the waiting rainbow at {icon} is off the screen");
        var cells = frame.BySprite("BoardPlate").Select(c => c.Bounds).ToList();
        // Without this check the overlap test would pass on a frame in which no cells were drawn.
        Assert.NotEmpty(cells);
        Assert.DoesNotContain(cells, cell => cell.Overlaps(icon));
        // A null result is treated as an empty list: no rainbow piece may exist while the icon
        // waits.
        Assert.Empty(w.Board.GetCachedItems(typeof(Mirecove.Game.Match3.PowerUps.Rainbow)) ?? []);

        w.Press(BoosterType.Iron);
        w.Host.StepSeconds(1.5);
        w.TapCell(0, 3);
        w.Host.StepSeconds(1.5);
        w.TapCell(TheBoard.Width - 1, 3);
        w.World.StepUntil(() => !Running(), 5);
        // The piece must exist and the board must be at rest, or the rainbow could be examined
        // before it has settled in a slot.
        w.World.StepUntil(() => w.Board.GetCachedItems(typeof(Mirecove.Game.Match3.PowerUps.Rainbow)) is { Count: > 0 } && w.Calm(), 10);
        var rainbow = (Mirecove.Game.Match3.PowerUps.Rainbow)w.Board.GetCachedItems(typeof(Mirecove.Game.Match3.PowerUps.Rainbow))![0];
        Assert.NotNull(rainbow.GetChip()!.parentSlot);
        w.Host.StepSeconds(0.5);
        // The waiting icon has to be gone by now, otherwise the rainbow would be seen twice.
        Assert.False(w.Host.Draws.LastFrame.Drew("BonusBomb"));
    }

    [Theory]
    [InlineData(18, BoosterType.Scissors, 2, 2)]
    [InlineData(22, BoosterType.Shuffle, 4, 3)]
    public void TheScissorsAndTheShuffleAreTaughtWithAFreeOneToTry(int level, BoosterType kind, int x, int y)
    {
        using var w = new BoosterLevel(playerLevel: level);
        PassUnlockWindow(w);
        w.World.StepUntil(() => Running() && w.Game.GetBoosterCount(kind) == 1, 10);
        w.Host.StepSeconds(1.5);
        w.Press(kind);
        w.Host.StepSeconds(1.5);
        // One tap on a cell is all these two need, unlike the iron with its two ends.
        w.TapCell(x, y);
        w.World.StepUntil(() => !Running(), 5);
        // The count is awaited rather than asserted at once, so the booster may be used up after
        // the tutorial itself has ended.
        w.World.StepUntil(() => w.Game.GetBoosterCount(kind) == 0, 5);
        w.World.StepUntil(() => Mirecove.Game.Match3.Board.BoardContext.Of(w.Host.Runtime).Control!.GetCurrentVisitor() is DefaultHandlerVisitor && w.Calm(), 10);
        Assert.False(ControlAssistant.IsInputLocked(w.Host.Runtime));
    }

    [Fact]
    public void TheCancelStepEndsOnItsTapAndTakesTheScissorsBack()
    {
        using var world = Mirecove.Game.Tests.App.GameWorld.Create();
        var game = world.StartGame();
        game.AddBooster(BoosterType.Scissors, 2);
        // The step is attached and clicked directly, with no runner or level, so the finished
        // condition and the count that drops from 2 to 1 come from ClickAction alone.
        var step = new Mirecove.Game.Match3.Tutorials.FUEScissorsBoosterCancel();
        step.Attach(Mirecove.Game.Match3.Board.BoardContext.Of(world.Host.Runtime));
        step.ClickAction();
        Assert.True(step.condition.isFinished);
        Assert.Equal(1, game.GetBoosterCount(BoosterType.Scissors));
    }

    [Fact]
    public void TheEnergyRainbowIsTaughtOnceTheBottleHasSentItAndItsSwapEndsTheTutorial()
    {
        using var w = new BoosterLevel(playerLevel: 20);
        w.World.StepUntil(() => Running() && UIMainController.Instance!.GetWindow(UIConstants.POPUP_MATCH3_FUE) is { } window && window.IsWindowCompletelyOpen(), 10);
        UIMainController.Instance!.GetWindow<Mirecove.Game.Match3.Tutorials.UIMatch3FUEWindow>(UIConstants.POPUP_MATCH3_FUE)!.CloseWindowByButton();   // the player taps the text
        w.Host.StepSeconds(1.5);
        Assert.True(FUEController.CanDoActionBetweenFUEs(w.Host.Runtime));                  // free play until the rainbow comes
        var logic = TheBoard.Logic!;
        // Feeds the energy straight into the level logic instead of playing matches for it; slot
        // (3, 3) serves as the place it comes from.
        logic.CollectEnergy(12, w.Board.GetSlot(3, 3)!.SceneObject);

        w.World.StepUntil(() => w.Board.GetCachedItems(typeof(Mirecove.Game.Match3.PowerUps.Rainbow)) is { Count: > 0 }, 8);
        // The rainbow's arrival does not yet mean that its step has begun. The drag has to wait
        // until free play is over and the board is calm.
        w.World.StepUntil(() => !FUEController.CanDoActionBetweenFUEs(w.Host.Runtime) && w.Calm(), 8);
        w.Host.StepSeconds(1.5);
        var rainbow = (Mirecove.Game.Match3.PowerUps.Rainbow)w.Board.GetCachedItems(typeof(Mirecove.Game.Match3.PowerUps.Rainbow))![0];
        var cell = rainbow.GetChip()!.parentSlot!.slot!;
        // A rainbow in the bottom row has no slot below it, so the swap goes upwards there.
        var below = cell[Side.Bottom] ?? cell[Side.Top]!;
        w.Host.Input.Drag(w.CellScreen(cell.x, cell.y), w.CellScreen(below.x, below.y), steps: 4);
        w.World.StepUntil(() => !Running(), 8);
        Assert.True(StorageController.Instance!.data!.fueData.IsFueCompleted("level_20"));
        Assert.Equal(-2, logic.IdForRainbow);
    }

    [Fact]
    public void AnItemShownAtACellStandsOnItWithItsOffsetAndTheNextWithoutOne()
    {
        using var w = new BoosterLevel();
        // Two hands share one offset and one rotation. The first takes (0, 80) and 45 degrees; the
        // second has no entry at index 1 in either list and falls back to zero for both.
        var step = new FUEShowItemAtPositionAction
        {
            data = new FUESearchSlotItemStepData
            {
                slotPosition = new System.Numerics.Vector2(2, 3), popupTextKey = "FUE.Iron.Start",
                additionalItems = ["Hand", "Hand"], additionalItemsOffset = [new System.Numerics.Vector2(0, 80)], additionalItemsZRotation = [45],
            },
            condition = new FUEWaitUntilClickCondition { time = 3 },
        };
        var runner = TheBoard.Session!.SceneObject.AddComponent<FUEController>();
        runner.StartTutor("test_show_item", new FUEMechanic { actions = [step] }, shouldRepeatFUE: true);
        w.Host.StepFrames(5);
        // The slot's position is in board space while the items stand in screen space, so it is
        // converted before the comparison.
        var at = Mirecove.Game.Match3.Board.Presentation.FieldCamera.WorldToScreenPoint(Mirecove.Engine.Core.Runtime.Current, w.Board.GetSlot(2, 3)!.Transform.Position);
        Assert.Equal(2, step.additionalItems.Count);
        Assert.Equal(at + new System.Numerics.Vector2(0, 80), step.additionalItems[0].Transform.Position);
        Assert.Equal(45, step.additionalItems[0].Transform.LocalRotation);
        Assert.Equal(at, step.additionalItems[1].Transform.Position);
        Assert.Equal(0, step.additionalItems[1].Transform.LocalRotation);
        w.World.StepUntil(() => !Running(), 6);                             // the click condition's time-out ends it
    }
}
