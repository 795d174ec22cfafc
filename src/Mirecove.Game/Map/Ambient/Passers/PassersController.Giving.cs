using System.Numerics;
using Mirecove.Game.Map.Ambient.Traffic;
using Mirecove.Game.Story;
using Mirecove.Game.Story.Characters;

namespace Mirecove.Game.Map.Ambient.Passers;

// Every figure on the map gives way, the figures of the story as the passers-by: none walks into another figure (cars
// wait for a figure in their lane, so one on the road walks on). Of two holding each other, a passer-by steps aside for
// a figure of the story, else the first by name (the other when it cannot); a figure standing or waiting in another's
// way steps out of it when it ranks no higher, else the walker goes round it on its right; one kept waiting a while
// squeezes by without the gap figures keep. A figure in a car lane ranks highest, so the others make way for it to get
// off the road, and none is stepped from beside the road into it.
internal sealed partial class PassersController
{
    /// <summary>How far ahead of its feet a figure looks for what it would walk into.</summary>
    public const float LookAhead = 0.25f;

    /// <summary>How long a figure waits before it squeezes by another without the gap figures keep.</summary>
    public const float Patience = 1.5f;

    /// <summary>How far ahead of a walking figure of the story a passer-by steps out of its way, and how fast.</summary>
    public const float StoryLookAhead = 1f, StepAsideSpeed = 2.5f;

    // The figures of the story this controller held on its last step, to let go on the next, and every figure it held.
    private readonly List<BaseCharacter> _heldFigures = [];
    private readonly HashSet<BaseCharacter> _heldLast = [], _held = [];
    private readonly Dictionary<BaseCharacter, float> _heldFor = [];

    /// <summary>A body on the ground and whom it belongs to (a figure or a car).</summary>
    private readonly record struct Body(BaseCharacter Owner, GroundBody Ground, bool IsPasser, bool IsCar = false);

    private readonly List<Body> _bodies = [];
    // The cars among them, and the passers-by that walk, on this step (kept from step to step).
    private readonly HashSet<BaseCharacter> _cars = [];
    private readonly List<BaseCharacter> _live = [];

