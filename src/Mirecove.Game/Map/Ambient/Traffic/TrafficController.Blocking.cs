using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Story;

namespace Mirecove.Game.Map.Ambient.Traffic;

// What holds a car each frame. Cars that hold one another round in a ring (two meeting nose to nose where their ways
// join) would wait for ever: the one with the most room ahead goes.
public sealed partial class TrafficController
{
    // Points along a car's body that are looked at: the longest car's lie closer together than a car's width.
    private const int BodySamples = 8;

    /// <summary>What holds a car: the nearest car across its way with the room to it, and whether a red stop line or a
    /// figure holds it as well (which no giving way lifts).</summary>
    private readonly record struct Hold(ExtendBaseCharacter? Car, float Room, bool ByOther);

    private void HoldWhatIsBlocked(List<ExtendBaseCharacter> cars)
    {
        var figures = Cast?.GetAllCharacters().Values.Where(f => !f.IsDestroyed && f.SceneObject.ActiveInHierarchy).ToList() ?? [];
        var held = new Dictionary<ExtendBaseCharacter, Hold>();
        foreach (var a in cars)
            if (HoldOf(a, cars, figures) is { } hold) held[a] = hold;
        // A ring with a car held by something else as well loosens by itself once that is gone.
        foreach (var ring in Rings(held))
            if (!ring.Any(c => held[c].ByOther)) held.Remove(ring.MaxBy(c => held[c].Room)!);
        foreach (var a in held.Keys) a.car.MovementController!.Pause();
    }

    private Hold? HoldOf(ExtendBaseCharacter a, List<ExtendBaseCharacter> cars, List<BaseCharacter> figures)
    {
        var nose = a.pivot.Transform.Position;
        var forward = Forward(a.car);
        bool other = stopPoinstList.Any(s => !s.SceneObject.IsDestroyed && IsStopLineFor(nose, forward, s))
            // Figures walk and stand about the roads on this map: only one in the car's own lane holds it.
            || figures.Any(f => IsJustAhead(nose, forward, Ground(f), -a.Reach, CharacterDistance, LaneHalfWidth));
        ExtendBaseCharacter? nearest = null;
        float room = float.MaxValue;
        foreach (var b in cars)
            if (b != a && RoomTo(a, nose, forward, b) is { } r && r < room) (nearest, room) = (b, r);
        if (nearest is null && !other) return null;
        distance = (int)MathF.Ceiling(CarGap + a.Reach + (nearest?.Reach ?? 0));
        return new Hold(nearest, room, other);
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

    /// <summary>The rings of held cars: each waits for the next, the last for the first.</summary>
    private static List<List<ExtendBaseCharacter>> Rings(Dictionary<ExtendBaseCharacter, Hold> held)
    {
        var rings = new List<List<ExtendBaseCharacter>>();
        var seen = new HashSet<ExtendBaseCharacter>();
        foreach (var start in held.Keys)
        {
            var chain = new List<ExtendBaseCharacter>();
            var at = start;
            while (at is not null && !seen.Contains(at) && !chain.Contains(at))
            {
                chain.Add(at);
                at = held.TryGetValue(at, out var hold) ? hold.Car : null;
            }
            if (at is not null && chain.IndexOf(at) is >= 0 and var first) rings.Add(chain[first..]);
            seen.UnionWith(chain);
        }
        return rings;
    }
}
