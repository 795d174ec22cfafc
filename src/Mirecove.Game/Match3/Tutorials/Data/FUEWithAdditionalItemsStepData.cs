using System.Numerics;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>Data with pointer items: the tutorial window's pointer templates by key ("Hand", "Swap"), and per item an
/// offset and a rotation (missing entries are zero).</summary>
internal abstract class FUEWithAdditionalItemsStepData : FUEBaseStepData
{
    public List<string> additionalItems = [];
    public List<Vector2> additionalItemsOffset = [];
    public List<float> additionalItemsZRotation = [];

    public Vector2 OffsetOf(int i) => i < additionalItemsOffset.Count ? additionalItemsOffset[i] : Vector2.Zero;

    public float RotationOf(int i) => i < additionalItemsZRotation.Count ? additionalItemsZRotation[i] : 0;
}
