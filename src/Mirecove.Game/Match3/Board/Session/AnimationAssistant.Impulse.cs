using System.Numerics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Session;

public sealed partial class AnimationAssistant
{
    /// <summary>
    /// Pushes the chips standing in cells around <paramref name="center"/>: a chip at a distance d (rounded, halves to
    /// even) of at most <paramref name="radius"/> gets the impulse (its offset) × force × ((radius − d) ÷ radius)²,
    /// reaching it after delay × d ÷ radius seconds, so the rings are pushed one after another.
    /// </summary>
    public void Explode(Vector3 center, float radius, float force, float delay)
    {
        if (Board.Field is not { } board || radius <= 0) return;
        var c = new Vector2(center.X, center.Y);
        // A push only adds to the chip's impulse (or starts a wait for it): no chip comes or goes in the loop.
        var chips = board.allChips;
        for (int i = 0; i < chips.Count; i++)
        {
            var chip = chips[i];
            if (!chip.IsAlive() || chip.parentSlot is null) continue;
            var offset = chip.Transform.Position - c;
            float d = MathF.Round(offset.Length(), MidpointRounding.ToEven);
            if (d > radius) continue;
            float k = (radius - d) / radius;
            chip.AddImpulse(offset * force * k * k, delay * d / radius);
        }
    }

    /// <summary>A routine that shrinks the chip to nothing over <paramref name="delay"/> seconds and destroys it
    /// (at once for a delay of 0 or less). The caller runs it.</summary>
    public IEnumerator<Wait> FadeOut(Chip c, float delay)
    {
        var scale = c.Transform.LocalScale;
        float left = delay;
        while (left > 0 && c.IsAlive())
        {
            c.Transform.LocalScale = scale * (left / delay);
            left -= Time.DeltaF;
            yield return Wait.NextFrame;
        }
        if (c.IsAlive()) c.SceneObject.Destroy();
    }

    /// <summary>Moves the object by direction × force over the duration (out-quad); returns the duration.</summary>
    public float AnimateImpulse(SceneObject animateObj, Vector3 direction, float force, float duration)
    {
        var t = animateObj.Transform;
        var seq = new Sequence(animateObj).Append(t.MoveTo(t.Position + new Vector2(direction.X, direction.Y) * force, duration, Ease.OutQuad));
        return (float)seq.TotalDuration;
    }

    /// <summary>The same move forward and back once; returns twice the duration.</summary>
    public float AnimateImpulseLoop(SceneObject animateObj, Vector3 direction, float force, float duration)
    {
        var t = animateObj.Transform;
        var seq = new Sequence(animateObj)
            .Append(t.MoveTo(t.Position + new Vector2(direction.X, direction.Y) * force, duration, Ease.OutQuad))
            .SetLoops(2, LoopType.Yoyo);
        return (float)seq.TotalDuration;
    }
}
