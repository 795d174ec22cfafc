/*
 * Points a step at the board chips whose id equals idChip, reading the board's chip list instead
 * of going through its slots.
 */
using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Tutorials;

internal sealed class FUESearchByChipStepData : FUESearchStepData
{
    public int idChip;

    protected override void Collect(Runtime runtime, List<Vector2> into)
    {
        // Without a field nothing is added, so the search answers an empty list.
        if (Board.BoardContext.Of(runtime).Field is not { } board) return;
        foreach (var chip in board.allChips)
            if (!chip.IsDestroyed && chip.id == idChip) into.Add(chip.Transform.Position);
    }
}
