using System.Numerics;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Tutorials;

internal sealed class FUESearchByChipStepData : FUESearchStepData
{
    public int idChip;

    protected override void Collect(List<Vector2> into)
    {
        if (FieldAssistant.main is not { } board) return;
        foreach (var chip in board.allChips)
            if (!chip.IsDestroyed && chip.id == idChip) into.Add(chip.Transform.Position);
    }
}
