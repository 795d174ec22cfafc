using Mirecove.Engine.Scenes;
using Mirecove.Engine.Routines;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Session;

public sealed partial class AnimationAssistant
{
    /// <summary>
    /// The two-chip swap: the chips move into each other's cells; a swap that forms a line or brings a power-up into
    /// play is kept, spends a move and resolves what it made, otherwise the chips move back and nothing is resolved.
    /// Either way the swap counts one board event. Two power-ups that combine are handed to the <see cref="Mixer"/>.
    /// </summary>
    public IEnumerator<Wait> SwapTwoItemRoutine(Chip swappedChip, Chip targetChip, Side swapSide, bool isBot)
    {
        if (SessionAssistant.main is not { } session || swappedChip.parentSlot is not { } slotA || targetChip.parentSlot is not { } slotB) yield break;
        if (slotA.slot is not { } cellA || slotB.slot is not { } cellB) yield break;
        using var animating = session.Hold(SessionCounter.Animate);
        bool mixed = Mixer?.IsMixed(swappedChip, targetChip) ?? false;
        bool consumed = false;
        var posA = slotA.Transform.Position;
        var posB = slotB.Transform.Position;
        swaping = true;
        swappedChip.swappingAnim = targetChip.swappingAnim = true;
        cellA.waitChip = cellB.waitChip = true;
        if (!isBot) Presentation.BoardFeedback.SwapStarted(swappedChip, targetChip);
        try
        {
            float progress = 0;
            while (progress < swapDuration && !isBot)
            {
                if (!Step(swappedChip, targetChip, posA, posB, progress, !mixed)) yield break;
                progress += Time.DeltaF;
                yield return Wait.NextFrame;
                if (!swappedChip.IsAlive() || !targetChip.IsAlive()) yield break;
            }
            swappedChip.Transform.Position = posB;
            if (!mixed) targetChip.Transform.Position = posA;
            Stamp(swappedChip, targetChip);

            if (mixed && Mixer!.MixPowerups(swappedChip, targetChip, swapSide))
            {
                consumed = true;
                SessionAssistant.MovesCount -= 1;
                yield break;
            }

            slotB.SetChip(swappedChip);
            slotA.SetChip(targetChip);
            int moveCount = 1;
            swappedChip.swapping = targetChip.swapping = true;
            int found = Evaluate(targetChip, swappedChip, cellA, out var solutionA) + Evaluate(swappedChip, targetChip, cellB, out var solutionB);
            swappedChip.swapping = targetChip.swapping = false;

            bool swappedBack = false;
            if (found == 0 && !forceSwap && !isBot)
            {
                Presentation.BoardFeedback.SwappedBack();
                while (progress > 0)
                {
                    if (!Step(swappedChip, targetChip, posA, posB, progress, true)) yield break;
                    progress -= Time.DeltaF;
                    yield return Wait.NextFrame;
                    if (!swappedChip.IsAlive() || !targetChip.IsAlive()) yield break;
                }
                swappedChip.Transform.Position = posA;
                targetChip.Transform.Position = posB;
                Stamp(swappedChip, targetChip);
                slotB.SetChip(targetChip);
                slotA.SetChip(swappedChip);
                moveCount = 0;
                swappedBack = true;
            }

            Release(cellA, cellB, swappedChip, targetChip);
            SessionAssistant.MovesCount -= moveCount;
            SessionAssistant.EventCount += 1;
            if (!swappedBack) Resolve(session, swappedChip, targetChip, solutionA, solutionB);
        }
        finally
        {
            if (!consumed) Release(cellA, cellB, swappedChip, targetChip);
            else cellA.waitChip = cellB.waitChip = false;
            swaping = false;
        }
    }

