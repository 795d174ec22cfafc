using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Match3.Board.Model;

/// <summary>
/// The refill companion of a cell that makes new chips. The builder keeps it only on refill cells (and marks it
/// <see cref="auto"/> for a cell that refills from the chip set); the refill itself belongs to the session's refill.
/// </summary>
public sealed partial class SlotGenerator : BoardComponent
{
    /// <summary>The cell refills from the level's chip set.</summary>
    public bool auto;

    private Slot? _slot;

    /// <summary>The cell on the same object.</summary>
    public Slot? slot => _slot.IsAlive() ? _slot : _slot = GetComponent<Slot>();

    protected override void Awake()
    {
        Board.Field?.allSlotGenerators.Add(this);
    }

    protected override void OnDestroy() => Board.Field?.allSlotGenerators.Remove(this);
}
