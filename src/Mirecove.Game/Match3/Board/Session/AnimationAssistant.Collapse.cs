/*
 * Turns matched chips into a power-up by flying them into one cell, then clearing their cells. Two
 * entry points each start a routine, one for bombs and one for darts, and both follow the same
 * path: hold the session counters, lock the target cell, remember the cells of the whole match,
 * flag the chips, fly them in and process the cells. The chips that fly and the chips whose cells
 * are matched come as separate lists.
 */
using Mirecove.Engine.Scenes;
using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Session;

public sealed partial class AnimationAssistant
{
    /// <summary>Collapses the chips of a line into a bomb of <paramref name="radius"/> (0 a line bomb) at cell (x, y);
    /// starts at once and holds the animate and matching counters until the bomb stands.</summary>
    public void CollapseChipsToBomb(int radius, int x, int y, List<Chip> collapseChips, List<Chip> allChips) =>
        StartRoutine(CollapseToBombRoutine(radius, x, y, collapseChips, allChips));

    /// <summary>Collapses the chips of a square into a dart at cell (x, y).</summary>
    public void CollapsChipsToCubeBomb(int x, int y, List<Chip> collapseChips, List<Chip> allChips) =>
        StartRoutine(CollapseToDartRoutine(x, y, collapseChips, allChips));

    private IEnumerator<Wait> CollapseToBombRoutine(int radius, int x, int y, List<Chip> collapseChips, List<Chip> allChips)
    {
        if (Board.SessionAssistant is not { } session || Board.Field is not { } board) yield break;
        using var animating = session.Hold(SessionCounter.Animate);
        using var matching = session.Hold(SessionCounter.Matching);
        if (board.GetSlot(x, y) is not { } target)
        {
            Log.Error($"[AnimationAssistant.CollapseChipsToBomb] No cell at {x}x{y}");
            yield break;
        }
        // True when the first two chips stand in different columns, so chips at (2,3) and (3,3)
        // give true, and (2,3) and (2,4) give false. With fewer than two chips, or either one
        // dead, it stays false.
        bool vertical = allChips.Count >= 2 && allChips[0].IsAlive() && allChips[1].IsAlive() && allChips[0].X != allChips[1].X;
        target.locked = true;
        try
        {
            var position = target.Transform.Position;
            // Read before the flight, so a chip that dies on the way still has its cell processed.
            var cells = CellsOf(allChips);
            PrepareCollapse(collapseChips);
            Presentation.BoardFeedback.Collapsing(Board, collapseChips, position, radius, collapseDuration);
            // Covers half the flight, so the bomb appears while the chips are still closing in;
            // the second leg gets the remaining half as its arrival time.
            foreach (var wait in FlyTo(collapseChips, position, collapseDuration, collapseDuration / 2)) yield return wait;

            var bomb = board.GetNewBombByRadius(position, radius, vertical);
            if (bomb is not null && Board.SessionAssistant?.Logic is { IsComplete: true }) bomb.ResetEnergy();
            foreach (var wait in FlyTo(collapseChips, position, collapseDuration / 2, collapseDuration / 2)) yield return wait;

            foreach (var cell in cells) cell.ProcessMatch(true, true, false);
            // Placed only after the matches are processed, since the target may be one of those
            // cells.
            if (bomb is not null) target.SetChip(bomb);
        }
        finally
        {
            // Runs before the two holds are released, so the cell is unlocked by the time the
            // counters drop.
            target.locked = false;
        }
    }

    private IEnumerator<Wait> CollapseToDartRoutine(int x, int y, List<Chip> collapseChips, List<Chip> allChips)
    {
        if (Board.SessionAssistant is not { } session || Board.Field is not { } board) yield break;
        using var animating = session.Hold(SessionCounter.Animate);
        using var matching = session.Hold(SessionCounter.Matching);
        if (board.GetSlot(x, y) is not { } target)
        {
            Log.Error("slot == null AnimationAssistant ln 807");
            yield break;
        }
        target.locked = true;
        try
        {
            var position = target.Transform.Position;
            var cells = CellsOf(allChips);
            PrepareCollapse(collapseChips);
            Presentation.BoardFeedback.Collapsing(Board, collapseChips, position, 5, cubeCollapseDuration);
            // Arrival time and stretch are equal, so the chips land in a single leg and the dart
            // is made only afterwards.
            foreach (var wait in FlyTo(collapseChips, position, cubeCollapseDuration, cubeCollapseDuration)) yield return wait;

            foreach (var cell in cells) cell.ProcessMatch(true, true, false);
            var dart = board.GetNewDart(x, y, position, 0, 0);
            if (dart is Mirecove.Game.Match3.PowerUps.Bomb d && Board.SessionAssistant?.Logic is { IsComplete: true }) d.ResetEnergy();
        }
        finally
        {
            target.locked = false;
        }
    }

    private static List<Slot> CellsOf(List<Chip> chips)
    {
        // Keeps the chips' order and skips those that are dead or have no cell, so it can be
        // shorter than the input.
        var cells = new List<Slot>(chips.Count);
        foreach (var chip in chips)
            if (chip.IsAlive() && chip.parentSlot?.slot is { } cell) cells.Add(cell);
        return cells;
    }

    private static void PrepareCollapse(List<Chip> chips)
    {
        foreach (var chip in chips)
        {
            if (!chip.IsAlive()) continue;
            chip.collapseToPowerup = true;
            chip.explosionStressEnable = false;
        }
    }

    // Carries the chips toward the target for `stretch` seconds of a flight that arrives in `arriveIn` seconds;
    // a stretch of 0 takes one frame.
    private IEnumerable<Wait> FlyTo(List<Chip> chips, Vector2 target, double arriveIn, double stretch)
    {
        double elapsed = 0;
        do
        {
            yield return Wait.NextFrame;
            double dt = Time.Delta;
            elapsed += dt;
            double left = arriveIn - elapsed;
            // The share of the remaining way that this frame covers, which keeps the speed even.
            // With 0.2 s to fly and 0.05 s frames the steps are 1/4, 1/3, 1/2 and 1; once no time
            // is left, the chip lands exactly on the target.
            float step = left <= 1e-9 ? 1f : (float)(dt / (left + dt));
            foreach (var chip in chips)
                if (chip.IsAlive()) chip.Transform.Position = Vector2.Lerp(chip.Transform.Position, target, step);
        }
        while (elapsed + 1e-9 < stretch);
    }
}
