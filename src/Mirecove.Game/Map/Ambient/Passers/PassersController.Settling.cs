using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Game.Story;
using Mirecove.Game.Story.Characters;

namespace Mirecove.Game.Map.Ambient.Passers;

// Two figures that have come to a stop drawn one inside the other (a passer-by strolled to the point a figure of the
// story stands on, a walk given up in a crowd) do not stay so: one walks a few steps aside to the nearest spot where its
// drawing meets nobody's. A passer-by makes room for a figure of the story; of two alike, the last by name moves.
internal sealed partial class PassersController
{
    /// <summary>How fast a figure walks aside to make room.</summary>
    public const float MakeRoomSpeed = 1.6f;

    /// <summary>Sideways and back-and-forth steps tried for a clear spot, and their length in world units.</summary>
    private const int RoomSteps = 12;
    private const float RoomStep = 0.25f;

    private readonly List<(BaseCharacter Who, Rect Drawn)> _drawn = [];

    /// <summary>Finds the standing figures drawn inside each other and sends one of each pair to a clear spot.</summary>
    private void MakeRoom(List<Body> bodies)
    {
        var drawn = _drawn;
        drawn.Clear();
        foreach (var b in bodies)
            if (!b.IsCar) drawn.Add((b.Owner, Drawn(b.Owner, FigureSpacing.Spot(b.Owner))));
        for (int i = 0; i < drawn.Count; i++)
        {
            var a = drawn[i].Who;
            if (a.MovementController is not { IsMoving: false } || _backingOff.ContainsKey(a)) continue;
            for (int j = 0; j < drawn.Count; j++)
            {
                var b = drawn[j].Who;
                if (i == j || b.MovementController is { IsMoving: true } || !drawn[i].Drawn.Overlaps(drawn[j].Drawn) || !Yields(a, b)) continue;
                if (RoomFor(a, drawn) is { } spot) a.MovementController.WalkStraightTo(new Vector3(spot, a.Height), MakeRoomSpeed, Story.Characters.Movement.Compass.Keep);
                break;
            }
        }
    }

    // Whether a makes room for b: a passer-by for a figure of the story, else the last by name.
    private bool Yields(BaseCharacter a, BaseCharacter b)
    {
        bool aPasser = IsPasser(a), bPasser = IsPasser(b);
        return aPasser != bPasser ? aPasser : string.CompareOrdinal(a.characterName, b.characterName) > 0;
    }

    private bool IsPasser(BaseCharacter c) => _characters.TryGetValue(c.characterName, out var p) && p == c;

    // The figure's drawing standing at a spot: its body from the feet up, a hat's height over it, and half the gap figures keep.
    private static Rect Drawn(BaseCharacter figure, Vector2 at)
    {
        var body = FigureSpacing.Footprint(figure, at).Body;
        return new Rect(body.X, body.Y, body.Width, body.Height + Interaction.NameTagCovers.BodyTop).Inflate(FigureSpacing.Gap / 2);
    }

    /// <summary>The nearest spot beside the figure (across the map first, then up and down it) where its drawing meets
    /// no other figure's and its ground is off the car lanes; null when none is within reach.</summary>
    private static Vector2? RoomFor(BaseCharacter figure, List<(BaseCharacter Who, Rect Drawn)> drawn)
    {
        var at = figure.Transform.Position;
        ReadOnlySpan<Vector2> ways = [Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY];
        // A way that meets a car lane is not walked on, nor over the road.
        Span<bool> open = [true, true, true, true];
        for (int k = 1; k <= RoomSteps; k++)
            for (int w = 0; w < ways.Length; w++)
            {
                if (!open[w]) continue;
                var spot = at + ways[w] * (k * RoomStep);
                if (OnALane(figure, spot)) open[w] = false;
                else if (IsRoom(figure, spot, drawn)) return spot;
            }
        return null;
    }

    private static bool OnALane(BaseCharacter figure, Vector2 spot) =>
        Traffic.TrafficController.instance is { } traffic && traffic.IsOnLane(GroundBody.Of(figure).At(spot));

    private static bool IsRoom(BaseCharacter figure, Vector2 spot, List<(BaseCharacter Who, Rect Drawn)> drawn)
    {
        var mine = Drawn(figure, spot);
        foreach (var (who, other) in drawn)
            if (who != figure && mine.Overlaps(other)) return false;
        return true;
    }
}
