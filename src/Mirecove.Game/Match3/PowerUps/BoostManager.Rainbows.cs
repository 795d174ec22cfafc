/*
 * Plays out the pair of rainbows that MixPowerups hands over once both chips are marked as being
 * destroyed. The cells are listed once at the start, but the work is spread over many frames, so
 * cells and rainbows are checked for being alive again before use. Both session counters stay
 * raised from the first lightning to the finally block, which runs on an exception or early
 * disposal too.
 */
using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules;

namespace Mirecove.Game.Match3.PowerUps;

internal sealed partial class BoostManager
{
    // Rainbow with rainbow: lightnings to every cell in random order, the two rainbows are matched, then every other
    // cell of the board takes a pure explosion, eleven cells a frame.
    private IEnumerator<Wait> RainbowMixExposionRoutine(Rainbow a, Rainbow b)
    {
        if (Board.Field is not { } board || a.GetChip()?.GetRoot() is not Slot slotA || b.GetChip()?.GetRoot() is not Slot slotB) yield break;
        var pool = new List<Slot>(board.allSlots);
        var order = new List<Slot>(pool.Count);
        var random = Runtime.Random;
        // Drawing from a copy leaves allSlots intact and puts each listed cell into the order
        // once.
        while (pool.Count > 0)
        {
            int i = random.Range(0, pool.Count);
            order.Add(pool[i]);
            pool.RemoveAt(i);
        }
        BoardModel.Of(Runtime).EventCount += 1;
        var session = Board.Session;
        session.animate++;
        session.matching++;
        try
        {
            session.Shot("twoDiamondsSpin");
            foreach (var cell in order)
            {
                // A skipped cell costs no frame, so if rainbow a dies the remaining lightnings are
                // passed over at once.
                if (ReferenceEquals(cell, slotA) || !cell.IsAlive() || !a.IsAlive()) continue;
                // Clamping keeps the index within seven colours: a chip id of 9 takes colour 6. An
                // empty cell gets white.
                var colour = cell.GetChip() is { } chip ? a.LightningColors[Math.Clamp(chip.id, 0, 6)] : Mirecove.Engine.Drawing.Color.White;
                SmoothLightning.Create(a.Transform, cell.Transform)?.ChangeColor(colour, 0.3f);
                session.PopEffect(Constants.RAINBOW_CHIPS_DEFEAT_EFFECT, cell.Transform.Position);
                yield return Wait.NextFrame;
            }
            session.PopEffect(Constants.RAINBOW_MIX_CRUSH_EFFECT_HD, slotB.Transform.Position);
            yield return Wait.Seconds(1);
            session.Shot("twoDiamondsBoom");
            // Both rainbow cells are matched below, so they leave the list and the blast loop does
            // not hit them again.
            order.Remove(slotA);
            order.Remove(slotB);
            if (slotA.IsAlive()) slotA.ProcessMatch(false, true, false);
            if (slotB.IsAlive()) slotB.ProcessMatch(false, true, false);
            yield return Wait.Seconds(0.3);
            for (int i = 0; i < order.Count; i++)
            {
                if (order[i].IsAlive()) order[i].ProcessExplode(Interact.Explosion.Pure);
                // With 79 cells left, this waits after 11, 22 and so on up to 77, and the last two
                // follow without a wait.
                if ((i + 1) % 11 == 0) yield return Wait.NextFrame;
            }
            var bornPos = a.IsAlive() ? a.Transform.Position : slotA.Transform.Position;
            for (int k = 0; k < 2; k++)
                session.Collect(new CollectItemData { id = Rainbow.RainbowGoalId, bornPos = bornPos, item = b.IsAlive() ? b.SceneObject : null, simple = true });
            session.Notify<IRainbowHandler>(h => h.OnRainbow(true, slotB));
            foreach (var rainbow in (Rainbow[])[a, b])
            {
                // The match above may already have destroyed a rainbow; one still alive leaves its
                // cell before its object goes.
                if (!rainbow.IsAlive()) continue;
                rainbow.GetChip()?.ParentRemove();
                rainbow.SceneObject.Destroy();
            }
            yield return Wait.Seconds(0.3);
        }
        finally
        {
            session.animate--;
            session.matching--;
        }
    }
}
