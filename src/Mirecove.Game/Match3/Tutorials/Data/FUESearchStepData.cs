using System.Numerics;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>Points at every piece of a kind: each search refills <see cref="positions"/> with world positions and
/// answers them through the board camera's screen-to-world conversion.</summary>
public abstract class FUESearchStepData : FUEWithAdditionalItemsStepData
{
    public Vector2 arrowPivot = new(0.5f, 0.5f);
    public Vector3 arrowRotation;
    public bool isRight;
    public List<Vector2> positions = [];

    public virtual List<Vector2> GetPositions()
    {
        positions.Clear();
        Collect(positions);
        return [.. positions.Select(p => FieldCamera.ScreenToWorldPoint(p))];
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

public sealed class FUESearchBushesStepData : FUESearchStepData
{
    protected override void Collect(List<Vector2> into) => Cells(into, s => PieceKinds.BlockIs(s, "BerriesBush"));
}

public sealed class FUESearchStonesStepData : FUESearchStepData
{
    protected override void Collect(List<Vector2> into) => Cells(into, s => PieceKinds.BlockIs(s, "Stone"));
}

public sealed class FUESearchLawnmoverStepData : FUESearchStepData
{
    protected override void Collect(List<Vector2> into) => Cells(into, s => PieceKinds.Is(s.GetChip(), "Lawnmower"));
}

/// <summary>Chips in shells: chips carrying ice. The power is not looked at.</summary>
public sealed class FUESearchShellStepData : FUESearchStepData
{
    public int power;

    protected override void Collect(List<Vector2> into) => Cells(into, s => s.GetChip() is { } c && PieceKinds.Carries(c, "IceAbility"));
}

public sealed class FUESearchPortalsStepData : FUESearchStepData
{
    public bool isInput;

    protected override void Collect(List<Vector2> into)
    {
        if (FieldAssistant.main?.field is not { } f) return;
        // Entrances are recorded as positive portal ids, exits as negative ones.
        Cells(into, s => f.Contains(s.x, s.y) && f.portals[s.x, s.y] != 0 && (f.portals[s.x, s.y] > 0) == isInput);
    }
}

/// <summary>Cells whose four walls are exactly the data's.</summary>
public sealed class FUESearchWallsStepData : FUESearchStepData
{
    public bool rightWall, leftWall, topWall, bottomWall;

    protected override void Collect(List<Vector2> into) =>
        Cells(into, s => s.rightWall == rightWall && s.leftWall == leftWall && s.topWall == topWall && s.bottomWall == bottomWall);
}

public sealed class FUESearchByChipStepData : FUESearchStepData
{
    public int idChip;

    protected override void Collect(List<Vector2> into)
    {
        if (FieldAssistant.main is not { } board) return;
        foreach (var chip in board.allChips)
            if (!chip.IsDestroyed && chip.id == idChip) into.Add(chip.Transform.Position);
    }
}

/// <summary>Immovable objects of an id; one pointer per position.</summary>
public sealed class FUESearchItemsImmovableStepData : FUESearchStepData
{
    public int immovableId;

    protected override void Collect(List<Vector2> into)
    {
        foreach (var item in Engine.Core.Runtime.Current.Scenes.FindObjectsOfType<Immovable>(includeInactive: true))
        {
            var at = item.Transform.Position;
            if (!item.IsDestroyed && item.id == immovableId && !into.Contains(at)) into.Add(at);
        }
    }
}
