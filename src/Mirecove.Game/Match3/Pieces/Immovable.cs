namespace Mirecove.Game.Match3.Pieces;

/// <summary>Everything that stands fixed on a cell and never falls (blocks, collectors, obstacles, holes, jelly).</summary>
public abstract class Immovable : ChipBehaviour
{
    /// <summary>The goal id the piece reports when it is collected.</summary>
    public int id;

    /// <summary>Called by the builder once it has placed the piece and set its fields.</summary>
    public abstract void Initialize();
}
