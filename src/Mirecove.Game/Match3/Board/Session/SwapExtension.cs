using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Session;

/// <summary>Whether a chip or a cell may take part in a swap now.</summary>
public static class SwapExtension
{
    /// <summary>Not being swapped, not falling and not swap-locked.</summary>
    public static bool SwapUnlocked(this Chip chip) => !chip.swapping && !chip.move && !chip.LockSwap && !chip.swappingAnim;

    /// <summary>Not seized, not swap-locked, no chip on its way in, and not locked for the session.</summary>
    public static bool SwapUnlocked(this Slot slot) => !slot.locked && !slot.LockSwap && !slot.waitChip && !SessionAssistant.IsSlotLocked(slot, false);
}

/// <summary>Combines two power-ups swapped together instead of exchanging them (the power-up combiner).</summary>
public interface IPowerupMixer
{
    /// <summary>Whether the pair combines (decided before the swap motion: the target then stays in place).</summary>
    bool IsMixed(Chip swapped, Chip target);

    /// <summary>Combines the pair when they arrive; true when it did, and the two chips are consumed.</summary>
    bool MixPowerups(Chip swapped, Chip target, Side swapSide);
}
