using System.Numerics;
using Mirecove.Game.Map.Ambient.Traffic;
using Mirecove.Game.Story;
using Mirecove.Game.Story.Characters;

namespace Mirecove.Game.Map.Ambient.Passers;

// Passers-by give way: they never walk into another figure (cars wait for figures in their lane), step aside when they and another passer-by
// hold each other, and step out of the way of a figure of the story walking into them.
internal sealed partial class PassersController
{
    /// <summary>How far ahead of its feet a passer-by looks for what it would walk into.</summary>
    public const float LookAhead = 0.25f;

    /// <summary>How far ahead of a walking figure of the story a passer-by steps out of its way, and how fast.</summary>
    public const float StoryLookAhead = 1f, StepAsideSpeed = 2.5f;

    /// <summary>A body on the ground and whom it belongs to (a figure or a car).</summary>
    private readonly record struct Body(BaseCharacter Owner, GroundBody Ground, bool IsPasser, bool IsCar = false);

    private readonly List<Body> _bodies = [];

    // Every figure and car standing on the map now.
    private List<Body> Bodies()
    {
        _bodies.Clear();
        var cars = new HashSet<BaseCharacter>();
        if (TrafficController.instance is { } traffic)
            foreach (var c in traffic.carList)
                if (!c.car.IsDestroyed && c.car.SceneObject.ActiveInHierarchy && cars.Add(c.car))
                    _bodies.Add(new Body(c.car, new GroundBody(Ground(c.car), Forward(c.car), new Vector2(c.Reach, TrafficController.CarHalfWidth)), false, IsCar: true));
        if (Cast is { } cast)
            foreach (var f in cast.GetAllCharacters().Values)
                if (!f.IsDestroyed && f.SceneObject.ActiveInHierarchy && !cars.Contains(f))
                    _bodies.Add(new Body(f, GroundBody.Of(f), _characters.ContainsKey(f.characterName) && _characters[f.characterName] == f));
        return _bodies;
    }

    // A passer-by's body with half the gap figures keep around it.
    private static GroundBody Kept(BaseCharacter a)
    {
        var body = GroundBody.Of(a);
        return body with { Half = body.Half + new Vector2(FigureSpacing.Gap / 2) };
    }

    /// <summary>The way a passer-by walks now: along its path, or the way it faces while it stands.</summary>
    private static Vector2 Way(BaseCharacter c) => c.MovementController?.WalkDirection is { } h && h != Vector2.Zero ? h : Forward(c);

    /// <summary>What the passer-by would walk into a step on (a body its body would meet there and does not meet now,
    /// or one it stands in and walks further into), or null.</summary>
    private static Body? WalksInto(BaseCharacter a, List<Body> bodies)
    {
        if (a.MovementController is not { IsMoving: true } walk || walk.WalkDirection is var way && way == Vector2.Zero) return null;
        var me = Kept(a);
        var next = me.At(me.Center + way * LookAhead);
        // Cars wait for a figure in their lane, so a passer-by on the road walks on.
        foreach (var b in bodies)
            if (b.Owner != a && !b.IsCar && next.Overlaps(b.Ground) && (!me.Overlaps(b.Ground) || Vector2.Dot(way, b.Ground.Center - me.Center) > 0)) return b;
        return null;
    }

    /// <summary>Two passers-by each walking into the other would wait for ever: the first by name steps to its right,
    /// clear of the other's way. True when it stepped.</summary>
    private bool StepAside(BaseCharacter a, Body blocker, List<Body> bodies, float delta)
    {
        if (!blocker.IsPasser || string.CompareOrdinal(a.characterName, blocker.Owner.characterName) > 0) return false;
        if (WalksInto(blocker.Owner, bodies) is not { } back || back.Owner != a) return false;
        return Shift(a, TrafficController.Right(Way(a)), bodies, delta);
    }

    // A figure of the story walking into a passer-by does not wait: the passer-by steps off its way, to the side it stands on.
    private void GiveWayToTheStory(List<BaseCharacter> live, List<Body> bodies, float delta)
    {
        foreach (var s in bodies)
        {
            if (s.IsPasser || s.IsCar || s.Owner.MovementController is not { IsMoving: true } walk || walk.WalkDirection is var way && way == Vector2.Zero) continue;
            var next = s.Ground.At(s.Ground.Center + way * StoryLookAhead);
            foreach (var a in live)
            {
                var at = Ground(a);
                if (Vector2.Dot(way, at - s.Ground.Center) <= 0 || !next.Overlaps(Kept(a))) continue;
                var side = TrafficController.Right(way);
                if (Vector2.Dot(side, at - s.Ground.Center) < 0) side = -side;
                Shift(a, side, bodies, delta);
            }
        }
    }

    /// <summary>A passer-by standing in another body (put down or come to a stop there) steps out of it, away from
    /// it, and waits meanwhile. True when it stands in one.</summary>
    private static bool StepOut(BaseCharacter a, List<Body> bodies, float delta)
    {
        var me = Kept(a);
        foreach (var b in bodies)
        {
            if (b.Owner == a || b.IsCar || !me.Overlaps(b.Ground)) continue;
            var away = me.Center - b.Ground.Center;
            // Straight away, or to its right from the very same spot.
            if (away.LengthSquared() < 1e-6f) away = TrafficController.Right(Way(a));
            Shift(a, Vector2.Normalize(away), bodies, delta);
            return true;
        }
        return false;
    }

    // Moves a passer-by a quick step sideways when it meets no body there that it did not stand in already.
    private static bool Shift(BaseCharacter a, Vector2 side, List<Body> bodies, float delta)
    {
        var me = Kept(a);
        var to = me.Center + side * StepAsideSpeed * delta;
        var moved = me.At(to);
        foreach (var b in bodies)
            if (b.Owner != a && moved.Overlaps(b.Ground) && !me.Overlaps(b.Ground)) return false;
        a.SetPosition(new Vector3(to, a.GetPosition().Z));
        return true;
    }
}
