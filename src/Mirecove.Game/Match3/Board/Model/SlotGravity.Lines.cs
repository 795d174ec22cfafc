using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
namespace Mirecove.Game.Match3.Board.Model;

public sealed partial class SlotGravity
{
    /// <summary>
    /// Whether a chip may slide diagonally into <paramref name="target"/>: nothing can come into it from straight
    /// above, because its column is shut by a blocker or no source feeds it. With <paramref name="ignoreChip"/> chips
    /// are ignored: only blockers shut a line and only refill cells and portal exits count as sources.
    /// </summary>
    public static bool CanSlide(Slot target, bool ignoreChip) => IsLineLocked(target, ignoreChip) || !HasSlotGenerator(target, ignoreChip);

    /// <summary>Walking up from <paramref name="slot"/> (and from a portal exit on to its entrance), a gravity blocker
    /// comes before any chip that can fall. Each cell is walked once, so portal loops in level data end.</summary>
    public static bool IsLineLocked(Slot slot, bool ignoreChip) => IsLineLocked(slot, ignoreChip, null);

    /// <summary>Walking up from <paramref name="slot"/> (and through portals), a chip that can fall, a portal exit fed
    /// from its entrance, or a refill cell is met. Each cell is walked once.</summary>
    public static bool HasSlotGenerator(Slot slot, bool ignoreChip) => HasSlotGenerator(slot, ignoreChip, null);

    private static bool IsLineLocked(Slot? slot, bool ignoreChip, HashSet<Slot>? visited)
    {
        for (var cell = slot; ; cell = cell.topSlot)
        {
            if (!cell.IsAlive()) return false;
            if (!ignoreChip && cell!.GetChip() is not null && !cell.HasGravityBlocker()) return false;
            bool partnerLocked = Follow(cell!, ref visited) is { } entrance && IsLineLocked(entrance, ignoreChip, visited);
            if (cell!.HasGravityBlocker() || partnerLocked) return true;
        }
    }

    private static bool HasSlotGenerator(Slot? slot, bool ignoreChip, HashSet<Slot>? visited)
    {
        for (var cell = slot; cell.IsAlive(); cell = cell!.topSlot)
        {
            if (!ignoreChip && cell!.GetChip() is not null && !cell.HasGravityBlocker()) return true;
            if (Follow(cell!, ref visited) is { } entrance && HasSlotGenerator(entrance, ignoreChip, visited)) return true;
            if (cell!.GetComponent<SlotGenerator>() is { IsDestroyed: false }) return true;
        }
        return false;
    }

    // The entrance of a portal exit not followed yet on this walk; every loop through portals passes an exit, so
    // remembering the exits ends it. The set is made only once a portal is met.
    private static Slot? Follow(Slot cell, ref HashSet<Slot>? visited)
    {
        if (PortalEntrance(cell) is not { } entrance) return null;
        visited ??= [];
        return visited.Add(cell) ? entrance : null;
    }

    /// <summary>For a portal exit (a positive value in the portal grid), the cell of its entrance (the first cell,
    /// column by column, holding the negated value); null for any other cell.</summary>
    internal static Slot? PortalEntrance(Slot cell)
    {
        if (cell.Board.Field is not { field: { } f } board || !f.Contains(cell.x, cell.y)) return null;
        int value = f.portals[cell.x, cell.y];
        if (value <= 0) return null;
        for (int x = 0; x < f.width; x++)
            for (int y = 0; y < f.height; y++)
                if (f.portals[x, y] == -value) return board.GetSlot(x, y);
        return null;
    }
}
