using Mirecove.Engine.Scenes;
using System.Numerics;
using Mirecove.Engine.Routines;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Session;

public sealed partial class AnimationAssistant
{
    /// <summary>The power-up combiner; without one, power-ups swapped together are exchanged and each goes off.</summary>
    public IPowerupMixer? Mixer;

    /// <summary>
    /// A move: swaps <paramref name="swappedChip"/> toward <paramref name="swapSide"/> with the neighbour's chip, or
    /// moves it alone into an empty neighbour. Ignored while the session does not play, a match or an animation runs,
    /// no move is left, an empty cell waits for a chip, or the chip or its cell is locked; a blocked or missing
    /// neighbour makes no swap. A player's
    /// swipe during the birth waves is made once they are over.
    /// </summary>
    public void SwapChipTo(Chip swappedChip, Side swapSide, bool isBot)
    {
        if (Board.SessionAssistant is { isPlaying: true } && HoldForBirth(swappedChip, swapSide, isBot)) return;
        if (Board.SessionAssistant is not { isPlaying: true } session || session.matching != 0 || !session.CanIMatch()) return;
        if (session.Model.MovesCount < 1 || session.Model.HasCellsToFill() || !swappedChip.SwapUnlocked()) return;
        if (swappedChip.parentSlot is not { } holder || holder.slot is not { } cell || !cell.SwapUnlocked()) return;
        if (holder[swapSide] is not { } targetSlot || !targetSlot.SwapUnlocked()) return;
        if (targetSlot.GetChip() is not { } targetChip) SwapChipsHandler(swappedChip, targetSlot, swapSide, isBot);
        else if (targetChip.SwapUnlocked()) SwapChipsHandler(swappedChip, targetChip, swapSide, isBot);
    }

    /// <summary>Starts the two-chip swap unless <see cref="SwapChecker"/> refuses the pair in either order.</summary>
    public void SwapChipsHandler(Chip swappedChip, Chip targetChip, Side swapSide, bool isBot)
    {
        if (SwapChecker is { } check && (!check(swappedChip, targetChip) || !check(targetChip, swappedChip))) return;
        StartRoutine(SwapTwoItemRoutine(swappedChip, targetChip, swapSide, isBot));
    }

    /// <summary>Starts the move of a chip alone into an empty cell.</summary>
    public void SwapChipsHandler(Chip swappedChip, Slot targetSlot, Side swapSide, bool isBot) =>
        StartRoutine(SwapOneItemRoutine(swappedChip, targetSlot, swapSide, isBot));

    /// <summary>Swaps two chips at once, without animation or evaluation, stamping new movement ids (the shuffle).</summary>
    public static void SwapTwoItemNow(Chip? a, Chip? b)
    {
        if (a is null || b is null || ReferenceEquals(a, b) || a.parentSlot is not { } holderA || b.parentSlot is not { } holderB) return;
        Stamp(a, b);
        holderB.SetChip(a);
        holderA.SetChip(b);
    }

    /// <summary>Moves a chip at once into another holder, emptying its old one.</summary>
    public static void SwapOneItemNow(Chip? a, SlotForChip? holder)
    {
        if (a is null || holder is null) return;
        Stamp(a, null);
        holder.SetChip(a);
    }

    /// <summary>Only stamps new movement ids on the two chips; moves nothing.</summary>
    public static void ForceSwap(Chip swappedChip, Chip targetChip, Side swapSide)
    {
        _ = swapSide;
        Stamp(swappedChip, targetChip);
    }

    private static void Stamp(Chip first, Chip? second) => first.Board.Model.Stamp(first, second);

    private bool Step(Chip a, Chip? b, Vector2 posA, Vector2 posB, float progress, bool moveTarget)
    {
        if (!a.IsAlive() || (b is not null && !b.IsAlive())) return false;
        float t = swapDuration <= 0 ? 1 : Math.Clamp(progress / swapDuration, 0, 1);
        a.Transform.Position = Vector2.Lerp(posA, posB, t);
        if (b is not null && moveTarget) b.Transform.Position = Vector2.Lerp(posB, posA, t);
        return true;
    }
}
