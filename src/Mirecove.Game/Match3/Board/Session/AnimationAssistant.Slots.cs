using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Board.Session;

public sealed partial class AnimationAssistant
{
    /// <summary>A cell next to the line that holds a chip of the line's colour (the first cell's chip), or null.</summary>
    public Slot? GetFifthSlot(List<Slot> collapsedSlots)
    {
        foreach (var cell in collapsedSlots)
            if (GetNearAvailableSlot(cell, collapsedSlots) is { } near) return near;
        return null;
    }

    /// <summary>The available straight neighbour of <paramref name="baseSlot"/>: right, then left, bottom, top.</summary>
    public Slot? GetNearAvailableSlot(Slot baseSlot, List<Slot> collapsedSlots)
    {
        foreach (var near in new[] { baseSlot.rightSlot, baseSlot.leftSlot, baseSlot.bottomSlot, baseSlot.topSlot })
            if (SlotIsAvailableForAdding(near, collapsedSlots)) return near;
        return null;
    }

    /// <summary>The cell exists, holds a chip, is not in the list, and its chip is of the first listed cell's colour.</summary>
    public bool SlotIsAvailableForAdding(Slot? slot, List<Slot> collapsedSlots)
    {
        if (slot?.GetChip() is not { } chip || collapsedSlots.Contains(slot)) return false;
        return collapsedSlots.Count > 0 && collapsedSlots[0].GetChip() is { } first && chip.id == first.id;
    }
}
