using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>A fixed marker: collectible chips leave the board on its cell.</summary>
public sealed class Collector : Immovable
{
    public Slot? slot;

    public override Chip? GetChip() => slot?.GetChip();

    public override void Initialize() { }
}
