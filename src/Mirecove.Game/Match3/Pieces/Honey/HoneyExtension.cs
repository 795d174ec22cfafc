using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>Redraws the borders of honey and jelly around a cell after one of them came or went.</summary>
internal static class HoneyExtension
{
    private static readonly (int dx, int dy)[] s_honeyOrder = [(0, 1), (0, -1), (1, 0), (-1, 0), (1, 1), (-1, 1), (1, -1), (-1, -1)];
    private static readonly (int dx, int dy)[] s_jellyOrder = [(0, 1), (0, -1), (1, 0), (-1, 0), (-1, 1), (1, 1), (1, -1), (-1, -1)];

    /// <summary>Every honey on the eight neighbours of <paramref name="slot"/> redraws its border.</summary>
    public static void UpdateNearHoney(Slot? slot)
    {
        if (slot?.Board.Field is not { } board) return;
        foreach (var (dx, dy) in s_honeyOrder)
            board.GetSlot(slot.x + dx, slot.y + dy)?.GetAbility<HoneyAbility>()?.UpdateBorder();
    }

    /// <summary>Every jelly on the eight neighbours of <paramref name="slot"/> redraws its corners.</summary>
    public static void UpdateNearJeans(Slot? slot)
    {
        if (slot?.Board.Field is not { } board) return;
        foreach (var (dx, dy) in s_jellyOrder)
            board.GetSlot(slot.x + dx, slot.y + dy)?.GetJelly()?.DrawCorners();
    }
}
