using System.Numerics;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>Points at every piece of a kind: each search refills <see cref="positions"/> with world positions and
/// answers them through the board camera's screen-to-world conversion.</summary>
internal abstract class FUESearchStepData : FUEWithAdditionalItemsStepData
{
    public Vector2 arrowPivot = new(0.5f, 0.5f);
    public Vector3 arrowRotation;
    public bool isRight;
    public List<Vector2> positions = [];

    public virtual List<Vector2> GetPositions()
    {
        positions.Clear();
        Collect(positions);
        return [.. positions.Select(p => FieldCamera.ScreenToWorldPoint(Mirecove.Engine.Core.Runtime.Current, p))];
    }

    /// <summary>Adds the world positions of what the step points at, in board order.</summary>
    protected abstract void Collect(List<Vector2> into);

    protected static void Cells(List<Vector2> into, Func<Slot, bool> take)
    {
        if (FieldAssistant.main is not { } board) return;
        foreach (var slot in board.allSlots)
            if (!slot.IsDestroyed && take(slot)) into.Add(slot.Transform.Position);
    }
}
