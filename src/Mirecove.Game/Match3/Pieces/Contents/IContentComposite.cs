using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>The holder of content items, itself an item.</summary>
internal interface IContentComposite
{
    bool Empty { get; }
    void AddContent(ContentItem content);
    void RemoveContent(ContentItem content);
    Slot? GetSlot();
}
