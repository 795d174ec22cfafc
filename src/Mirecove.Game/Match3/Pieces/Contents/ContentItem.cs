using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>Something held inside a ground composite: attacked through it, then released or collected.</summary>
public interface IContentItem
{
    IContentComposite? GetParent();
    void SetParent(ContentComposite? composite);
    bool Attack();
    void Destroy();
}

/// <summary>The holder of content items, itself an item.</summary>
public interface IContentComposite
{
    bool Empty { get; }
    void AddContent(ContentItem content);
    void RemoveContent(ContentItem content);
    Slot? GetSlot();
}

/// <summary>The base of the held items: the composite holding it parents its object.</summary>
public abstract class ContentItem : Component, IContentItem
{
    protected ContentComposite? _rootComposite;

    /// <summary>The item's drawing, which joins the composite's art.</summary>
    public abstract ArtRootComponent? ArtRoot { get; }

    public abstract bool Attack();

    /// <summary>Forgets the composite and removes the item's object (the item's own end, apart from a plain
    /// component's).</summary>
    public new virtual void Destroy()
    {
        _rootComposite = null;
        SceneObject.Destroy();
    }

    public virtual IContentComposite? GetParent() => _rootComposite;

    /// <summary>With a composite: a child of its object at its centre. With null: detached.</summary>
    public virtual void SetParent(ContentComposite? composite)
    {
        if (composite is not null)
        {
            SceneObject.SetParent(composite.SceneObject, worldPositionStays: false);
            Transform.LocalPosition = default;
        }
        else SceneObject.SetParent(null, worldPositionStays: true);
        _rootComposite = composite;
    }
}

/// <summary>
/// The items held under a ground composite, the first added answering attacks first. Destroying it destroys every
/// item (last first), its own object and the ground's, and takes the ground off its cell.
/// </summary>
public sealed class ContentComposite : Component, IContentComposite, IContentItem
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
