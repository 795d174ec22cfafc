using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// The items held under a ground composite, the first added answering attacks first. Destroying it destroys every
/// item (last first), its own object and the ground's, and takes the ground off its cell.
/// </summary>
internal sealed class ContentComposite : Component, IContentComposite, IContentItem
{
    public GroundComposite? _parent;
    public ArtRootComposite? _artRoot;
    private List<ContentItem>? _contentList = [];

    public bool Empty => _contentList is not { Count: > 0 };

    public IReadOnlyList<ContentItem> Items => _contentList ?? [];

    public void AddContent(ContentItem content)
    {
        (_contentList ??= []).Add(content);
        if (content.ArtRoot is { } art) _artRoot?.compositeList.Insert(0, art);
        content.SetParent(this);
    }

    public void RemoveContent(ContentItem content)
    {
        _contentList?.Remove(content);
        if (content.ArtRoot is { } art) _artRoot?.compositeList.Remove(art);
        content.SetParent(null);
    }

    /// <summary>The answer of the first item; false with none.</summary>
    public bool Attack() => _contentList is { Count: > 0 } list && list[0].Attack();

    public IContentComposite GetParent() => this;

    IContentComposite? IContentItem.GetParent() => this;

    public void SetParent(ContentComposite? composite) { }

    public Slot? GetSlot() => _parent?.GetRoot() as Slot;

    public new void Destroy()
    {
        if (_contentList is { } list)
            for (int i = list.Count - 1; i >= 0; i--)
            {
                var item = list[i];
                list.RemoveAt(i);
                item.Destroy();
            }
        if (!SceneObject.IsDestroyed) SceneObject.Destroy();
        if (_parent is { } ground)
        {
            ground.ParentRemove();
            if (!ground.SceneObject.IsDestroyed) ground.SceneObject.Destroy();
        }
        _contentList = null;
        _parent = null;
    }
}
