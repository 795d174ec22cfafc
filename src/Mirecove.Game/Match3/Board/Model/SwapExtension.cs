using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Model;

/// <summary>Whether a chip, a cell or a cover may take part in a swap; the swap and the input ask before they start one.</summary>
internal static class SwapExtension
{
    /// <summary>Not swapping, not falling, not swap-locked (with its covers) and not in a swap animation.</summary>
    public static bool SwapUnlocked(this Chip chip) => !chip.swapping && !chip.move && !chip.LockSwap && !chip.swappingAnim;

    /// <summary>Not locked, not swap-locked, not waiting for a chip, and not counted as locked by the session.</summary>
    public static bool SwapUnlocked(this Slot slot) =>
        !slot.locked && !slot.LockSwap && !slot.waitChip && !slot.Board.Session.IsSlotLocked(slot, false);

    public static bool SwapUnlocked(this IAbility ability) => !ability.LockSwap;
}
