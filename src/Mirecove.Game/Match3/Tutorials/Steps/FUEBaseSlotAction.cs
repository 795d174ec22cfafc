using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>
/// A step on board cells named by coordinates: it finds them on the current board, highlights them, places pointers on
/// or between them and opens exactly the listed cells to input.
/// </summary>
internal abstract class FUEBaseSlotAction : FUEAction
{
    public FUESlotStepData data = new();
    public SceneSlot centerSlot = new();
    public SceneSlot nearSlot = new();
    public List<SceneSlot> availSlots = [];

    /// <summary>The first cell of the board at exactly these coordinates, or null.</summary>
    public virtual Slot? FindSlot(Vector2 position) =>
        Board.Field?.allSlots.Find(s => !s.IsDestroyed && s.x == position.X && s.y == position.Y);

    /// <summary>The cells the step's move is scripted on: the main cell, the one to swap with and the open ones.</summary>
    public virtual IEnumerable<Vector2> ScriptedCells() => [data.centerSlot, data.nearSlot, .. data.availSlots];

    public virtual void InitSlots()
    {
        centerSlot = new SceneSlot(FindSlot(data.centerSlot));
        nearSlot = new SceneSlot(FindSlot(data.nearSlot));
        availSlots = [];
        foreach (var p in data.availSlots)
            if (FindSlot(p) is { } slot) availSlots.Add(new SceneSlot(slot));
    }

    public virtual void SetAvailColliders(bool state)
    {
        foreach (var s in availSlots)
            if (s.Collider is { } collider) collider.Enabled = state;
    }

    /// <summary>Where the pointer of the swap of the centre and near cells stands (in board space).</summary>
    public virtual Vector2 GetCenterOfSwap() =>
        SwapCentre(data.centerSlot, data.nearSlot, centerSlot.SlotPosition, nearSlot.SlotPosition);

    public static Vector2 SwapCentre(Vector2 centre, Vector2 near, Vector2 c, Vector2 n)
    {
        if (centre.X == near.X)
        {
            if (centre.Y > near.Y) return n + new Vector2(-0.85f, 0.5f);
            if (centre.Y < near.Y) return n + new Vector2(0.85f, -0.5f);
            return c;
        }
        return centre.X < near.X ? n + new Vector2(-0.5f, -0.85f) : n + new Vector2(0.5f, 0.85f);
    }

    /// <summary>The pointer's turn in degrees for the swap.</summary>
    public virtual float GetArrowRotation() =>
        centerSlot.Slot is null || nearSlot.Slot is null ? 90 : ArrowRotation(data.centerSlot, data.nearSlot);

    public static float ArrowRotation(Vector2 centre, Vector2 near)
    {
        if (centre.Y == near.Y) return centre.X > near.X ? 180 : 0;
        if (centre.X == near.X) return centre.Y > near.Y ? -90 : 90;
        return 90;
    }

    /// <summary>Accepts a swap only of chips that stand in the open cells.</summary>
    protected bool InOpenCells(Chip a, Chip b)
    {
        var first = availSlots.Find(s => s.Slot?.GetChip() == a);
        var second = availSlots.Find(s => s.Slot?.GetChip() == b);
        return first?.Slot is not null && second?.Slot is not null;
    }
}
