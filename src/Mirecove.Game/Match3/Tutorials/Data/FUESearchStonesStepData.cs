/*
 * Collects the positions of slots whose block matches "Stone"; the inherited Cells skips destroyed
 * slots.
 */
using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Tutorials;

internal sealed class FUESearchStonesStepData : FUESearchStepData
{
    protected override void Collect(Runtime runtime, List<Vector2> into) => Cells(runtime, into, s => PieceKinds.BlockIs(s, "Stone"));
}
