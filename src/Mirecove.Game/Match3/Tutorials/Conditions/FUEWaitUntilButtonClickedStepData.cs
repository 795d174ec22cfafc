using Match3Engine;
using Mirecove.Engine.Routines;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>Ends when the tutorial window's button completes it (or a step sets <see cref="FUECondition.isFinished"/>).</summary>
internal sealed class FUEWaitUntilButtonClickedStepData : FUECondition
{
    public override IEnumerator<Wait> Wait()
    {
        isFinished = false;
        if (FUEController.fueInProgress(Runtime)?.popup is { } window) window.onComplete += () => isFinished = true;
        yield return Engine.Routines.Wait.For(Until(() => isFinished));
        Done();
    }
}
