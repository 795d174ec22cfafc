/*
 * Selects board slots by their block, taking those that PieceKinds.BlockIs matches to
 * "BerriesBush".
 */
using System.Numerics;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Tutorials;

internal sealed class FUESearchBushesStepData : FUESearchStepData
{
    protected override void Collect(List<Vector2> into) => Cells(into, s => PieceKinds.BlockIs(s, "BerriesBush"));
}
