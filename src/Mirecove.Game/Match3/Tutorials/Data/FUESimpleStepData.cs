namespace Mirecove.Game.Match3.Tutorials;

/// <summary>A text and a mask with the presenter on one side.</summary>
internal sealed class FUESimpleStepData : FUEBaseStepData
{
    public bool isRight;
}
