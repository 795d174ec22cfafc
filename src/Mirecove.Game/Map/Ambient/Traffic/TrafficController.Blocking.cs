using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Story;
using Mirecove.Game.Story.Characters;

namespace Mirecove.Game.Map.Ambient.Traffic;

// What holds a car each frame. Cars that hold one another round in a ring (two meeting where their ways join) would
// wait for ever: the one with the least room ahead goes. That is the one already in front: the other's body lies beside
// or behind its nose, so it drives away from it, while the other would drive into it.
internal sealed partial class TrafficController
{
    // Points along a car's body that are looked at: the longest car's lie closer together than a car's width.
    private const int BodySamples = 8;

    /// <summary>What holds a car: the nearest car across its way with the room to it, and whether a red stop line or a
    /// figure holds it as well (which no giving way lifts).</summary>
    private readonly record struct Hold(ExtendBaseCharacter? Car, float Room, bool ByOther);

    // Kept from frame to frame: a frame of traffic allocates nothing once they have grown.
    private readonly List<ExtendBaseCharacter> _liveCars = [];
    private readonly List<BaseCharacter> _figures = [];
    private readonly Dictionary<ExtendBaseCharacter, Hold> _held = [];
    private readonly NearbyGrid _carCells = new(), _figureCells = new();
    private readonly List<int> _nearby = [];

    private void HoldWhatIsBlocked(List<ExtendBaseCharacter> cars)
    {
        var figures = _figures;
        figures.Clear();
        if (Cast is { } cast)
            foreach (var f in cast.GetAllCharacters().Values)
                if (!f.IsDestroyed && f.SceneObject.ActiveInHierarchy && f.MovementController is not CarMovementController) figures.Add(f);
        // Cars and figures stand in cells as large as the farthest either can be from a nose and still hold it, so a
        // car looks only at its own and the neighbouring cells: the cost grows with the cars and figures, not their square.
        float maxReach = 0;
        foreach (var c in cars) maxReach = MathF.Max(maxReach, c.Reach);
        float cell = 2 * maxReach + CarGap + CharacterDistance + 2 * CarHalfWidth + LaneHalfWidth;
        _carCells.Reset(cell);
        for (int i = 0; i < cars.Count; i++) _carCells.Add(Ground(cars[i].car), i);
        _figureCells.Reset(cell);
        for (int i = 0; i < figures.Count; i++) _figureCells.Add(Ground(figures[i]), i);

        var held = _held;
        held.Clear();
        foreach (var a in cars)
            if (HoldOf(a, cars, figures) is { } hold) held[a] = hold;
        // A ring with a car held by something else as well loosens by itself once that is gone.
        FindRings(held);
        for (int r = 0; r < _ringSpans.Count; r++)
        {
            var (start, count) = _ringSpans[r];
            bool byOther = false;
            ExtendBaseCharacter? ahead = null;
            float least = float.MaxValue;
            for (int i = start; i < start + count; i++)
            {
                var hold = held[_ringCars[i]];
                byOther |= hold.ByOther;
                if (ahead is null || hold.Room < least) (ahead, least) = (_ringCars[i], hold.Room);
            }
            if (!byOther) held.Remove(ahead!);
        }
        foreach (var a in held.Keys) a.car.MovementController!.Pause();
    }

    private Hold? HoldOf(ExtendBaseCharacter a, List<ExtendBaseCharacter> cars, List<BaseCharacter> figures)
    {
        var nose = a.pivot.Transform.Position;
        var forward = a.car.MovementController is CarMovementController { IsMoving: true } driven ? driven.Heading : Forward(a.car);
        bool other = false;
        foreach (var s in stopPoinstList)
            if (!s.SceneObject.IsDestroyed && IsStopLineFor(nose, forward, s)) { other = true; break; }
        // A figure whose body the car's would meet as it drives on holds it, wherever the body swings on a bend.
        if (!other)
        {
            _figureCells.Near(nose, _nearby);
            if (_nearby.Count > 0) other = MeetsAFigure(a, figures);
        }
        ExtendBaseCharacter? nearest = null;
        float room = float.MaxValue;
        // In the cars' own order, as a tie goes to the first.
        _carCells.Near(nose, _nearby);
        _nearby.Sort();
        foreach (int i in _nearby)
        {
            var b = cars[i];
            if (b != a && RoomTo(a, nose, forward, b) is { } r && r < room) (nearest, room) = (b, r);
        }
        if (nearest is null && !other) return null;
        distance = (int)MathF.Ceiling(CarGap + a.Reach + (nearest?.Reach ?? 0));
        return new Hold(nearest, room, other);
    }

    // How nearly the way ahead must run along the car for it to drive straight on.
    private const float StraightOn = 0.999f;

    private bool MeetsAFigure(ExtendBaseCharacter a, List<BaseCharacter> figures)
    {
        foreach (int i in _nearby)
            if (Meets(a, figures[i])) return true;
        return false;
    }

