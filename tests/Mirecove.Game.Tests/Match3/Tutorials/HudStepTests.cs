/*
 * Checks tutorial steps that point at HUD elements: the goal slot, the moves counter, the energy
 * bar, the extra moves offer and a freely placed anchor. Some tests hand one step to Run, which
 * starts it as a one-step tutorial on the session's object; others let the level's own tutorial
 * start. Either way a test steps the host until the text window is up, compares the mask and
 * pointer with the element they explain, then closes the window and waits for the tutorial to end.
 * The helpers read the current runtime and the UI singleton, so a BoosterLevel must exist before
 * they are called.
 */
using System.Numerics;
using Match3Engine;
using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Foundation.UI.Anchors;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Tutorials;
using Mirecove.Game.Match3.UI.HUD;
using Mirecove.Game.Match3.UI.Input;
using Mirecove.Game.Tests.Match3.UI.Boosters;

namespace Mirecove.Game.Tests.Match3.Tutorials;

/// <summary>Steps that explain an element of the level's HUD, played in the real level scene.</summary>
public sealed class HudStepTests
{
    private static bool Running() => FUEController.fueInProgress(Runtime.Current) is not null;

    /// <summary>
    /// Looked up anew on each use, so it follows the UI of the world now running. It can still be
    /// read after the tutorial has ended, when the window is hidden.
    /// </summary>
    private static UIMatch3FUEWindow Window => UIMainController.Instance!.GetWindow<UIMatch3FUEWindow>(UIConstants.POPUP_MATCH3_FUE)!;

    private static UIFUEMaskController Mask => Window.mask!;

    /// <summary>
    /// Needs a level with a live session, because the runner is added to the session's object.
    /// Nothing is stepped here; the caller advances the frames in which the step plays.
    /// </summary>
    private static void Run(FUEAction step) =>
        TheBoard.Session!.SceneObject.AddComponent<FUEController>().StartTutor("test_hud", new FUEMechanic { actions = [step] }, shouldRepeatFUE: true);

    private static Vector2 MaskCentre()
    {
        // Corners 0 and 2 lie diagonally opposite, so their mean is the centre wherever the pivot
        // is. Corners at (0, 0) and (100, 40) give (50, 20).
        var corners = Mask.innerImage!.RectTransform.GetWorldCorners();
        return (corners[0] + corners[2]) / 2;
    }

    /// <summary>
    /// Allows less than one unit of distance, which absorbs rounding from canvas scaling but not a
    /// misplaced pointer.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1f, $"expected {expected}, was {actual}");

