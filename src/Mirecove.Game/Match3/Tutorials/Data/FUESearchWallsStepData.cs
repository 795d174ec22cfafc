using System.Numerics;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>Cells whose four walls are exactly the data's.</summary>
internal sealed class FUESearchWallsStepData : FUESearchStepData
{
    public bool rightWall, leftWall, topWall, bottomWall;

    protected override void Collect(List<Vector2> into) =>
        Cells(into, s => s.rightWall == rightWall && s.leftWall == leftWall && s.topWall == topWall && s.bottomWall == bottomWall);
}
