using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Session;

/// <summary>Whether a chip or a cell may take part in a swap now.</summary>
internal static class SwapExtension
{
    /// <summary>Not being swapped, not falling and not swap-locked.</summary>
    public static bool SwapUnlocked(this Chip chip) => !chip.swapping && !chip.move && !chip.LockSwap && !chip.swappingAnim;

    /// <summary>Not seized, not swap-locked, no chip on its way in, and not locked for the session.</summary>
    public static bool SwapUnlocked(this Slot slot) => !slot.locked && !slot.LockSwap && !slot.waitChip && !SessionAssistant.IsSlotLocked(slot, false);
}
