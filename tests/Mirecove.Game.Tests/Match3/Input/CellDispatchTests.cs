/*
 * Calls the pointer methods of board cells directly, with no mouse or camera, and checks where
 * each event ends up. Recorder takes the visitor's place and logs the overload it was called
 * through, so a whole sequence can be compared as one list. The other two tests look at what a
 * cell displays: the blast area under the default visitor and the selection frame. Both change
 * over host time, so the host must be stepped before a colour is read.
 */
using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.UI.Input;
using Mirecove.Game.Tests.Match3.Session;

namespace Mirecove.Game.Tests.Match3.Input;

/// <summary>The cell hands each pointer event to the overload of what lies on top of it.</summary>
public sealed class CellDispatchTests
{
    [Fact]
    public void AClickReachesTheOverloadOfThePieceOnTopAndIsAnnouncedAfterwards()
    {
        using var s = new SessionBoard();
        s.Play("012", "120", "201");
        var bomb = s.PutPowerup(1, 1, 1);
        var dart = s.PutPowerup(2, 2, 5);
        // Leaves the cell without a chip, so the click has to fall back to the slot's own
        // overload.
        s.Slot(0, 2).GetChip()!.HideChip();
        s.Host.StepFrames(1);
        var visitor = new Recorder();
        int announced = 0;
        foreach (var slot in s.Board.allSlots) slot.OnPressOnSlot += () => announced++;

        s.Slot(0, 2).OnPointerClick(visitor);
        s.Slot(1, 1).OnPointerClick(visitor);
        s.Slot(2, 2).OnPointerClick(visitor);
        // This cell still holds an ordinary chip from the starting board.
        s.Slot(2, 1).OnPointerClick(visitor);
        s.Slot(2, 1).OnPointerSwap(visitor, Side.Left);
        s.Slot(1, 1).OnPointerSwap(visitor, Side.Top);

        Assert.Equal(["click Slot", "click Bomb", "click CubeBooster", "click Chip", "swap Chip Left", "swap Bomb Top"], visitor.Calls);
        // The four clicks each raise the event once; the two swaps do not, or the count would be
        // 6.
        Assert.Equal(4, announced);
        Assert.IsType<Bomb>(bomb);
        Assert.IsType<CubeBooster>(dart);
    }

    [Fact]
    public void PressingABombUnderTheDefaultVisitorShowsItsAreaForASecond()
    {
        using var s = new SessionBoard();
        s.Play("0120", "1201", "2012", "0120");
        s.PutPowerup(1, 1, 1);
        // The cells get their highlight sprites by hand here, one each, because the fade is read
        // from slotSelection below.
        foreach (var slot in s.Board.allSlots)
        {
            var area = new SceneObject("Area").AddComponent(new SpriteRenderer { SpriteName = "White" });
            // Starts fully transparent, so the alpha measured later can only come from the fade.
            area.Color = area.Color with { A = 0 };
            slot.slotSelection = area;
        }
        s.Host.StepFrames(1);

        // The same press under another visitor shows nothing, which ties the area to the default
        // visitor.
        s.Slot(1, 1).OnPointerDown(new Recorder());
        Assert.False(s.Slot(2, 1).IsExplosionShowed);
        s.Slot(1, 1).OnPointerDown(DefaultHandlerVisitor.GetInstance(s.Host.Runtime));
        Assert.True(s.Slot(2, 1).IsExplosionShowed);
        // Two cells away from the bomb in both directions, so outside its area.
        Assert.False(s.Slot(3, 3).IsExplosionShowed);
        s.Host.StepSeconds(0.3);
        // By 0.3 seconds the fade has reached its level; the comparison is to two decimals.
        Assert.Equal(0.45f, s.Slot(2, 1).slotSelection!.Color.A, 2);
        // Brings the time since the press to 1.3 seconds, past the second for which the area
        // stays.
        s.Host.StepSeconds(1);
        Assert.False(s.Slot(2, 1).IsExplosionShowed);
    }

    [Fact]
    public void TheSelectionFrameShowsAndIsDeactivatedOnceHidden()
    {
        using var s = new SessionBoard();
        s.Play("012", "120");
        var slot = s.Slot(0, 0);
        var frame = new SceneObject("Frame").AddComponent(new SpriteRenderer { SpriteName = "White" });
        // Starts inactive, so that ShowSelection has to switch the object on itself.
        frame.SceneObject.SetActive(false);
        slot.slotIllumination = frame;
        slot.ShowSelection();
        Assert.True(frame.SceneObject.ActiveSelf);
        s.Host.StepSeconds(0.2);
        Assert.Equal(1f, frame.Color.A, 3);
        slot.HideSelection();
        s.Host.StepSeconds(0.2);
        // Hiding must end with the object switched off, not merely drawn with zero alpha, and 0.2
        // seconds are enough for that.
        Assert.False(frame.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Each label is fixed in its overload and not taken from the argument, so the log tells which
    /// overload was picked: a bomb sent to the chip overload would show as "click Chip".
    /// </summary>
    private sealed class Recorder : IHandlerVisitor
    {
        public readonly List<string> Calls = [];
        public GameEvent OnBoosterApply { get; } = new();
        public void OnActivate() { }
        public void OnDeactivate() { }
        public void OnClick(Slot slot) => Calls.Add("click Slot");
        public void OnClick(Chip chip) => Calls.Add("click Chip");
        public void OnClick(Bomb bomb) => Calls.Add("click Bomb");
        public void OnClick(CubeBooster dart) => Calls.Add("click CubeBooster");
        public void OnClick(Block block) => Calls.Add("click Block");
        public void OnClick(BlockPart part) => Calls.Add("click BlockPart");
        public void OnClick(Acorn acorn) => Calls.Add("click Acorn");
        public void OnClick(Juice juice) => Calls.Add("click Juice");
        public void OnClick(Lizard lizard) => Calls.Add("click Lizard");
        public void OnSwap(Slot slot, Side swapSide) => Calls.Add("swap Slot " + swapSide);
        public void OnSwap(Chip chip, Side swapSide) => Calls.Add("swap Chip " + swapSide);
        public void OnSwap(Bomb bomb, Side swapSide) => Calls.Add("swap Bomb " + swapSide);
        public void OnSwap(CubeBooster dart, Side swapSide) => Calls.Add("swap CubeBooster " + swapSide);
        public void OnSwap(Juice juice, Side swapSide) => Calls.Add("swap Juice " + swapSide);
        public void OnSwap(Block block, Side swapSide) => Calls.Add("swap Block " + swapSide);
    }
}
