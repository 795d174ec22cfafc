using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>Chips in shells: chips carrying ice. The power is not looked at.</summary>
internal sealed class FUESearchShellStepData : FUESearchStepData
{
    public int power;

    protected override void Collect(Runtime runtime, List<Vector2> into) => Cells(runtime, into, s => s.GetChip() is { } c && PieceKinds.Carries(c, "IceAbility"));
}
