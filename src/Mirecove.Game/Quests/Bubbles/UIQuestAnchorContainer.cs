using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Quests.Bubbles;

/// <summary>Where bubbles held at the screen's edge are ranked: the cheapest is drawn in front.</summary>
internal sealed class UIQuestAnchorContainer : Component
{
    public UILocationQuestElement? _container;
    private readonly HashSet<UILocationQuestElement> _waiting = [];

    public bool PlaceQuestIcon(UILocationQuestElement bubble)
    {
        _waiting.Add(bubble);
        if (_container is { IsDestroyed: false } held && held != bubble && (held.Quest?.PriceStars ?? 0) < (bubble.Quest?.PriceStars ?? 0))
        {
            held.Transform.SetAsLastSibling();
            return false;
        }
        _container = bubble;
        return true;
    }

    public void ReleaseQuestIcon(UILocationQuestElement bubble)
    {
        _waiting.Remove(bubble);
        if (_container == bubble) _container = null;
    }

    /// <summary>Moves a bubble standing over its map point off the bubble waiting here, to its right: the waiting one
    /// is drawn larger over the left edge and would cover it (its timer, its coin button).</summary>
    public void KeepClear(UILocationQuestElement bubble)
    {
        if (_container is not { IsDestroyed: false } held || held == bubble || !held.SceneObject.ActiveInHierarchy) return;
        if (Extent(held) is not { } spot || Extent(bubble) is not { } box || !spot.Overlaps(box)) return;
        bubble.Transform.Position += new System.Numerics.Vector2(spot.XMax - box.XMin + spot.Width * 0.05f, 0);
    }

    // What a bubble shows: its parts that are on (a face, a ribbon, a card, a note), in world space.
    internal static Engine.Drawing.Rect? Extent(UILocationQuestElement bubble)
    {
        Engine.Drawing.Rect? extent = null;
        foreach (var part in bubble.SceneObject.Children)
        {
            if (!part.ActiveSelf || part.Transform is not RectTransform rect) continue;
            var r = rect.WorldRect;
            extent = extent is { } e ? e.Encapsulate(r) : r;
        }
        return extent;
    }

    /// <summary>True for a bubble waiting here under another one: the one drawn last of those waiting is in front.</summary>
    public bool IsBehind(UILocationQuestElement bubble)
    {
        _waiting.RemoveWhere(b => b.IsDestroyed || !b.SceneObject.ActiveInHierarchy);
        if (!_waiting.Contains(bubble) || _waiting.Count < 2) return false;
        // Asked by every bubble every frame: a loop, no closure.
        foreach (var other in _waiting)
            if (other != bubble && other.SceneObject.Parent == bubble.SceneObject.Parent && other.Transform.SiblingIndex > bubble.Transform.SiblingIndex)
                return true;
        return false;
    }
}
