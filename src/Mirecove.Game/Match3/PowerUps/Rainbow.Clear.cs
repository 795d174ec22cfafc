/*
 * Clears the chips of one colour, _actId, which has to be set before the routine starts.
 * ActivateForChipsRoutine locks the chips, has SortByAngle put their cells in order, and sends a
 * lightning to each in turn. After the last waits it unlocks the chips, matches their cells, tells
 * the handlers and destroys the rainbow.
 */
using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using System.Numerics;
using Mirecove.Engine.Routines;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules;

namespace Mirecove.Game.Match3.PowerUps;

internal sealed partial class Rainbow
{
    /// <summary>
    /// The cells a rainbow clears from <paramref name="centre"/>, by the angle from the board's up direction to the
    /// cell, largest first (straight below first, straight above last); equal angles keep their board order.
    /// </summary>
    public static List<Slot> SortByAngle(Slot centre, IEnumerable<Slot> cells)
    {
        var from = new Vector2(centre.x, centre.y);
        // A cell straight below gives 180, one diagonally below 135, one to either side 90 and one
        // straight above 0. Left and right tie, so the index decides between them.
        return [.. cells.Select((cell, i) => (cell, i, angle: AngleFromUp(new Vector2(cell.x, cell.y) - from)))
            .OrderByDescending(t => t.angle).ThenBy(t => t.i).Select(t => t.cell)];
    }

    private static float AngleFromUp(Vector2 v)
    {
        // The centre itself has no direction, and normalizing a zero vector would give NaN.
        if (v == Vector2.Zero) return 0;
        // Rounding can push the cosine just past 1 or -1, where Acos returns NaN and would spoil
        // the sort.
        float cos = Math.Clamp(Vector2.Dot(Vector2.Normalize(v), new Vector2(0, 1)), -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }

    // Lightnings to every chip of the colour, then all of them are matched in one frame and the rainbow goes.
    private IEnumerator<Wait> ActivateForChipsRoutine()
    {
        if (chip is null || chip.GetRoot() is not Slot s || Board.Field is not { } board)
        {
            SceneObject.Destroy();
            yield break;
        }
        matching = true;
        // The cell s was read beforehand, as the steps below still need it once the chip has left
        // its parent.
        chip.ParentRemove();
        var session = Board.Session;

        var locks = new List<(Chip chip, bool lockMatch)>();
        var cells = new List<Slot>();
        foreach (var c in board.allChips.ToArray())
        {
            if (!c.IsAlive() || c.id != _actId || ReferenceEquals(c, chip) || !Clearable(c)) continue;
            cells.Add(c.parentSlot!.slot!);
            // The chip's own lock is remembered so that one already locked gets that state back
            // instead of being freed.
            locks.Add((c, c.LockMatchSelf));
            c.LockMatch = true;
        }
        var targets = SortByAngle(s, cells);

        session.Shot(Constants.DIAMOND_ACTIVATE_SOUND);
        yield return Wait.Seconds(0.4);
        var colour = LightningColors[Math.Clamp(_actId, 0, LightningColors.Length - 1)];
        foreach (var cell in targets)
        {
            if (cell.IsAlive())
            {
                SmoothLightning.Create(Transform, cell.Transform)?.ChangeColor(colour, 0.5f);
                session.PopEffect(Constants.RAINBOW_CHIPS_DEFEAT_EFFECT, cell.Transform.Position);
            }
            // The wait also runs for a dead cell, so the length depends only on the number of
            // targets: 1.5 seconds of fixed waits plus one LightningBornDelay each.
            yield return Wait.Seconds(LightningBornDelay);
        }

        Board.SessionAssistant?.Logic?.CollectEnergy(1, SceneObject);
        session.Collect(new CollectItemData { id = RainbowGoalId, bornPos = Transform.Position, item = SceneObject, simple = true });
        yield return Wait.Seconds(0.7);
        session.PopEffect(Constants.RAINBOW_CRUSH_EFFECT, Transform.Position);
        yield return Wait.Seconds(0.2);
        session.Shot(Constants.DIAMOND_DROP_SOUND);
        yield return Wait.Seconds(0.2);

        // Locks are restored for all chips before the first cell is matched, with no wait in
        // between.
        foreach (var (c, lockMatch) in locks)
            if (c.IsAlive()) c.LockMatch = lockMatch;
        foreach (var cell in targets)
            if (cell.IsAlive()) cell.ProcessMatch(true, true, false);
        if (s.IsAlive()) s.ProcessMatchNear(chip.id);
        matching = false;
        session.Notify<IRainbowHandler>(h => h.OnRainbow(false, s));
        session.Notify<IJellyEventHandler>(h => h.OnChipDestroy(s));
        SceneObject.Destroy();
    }
}
