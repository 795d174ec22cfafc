/*
 * Selects board slots by their chip, taking those that PieceKinds.Is matches to "Lawnmower".
 */
using System.Numerics;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Tutorials;

internal sealed class FUESearchLawnmoverStepData : FUESearchStepData
{
    protected override void Collect(List<Vector2> into) => Cells(into, s => PieceKinds.Is(s.GetChip(), "Lawnmower"));
}
