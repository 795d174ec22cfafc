using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Match3.Board.Model;

/// <summary>
/// The gravity companion of a cell: it hands the cell's resting chip on to the cell below (or diagonally below)
/// in the step after all updates of a frame. The hand-over itself belongs to the session's gravity; this part links
/// the component to its cell and to the board's list.
/// </summary>
public sealed partial class SlotGravity : BoardComponent
{
    private Slot? _slot;

    /// <summary>The cell on the same object.</summary>
    public Slot? slot => _slot.IsAlive() ? _slot : _slot = GetComponent<Slot>();

    protected override void Awake()
    {
        Board.Field?.allSlotGravities.Add(this);
    }

    protected override void OnDestroy() => Board.Field?.allSlotGravities.Remove(this);
}
