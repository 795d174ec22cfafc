using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Session;

/// <summary>
/// The board's swap and lock queries, read from the grids and the chips' locks: whether a cell is seized, a chip is
/// free to move or be replaced, two cells may be swapped, a rainbow has a partner.
/// </summary>
internal static class BoardQueries
{
    private static FieldAssistant? Board(Slot slot) => slot.Runtime.Services.Find<FieldAssistant>() is { IsDestroyed: false } board ? board : null;

    /// <summary>The cell is seized (<see cref="Slot.locked"/>) or the grids record a block, a chip lock or honey on it,
    /// or, with <paramref name="withoutTransporters"/>, a conveyor.</summary>
    public static bool IsSlotLocked(Slot slot, bool withoutTransporters)
    {
        if (slot.locked) return true;
        if (Board(slot)?.field is not { } f || !f.Contains(slot.x, slot.y)) return false;
        int x = slot.x, y = slot.y;
        return f.blocks[x, y] >= 1 || f.lockchip[x, y] >= 1 || f.honey[x, y] >= 1 || (withoutTransporters && f.transporters[x, y] > 0);
    }

    /// <summary>The cell is not locked and holds a chip that is not matching and not swap-locked (and, with
    /// <paramref name="simple"/>, is a plain chip).</summary>
    public static bool IsChipFree(Slot slot, bool simple, bool withoutTransporters)
    {
        if (IsSlotLocked(slot, withoutTransporters)) return false;
        if (slot.GetChip() is not { } chip || chip.matching || chip.LockSwap) return false;
        return !simple || chip.chipType == Chip.BERRY_CHIP_TYPE;
    }

    /// <summary>The cell's chip may be replaced by another piece.</summary>
    public static bool CanReplaceChip(Slot slot, bool simple, bool withoutTransporters)
    {
        if (IsSlotLocked(slot, withoutTransporters) || slot.LockReplace) return false;
        if (slot.GetChip() is not { } chip || chip.LockReplace || chip.matching) return false;
        return !simple || chip.chipType == Chip.BERRY_CHIP_TYPE;
    }

    /// <summary>
    /// Whether two neighbouring cells may be swapped, from the grids and the chips' locks (the auto-play bot). The wall
    /// tested is the one on the edge between the two cells.
    /// </summary>
    public static bool CanMakeSwap(BoardContext context, int fromX, int fromY, int toX, int toY)
    {
        if (context.Field is not { field: { } f } board) return false;
        if (Math.Abs(fromX - toX) + Math.Abs(fromY - toY) != 1) return false;
        if (!f.GetSlot(fromX, fromY) || !f.GetSlot(toX, toY)) return false;
        if (f.blocks[fromX, fromY] >= 1 || f.blocks[toX, toY] >= 1) return false;
        if (f.chips[fromX, fromY] == f.chips[toX, toY]) return false;
        if (WallBetween(f, fromX, fromY, toX, toY)) return false;
        if (f.lockchip[fromX, fromY] >= 1 || f.lockchip[toX, toY] >= 1) return false;
        if (f.honey[fromX, fromY] >= 1 || f.honey[toX, toY] >= 1) return false;
        var a = board.GetSlot(fromX, fromY);
        var b = board.GetSlot(toX, toY);
        if (a?.GetChip() is not { } chipA || b?.GetChip() is not { } chipB) return false;
        return !chipA.LockSwap && !chipB.LockSwap && !a.locked && !b.locked;
    }

    /// <summary>A wall on the shared edge of two neighbouring cells.</summary>
    internal static bool WallBetween(Field f, int ax, int ay, int bx, int by) =>
        ay == by ? f.wallsV[Math.Min(ax, bx), ay] : f.wallsH[ax, Math.Min(ay, by)];

    /// <summary>A rainbow may be swapped into the cell: it holds a free chip that is not juice.</summary>
    public static bool IsRainbowCanSwapTo(Slot? sideSlot)
    {
        if (sideSlot is null || IsSlotLocked(sideSlot, true)) return false;
        return sideSlot.GetChip() is { } chip && !chip.LockSwap && !chip.matching && chip.chipType != Chip.JUICE_CHIP_TYPE;
    }

    /// <summary>A rainbow in the cell has a straight neighbour to be swapped with.</summary>
    public static bool IsRainbowCanSwap(Slot slot)
    {
        if (IsSlotLocked(slot, true)) return false;
        foreach (var side in Utils.straightSides)
            if (IsRainbowCanSwapTo(slot.GetNearSlot(side))) return true;
        return false;
    }
}