    // The offset is in canvas units: at the desktop window's 414 pixels wide the canvas is scaled to 0.38.
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(414, 736)]
    public void TheGoalStepLightsTheGoalSlotAndStandsItsPointerBelowItTurned(int width, int height)
    {
        using var w = BoosterLevel.OnScreen(width, height);
        // Goals differ between levels, so the test takes the first slot the panel has instead of a
        // fixed id.
        int goal = HUDController.Instance!.ProgressPanel!.Slots.Keys.First();
        var step = new FUETaskPanelAction
        {
            data = new FUESearchTaskPanelStepData
            {
                id = goal, popupTextKey = "FUE.Level1.Goal", maskProperties = new FUEMaskProperties { isOn = true, sprite = FUEWindowTemplate.HoleSprite },
                additionalItems = ["Hand"], additionalItemsOffset = [new Vector2(0, -140)], additionalItemsZRotation = [180],
            },
        };
        Run(step);
        w.Host.StepSeconds(1.5);
        // On the slot as drawn, not at its board-world landing point.
        var centre = HUDController.Instance.ProgressPanel.Slots[goal].GetComponentInChildren<Image>(true)!.RectTransform.WorldRect.Center;
        AssertNear(centre, MaskCentre());
        var hand = Assert.Single(step.additionalItems);
        // Both screens have the same proportions, so the width alone gives the scale: the offset
        // of -140 stays -140 at 1080 wide and becomes about -54 at 414.
        AssertNear(centre + new Vector2(0, -140) * (width / UIMainController.ReferenceResolution.X), hand.Transform.Position);
        Assert.Equal(180, hand.Transform.Rotation, 3);
        Assert.False(HUDController.Instance.PauseButton!.Interactable);    // the HUD's buttons are off while it explains

        Window.CloseWindowByButton();
        w.World.StepUntil(() => !Running(), 3);
        // Fails on the first item still in the list, so it passes only when the list is empty.
        Assert.All(step.additionalItems, _ => Assert.Fail("the pointers stay after the reset"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void TheMovesStepCountsALoweredDisplayBackUpAQuarterSecondAMoveAndKeepsTheBoardLocked(int lowered)
    {
        using var w = new BoosterLevel();
        int moves = CurrentBoard.Model.MovesCount;
        // Lowers the displayed number alone; the model keeps its moves, and that is the value the
        // step has to count back up to.
        HUDController.SetMovesCount(w.Host.Runtime, moves - lowered);
        var step = new FUEMovesCountAction { data = new() { popupTextKey = "FUE.Level1.Moves" } };
        var raises = new List<double>();
        // Read before the step starts, so that the very first raise is seen as a change.
        int shown = HUDController.GetMovesCount(w.Host.Runtime);
        Run(step);
        for (int frame = 0; frame < 90; frame++)
        {
            w.Host.StepFrames(1);
            // Only a frame in which the number changed is recorded, with its time. For a display
            // lowered by 2 this yields two times and one gap to check; for 0 it yields none.
            if (HUDController.GetMovesCount(w.Host.Runtime) == shown) continue;
            shown = HUDController.GetMovesCount(w.Host.Runtime);
            raises.Add(w.Host.Runtime.Time.Time);
        }
        // A display that jumped by two at once would leave a single entry and fail here, although
        // the final number would be right.
        Assert.Equal(lowered, raises.Count);
        Assert.Equal(moves, HUDController.GetMovesCount(w.Host.Runtime));
        for (int i = 1; i < raises.Count; i++) Assert.Equal(FUEMovesCountAction.CountUpSeconds, raises[i] - raises[i - 1], 2);
        Assert.True(ControlAssistant.IsInputLocked(w.Host.Runtime));                       // the text still waits: no swap
        Window.CloseWindowByButton();
        w.World.StepUntil(() => !Running(), 3);
        // The input lock may outlast the tutorial by some frames, so its release is awaited on its
        // own.
        w.World.StepUntil(() => !ControlAssistant.IsInputLocked(w.Host.Runtime), 3);
    }

    // F11 while the moves step is up: the HUD lays out again and the light and the arrow must stay on the counter.
    [Fact]
    public void TheMovesStepKeepsItsLightAndPointerOnTheCounterWhenTheScreenChangesShape()
    {
        using var w = BoosterLevel.OnScreen(540, 960);
        var step = new FUEMovesCountAction
        {
            data = new()
            {
                popupTextKey = "FUE.Level1.Moves", maskProperties = new FUEMaskProperties { isOn = true, sprite = FUEWindowTemplate.HoleSprite },
                additionalItems = ["Hand"], additionalItemsOffset = [new Vector2(0, -140)],
            },
        };
        Run(step);
        w.Host.StepSeconds(1.5);
        // A function rather than a value, since the label's place has to be measured again after
        // the resize.
        Vector2 Counter() => HUDController.Instance!.ProgressPanel!.MovesCountLabel!.RectTransform.WorldRect.Center;
        var before = Counter();
        AssertNear(before, MaskCentre());

        w.Host.Graphics.Screen.Resize(1920, 1080);
        // Gives the HUD frames in which to lay out again and the step frames in which to follow
        // it.
        w.Host.StepFrames(3);
        var after = Counter();
        // If the counter had stayed where it was, a mask that never moved would pass the next
        // check, so a real shift is required first.
        Assert.True(Vector2.Distance(before, after) > 50, $"the counter did not move with the screen ({before} → {after})");
        AssertNear(after, MaskCentre());
        var hand = Assert.Single(step.additionalItems);
        // The new screen is landscape, so the smaller of the two ratios decides: 1080 / 1920 =
        // 0.5625, which turns the offset of -140 into about -79.
        float canvasScale = MathF.Min(1920 / UIMainController.ReferenceResolution.X, 1080 / UIMainController.ReferenceResolution.Y);
        AssertNear(after + new Vector2(0, -140) * canvasScale, hand.Transform.Position);
        Window.CloseWindowByButton();
        w.World.StepUntil(() => !Running(), 3);
    }

    [Fact]
    public void TheEnergyBarIsTaughtOnItsLevelWithALoopingFillAndTheBoardHeldUntilTheTextCloses()
    {
        using var w = new BoosterLevel(playerLevel: 20);
        var bar = HUDController.Instance!.EnergyBarSlider!;
        var liquid = bar.liquid!;
        Assert.True(w.Host.StepUntil(() => Running() && Window.IsWindowCompletelyOpen(), 10));
        var session = TheBoard.Session!;
        // matching acts as a counter of holds on the board. Its value is kept so that the close
        // can be shown to release exactly one.
        int held = session.matching;
        Assert.True(held >= 1);
        Assert.False(session.CanIWait());                                   // nothing swaps while the bar is explained

        float first = liquid.FillAmount;
        w.Host.StepSeconds(0.4);
        // 0.4 seconds at 0.75 a second add 0.30; the range leaves 0.05 on either side for frame
        // steps.
        Assert.InRange(liquid.FillAmount - first, 0.25f, 0.35f);            // 0.75 a second
        w.Host.StepSeconds(1.4);                                            // full, faded out and going again
        // From empty, a fill takes about 1.33 seconds, so after 1.8 seconds one that did not loop
        // would stand at full. Less than half shows that it has started again.
        Assert.True(liquid.FillAmount < 0.5f, $"fill {liquid.FillAmount}");

        Window.CloseWindowByButton();
        // Closing twice must not release twice: a second decrement would take away a hold that
        // belongs to something else.
        Window.CloseWindowButtonAction();                                   // a second close lowers nothing more
        Assert.Equal(held - 1, session.matching);
        w.Host.StepSeconds(1);
        // The looping fill and its fading are only for show, so the bar must return to its real
        // value and full opacity.
        Assert.Equal(bar.Value, liquid.FillAmount);
        Assert.Equal(1f, liquid.Color.A);
        Assert.True(w.Host.StepUntil(() => FUEController.CanDoActionBetweenFUEs(w.Host.Runtime), 5));   // the rainbow step lets the player play on
    }

    [Fact]
    public void TheDevelopersWinKeyDuringTheEnergyBarEndsTheTutorialAndWinsTheLevel()
    {
        using var w = new BoosterLevel(playerLevel: 20);
        Assert.True(w.Host.StepUntil(() => Running() && Window.IsWindowCompletelyOpen(), 10));

        // Wins while the step still holds the board, so the level can finish only if the tutorial
        // lets go of its hold. The long limit below leaves time for the leftover moves to be paid
        // out.
        Mirecove.Game.Tools.Debug.ForceFinishMatch3.Click(w.Host.Runtime);                 // what F6 does
        // The leftover moves turn into coins first.
        Assert.True(w.Host.StepUntil(() => UIMainController.Instance!.GetWindow(UIConstants.WINDOW_COMPLETE_LEVEL) is { } done && done.IsWindowCompletelyOpen(), 90),
            $"the level does not finish: matching {TheBoard.Session?.matching}, animate {TheBoard.Session?.animate}");
        Assert.False(Running());
        Assert.False(Window.IsWindowVisible());
    }

    [Fact]
    public void TheExtraMovesAreTaughtWhenTheOfferSlidesInAndTheBoardPlaysFreelyUntilThen()
    {
        using var w = new BoosterLevel(playerLevel: 3);
        // The tutorial already counts as running here but leaves the board free, since it is
        // waiting for the offer.
        Assert.True(w.Host.StepUntil(() => Running() && FUEController.CanDoActionBetweenFUEs(w.Host.Runtime) && w.Calm(), 10));
        // A move without a solution makes no match, so it would not serve to show that a move is
        // spent.
        var move = w.Session.FindMoves().First(m => m.solution is not null);
        int before = CurrentBoard.Model.MovesCount;
        w.Host.Input.Drag(w.CellScreen(move.fromX, move.fromY), w.CellScreen(move.toX, move.toY), steps: 5);
        Assert.True(w.Host.StepUntil(() => CurrentBoard.Model.MovesCount == before - 1, 5), "play was refused before the offer");
        // The board has to come to rest before the count is overwritten, so that the played move
        // is fully settled first.
        w.World.StepUntil(w.Calm, 10);

        // Sets the model directly to bring the offer in, instead of playing the level down to its
        // last moves.
        CurrentBoard.Model.MovesCount = 3;
        var offer = HUDController.Instance!.AdditionalMoves!;
        // Three things must hold together: the offer is in, the text is visible and free play has
        // stopped. The offer alone could be there before the step has taken over.
        Assert.True(w.Host.StepUntil(() => offer.IsShowed && Window.IsWindowVisible() && !FUEController.CanDoActionBetweenFUEs(w.Host.Runtime), 5));
        w.Host.StepSeconds(1.5);
        var canvas = UIMainController.Instance!.canvas.RectTransform.Size;
        // The mask spans the canvas less 10 units in width, while its height is checked only
        // against bounds.
        Assert.Equal(canvas.X - 10, Mask.maskProperties.size.X, 1);
        Assert.True(Mask.maskProperties.size.Y > 0 && Mask.maskProperties.size.Y <= canvas.Y + 100);
        Assert.False(HUDController.Instance.PauseButton!.Interactable);
        // The level's own tutorial made this pointer, so there is no step object to ask and the
        // scene is searched. Inactive items are left out of the count.
        var hand = Assert.Single(w.Host.Runtime.Scenes.FindObjectsOfType<AdditionalHandItem>(), h => h.SceneObject.ActiveInHierarchy);
        var at = RectTransformUtility.ScreenRect(offer.m_panel!, null).Center;
        AssertNear(at + new Vector2(0, -5 - 150), hand.Transform.Position); // on the slid-in offer, 5 lower, plus its offset

        Window.CloseWindowByButton();
        Assert.True(w.Host.StepUntil(() => !Running(), 3));
        Assert.True(HUDController.Instance.PauseButton.Interactable);       // its own reset turns the HUD back on
        Assert.True(StorageController.Instance!.data!.fueData.IsFueCompleted("level_3"));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, true)]
    [InlineData(1f, false)]
    public void TheAnchorStepStandsOnItsAnchorAndFadesTheMaskToItsAuthoredOpacity(float opacity, bool known)
    {
        using var w = new BoosterLevel();
        // The marker is placed in all three cases; the known flag changes only the id the step
        // looks for. A missing anchor can thus be tested with another one present.
        var marker = new UIElement("TutorialMark") { Box = RectBox.Centered(40, 40, 200, -300) };
        marker.AddComponent(new UIAnchor { m_Id = "TutorialMark" });
        marker.SetParent(UIMainController.Instance!.canvas.SceneObject, worldPositionStays: false);
        w.Host.StepFrames(2);
        var step = new FUEShowUIByAnchorAction
        {
            data = new FUESearchAnchorStepData
            {
                AnchorId = known ? "TutorialMark" : "NoSuchMark", popupTextKey = "FUE.TapToContinue",
                maskProperties = new FUEMaskProperties { isOn = true, sprite = FUEWindowTemplate.HoleSprite, opacity = opacity },
            },
        };
        Run(step);
        w.Host.StepSeconds(1.5);
        // With an id that matches no anchor the mask goes to the origin, and the step still runs
        // and can be closed like any other.
        AssertNear(known ? marker.Transform.Position : Vector2.Zero, Mask.innerImage!.RectTransform.Position);
        // The authored opacity scales the usual darkness: 0 gives a fully transparent mask and 1
        // gives MaskDarkness itself.
        Assert.Equal(opacity * FUEAction.MaskDarkness, Mask.innerImage.Color.A, 3);
        Assert.True(Window.textPanel!.SceneObject.ActiveSelf);             // the text shows even with an invisible mask
        Window.CloseWindowByButton();
        w.World.StepUntil(() => !Running(), 3);
    }
}
