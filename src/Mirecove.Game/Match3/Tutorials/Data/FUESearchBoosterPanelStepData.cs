namespace Mirecove.Game.Match3.Tutorials;

public abstract class FUESearchBoosterPanelStepData : FUESearchItemStepData
{
    public bool isRight;
}
