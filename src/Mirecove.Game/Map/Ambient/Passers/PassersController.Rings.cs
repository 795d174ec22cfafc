using System.Numerics;
using Mirecove.Game.Map.Ambient.Traffic;
using Mirecove.Game.Story;
using Mirecove.Game.Story.Characters;

namespace Mirecove.Game.Map.Ambient.Passers;

// Figures can hold each other round in a ring (each waits for the next, every step aside blocked by a third), and then
// none would ever walk on. Once one has waited LockedAfter, the lowest in rank of the figures it waits for, one after
// the other, that has room backs off a little and stands a while, so the one behind it walks on; a figure of the story
// outranks a passer-by, two alike go by name. One in a car lane held by a car that stands steps off the road (the car
// may be waiting for it), as does one beside the road in the way a car turns. Should a figure still stand on one spot
// with its walk under way, it gives the walk up. Nobody walks through anybody.
internal sealed partial class PassersController
{
    /// <summary>How long a figure waits for others before the lowest of them backs off.</summary>
    public const float LockedAfter = 2 * Patience;

    /// <summary>How long a figure that backs off stands aside, and how far it steps (past the half widths of two).</summary>
    public const float BackOffFor = 1.5f, BackOffReach = 1.2f;

    /// <summary>How far at most a figure in a car lane steps back off the road for a car that waits.</summary>
    public const float OffRoadReach = 3f;

    /// <summary>How long a figure on its way may stay on one spot (not waiting at a light) before it gives the walk up,
    /// and how far it may shuffle there: whatever holds it, it stands then, and its next walk may lead elsewhere.</summary>
    public const float GiveUpAfter = 12f, OneSpot = 0.5f;

    // Where each figure on its way has stood, and for how long.
    private readonly Dictionary<BaseCharacter, (Vector2 At, float For)> _stuck = [];

    /// <summary>Ends the walk of a figure that has not come off one spot for <see cref="GiveUpAfter"/>.</summary>
    private void GivesUpWhenStuck(BaseCharacter a, bool atLight, float delta)
    {
        if (a.MovementController is not { IsMoving: true } walk || atLight)
        {
            _stuck.Remove(a);
            return;
        }
        var at = Ground(a);
        if (!_stuck.TryGetValue(a, out var stuck) || Vector2.Distance(stuck.At, at) > OneSpot)
        {
            _stuck[a] = (at, 0);
            return;
        }
        stuck.For += delta;
        if (stuck.For <= GiveUpAfter)
        {
            _stuck[a] = stuck;
            return;
        }
        _stuck.Remove(a);
        _backingOff.Remove(a);
        walk.ForceStop();
    }

    // Whom each held figure waited for on this step.
    private readonly Dictionary<BaseCharacter, BaseCharacter> _waitsFor = [];

    // The figures backing off: the way they step, the time left, how far they have come, and the car they step away
    // from (until they are off the road, clear of it and out of the way it turns on).
    private readonly Dictionary<BaseCharacter, (Vector2 Way, float Left, float Moved, GroundBody? Car, BaseCharacter? By)> _backingOff = [];
    private readonly List<BaseCharacter> _chain = [], _locked = [];

    /// <summary>One step of a figure backing off: it steps its way while it has room, stands out the rest; true while
    /// it backs off.</summary>
    private bool BacksOff(BaseCharacter a, List<Body> bodies, float delta)
    {
        if (!_backingOff.TryGetValue(a, out var off)) return false;
        off.Left -= delta;
        if (off.Left <= 0)
        {
            _backingOff.Remove(a);
            _heldFor.Remove(a);
            return false;
        }
        bool stepsOn = off.Car is { } car ? off.Moved < OffRoadReach && (OnRoad(a) || Near(a, car) || Holds(off.By, a)) : off.Moved < BackOffReach;
        if (stepsOn && Shift(a, off.Way, bodies, delta)) off.Moved += StepAsideSpeed * delta;
        _backingOff[a] = off;
        return true;
    }

