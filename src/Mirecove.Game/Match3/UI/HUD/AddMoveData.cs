namespace Mirecove.Game.Match3.UI.HUD;

/// <summary>One offer: at <see cref="move"/> moves left, <see cref="addedMoves"/> for <see cref="price"/> coins (was <see cref="oldPrice"/>).</summary>
internal struct AddMoveData
{
    public int move;
    public int addedMoves;
    public int price;
    public int oldPrice;
}
