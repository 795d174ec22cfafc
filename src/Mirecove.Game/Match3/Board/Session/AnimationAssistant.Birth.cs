using System.Numerics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Session;

public sealed partial class AnimationAssistant
{
    /// <summary>Seconds between two birth waves.</summary>
    public const float BirthWaveInterval = 0.05f;

    /// <summary>Starts the birth waves across a board of <paramref name="width"/> × <paramref name="height"/> cells.</summary>
    public void AnimateChipsBirth(int width, int height) => StartRoutine(ShakeWaves(width, height));

    /// <summary>
    /// The birth waves: one diagonal (x + y = n) after another, 0.05 s apart, each chip bumped up and to the right
    /// and back. Holds the gravity and animate counters for the waves' length.
    /// </summary>
    public IEnumerator<Wait> ShakeWaves(int width, int height)
    {
        if (Board.SessionAssistant is not { } session) yield break;
        _birthRunning = true;
        try
        {
            using var gravity = session.Hold(SessionCounter.Gravity);
            using var animate = session.Hold(SessionCounter.Animate);
            for (int n = 0; n <= width + height - 2; n++)
            {
                PushWave(GetWave(width, height, n));
                yield return Wait.Seconds(BirthWaveInterval);
            }
        }
        finally { _birthRunning = false; }
        if (_heldSwipe is not { } held) yield break;
        _heldSwipe = null;
        yield return Wait.Until(() => !session.isPlaying || session.CanIWait());
        if (!held.Chip.IsDestroyed) SwapChipTo(held.Chip, held.Side, false);
    }

    // The board shows whole while its chips swing in: a swipe made meanwhile is kept and made once they stand.
    private bool _birthRunning;
    private (Chip Chip, Side Side)? _heldSwipe;

    private bool HoldForBirth(Chip chip, Side side, bool isBot)
    {
        if (!_birthRunning || isBot) return false;
        _heldSwipe = (chip, side);
        return true;
    }

    /// <summary>The chips of the cells with x + y = <paramref name="waveNumber"/>, leaving out swap-locked ones.</summary>
    public List<Chip> GetWave(int width, int height, int waveNumber)
    {
        var wave = new List<Chip>();
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
                if (x + y == waveNumber && GetChipForWave(x, y) is { LockSwap: false } chip) wave.Add(chip);
        return wave;
    }

    /// <summary>The chip of cell (x, y), or null when there is no cell or no chip.</summary>
    public Chip? GetChipForWave(int x, int y) => Board.Field?.GetSlot(x, y)?.GetChip();

    public void PushWave(List<Chip> wave)
    {
        foreach (var chip in wave) AnimateBirth(chip, new Vector3(0.4f, 0.4f, 0), 0.3f, 0.25f);
    }

    /// <summary>
    /// One birth impulse: two moves that start together and last <paramref name="duration"/> (out-quad), one toward
    /// position + direction × force and one back, so the chip swings out and ends where it stood. The chip counts as
    /// moving until the second move completes.
    /// </summary>
    public void AnimateBirth(Chip chip, Vector3 direction, float force, float duration)
    {
        var t = chip.Transform;
        var by = new Vector2(direction.X, direction.Y) * force;
        var home = t.Position;
        chip.IsMoving = true;
        new Sequence(chip.SceneObject)
            .Append(t.MoveBy(by, duration, Ease.OutQuad))
            .Join(t.MoveBy(-by, duration, Ease.InQuad))
            .OnComplete(() =>
            {
                if (!chip.IsAlive()) return;
                t.Position = home;
                chip.IsMoving = false;
            })
            .OnKill(() => { if (chip.IsAlive()) chip.IsMoving = false; });
    }
}
