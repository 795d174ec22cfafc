using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Input;
using Mirecove.Game.Story.Characters.Figures;

namespace Mirecove.Game.Story.Characters;

/// <summary>
/// Keeps the named figures of the story from standing inside each other: a figure put down or sent to a spot where
/// another stands (or is walking to) steps aside along the ground to the nearest spot where neither its body nor its
/// name tag meets the other's body or tag. Passers-by and cars neither step aside nor count.
/// </summary>
internal static class FigureSpacing
{
    /// <summary>World units kept between two figures.</summary>
    public const float Gap = 0.1f;

    /// <summary>Sideways steps tried on each side, and their length in world units.</summary>
    public const int Steps = 16;
    public const float Step = 0.25f;

    /// <summary>Half the height of a name tag's line above its anchor, in world units.</summary>
    public const float TagHalfHeight = 0.2f;

    /// <summary>Half the ground the figure stands on, across the map (its drawing's width) and into it (a third of that,
    /// the shape of its shadow).</summary>
    public static Vector2 GroundHalf(BaseCharacter figure)
    {
        float width = figure.GetComponent<BoxCollider2D>()?.Size.X ?? 0.9f;
        return new Vector2(width / 2, width / 6);
    }

    /// <summary>Whether the figure keeps apart from the others (a named figure of the story).</summary>
    public static bool KeepsApart(BaseCharacter figure) => figure.GetComponent<CharacterFigure>() is { keepApart: true };

    /// <summary>What the figure takes of the map standing at <paramref name="at"/>: its body from the feet up, and the
    /// line of its name tag (as wide as its text; none without a tag).</summary>
    public static (Rect Body, Rect? Tag) Footprint(BaseCharacter figure, Vector2 at)
    {
        var body = figure.GetComponent<BoxCollider2D>() is { } box ? Rect.FromCenter(box.Offset, box.Size) : new Rect(-0.45f, 0, 0.9f, 2f);
        body = new Rect(at.X + body.X, at.Y + body.Y, body.Width, body.Height);
        if (figure.GetComponent<CharacterFigure>()?.label is not { } label || string.IsNullOrEmpty(label.Text)) return (body, null);
        var line = label.Transform.LocalPosition;
        float width = MathF.Max(body.Width, label.Bounds.Width);
        return (body, new Rect(at.X + line.X - width / 2, at.Y + line.Y - TagHalfHeight, width, 2 * TagHalfHeight));
    }

    /// <summary>Where a figure keeping apart stands: its walk's end while it walks, else where it is.</summary>
    public static Vector2 Spot(BaseCharacter figure) =>
        figure.MovementController is { IsMoving: true, Path.Count: > 0 } walk ? new Vector2(walk.lastPosition.X, walk.lastPosition.Y) : figure.Transform.Position;

    /// <summary>Whether <paramref name="figure"/> standing at <paramref name="at"/> keeps apart from every other figure.</summary>
    public static bool IsClear(BaseCharacter figure, Vector2 at) => IsClear(figure, at, Others(figure));

    /// <summary>The nearest spot to <paramref name="wanted"/>, on the same line across the map, where the figure keeps
    /// apart from the others (the right side first at equal distance); <paramref name="wanted"/> itself when it is clear,
    /// when the figure does not keep apart, or when no step within reach is clear.</summary>
    public static Vector2 ClearSpot(BaseCharacter figure, Vector2 wanted)
    {
        if (!KeepsApart(figure)) return wanted;
        var others = Others(figure);
        if (others.Count == 0 || IsClear(figure, wanted, others)) return wanted;
        for (int k = 1; k <= Steps; k++)
            foreach (int side in (ReadOnlySpan<int>)[1, -1])
            {
                var at = wanted + new Vector2(side * k * Step, 0);
                if (IsClear(figure, at, others)) return at;
            }
        return wanted;
    }

    /// <summary>Moves a figure that stands inside another to the nearest clear spot; true when it moved.</summary>
    public static bool StepAside(BaseCharacter figure)
    {
        var at = figure.Transform.Position;
        var to = ClearSpot(figure, at);
        if (to == at) return false;
        figure.SetPosition(new Vector3(to, figure.Height));
        return true;
    }

    private static bool IsClear(BaseCharacter figure, Vector2 at, List<Rect> others)
    {
        var (body, tag) = Footprint(figure, at);
        foreach (var other in others)
            if (body.Inflate(Gap / 2).Overlaps(other) || tag is { } line && line.Inflate(Gap / 2).Overlaps(other)) return false;
        return true;
    }

    // The bodies and tag lines of the other figures keeping apart, each widened by half the gap.
    private static List<Rect> Others(BaseCharacter figure)
    {
        var list = new List<Rect>();
        if (CharacterRegistry.Current is not { } cast) return list;
        foreach (var other in cast.GetAllCharacters().Values)
        {
            if (other == figure || other.IsDestroyed || !other.SceneObject.ActiveInHierarchy || !KeepsApart(other)) continue;
            var (body, tag) = Footprint(other, Spot(other));
            list.Add(body.Inflate(Gap / 2));
            if (tag is { } line) list.Add(line.Inflate(Gap / 2));
        }
        return list;
    }
}
