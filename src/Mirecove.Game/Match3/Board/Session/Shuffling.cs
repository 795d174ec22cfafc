using System.Numerics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.HUD;

namespace Mirecove.Game.Match3.Board.Session;

/// <summary>
/// Does the shuffles of a session (and of the shuffle booster): the free plain chips exchange cells at random until
/// the move search lists a move or the attempts run out, then glide to their new cells.
/// </summary>
public class Shuffling(SessionAssistant session)
{
    /// <summary>Attempts of one shuffle; with the time budget below, a shuffle ends even while time stands still.</summary>
    public const int MaxAttempts = 300;

    /// <summary>Sum of frame times after which a shuffle stops trying.</summary>
    public const float TimeBudget = 5f;

    public const float StartWait = 1f;
    public const float GlideTime = 0.5f;
    public const float FadeOutWait = 0.3f;
    public const float FadeInWait = 0.2f;
    public const float IdleWait = 0.5f;

    /// <summary>Heard as the chips start to change places.</summary>
    public const string ShuffleSound = "ActivateCube";

    /// <summary>Attempts the last <see cref="ShuffleLoop"/> made.</summary>
    public int LastAttempts { get; private set; }

    /// <summary>Exchanges the free plain chips at random until a move exists or the attempts are spent; the last
    /// arrangement stays either way, and lines it forms are resolved by the solution search afterwards.</summary>
    public virtual void ShuffleLoop()
    {
        LastAttempts = 0;
        if (session.Board.Field is not { } board) return;
        session.Board.Audio?.ShotScaled(ShuffleSound, 1.3f);
        var random = session.Runtime.Random;
        double spent = 0;
        while (true)
        {
            var candidates = board.allSlotsForChip.FindAll(h => h.GetChip() is not null && h.slot is { } cell && SessionAssistant.IsChipFree(cell, true, false));
            if (candidates.Count < 2) return;
            int half = candidates.Count / 2;
            var second = candidates.GetRange(half, half);
            for (int i = 0; i < half; i++)
            {
                int pick = random.Range(0, second.Count);
                AnimationAssistant.SwapTwoItemNow(candidates[i].GetChip(), second[pick].GetChip());
                second.RemoveAt(pick);
            }
            if (candidates.Count % 2 == 1)
            {
                var other = candidates[random.Range(0, half)];
                AnimationAssistant.SwapTwoItemNow(candidates[^1].GetChip(), other.GetChip());
            }
            LastAttempts++;
            spent += session.Runtime.Time.Delta;
            if (session.CountMoves() > 0 || spent >= TimeBudget || LastAttempts >= MaxAttempts) return;
        }
    }

    /// <summary>The chips that do not stand at their holder's position, in holder order.</summary>
    public virtual List<Chip> FindAllMovedChips()
    {
        var moved = new List<Chip>();
        if (session.Board.Field is not { } board) return moved;
        foreach (var holder in board.allSlotsForChip)
            if (holder.GetChip() is { } chip && !Vectors.Approximately(chip.Transform.Position, holder.Transform.Position)) moved.Add(chip);
        return moved;
    }

    /// <summary>Glides the chips to their holders in <see cref="GlideTime"/> seconds (an in-out quadratic ease) while
    /// they fade out.</summary>
    public virtual IEnumerator<Wait> FadeOutChips(List<Chip> chips)
    {
        foreach (var chip in chips) Clips(chip, static (set, anim) => set.PlayFadeOutAnimation(anim, false));
        var from = chips.ConvertAll(static c => c.Transform.Position);
        double elapsed = 0;
        var time = session.Runtime.Time;
        while (elapsed < GlideTime)
        {
            yield return Wait.NextFrame;
            elapsed += time.Delta;
            float t = Math.Clamp((float)(elapsed / GlideTime), 0, 1);
            t = t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2;
            for (int i = 0; i < chips.Count; i++)
                if (chips[i].IsAlive() && chips[i].parentSlot is { } holder)
                    chips[i].Transform.Position = Vector2.Lerp(from[i], holder.Transform.Position, t);
        }
        Settle(chips);
    }