    /// <summary>For each figure held by another past <see cref="LockedAfter"/>, follows whom it waits for, one after the
    /// other, round a ring or to one standing in the way; the lowest of that chain (itself included) that has room
    /// backs off, unless one of them is backing off from another already.</summary>
    private void BreakLocks(List<Body> bodies)
    {
        if (_heldFor.Count == 0 && _backingOff.Count == 0 && _stuck.Count == 0) return;
        _locked.Clear();
        foreach (var gone in _backingOff.Keys)
            if (gone.IsDestroyed) _backingOff.Remove(gone);
        foreach (var gone in _stuck.Keys)
            if (gone.IsDestroyed) _stuck.Remove(gone);
        foreach (var (a, waited) in _heldFor)
            if (waited > LockedAfter && _waitsFor.ContainsKey(a) && !_backingOff.ContainsKey(a)) _locked.Add(a);
        // In a fixed order, so a run plays the same from the same seed.
        _locked.Sort(s_byName);
        foreach (var a in _locked)
        {
            var chain = _chain;
            chain.Clear();
            for (var at = a; at is not null && !chain.Contains(at); at = _waitsFor.GetValueOrDefault(at)) chain.Add(at);
            // A queue behind one held by a light, or by a car beside the road, moves on when that one does; a car waits
            // for one on the road, and may wait for one of this queue.
            var last = chain[^1];
            if (AnyBacksOff(chain) || !_waitsFor.ContainsKey(last) && _heldFor.ContainsKey(last) && !OnRoad(last)) continue;
            _ranked = bodies;
            chain.Sort(_byRank ??= ByRank);
            foreach (var c in chain)
                if (RoomToBackOff(c, bodies) is { } way)
                {
                    _backingOff[c] = (way, BackOffFor, 0, null, null);
                    break;
                }
        }
    }

    /// <summary>A figure held by a car that stands steps away from it, off the road and clear of the room the car keeps
    /// from figures, and stands a while: the car may be waiting for it, or for another car that waits for it.</summary>
    private void BackOffFrom(BaseCharacter a, Body car, Vector2 away)
    {
        if (!_backingOff.ContainsKey(a)) _backingOff[a] = (away, BackOffFor, 0, car.Ground, car.Owner);
    }

    // Whether the car still waits for the figure (its body turning on would meet the figure's beside the road).
    private static bool Holds(BaseCharacter? car, BaseCharacter a) =>
        car is not null && TrafficController.instance is { } traffic && traffic.CarOf(car) is { } c && traffic.Meets(c, a);

    // Whether a car's body could meet the figure's with the gap figures keep: in a lane, or beside the car (with room
    // to spare over the gap a car keeps from figures).
    private static bool OnRoad(BaseCharacter a) => TrafficController.instance?.IsOnLane(Widened(a)) == true;

    private static bool Near(BaseCharacter a, GroundBody car) => car.Overlaps(Widened(a) with { Half = Widened(a).Half + new Vector2(FigureSpacing.Gap) });

    private static GroundBody Widened(BaseCharacter a)
    {
        var body = GroundBody.Of(a);
        return body with { Half = body.Half + new Vector2(FigureSpacing.Gap) };
    }

    private static readonly Comparison<BaseCharacter> s_byName = (x, y) => string.CompareOrdinal(x.characterName, y.characterName);

    private bool AnyBacksOff(List<BaseCharacter> chain)
    {
        // Not one stepping off the road for a car: that may go on for as long as the ring holds it there.
        foreach (var c in chain)
            if (_backingOff.TryGetValue(c, out var off) && off.Car is null) return true;
        return false;
    }

    // The lowest in rank first, then by name; made once, so a step allocates nothing.
    private Comparison<BaseCharacter>? _byRank;
    private List<Body> _ranked = [];

    private int ByRank(BaseCharacter x, BaseCharacter y)
    {
        int rx = Rank(BodyOf(x, _ranked)), ry = Rank(BodyOf(y, _ranked));
        return rx != ry ? rx - ry : string.CompareOrdinal(x.characterName, y.characterName);
    }

    private static Body BodyOf(BaseCharacter c, List<Body> bodies)
    {
        foreach (var b in bodies)
            if (b.Owner == c) return b;
        return new Body(c, GroundBody.Of(c), true);
    }

    // A way the figure can step: aside from the one waiting for it (to the side it stands on), back the way it came,
    // away from the one it waits for, or to the other side.
    private Vector2? RoomToBackOff(BaseCharacter c, List<Body> bodies)
    {
        var at = Ground(c);
        BaseCharacter? waiter = null;
        foreach (var (w, b) in _waitsFor)
            if (b == c && (waiter is null || string.CompareOrdinal(w.characterName, waiter.characterName) < 0)) waiter = w;
        Span<Vector2> ways = stackalloc Vector2[5];
        int n = 0;
        if (waiter is not null)
        {
            var side = TrafficController.Right(Way(waiter));
            if (Vector2.Dot(side, at - Ground(waiter)) < 0) side = -side;
            ways[n++] = side;
        }
        if (c.MovementController?.WalkDirection is { } walk && walk != Vector2.Zero) ways[n++] = -walk;
        if (_waitsFor.GetValueOrDefault(c) is { } ahead && Vector2.Distance(at, Ground(ahead)) > 1e-3f) ways[n++] = Vector2.Normalize(at - Ground(ahead));
        if (waiter is not null) ways[n++] = -ways[0];
        for (int i = 0; i < n; i++)
            if (CanShift(c, ways[i], bodies)) return ways[i];
        return null;
    }
}