    /// <summary>Whether the car waits for the figure: the car's body now, half its look-ahead on or at its end meets the
    /// figure's body (with the gap figures keep, but for one standing beside the road).</summary>
    public bool Meets(ExtendBaseCharacter a, BaseCharacter f)
    {
        var half = new Vector2(a.Reach, CarHalfWidth);
        var driven = a.car.MovementController as CarMovementController;
        var forward = Forward(a.car);
        var now = new GroundBody(Ground(a.car), forward, half);
        var nose = now.Center + forward * a.Reach;
        var figure = GroundBody.Of(f);
        // One standing on the pavement (waiting at the kerb) holds the car only where the car would touch it.
        var kept = f.MovementController?.GetCurrentSpeed() is not > 0 && !IsOnLane(figure) ? figure : figure with { Half = figure.Half + new Vector2(FigureSpacing.Gap) };
        foreach (float ahead in (ReadOnlySpan<float>)[0, CharacterDistance / 2, CharacterDistance])
        {
            var (middle, axis) = driven is not null ? driven.PoseAhead(ahead) : (Ground(a.car) + forward * ahead, forward);
            // Driving straight on, the car slides past a figure beside it (wholly behind its nose, clear of its body).
            if (Vector2.Dot(axis, forward) > StraightOn && Vector2.Dot(forward, figure.Center - nose) + figure.Extent(forward) < 0 && !now.Overlaps(figure)) continue;
            if (new GroundBody(middle, axis, half).Overlaps(kept)) return true;
        }
        return false;
    }

    /// <summary>The car of that body, or null.</summary>
    public ExtendBaseCharacter? CarOf(BaseCharacter car)
    {
        foreach (var c in carList)
            if (c.car == car) return c;
        return null;
    }

    /// <summary>Whether a red stop line holds a car whose nose is at <paramref name="nose"/>: it lies just ahead in the
    /// car's lane and holds the cars driving the way it faces (its up), not those of a crossing way turning past it.</summary>
    public static bool IsStopLineFor(Vector2 nose, Vector2 forward, Transform stop) =>
        Vector2.Dot(forward, stop.Up) > StopLineFacing && IsJustAhead(nose, forward, stop.Position, 0, StopPointDistance, LaneHalfWidth);

    // A car turning more than 60 degrees away from the way a stop line faces is not on that way.
    private const float StopLineFacing = 0.5f;

    /// <summary>How far ahead of a car's nose another car's body crosses its way (from the middle of the car to
    /// <see cref="CarGap"/> past its nose, less than a car's width to either side), or null when it does not.</summary>
    private static float? RoomTo(ExtendBaseCharacter a, Vector2 nose, Vector2 forward, ExtendBaseCharacter b)
    {
        var middle = Ground(b.car);
        var half = Forward(b.car) * b.Reach;
        float? room = null;
        for (int i = 0; i <= BodySamples; i++)
        {
            var point = middle + half * (2f * i / BodySamples - 1f);
            if (!IsJustAhead(nose, forward, point, -a.Reach, CarGap, 2 * CarHalfWidth)) continue;
            float ahead = Vector2.Dot(forward, point - nose);
            if (room is null || ahead < room) room = ahead;
        }
        // Where its tail has still to come on a bend, the car is as much in the way.
        if (b.car.MovementController is CarMovementController { CornersAhead: var corners })
            foreach (var point in corners)
            {
                if (!IsJustAhead(nose, forward, point, -a.Reach, CarGap, 2 * CarHalfWidth)) continue;
                float ahead = Vector2.Dot(forward, point - nose);
                if (room is null || ahead < room) room = ahead;
            }
        return room;
    }

    /// <summary>Whether <paramref name="other"/> lies more than <paramref name="from"/> and at most <paramref name="to"/>
    /// ahead of a point facing <paramref name="forward"/>, less than <paramref name="across"/> to either side.</summary>
    public static bool IsJustAhead(Vector2 point, Vector2 forward, Vector2 other, float from, float to, float across)
    {
        var d = other - point;
        float ahead = Vector2.Dot(forward, d);
        return ahead > from && ahead <= to && MathF.Abs(Vector2.Dot(Right(forward), d)) < across;
    }

    private readonly List<ExtendBaseCharacter> _ringCars = [];
    private readonly List<(int Start, int Count)> _ringSpans = [];
    private readonly List<ExtendBaseCharacter> _chain = [];
    private readonly HashSet<ExtendBaseCharacter> _seen = [];

    /// <summary>The rings of held cars (each waits for the next, the last for the first), as spans of
    /// <see cref="_ringCars"/> in <see cref="_ringSpans"/>.</summary>
    private void FindRings(Dictionary<ExtendBaseCharacter, Hold> held)
    {
        _ringCars.Clear();
        _ringSpans.Clear();
        _seen.Clear();
        foreach (var start in held.Keys)
        {
            var chain = _chain;
            chain.Clear();
            var at = start;
            while (at is not null && !_seen.Contains(at) && !chain.Contains(at))
            {
                chain.Add(at);
                at = held.TryGetValue(at, out var hold) ? hold.Car : null;
            }
            if (at is not null && chain.IndexOf(at) is >= 0 and var first)
            {
                _ringSpans.Add((_ringCars.Count, chain.Count - first));
                for (int i = first; i < chain.Count; i++) _ringCars.Add(chain[i]);
            }
            foreach (var c in chain) _seen.Add(c);
        }
    }
}
