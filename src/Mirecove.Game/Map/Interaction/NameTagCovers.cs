using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;

namespace Mirecove.Game.Map.Interaction;

/// <summary>The pieces pinned over the town that a figure's name tag hides under (the quest and speech bubbles): each
/// adds itself while it is enabled.</summary>
public sealed class NameTagCovers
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

    /// <summary>Whether the shown tag of a figure standing in front of <paramref name="tag"/> (drawn later) covers part
    /// of it; <paramref name="screen"/> maps a world rectangle to the screen.</summary>
    public bool TagInFront(Engine.Text.TextRenderer tag, Rect box, Func<Rect, Rect> screen)
    {
        foreach (var other in _tags)
            if (other != tag && !other.IsDestroyed && other.Enabled && other.SceneObject.ActiveInHierarchy && other.SortingOrder > tag.SortingOrder
                && screen(other.Bounds).Overlaps(box)) return true;
        return false;
    }

    /// <summary>Whether a piece shown over the town covers part of this screen rectangle.</summary>
    public bool Cover(Rect screen)
    {
        foreach (var cover in _covers)
            if (!cover.IsDestroyed && cover.SceneObject.ActiveInHierarchy && cover.ScreenRect().Overlaps(screen)) return true;
        return false;
    }
}
