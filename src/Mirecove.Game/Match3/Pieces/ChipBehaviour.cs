using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>The base of every behaviour component of a piece: the chip it acts for, and a priority and stop flag
/// for the cell's listener lists (sorted by ascending priority; dispatch stops after a behaviour that stops it).</summary>
public abstract class ChipBehaviour : BoardComponent
{
    public virtual int Priority { get; set; }
    public virtual bool StopDispatch { get; set; }

    public abstract Chip? GetChip();
}
