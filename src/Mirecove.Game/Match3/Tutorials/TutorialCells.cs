using System.Numerics;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>
/// Keeps a tutorial's scripted cells free of pieces put on random chips (a streak's bonus, a booster) while it runs:
/// each cell a step's move is scripted on, the cells within two along its row and column (the lines its match can
/// make) and the cells above it (whose chips fall into it). They refuse replacement until <see cref="Release"/>.
/// </summary>
internal sealed class TutorialCells
{
    /// <summary>How far along a row or a column a match reaches from a moved chip.</summary>
    public const int MatchReach = 2;

    private readonly List<Slot> _kept = [];

    /// <summary>The cells kept clear now.</summary>
    public IReadOnlyList<Slot> Kept => _kept;

    /// <summary>Keeps the cells of every scripted step of <paramref name="mechanic"/> on <paramref name="board"/>.</summary>
    public void Keep(FieldAssistant? board, FUEMechanic mechanic)
    {
        Release();
        if (board is null) return;
        var cells = new HashSet<Slot>();
        foreach (var step in mechanic.actions.OfType<FUEBaseSlotAction>())
            foreach (var cell in step.ScriptedCells())
                Add(board, cell, cells);
        foreach (var slot in cells)
        {
            if (slot.LockReplaceSelf) continue;
            slot.LockReplace = true;
            _kept.Add(slot);
        }
    }

    /// <summary>Gives the kept cells back; repeatable.</summary>
    public void Release()
    {
        foreach (var slot in _kept)
            if (!slot.IsDestroyed) slot.LockReplace = false;
        _kept.Clear();
    }

    private static void Add(FieldAssistant board, Vector2 cell, HashSet<Slot> cells)
    {
        int x = (int)cell.X, y = (int)cell.Y;
        if (board.GetSlot(x, y) is not { } centre) return;
        for (int d = -MatchReach; d <= MatchReach; d++)
        {
            if (board.GetSlot(x + d, y) is { } across) cells.Add(across);
            if (board.GetSlot(x, y + d) is { } along) cells.Add(along);
        }
        var column = new HashSet<Slot>();
        for (var above = centre.topSlot; above is not null && column.Add(above); above = above.topSlot) cells.Add(above);
    }
}
