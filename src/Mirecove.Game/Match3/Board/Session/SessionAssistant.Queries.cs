using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Board.Session;

public sealed partial class SessionAssistant
{
    /// <summary>The cell is seized or its grids record a block, a chip lock, honey or (with
    /// <paramref name="withoutTransporters"/>) a conveyor.</summary>
    public static bool IsSlotLocked(Slot slot, bool withoutTransporters) => BoardQueries.IsSlotLocked(slot, withoutTransporters);

    /// <summary>The cell is not locked and holds a chip free to move (see <see cref="BoardQueries.IsChipFree"/>).</summary>
    public static bool IsChipFree(Slot slot, bool simple, bool withoutTransporters) => BoardQueries.IsChipFree(slot, simple, withoutTransporters);

    /// <summary>The cell's chip may be replaced by another piece.</summary>
    public static bool CanReplaceChip(Slot slot, bool simple, bool withoutTransporters) => BoardQueries.CanReplaceChip(slot, simple, withoutTransporters);

    /// <summary>Whether two neighbouring cells may be swapped, from the grids and the chips' locks (the bot).</summary>
    internal static bool CanMakeSwap(BoardContext board, int fromX, int fromY, int toX, int toY) => BoardQueries.CanMakeSwap(board, fromX, fromY, toX, toY);

    /// <summary>A rainbow may be swapped into the cell.</summary>
    public static bool IsRainbowCanSwapTo(Slot? sideSlot) => BoardQueries.IsRainbowCanSwapTo(sideSlot);

    /// <summary>A rainbow in the cell has a straight neighbour to be swapped with.</summary>
    public static bool IsRainbowCanSwap(Slot slot) => BoardQueries.IsRainbowCanSwap(slot);
}
