/*
 * Collects cells through Cells with a test on all four flags: with only rightWall set, a cell that
 * also has a top wall is left out.
 */
using System.Numerics;
using Mirecove.Engine.Core;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>Cells whose four walls are exactly the data's.</summary>
internal sealed class FUESearchWallsStepData : FUESearchStepData
{
    public bool rightWall, leftWall, topWall, bottomWall;

    protected override void Collect(Runtime runtime, List<Vector2> into) =>
        Cells(runtime, into, s => s.rightWall == rightWall && s.leftWall == leftWall && s.topWall == topWall && s.bottomWall == bottomWall);
}
