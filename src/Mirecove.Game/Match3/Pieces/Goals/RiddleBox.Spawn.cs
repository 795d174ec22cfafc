/*
 * Runs one throw of the chest as a routine that OpenChest starts and keeps in _spawnRoutine; while
 * that field is set, SpawnItem ignores hits. The routine waits for the board, draws one entry,
 * pairs cells that pass IsTarget with new chips in _targetsTable, flies the chips out and then
 * sets each into its cell. Its finally block empties the table and clears the field, so hits count
 * again.
 */
using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Routines;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces.Creator;

namespace Mirecove.Game.Match3.Pieces;

public sealed partial class RiddleBox
{
    /// <summary>
    /// Whether the chest may throw onto <paramref name="slot"/>: a replaceable plain chip, of a colour the level
    /// still makes or that no main goal counts (a goal chip the board cannot make again is never taken).
    /// </summary>
    public static bool IsTarget(Slot slot) =>
        SessionAssistant.CanReplaceChip(slot, simple: true, withoutTransporters: false)
        && slot.GetChip() is { } chip
        && (slot.Board.Chips.HasChip(chip.id) || slot.Board.SessionAssistant?.Logic?.CollectionItem(chip.id) != true);

    private IEnumerator<Wait> SpawnRoutine()
    {
        var session = Board.SessionAssistant;
        yield return Wait.Until(() => Board.SessionAssistant is { } s && s.CanIWait());
        var board = Board.Session;
        board.animate++;
        board.matching++;
        try
        {
            var clips = GoalPiece.Clips(this);
            GoalPiece.Play(this, openAnim);
            // One draw serves the whole throw, and OpenChest has already checked that the set has
            // an entry.
            var item = _chipSet.GetRandomWeightedItem();
            float half = (clips?.GetClip(openAnim)?.Length ?? 0.5f) / 2f;
            board.Shot("openChestSound");
            yield return Wait.Seconds(half);

            // Every target is chosen among the cells that qualify now; with none the chest throws nothing.
            while (_targetsTable.Count < _spawnItemCount && Board.Field is { } field)
            {
                // Cells already in the table are excluded, so no cell is given two chips.
                var target = field.GetRandomSlot(s => !_targetsTable.ContainsKey(s), IsTarget);
                if (target is null) break;
                var start = Transform.Position + new Vector2(0.1f, 0.3f);
                if (ChipCreator.GetChip(Board, item.Chip, start) is not { } chip) break;
                _targetsTable[target] = chip;
            }

            float longest = 0;
            foreach (var (slot, chip) in _targetsTable)
            {
                var punch = Utils.Rotate2DVec(new Vector2(0, 0.5f), Runtime.Random.Range(0, 360));
                float t = Board.Animation?.CollectElemFlyTo(chip.SceneObject, new Vector3(slot.Transform.Position, 0), new Vector3(punch, 0), 0.00001f, 0.5f, 0.9f, 1f, true, 8f) ?? 0.6f;
                longest = Math.Max(longest, t);
                chip.artRootComponent?.SetLayer("Particles");
            }
            board.Shot("appearChestSound");
            yield return Wait.Seconds(0.3);
            board.Shot("flyChestSound");
            // The wait covers what is left of the longest flight: 0.6 s leaves 0.3 s after the
            // pause above, and an empty table leaves 0.
            yield return Wait.Seconds(Math.Max(0, longest - 0.3f));

            foreach (var (slot, chip) in _targetsTable)
            {
                if (chip.IsDestroyed) continue;
                // The cell's chip is read only now, as it may have changed during the flight.
                if (slot.GetChip() is { } old && !ReferenceEquals(old, chip))
                {
                    old.noCrush = false;
                    old.DestroyChip(false);
                    old.ParentRemove();
                }
                slot.SetChip(chip);
                chip.Transform.Position = slot.Transform.Position;
                chip.artRootComponent?.SetLayer(Constants.DEFAULT_RENDER_LAYER);
            }
        }
        finally
        {
            // The table outlives the routine, and leftover entries would count toward the next
            // throw's _spawnItemCount.
            _targetsTable.Clear();
            // OpenChest reset the count without drawing it, so the new number first shows here.
            ShowCounter();
            board.matching--;
            board.animate--;
            _spawnRoutine = null;
        }
    }
}
