using System.Numerics;
using Mirecove.Engine.Core;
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

    public virtual List<Vector2> GetPositions(Runtime runtime)
    {
        positions.Clear();
        Collect(runtime, positions);
        var camera = FieldCamera.Of(runtime)?.Camera;
        return [.. positions.Select(p => camera?.ScreenToWorldPoint(p) ?? p)];
    }

    /// <summary>Adds the world positions of what the step points at in <paramref name="runtime"/>, in board order.</summary>
    protected abstract void Collect(Runtime runtime, List<Vector2> into);

    protected static void Cells(Runtime runtime, List<Vector2> into, Func<Slot, bool> take)
    {
        if (Board.BoardContext.Of(runtime).Field is not { } board) return;
        foreach (var slot in board.allSlots)
            if (!slot.IsDestroyed && take(slot)) into.Add(slot.Transform.Position);
    }
}
