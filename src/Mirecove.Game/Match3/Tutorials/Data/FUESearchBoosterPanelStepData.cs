/*
 * Shared base of item steps that carry a side flag; subclasses supply GetPosition.
 */
namespace Mirecove.Game.Match3.Tutorials;

internal abstract class FUESearchBoosterPanelStepData : FUESearchItemStepData
{
    public bool isRight;
}
