/*
 * Moves the balloons in three ways: a gliding step up, the flight off the screen, and an instant
 * drop back down. Each step exchanges the chips' cells first and then sets their drawn positions,
 * with waitChip held on both cells meanwhile. A lost level goes from ForceFailLevel through the
 * task handlers to OnBalloonsAwayClosed, while MoveLizardsDown clears the failure. _failed,
 * _bornCount and _movingCounter are shared with the rest of the class.
 */
using Mirecove.Game.Match3.Board;
using System.Numerics;
using Match3Engine.Core.EventSystem;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.Rules.Logic;

namespace Mirecove.Game.Match3.Rules.MiniLogics;

internal sealed partial class LizardMiniLogic
{
    public const string UpSound = "BalloonUp";
    public const string FlyAwaySound = "balloonFlewAwaySound";
    public const float FlySeconds = 3f;

    /// <summary>One balloon's step up: it and the chip above change cells and glide past each other.</summary>
    public IEnumerator<Wait> SwapTwoItems(Lizard l, Chip b)
    {
        if (l.GetChip() is not { } lizard || !b.IsAlive()) yield break;
        if (lizard.GetRoot() is not Slot from || b.GetRoot() is not Slot to) yield break;
        // All refusals come before the counter and flags are touched, so leaving here needs no
        // undoing.
        if (from.locked || to.locked || lizard.LockGravity || b.LockGravity || lizard.LockSwap || from.LockGravity || to.LockGravity || from.LockSwap) yield break;
        _movingCounter++;
        try
        {
            Vector2 a = from.Transform.Position, c = to.Transform.Position;
            // The cells change hands at once and only the drawing takes swapDuration, so waitChip
            // and IsMoving must mark both sides until the glide ends.
            AnimationAssistant.SwapTwoItemNow(lizard, b);
            from.waitChip = to.waitChip = true;
            l.PlayAnim();
            Board.Audio?.ShotScaled(UpSound, 0.8f);
            lizard.IsMoving = b.IsMoving = true;
            for (float t = 0; t < swapDuration; t += (float)Time.Delta)
            {
                float u = t / swapDuration;
                if (lizard.IsAlive()) lizard.Transform.Position = Vector2.Lerp(a, c, u);
                if (b.IsAlive()) b.Transform.Position = Vector2.Lerp(c, a, u);
                yield return Wait.NextFrame;
            }
            // The loop ends before u reaches 1, so the last stretch is set here exactly; either
            // chip may have been destroyed during the glide.
            if (lizard.IsAlive()) lizard.Transform.Position = c;
            if (b.IsAlive()) b.Transform.Position = a;
            var session = Board.SessionAssistant;
            if (session is not null)
            {
                lizard.movementID = session.GetMovementID();
                b.movementID = session.GetMovementID();
            }
            BoardModel.Of(Runtime).EventCount += 1;
        }
        finally
        {
            // In finally, so that flags and counter are also released when the routine is disposed
            // halfway; a counter left raised would keep reporting a move.
            lizard.IsMoving = b.IsMoving = false;
            l.StopAnim();
            from.waitChip = to.waitChip = false;
            _movingCounter--;
        }
    }

    /// <summary>The flown balloons rise off the top of the screen and fade there; each will be born again.</summary>
    public IEnumerator<Wait> FlyBalloonsOut(List<Lizard> runAwayBalloons)
    {
        Board.SessionAssistant?.PauseSession();
        float delay = 0.3f;
        var bounds = FieldCamera.GetCameraBounds(Runtime);
        float top = bounds.Height > 0 ? bounds.Y + bounds.Height : 10f;
        // The flight ends 3 units above the view; without camera bounds the top counts as 10, so
        // the target is 13.
        float yMax = top + 3f;
        foreach (var balloon in runAwayBalloons)
        {
            if (!balloon.IsAlive()) continue;
            this.After(delay, () => Board.Audio?.ShotScaled(FlyAwaySound, 1.3f));
            if (balloon.GetChip() is { } chip) chip.IsMoving = true;
            var t = balloon.Transform;
            new Sequence(balloon.SceneObject).AppendInterval(delay).Append(t.MoveYTo(yMax, FlySeconds).SetEase(Ease.Linear));
            DoBalloonAlpha(balloon, yMax, FlySeconds, delay, top);
            // Only balloons still alive lower the count, which makes room for their successors.
            _bornCount--;
        }
        // All flights start together, so one wait of 3.3 s covers them however many there are.
        yield return Wait.Seconds(FlySeconds + delay);
    }