    // Every figure and car standing on the map now.
    private List<Body> Bodies()
    {
        _bodies.Clear();
        var cars = _cars;
        cars.Clear();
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

    /// <summary>What the figure would walk into a step on (a body its body would meet there and does not meet now,
    /// or one it stands in and walks further into), or null.</summary>
    private Body? WalksInto(BaseCharacter a, List<Body> bodies)
    {
        if (a.MovementController is not { IsMoving: true } walk || walk.WalkDirection is var way && way == Vector2.Zero) return null;
        // One kept waiting a while squeezes by without the gap figures keep.
        var me = _heldFor.GetValueOrDefault(a) > Patience ? GroundBody.Of(a) : Kept(a);
        var next = me.At(me.Center + way * LookAhead);
        // Cars wait for a figure their body would meet, short of the gap figures keep: one in a lane keeps clear of
        // their bodies only, so it never waits for a car that waits for it, and gets off the road.
        var bare = GroundBody.Of(a);
        bool onLane = TrafficController.instance?.IsOnLane(bare) == true;
        var nextBare = bare.At(bare.Center + way * LookAhead);
        foreach (var b in bodies)
        {
            if (b.Owner == a) continue;
            var (mine, step) = b.IsCar && onLane ? (bare, nextBare) : (me, next);
            if (mine.Overlaps(b.Ground) ? GoesInto(b, mine, step, way) : Meets(mine, way, b.Ground)) return b;
        }
        return null;
    }

    // Whether a body stepping on its way meets the other on the next look-ahead, halfway there included: past a corner
    // the step's end can lie clear of what the body grazes on the way.
    private static bool Meets(GroundBody body, Vector2 way, GroundBody other) =>
        body.At(body.Center + way * LookAhead).Overlaps(other) || body.At(body.Center + way * (LookAhead / 2)).Overlaps(other);

    // Whether a body already meeting another goes further into it by the move: towards a figure's middle, or deeper
    // into a car's (a car is long, and met from beside its end a step away from its middle still goes into it).
    private static bool GoesInto(Body other, GroundBody body, GroundBody moved, Vector2 way) => other.IsCar
        ? moved.Separation(other.Ground).LengthSquared() > body.Separation(other.Ground).LengthSquared()
        : Vector2.Dot(way, other.Ground.Center - body.Center) > 0 && moved.Overlaps(other.Ground);

    // A figure standing in a car lane outranks the others, so it gets off the road; then a figure of the story outranks
    // a passer-by.
    private static int Rank(Body b) => (TrafficController.instance?.IsOnLane(b.Ground) == true ? 2 : 0) + (b.IsPasser ? 0 : 1);

    // Whether a figure is walking this step (not standing, nor held on the last step).
    private bool Walks(BaseCharacter c) => c.MovementController is { IsMoving: true } && !_heldLast.Contains(c);

    /// <summary>While a figure waits for <paramref name="blocker"/>, it or the blocker steps aside, so that nothing
    /// waits for ever.</summary>
    private void GiveWay(Body a, Body blocker, List<Body> bodies, float delta)
    {
        var me = a.Owner;
        if (blocker.IsCar)
        {
            // A car that stands waits for what is in its way: the figure steps back off its way.
            if (blocker.Owner.MovementController?.GetCurrentSpeed() is > 0) return;
            var across = TrafficController.Right(blocker.Ground.Axis);
            if (Vector2.Dot(across, Ground(me) - blocker.Ground.Center) < 0) across = -across;
            if (OnRoad(me)) BackOffFrom(me, blocker, across);
            // Boxed in beside its way (the step across would be into a lane), it backs off another way.
            else if (!Shift(me, across, bodies, delta) && RoomAwayFrom(me, blocker.Ground, across, bodies) is { } away) BackOffFrom(me, blocker, away);
            return;
        }
        if (WalksInto(blocker.Owner, bodies) is { } back && back.Owner == me)
        {
            // Two holding each other: the lower steps to its right, the first by name of two alike.
            bool mine = Rank(a) != Rank(blocker) ? Rank(a) < Rank(blocker) : string.CompareOrdinal(me.characterName, blocker.Owner.characterName) < 0;
            // When the one to step cannot, the other does.
            if (mine ? !Shift(me, TrafficController.Right(Way(me)), bodies, delta) : !CanShift(blocker.Owner, TrafficController.Right(Way(blocker.Owner)), bodies))
                Shift(mine ? blocker.Owner : me, TrafficController.Right(Way(mine ? blocker.Owner : me)), bodies, delta);
            return;
        }
        // A walker in the way goes on by itself, unless it has kept this one waiting a while.
        if (Walks(blocker.Owner) && _heldFor.GetValueOrDefault(me) <= Patience) return;
        if (Rank(blocker) <= Rank(a))
        {
            var side = TrafficController.Right(Way(me));
            if (Vector2.Dot(side, Ground(blocker.Owner) - Ground(me)) < 0) side = -side;
            Shift(blocker.Owner, side, bodies, delta);
        }
        else Shift(me, TrafficController.Right(Way(me)), bodies, delta);
    }

    // Straight away from the car, back the way the figure came, or across to the car's other side.
    private static Vector2? RoomAwayFrom(BaseCharacter a, GroundBody car, Vector2 across, List<Body> bodies)
    {
        Span<Vector2> ways = stackalloc Vector2[3];
        int n = 0;
        if (Ground(a) - car.Center is var off && off.LengthSquared() > 1e-6f) ways[n++] = Vector2.Normalize(off);
        if (a.MovementController?.WalkDirection is { } walk && walk != Vector2.Zero) ways[n++] = -walk;
        ways[n++] = -across;
        for (int i = 0; i < n; i++)
            if (CanShift(a, ways[i], bodies)) return ways[i];
        return null;
    }

    // A figure of the story walking into a passer-by does not wait: the passer-by steps off its way, to the side it stands on.
    private void GiveWayToTheStory(List<BaseCharacter> live, List<Body> bodies, float delta)
    {
        foreach (var s in bodies)
        {
            // Not for one held this step: it waits for the passer-by to go on.
            if (s.IsPasser || s.IsCar || !Walks(s.Owner) || s.Owner.MovementController!.WalkDirection is var way && way == Vector2.Zero) continue;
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
        var me = GroundBody.Of(a);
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

    // Moves a figure a quick step sideways when it meets no body there.
    private static bool Shift(BaseCharacter a, Vector2 side, List<Body> bodies, float delta)
    {
        if (!CanShift(a, side, bodies, delta)) return false;
        a.SetPosition(new Vector3(Ground(a) + side * StepAsideSpeed * delta, a.GetPosition().Z));
        return true;
    }

    // Not into a body, nor from beside the road into the cars' way.
    private static bool CanShift(BaseCharacter a, Vector2 side, List<Body> bodies, float delta = 1 / 60f)
    {
        var me = GroundBody.Of(a);
        var moved = me.At(me.Center + side * StepAsideSpeed * delta);
        if (TrafficController.instance is { } traffic && traffic.IsOnLane(moved) && !traffic.IsOnLane(me)) return false;
        foreach (var b in bodies)
            if (b.Owner != a && moved.Overlaps(b.Ground) && (!me.Overlaps(b.Ground) || GoesInto(b, me, moved, side))) return false;
        return true;
    }
}
