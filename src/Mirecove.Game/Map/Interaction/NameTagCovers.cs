using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;

namespace Mirecove.Game.Map.Interaction;

/// <summary>The pieces pinned over the town that a figure's name tag hides under (the quest and speech bubbles): each
/// adds itself while it is enabled.</summary>
public sealed class NameTagCovers
{
    private readonly List<UIMapAttachedElement> _covers = [];

    public static NameTagCovers Of(Runtime runtime) => runtime.Services.Get<NameTagCovers>();

    public void Add(UIMapAttachedElement cover)
    {
        if (!_covers.Contains(cover)) _covers.Add(cover);
    }

    public void Remove(UIMapAttachedElement cover) => _covers.Remove(cover);

    /// <summary>Whether a piece shown over the town covers part of this screen rectangle.</summary>
    public bool Cover(Rect screen)
    {
        foreach (var cover in _covers)
            if (!cover.IsDestroyed && cover.SceneObject.ActiveInHierarchy && cover.ScreenRect().Overlaps(screen)) return true;
        return false;
    }
}
