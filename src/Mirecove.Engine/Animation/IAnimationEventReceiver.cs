namespace Mirecove.Engine.Animation;

/// <summary>
/// Implemented by components that handle animation events. The clip player and the animator hand every event of their
/// clips to each receiver on their own object, in component order; a receiver acts on the function names it knows
/// and ignores the others. Nothing is looked up by reflection.
/// </summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(AnimationEvent animationEvent);
}