    /// <summary>The chips fade back in at their new cells.</summary>
    public virtual void FadeInChips(List<Chip> chips)
    {
        foreach (var chip in chips) Clips(chip, static (set, anim) => set.PlayFadeInAnimation(anim, false));
    }

    /// <summary>The chips go back to their idle clip.</summary>
    public virtual void IdleChips(List<Chip> chips)
    {
        foreach (var chip in chips) Clips(chip, static (set, anim) => set.PlayIdleAnimation(anim, false));
    }

    private static void Clips(Chip chip, Func<ChipAnimations, Engine.Animation.ClipAnimation, bool> play)
    {
        if (chip.IsAlive() && chip.GetComponent<ChipView>() is { animations: { } set, anim: { } anim }) play(set, anim);
    }

    /// <summary>Puts every chip exactly at its holder.</summary>
    public static void Settle(List<Chip> chips)
    {
        foreach (var chip in chips)
            if (chip.IsAlive() && chip.parentSlot is { } holder) chip.Transform.Position = holder.Transform.Position;
    }

    /// <summary>
    /// The session's shuffle: shuffles the free plain chips when the board offers no move (or always with <paramref name="force"/>): a free
    /// bomb, dart or swappable rainbow counts as a move; a board where no colour has three free chips is reloaded.
    /// </summary>
    internal IEnumerator<Wait> Run(bool force, List<SessionAssistant.Move> moves)
    {
        if (session.Logic is { IsComplete: true }) yield break;
        session.FindMoves(moves);
        moves.RemoveAll(static m => m.solution is null);
        if (moves.Count > 0) LevelLoadController.Of(session.Runtime).BoardHasMaterial();
        if ((moves.Count > 0 && !force) || session.Hints.IsThereAnyBombOnTheField<Bomb>() || session.Hints.IsThereAnyBombOnTheField<CubeBooster>() || session.Hints.IsThereAnyRainbowOnTheField())
            yield break;
        if (!session.Hints.IsThereAnyPosibleMove())
        {
            // Reloading starts a new session, which stops this routine: leave it first. A level whose every
            // board comes out without a move is refused after a few tries instead of reloading for ever.
            if (LevelLoadController.Of(session.Runtime).MayReload()) session.Runtime.Post(session.ReloadLevel);
            yield break;
        }
        LevelLoadController.Of(session.Runtime).BoardHasMaterial();
        if (session.Logic is { IsFinished: true }) yield break;

        yield return Wait.Seconds(StartWait);
        HUDController.ShowShufflePopup(session.Runtime);
        ShuffleLoop();
        var moved = FindAllMovedChips();
        session.StartRoutine(FadeOutChips(moved));
        yield return Wait.Seconds(FadeOutWait);
        FadeInChips(moved);
        yield return Wait.Seconds(FadeInWait);
        Settle(moved);
        IdleChips(moved);
        HUDController.HideShufflePopup(session.Runtime);
        yield return Wait.Seconds(IdleWait);
    }

    /// <summary>The session's shuffle routine (see <see cref="SessionAssistant.ShuffleRoutine"/>).</summary>
    internal IEnumerator<Wait> Routine()
    {
        int shuffleOrder = 0;
        while (true)
        {
            for (double calm = 0; calm <= session.shuffleDelay;)
            {
                calm = session.CanIFinish() ? calm + session.Runtime.Time.Delta : 0;
                yield return Wait.NextFrame;
            }
            if (shuffleOrder >= session.Model.EventCount || !session.isPlaying) continue;
            shuffleOrder = session.Model.EventCount;
            session.isPlaying = false;
            yield return Wait.For(session.Shuffle(false));
            if (!session.Ended) session.isPlaying = true;
        }
    }
}
