using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Model;

public sealed partial class SlotGravity
{
    /// <summary>In the step after every update of the frame: hands the cell's resting chip on, so a chip that has
    /// just arrived falls on without landing.</summary>
    protected override void LateUpdate(in FrameTime time) => ProcessGravity();

    /// <summary>
    /// While the session allows gravity, moves the chip resting in this cell (not gravity-locked, not collapsing,
    /// in an unlocked cell) to the cell below, through any holes, else down-left, else down-right.
    /// </summary>
    public void ProcessGravity()
    {
        if (!Board.Session.CanIGravity() || slot is not { } cell) return;
        if (cell.GetChip() is not { } chip) return;
        if (!Vectors.Approximately(chip.Transform.Position, cell.Transform.Position)) return;
        if (chip.LockGravity || cell.locked || chip.collapseToPowerup || cell.LockGravity) return;
        var target = SlotBottom(cell) ?? SlotBottomLeft(cell) ?? SlotBottomRight(cell);
        if (target is null) return;
        chip.SetPath(null);
        target.SetChip(chip);
    }

    /// <summary>The cell a straight fall from <paramref name="from"/> ends in, passing through holes; null when the
    /// cell below (or the first cell under the holes) is not free.</summary>
    public static Slot? SlotBottom(Slot from)
    {
        for (var current = from; ;)
        {
            var next = GetBottomSlot(current);
            if (next is null) return null;
            if (!next.passable) return next;
            current = next;
        }
    }

    public static Slot? SlotBottomLeft(Slot from) => Diagonal(GetBottomLeftSlot(from));

    public static Slot? SlotBottomRight(Slot from) => Diagonal(GetBottomRightSlot(from));

    private static Slot? Diagonal(Slot? target) => target is { passable: true } ? SlotBottom(target) : target;

    /// <summary>The bottom neighbour when it is free for a chip and no wall lies between.</summary>
    public static Slot? GetBottomSlot(Slot current) =>
        current.bottomSlot is { } below && IsSlotReadyForGravity(below) && !HasWallDown(current) ? below : null;

    public static Slot? GetBottomLeftSlot(Slot current) =>
        current.bottomLeftSlot is { } target && IsSlotReadyForSlide(target) && CanSlideLeft(current) ? target : null;

    public static Slot? GetBottomRightSlot(Slot current) =>
        current.bottomRightSlot is { } target && IsSlotReadyForSlide(target) && CanSlideRight(current) ? target : null;

    /// <summary>The cell is alive, empty, takes part in gravity and blocks nothing.</summary>
    public static bool IsSlotReadyForGravity(Slot? slot) =>
        slot.IsAlive() && slot!.GetChip() is null && slot.gravity && !slot.LockGravity && !slot.HasGravityBlocker();

    /// <summary>Free for a diagonal fall: ready, not a hole, and nothing can come into it from above.</summary>
    public static bool IsSlotReadyForSlide(Slot slot) => IsSlotReadyForGravity(slot) && !slot.passable && CanSlide(slot, false);

    public static bool HasWallDown(Slot current) =>
        current.bottomWall || (Near(current, 0, -1) is { } below && below.topWall);

    public static bool CanSlideLeft(Slot current) => CanSlide(current, -1);

    public static bool CanSlideRight(Slot current) => CanSlide(current, 1);

    // A wall on the side of the fall lets the chip pass only under the wall: the diagonal cell has no wall toward
    // the fall's column and the cell below has none toward the diagonal cell.
    private static bool CanSlide(Slot current, int dx)
    {
        var toward = dx < 0 ? Side.Left : Side.Right;
        var away = Utils.MirrorSide(toward);
        var diagonal = Near(current, dx, -1);
        var below = Near(current, 0, -1);
        bool lowerPathOpen = !(diagonal?.GetWall(away) ?? false) && (below is null || !below.GetWall(toward));
        if (current.GetWall(toward) || (Near(current, dx, 0) is { } side && side.GetWall(toward))) return lowerPathOpen;
        return true;
    }

    /// <summary>The target's wall on a straight side; false for a missing target or any other side.</summary>
    public static bool SlotBlockWall(Slot? target, Side side) => target.IsAlive() && target!.GetWall(side);

    private static Slot? Near(Slot cell, int dx, int dy) => cell.Board.Field?.GetSlot(cell.x + dx, cell.y + dy);
}
