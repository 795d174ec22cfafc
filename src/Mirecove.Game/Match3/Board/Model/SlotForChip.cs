using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Model;

/// <summary>
/// The chip holder of a cell, on the cell's object. Its <see cref="chip"/> and the chip's <c>parentSlot</c> point at
/// each other. Moving a chip between cells is one <see cref="SetChip"/> on the target: the source is emptied, the
/// grid follows, and the chip keeps its world position until its own motion carries it to the new cell.
/// </summary>
public sealed partial class SlotForChip : BoardComponent
{
    /// <summary>The chip held, or null for an empty cell.</summary>
    public Chip? chip;

    private Slot? _slot;

    /// <summary>The cell on the same object.</summary>
    public Slot? slot => _slot.IsAlive() ? _slot : _slot = GetComponent<Slot>();

    public Slot? this[Side side] => slot?.GetNearSlot(side);

    protected override void Awake()
    {
        Board.Field?.allSlotsForChip.Add(this);
    }

    protected override void OnDestroy() => Board.Field?.allSlotsForChip.Remove(this);

    public Chip? GetChip() => chip.IsAlive() ? chip : null;

    /// <summary>
    /// Makes <paramref name="newChip"/> the holder's chip: the chip held before lets go (this holder becomes its
    /// previous one); the new chip becomes a child of the cell, leaves its previous holder (whose cell reads empty),
    /// takes this holder, is laid above the cell's layer and is told with <see cref="Chip.OnSlotChanged"/>. Every call
    /// raises the session's change count.
    /// </summary>
    public void SetChip(Chip? newChip)
    {
        if (chip.IsAlive() && chip is { } held)
        {
            held.prevSlot = this;
            held.parentSlot = null;
            chip = null;
        }
        int layer = slot?.GetLayer() ?? 0;
        chip = newChip;
        Board.Session.changes++;
        if (newChip is null)
        {
            slot?.WriteChipId(-1);
            return;
        }
        newChip.SceneObject.SetParent(SceneObject, worldPositionStays: true);
        if (newChip.parentSlot is { IsDestroyed: false } previous && !ReferenceEquals(previous, this))
        {
            newChip.prevSlot = previous;
            previous.chip = null;
            previous.slot?.WriteChipId(-1);
        }
        newChip.parentSlot = this;
        newChip.SetLayer(layer + 1);
        slot?.WriteChipId(newChip.id);
        newChip.OnSlotChanged();
    }
}