    /// <summary>Fades the balloon's art over 0.6 s from when it passes half a unit below the top of the view.</summary>
    public static void DoBalloonAlpha(Lizard balloon, float yMax, float flyTime, float flyDelay, float top)
    {
        float y = balloon.Transform.Position.Y;
        // Linear flight makes time proportional to height, so another ease in FlyBalloonsOut would
        // put the fade out of step. From y = 5 with top 10, yMax 13, 3 s of flight and 0.3 s
        // delay: 4.5 / 8 × 3 + 0.3 ≈ 1.99 s. A balloon already above the fade height can give a
        // negative time, which is raised to 0 below.
        float start = yMax > y ? (top - 0.5f - y) / (yMax - y) * flyTime + flyDelay : flyDelay;
        foreach (var sprite in balloon.SceneObject.GetComponentsInChildren<SpriteRenderer>())
        {
            var s = sprite;
            balloon.After(Math.Max(0, start), () => { if (s.IsAlive()) s.ColorTo(s.Color with { A = 0 }, 0.6f, Ease.Linear); });
        }
    }

    /// <summary>Balloons flew away: the level is lost, once, unless the run-away offer brings them back.</summary>
    public void ForceFailLevel()
    {
        // Repeated calls are ignored until the flag is cleared, so the handlers are not started
        // twice for one loss.
        if (_failed) return;
        _failed = true;
        StartRoutine(FailRoutine());
    }

    private IEnumerator<Wait> FailRoutine()
    {
        var routines = new List<IEnumerator<Wait>>();
        foreach (var handler in SessionAssistant.TaskLogicOf(Runtime).OrderBy(h => h.Prior).ToList())
            routines.Add(handler.LizzardRunAwayRoutine(OnBalloonsAwayClosed));
        // Handlers run one after another in rising Prior, each finishing before the next starts.
        foreach (var routine in routines) yield return Wait.For(StartRoutine(routine));
    }

    /// <summary>The run-away window closed: accepted, as many balloons as flew away are born again at once.</summary>
    public void OnBalloonsAwayClosed(WindowResult result)
    {
        // Any other result does nothing here.
        if (result == WindowResult.Accepted) AddLizardOnField(_flownBalloonsCount);
    }

    /// <summary>Brings the balloons down by up to <paramref name="steps"/> cells each and clears the failure, so the
    /// level goes on (true).</summary>
    public bool MoveLizardsDown(int steps)
    {
        _failed = false;
        foreach (var lizard in Lizards())
        {
            lizard.StopAnim();
            if (lizard.GetChip() is not { } chip) continue;
            chip.IsMoving = false;
            for (int i = 0; i < steps; i++)
            {
                // The cell is read again on each pass because the last swap moved the chip. A
                // barrier ends the descent instead of being jumped: with 3 steps and a locked cell
                // two below, the balloon drops one cell.
                if (chip.GetRoot() is not Slot cell || cell.bottomSlot is not { } below) break;
                if (below.LockSwap || SessionAssistant.IsSlotLocked(below, true)) break;
                // An occupied cell sends its chip up in exchange; an empty one takes the balloon
                // alone.
                if (below.GetChip() is { } other)
                {
                    if (other.LockSwap) break;
                    Swap(chip, other);
                }
                else Swap(chip, below);
            }
        }
        return !_failed;
    }

    private void Swap(Chip item, Chip target)
    {
        // Both cells are read before the exchange, since afterwards each chip's root is the other
        // cell.
        if (item.GetRoot() is not Slot a || target.GetRoot() is not Slot b) return;
        a.waitChip = b.waitChip = true;
        AnimationAssistant.SwapTwoItemNow(item, target);
        Place(item, b);
        Place(target, a);
        a.waitChip = b.waitChip = false;
    }

    private void Swap(Chip item, Slot targetSlot)
    {
        // The target has no chip to ask for its root, so its slotForChip receives the balloon;
        // without one nothing moves.
        if (item.GetRoot() is not Slot a || targetSlot.slotForChip is not { } holder) return;
        a.waitChip = targetSlot.waitChip = true;
        AnimationAssistant.SwapOneItemNow(item, holder);
        Place(item, targetSlot);
        a.waitChip = targetSlot.waitChip = false;
    }

    private void Place(Chip chip, Slot cell)
    {
        // The exchange is shown at once, with no glide, so the drawn position must be set to match
        // the new cell.
        chip.Transform.Position = cell.Transform.Position;
        if (Board.SessionAssistant is { } session) chip.movementID = session.GetMovementID();
    }
}
