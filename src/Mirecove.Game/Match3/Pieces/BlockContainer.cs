using System.Numerics;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>The holder that keeps a chip inside a block chip: the held chip loses focus, joins the block's art and
/// takes the holder's content scale until it is taken out again.</summary>
internal sealed class BlockContainer : Container<Chip>
{
    public ArtRootComposite? _artRoot;
    public Vector2 _contentScale = Vector2.One;
    private Vector2 _cacheContentScale = Vector2.One;

    protected override void OnInsertHandler(Chip content)
    {
        content.OnUnfocused();
        if (content.artRootComponent is { } art) _artRoot?.compositeList.Add(art);
        _cacheContentScale = content.Transform.LocalScale;
        content.Transform.LocalScale = _contentScale;
    }

    protected override void OnExtractHandler(Chip content)
    {
        if (content.artRootComponent is { } art) _artRoot?.compositeList.Remove(art);
        content.Transform.LocalScale = _cacheContentScale;
        content.OnFocused();
    }
}
