using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;

namespace Mirecove.Game.Map.Interaction;

/// <summary>The pieces pinned over the town that a figure's name tag hides under (the quest and speech bubbles): each
/// adds itself while it is enabled.</summary>
internal sealed class NameTagCovers
{
    private readonly List<UIMapAttachedElement> _covers = [];
    private readonly List<Engine.Text.TextRenderer> _tags = [];

    public static NameTagCovers Of(Runtime runtime) => runtime.Services.Get<NameTagCovers>();

    public void Add(UIMapAttachedElement cover)
    {
        if (!_covers.Contains(cover)) _covers.Add(cover);
    }

    public void Remove(UIMapAttachedElement cover) => _covers.Remove(cover);

    /// <summary>A figure's name tag: a tag behind it hides where this one shows over it.</summary>
    public void AddTag(Engine.Text.TextRenderer tag)
    {
        if (!_tags.Contains(tag)) _tags.Add(tag);
    }

    public void RemoveTag(Engine.Text.TextRenderer tag) => _tags.Remove(tag);

    private readonly List<Engine.Input.BoxCollider2D> _bodies = [];

    /// <summary>World units a body is drawn above its collider (a hat, a bun).</summary>
    public const float BodyTop = 0.15f;

    /// <summary>A figure's body on the map, which the other figures' tags keep off.</summary>
    public void AddBody(Engine.Input.BoxCollider2D body)
    {
        if (!_bodies.Contains(body)) _bodies.Add(body);
    }

    public void RemoveBody(Engine.Input.BoxCollider2D body) => _bodies.Remove(body);

    /// <summary>The top (world units) of the highest shown body other than <paramref name="own"/> that a tag at
    /// <paramref name="box"/> (a world rectangle) lies over; null when it lies over none.</summary>
    public float? BodyUnder(Rect box, Engine.Input.BoxCollider2D? own)
    {
        float? top = null;
        foreach (var body in _bodies)
        {
            if (body == own || body.IsDestroyed || !body.SceneObject.ActiveInHierarchy) continue;
            var b = body.Bounds;
            var drawn = new Rect(b.X, b.Y, b.Width, b.Height + BodyTop);
            if (drawn.Overlaps(box) && (top is null || drawn.YMax > top)) top = drawn.YMax;
        }
        return top;
    }

    /// <summary>Whether the shown tag of a figure standing in front of <paramref name="tag"/> (drawn later) covers part
    /// of it, as <paramref name="camera"/> shows them.</summary>
    public bool TagInFront(Engine.Text.TextRenderer tag, Rect box, Engine.Cameras.Camera camera)
    {
        foreach (var other in _tags)
            if (other != tag && !other.IsDestroyed && other.Enabled && other.SceneObject.ActiveInHierarchy && InFront(other, tag)
                && OnScreen(camera, other.Bounds).Overlaps(box)) return true;
        return false;
    }

    /// <summary>A world rectangle on the screen, as <paramref name="camera"/> shows it.</summary>
    public static Rect OnScreen(Engine.Cameras.Camera camera, Rect world) =>
        Rect.Bounds([camera.WorldToScreenPoint(world.Min), camera.WorldToScreenPoint(world.Max)]);

    // Drawn later: nearer the viewer, or at one depth the first by its text (so of two tags side by side one gives way).
    private static bool InFront(Engine.Text.TextRenderer other, Engine.Text.TextRenderer tag) =>
        other.SortingOrder != tag.SortingOrder ? other.SortingOrder > tag.SortingOrder : string.CompareOrdinal(other.Text, tag.Text) < 0;

    /// <summary>Whether a piece shown over the town covers part of this screen rectangle.</summary>
    public bool Cover(Rect screen)
    {
        foreach (var cover in _covers)
            if (!cover.IsDestroyed && cover.SceneObject.ActiveInHierarchy && cover.CoverRect().Overlaps(screen)) return true;
        return false;
    }
}
