using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>The base of the held items: the composite holding it parents its object.</summary>
internal abstract class ContentItem : BoardComponent, IContentItem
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
