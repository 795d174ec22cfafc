namespace Mirecove.Game.Match3.Pieces;

/// <summary>Something held inside a ground composite: attacked through it, then released or collected.</summary>
internal interface IContentItem
{
    IContentComposite? GetParent();
    void SetParent(ContentComposite? composite);
    bool Attack();
    void Destroy();
}
