/*
 * Plays a swap frame by frame after the model has already decided its outcome. Both routines check
 * the slots, hold the Animate counter, mark cells and chips as busy, resolve the move, slide the
 * chips through Step, then hand the model its steps in order: Exchanged, SwappedBack if there is
 * one, and Finish. The finally blocks clear the busy marks and the shared swaping flag on an early
 * exit as well as on a completed swap.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Routines;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Session;

public sealed partial class AnimationAssistant
{
    /// <summary>
    /// Plays the two-chip swap the board's model has decided: the chips move into each other's cells and, when the
    /// model sent them back, return; then the model's consequences (moves, the board event, what the swap sets off)
    /// happen. A pair the model hands to the combiner moves one chip onto the other and is combined there. A chip
    /// destroyed during the motion ends the play: nothing is spent.
    /// </summary>
    public IEnumerator<Wait> SwapTwoItemRoutine(Chip swappedChip, Chip targetChip, Side swapSide, bool isBot)
    {
        // These checks come before the hold and the flags, so a refused swap leaves nothing to
        // undo.
        if (Board.SessionAssistant is not { } session || swappedChip.parentSlot is not { } slotA || targetChip.parentSlot is not { } slotB) yield break;
        if (slotA.slot is not { } cellA || slotB.slot is not { } cellB) yield break;
        // Disposed after the finally block below has run, so the counter drops only once the cells
        // are released.
        using var animating = session.Hold(SessionCounter.Animate);
        var posA = slotA.Transform.Position;
        var posB = slotB.Transform.Position;
        swaping = true;
        swappedChip.swappingAnim = targetChip.swappingAnim = true;
        cellA.waitChip = cellB.waitChip = true;
        if (!isBot) Presentation.BoardFeedback.SwapStarted(swappedChip, targetChip);
        var model = session.Model;
        // Resolved before the first frame: the motion needs to know whether this is a mix, in
        // which case only the swapped chip moves.
        var move = model.Resolve(new Swap(swappedChip, targetChip, cellB, swapSide) { Bot = isBot, Force = forceSwap, Mixer = Mixer });
        bool mixed = move.IsMix, consumed = false;
        try
        {
            float progress = 0;
            // With swapDuration 0.1 and frames of 0.0625 s, steps are drawn at 0 and 0.0625 and
            // progress ends at 0.125. A bot's swap skips the loop, leaving progress at 0.
            while (progress < swapDuration && !isBot)
            {
                if (!Step(swappedChip, targetChip, posA, posB, progress, !mixed)) yield break;
                progress += Time.DeltaF;
                yield return Wait.NextFrame;
                // Either chip may be destroyed while the routine waits for the frame, so both are
                // checked before they are touched again.
                if (!swappedChip.IsAlive() || !targetChip.IsAlive()) yield break;
            }
            swappedChip.Transform.Position = posB;
            if (!mixed) targetChip.Transform.Position = posA;

            if (mixed)
            {
                // A refused mix falls through: the same swap is resolved again as an ordinary one
                // and continues below with the new move.
                if (model.ApplyMix(move))
                {
                    consumed = true;
                    yield break;
                }
                move = model.ResolveWithoutMix(move.Swap);
            }
            if (move.Steps.OfType<Exchanged>().FirstOrDefault() is not { } exchange) yield break;
            // The exchange is applied even when the move will be sent back; the SwappedBack step
            // is applied after the return motion.
            model.Apply(exchange);

            if (move.Steps.OfType<SwappedBack>().FirstOrDefault() is { } back)
            {
                Presentation.BoardFeedback.SwappedBack(Board);
                // Runs the same progress back down, 0.125 then 0.0625 in the example above. For a
                // bot progress is still 0, so the chips return without a frame's wait.
                while (progress > 0)
                {
                    if (!Step(swappedChip, targetChip, posA, posB, progress, true)) yield break;
                    progress -= Time.DeltaF;
                    yield return Wait.NextFrame;
                    if (!swappedChip.IsAlive() || !targetChip.IsAlive()) yield break;
                }
                swappedChip.Transform.Position = posA;
                targetChip.Transform.Position = posB;
                model.Apply(back);
            }

            // Cells and chips are released before Finish, so the consequences start on cells that
            // no longer wait.
            Release(cellA, cellB, swappedChip, targetChip);
            model.Finish(move);
        }
        finally
        {
            // Repeating the release after a completed swap is harmless. After an accepted mix only
            // the cells are cleared, and the chips keep swappingAnim.
            if (!consumed) Release(cellA, cellB, swappedChip, targetChip);
            else cellA.waitChip = cellB.waitChip = false;
            swaping = false;
        }
    }

    /// <summary>
    /// Plays the move of a chip alone into an empty neighbour as the board's model decided it: there and, when it
    /// formed nothing, back; then the model's consequences happen.
    /// </summary>
    public IEnumerator<Wait> SwapOneItemRoutine(Chip swappedChip, Slot targetSlot, Side swapSide, bool isBot)
    {
        if (Board.SessionAssistant is not { } session || swappedChip.parentSlot is not { } slotA || slotA.slot is not { } cellA) yield break;
        // The empty target has no chip to lead to its slot, so the position comes from the cell's
        // slotForChip.
        if (targetSlot.slotForChip is not { } slotB) yield break;
        using var animating = session.Hold(SessionCounter.Animate);
        var posA = slotA.Transform.Position;
        var posB = slotB.Transform.Position;
        swaping = true;
        swappedChip.swappingAnim = true;
        cellA.waitChip = targetSlot.waitChip = true;
        if (!isBot) Presentation.BoardFeedback.SwapStarted(swappedChip, null);
        var model = session.Model;
        // The null target marks a lone move, and no Mixer is passed since there is no second chip
        // to combine with.
        var move = model.Resolve(new Swap(swappedChip, null, targetSlot, swapSide) { Bot = isBot, Force = forceSwap });
        try
        {
            float progress = 0;
            while (progress < swapDuration && !isBot)
            {
                if (!Step(swappedChip, null, posA, posB, progress, false)) yield break;
                progress += Time.DeltaF;
                yield return Wait.NextFrame;
                if (!swappedChip.IsAlive()) yield break;
            }
            swappedChip.Transform.Position = posB;
            if (move.Steps.OfType<Exchanged>().FirstOrDefault() is not { } exchange) yield break;
            model.Apply(exchange);

            if (move.Steps.OfType<SwappedBack>().FirstOrDefault() is { } back)
            {
                Presentation.BoardFeedback.SwappedBack(Board);
                // Starts from the progress the outward loop reached, so the return takes about as
                // long; zero progress skips it.
                while (progress > 0)
                {
                    if (!Step(swappedChip, null, posA, posB, progress, false)) yield break;
                    progress -= Time.DeltaF;
                    yield return Wait.NextFrame;
                    if (!swappedChip.IsAlive()) yield break;
                }
                swappedChip.Transform.Position = posA;
                model.Apply(back);
            }

            cellA.waitChip = targetSlot.waitChip = false;
            swappedChip.swappingAnim = false;
            model.Finish(move);
        }
        finally
        {
            cellA.waitChip = targetSlot.waitChip = false;
            if (swappedChip.IsAlive()) swappedChip.swappingAnim = false;
            swaping = false;
        }
    }

    /// <summary>
    /// Cells are cleared unconditionally, chips only while alive, so it can be called after a
    /// chip's destruction and more than once.
    /// </summary>
    private static void Release(Slot cellA, Slot cellB, Chip a, Chip b)
    {
        cellA.waitChip = cellB.waitChip = false;
        if (a.IsAlive()) a.swappingAnim = false;
        if (b.IsAlive()) b.swappingAnim = false;
    }
}
