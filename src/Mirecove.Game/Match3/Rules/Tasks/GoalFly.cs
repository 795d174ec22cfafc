using System.Numerics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;

namespace Mirecove.Game.Match3.Rules.Tasks;

/// <summary>The fly-ins of collected goal items: a template copy flown to a slot, or the collected piece itself.</summary>
internal static class GoalFly
{
    /// <summary>Units per second of a fly-in copy.</summary>
    public const float CopySpeed = 12f;

    /// <summary>Units per second of a piece that flies itself.</summary>
    public const float PieceSpeed = 8f;

    /// <summary>How long a copy takes from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static double CopyDuration(Vector2 from, Vector2 to) => 0.3 + Vector2.Distance(from, to) / CopySpeed;

    /// <summary>The sound of a fly-in landing, started shortly before it lands.</summary>
    public const string LandSound = "ChipCollect";

    /// <summary>
    /// Flies a copy of the board template <paramref name="template"/> from <paramref name="from"/> to
    /// <paramref name="to"/> by the template's own flight (its <see cref="FlyAnimation"/>, which says how long it
    /// takes), sounds the landing at 0.9 of the flight, bursts the landing effect on the slot, and destroys the copy
    /// (or puts it back into the session's pool, where its template has a group).
    /// A template without a flight glides at <see cref="CopySpeed"/>; without the template nothing is drawn, but the
    /// flight takes its time all the same, so a level's timing does not depend on its art.
    /// </summary>
    public static IEnumerator<Wait> FlyCopy(BoardContext board, string template, Vector2 from, Vector2 to)
    {
        // Copies that fly by their own flight come from the session's pool and go back to it once landed.
        var pool = board.Pool is { } effects && effects.HasGroup(template) ? effects : null;
        var pooled = pool?.Pop<PooledCopy>(template, new PlacementMemento(from));
        var copy = pooled?.SceneObject
            ?? (board.Content is { } content && content.HasItem(template) ? content.GetItem(template, from) : null);
        double duration;
        if (copy?.GetComponent<FlyAnimation>() is { } flight) duration = flight.FlyTo(new Vector3(to, 0), Vector3.One, 1f);
        else
        {
            duration = CopyDuration(from, to);
            copy?.Transform.MoveTo(to, (float)duration, Ease.InQuad);
        }
        try
        {
            if (copy is not null) board.Audio?.Shot(LandSound, (float)(0.9 * duration));
            yield return Wait.Seconds(duration);
            if (copy is not null) BoardEffects.Pop(board, Constants.COLLECT_ITEM_ON_TARGET_EFFECT, to);
        }
        finally
        {
            // A copy still in flight (the flight was cut short) is not handed out again.
            if (pooled is not null && pool is { IsDestroyed: false } && copy!.GetComponent<FlyAnimation>() is { IsFlying: false })
                pool.Push(template, pooled);
            else copy?.Destroy();
        }
    }

    /// <summary>
    /// Flies the collected piece itself: after 0.1 s a punch in a random direction in 0.4 s while it grows to 1.2,
    /// then the flight to the slot while it scales to <paramref name="endScale"/>, then 0.1 s to settle; waits a
    /// further 0.1 s. The caller destroys the piece.
    /// </summary>
    public static IEnumerator<Wait> FlyPiece(SceneObject piece, Vector2 to, float endScale)
    {
        var random = piece.Runtime.Random;
        var punch = Vector2.Transform(new Vector2(0, -0.2f), Matrix3x2.CreateRotation(random.Range(0, 360) * MathF.PI / 180f));
        var start = piece.Transform.Position + punch;
        float flight = Vector2.Distance(start, to) / PieceSpeed;
        var t = piece.Transform;

        yield return Wait.Seconds(0.1);
        t.MoveTo(start, 0.4f);
        t.ScaleTo(1.2f, 0.4f);
        yield return Wait.Seconds(0.4);
        t.MoveTo(to, flight, Ease.InQuad);
        t.ScaleTo(endScale, flight);
        yield return Wait.Seconds(flight + 0.1 + 0.1);
    }
}
