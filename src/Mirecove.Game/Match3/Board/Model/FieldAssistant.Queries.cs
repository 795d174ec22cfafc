using System.Numerics;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Model;

public sealed partial class FieldAssistant
{
    /// <summary>The slot of cell (x, y): null outside the board or where the cell has none. Allocation-free.</summary>
    public Slot? GetSlot(int x, int y)
    {
        var grid = slots;
        if ((uint)x >= (uint)grid.GetLength(0) || (uint)y >= (uint)grid.GetLength(1)) return null;
        return field is { } board && board.GetSlot(x, y) ? grid[x, y] : null;
    }

    /// <summary>The slot next to cell (x, y) on <paramref name="side"/>.</summary>
    public Slot? GetNearSlot(int x, int y, Side side) => GetSlot(x + Utils.SideOffsetX(side), y + Utils.SideOffsetY(side));

    /// <summary>The slot whose centre is at the world position (within the engine's tolerance), or null.</summary>
    public Slot? GetSlotByPosition(Vector2 position)
    {
        if (field is null || slotFolder is null || slotOffset <= 0) return null;
        var local = slotFolder.Transform.InverseTransformPoint(position);
        int x = (int)MathF.Round(local.X / slotOffset + (field.width - 1) / 2f);
        int y = (int)MathF.Round(local.Y / slotOffset + (field.height - 1) / 2f);
        return GetSlot(x, y) is { } slot && Vectors.Approximately(slot.Transform.Position, position) ? slot : null;
    }

    public Chip? GetChip(int x, int y) => GetSlot(x, y)?.GetChip();

    public Block? GetBlock(int x, int y) => GetSlot(x, y)?.GetBlock();

    public bool GetWater(int x, int y) => field?.GetWater(x, y) ?? false;

    public int GetTransporters(int x, int y) => field?.GetTransporters(x, y) ?? 0;

    /// <summary>True when no slot exists in the slot's column above it.</summary>
    public bool IsLastSlot(Slot slot)
    {
        for (int y = slot.y + 1; y < (field?.height ?? 0); y++)
            if (GetSlot(slot.x, y) is not null) return false;
        return true;
    }

    /// <summary>The turn of a zipper whose first two parts lie on cells <paramref name="first"/> and <paramref name="second"/>.</summary>
    public static float GetZipperRotation(Vector2 first, Vector2 second)
    {
        if (first.X == second.X && second.Y < first.Y) return 180;
        if (first.Y == second.Y && second.X < first.X) return 90;
        if (!(second.X > first.X)) return 0;
        return first.Y == second.Y ? -90 : 0;
    }

    /// <summary>Appends, in build order, every slot the condition accepts; the list is not cleared first.</summary>
    /// <exception cref="ArgumentNullException">No condition is given.</exception>
    public void GetSlots(Func<Slot, bool> condition, ref List<Slot> slotList)
    {
        ArgumentNullException.ThrowIfNull(condition);
        foreach (var slot in allSlots)
            if (condition(slot)) slotList.Add(slot);
    }

    /// <summary>A random slot among those <paramref name="filter"/> accepts that also meets <paramref name="condition"/>,
    /// trying each filtered slot at most once; null when none does.</summary>
    public Slot? GetRandomSlot(Func<Slot, bool> filter, Func<Slot, bool> condition)
    {
        ArgumentNullException.ThrowIfNull(filter);
        ArgumentNullException.ThrowIfNull(condition);
        var candidates = new List<Slot>();
        foreach (var slot in allSlots)
            if (filter(slot)) candidates.Add(slot);
        var random = Runtime.Random;
        while (candidates.Count > 0)
        {
            int i = random.Range(0, candidates.Count);
            var slot = candidates[i];
            candidates[i] = candidates[^1];
            candidates.RemoveAt(candidates.Count - 1);
            if (condition(slot)) return slot;
        }
        return null;
    }

    /// <summary>The chip id most frequent among the plain chips on the board (of equal counts, the one that reached
    /// the count first), or −1.</summary>
    public int GetMaxColorOnField()
    {
        var simple = GetCachedItems(typeof(SimpleChip));
        if (simple is null) return -1;
        var counts = new Dictionary<int, int>();
        int bestCount = 0, best = -1;
        foreach (var item in simple)
        {
            if (((SimpleChip)item).GetChip() is not { } chip) continue;
            int n = counts[chip.id] = counts.GetValueOrDefault(chip.id) + 1;
            if (n > bestCount)
            {
                bestCount = n;
                best = chip.id;
            }
        }
        return best;
    }
}
