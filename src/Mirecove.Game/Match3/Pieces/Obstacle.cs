using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>A fixed marker of a cell.</summary>
public sealed class Obstacle : Immovable
{
    public Slot? slot;

    /// <summary>From the template; no piece reads it.</summary>
    public bool passable;

    public override Chip? GetChip() => null;

    public override void Initialize() { }
}
