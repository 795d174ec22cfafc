using System.Numerics;
using Mirecove.Engine.Core;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>A cell by board coordinates (the step turns them into the cell's position).</summary>
internal sealed class FUESearchSlotItemStepData : FUESearchItemStepData
{
    public Vector2 slotPosition;
    public bool isRight;

    public override Vector2 GetPosition(Runtime runtime) => slotPosition;
}