    /// <summary>
    /// The move of a chip alone into an empty neighbour: kept when it forms a line there or carries a power-up other
    /// than a rainbow, otherwise it comes back.
    /// </summary>
    public IEnumerator<Wait> SwapOneItemRoutine(Chip swappedChip, Slot targetSlot, Side swapSide, bool isBot)
    {
        _ = swapSide;
        if (SessionAssistant.main is not { } session || swappedChip.parentSlot is not { } slotA || slotA.slot is not { } cellA) yield break;
        if (targetSlot.slotForChip is not { } slotB) yield break;
        using var animating = session.Hold(SessionCounter.Animate);
        var posA = slotA.Transform.Position;
        var posB = slotB.Transform.Position;
        swaping = true;
        swappedChip.swappingAnim = true;
        cellA.waitChip = targetSlot.waitChip = true;
        if (!isBot) Presentation.BoardFeedback.SwapStarted(swappedChip, null);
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
            Stamp(swappedChip, null);
            slotB.SetChip(swappedChip);
            int moveCount = 1;
            swappedChip.swapping = true;
            SessionAssistant.Solution? solution = null;
            int found = swappedChip.powerup switch
            {
                Chip.PowerupType.None => (solution = FieldAssistant.main is { } board ? LineDetector.Analyze(board, targetSlot.x, targetSlot.y) : null)?.count ?? 0,
                Chip.PowerupType.Rainbow => 0,
                _ => 1,
            };
            swappedChip.swapping = false;

            bool swappedBack = false;
            if (found == 0 && !forceSwap && !isBot)
            {
                Presentation.BoardFeedback.SwappedBack();
                while (progress > 0)
                {
                    if (!Step(swappedChip, null, posA, posB, progress, false)) yield break;
                    progress -= Time.DeltaF;
                    yield return Wait.NextFrame;
                    if (!swappedChip.IsAlive()) yield break;
                }
                swappedChip.Transform.Position = posA;
                Stamp(swappedChip, null);
                slotA.SetChip(swappedChip);
                moveCount = 0;
                swappedBack = true;
            }

            cellA.waitChip = targetSlot.waitChip = false;
            swappedChip.swappingAnim = false;
            SessionAssistant.MovesCount -= moveCount;
            SessionAssistant.EventCount += 1;
            if (!swappedBack && swappedChip.IsAlive())
            {
                if (solution is not null) session.MatchSolution(solution);
                if (swappedChip.powerup is not (Chip.PowerupType.None or Chip.PowerupType.Rainbow)) swappedChip.DestroyChip(true);
            }
        }
        finally
        {
            cellA.waitChip = targetSlot.waitChip = false;
            if (swappedChip.IsAlive()) swappedChip.swappingAnim = false;
            swaping = false;
        }
    }

    private static void Release(Slot cellA, Slot cellB, Chip a, Chip b)
    {
        cellA.waitChip = cellB.waitChip = false;
        if (a.IsAlive()) a.swappingAnim = false;
        if (b.IsAlive()) b.swappingAnim = false;
    }

    // A kept swap resolves what it made: a rainbow next to a plain chip goes off with it; a bomb or dart first has
    // the line at its partner's new cell resolved, then goes off; two plain chips resolve both lines.
    private static void Resolve(SessionAssistant session, Chip a, Chip b, SessionAssistant.Solution? solutionA, SessionAssistant.Solution? solutionB)
    {
        bool aliveA = a.IsAlive(), aliveB = b.IsAlive();
        if (aliveA && aliveB)
        {
            ResolveOne(session, a, b, solutionA);
            ResolveOne(session, b, a, solutionB);
            if (a.powerup == Chip.PowerupType.None && b.powerup == Chip.PowerupType.None)
            {
                if (solutionA is not null) session.MatchSolution(solutionA);
                if (solutionB is not null) session.MatchSolution(solutionB);
            }
            return;
        }
        if (aliveA && a.powerup == Chip.PowerupType.Bomb)
        {
            if (solutionA is not null) session.MatchSolution(solutionA);
            a.DestroyChip(true);
        }
        if (aliveB && b.powerup == Chip.PowerupType.Bomb)
        {
            if (solutionB is not null) session.MatchSolution(solutionB);
            b.DestroyChip(true);
        }
    }

    private static void ResolveOne(SessionAssistant session, Chip chip, Chip partner, SessionAssistant.Solution? solution)
    {
        if (!chip.IsAlive()) return;
        if (chip.powerup == Chip.PowerupType.Rainbow && partner.powerup == Chip.PowerupType.None)
        {
            chip.ActivatePowerupNow();
            return;
        }
        if (!IsBombLike(chip)) return;
        if (solution is not null) session.MatchSolution(solution);
        chip.DestroyChip(true);
    }
}
