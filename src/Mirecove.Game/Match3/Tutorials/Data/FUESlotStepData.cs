using System.Numerics;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>Cells by board coordinates: the main cell, the one to swap with, and the cells opened for input.</summary>
internal sealed class FUESlotStepData : FUEWithAdditionalItemsStepData
{
    public Vector2 centerSlot;
    public Vector2 nearSlot;
    public List<Vector2> availSlots = [];
    public bool isRight;
}
