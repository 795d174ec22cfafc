using Match3Engine;
using Mirecove.Engine.Core;
using Mirecove.Engine.Routines;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>Ends on a tap of the tutorial window (its close), or after <see cref="time"/> seconds, closing it then.</summary>
internal sealed class FUEWaitUntilClickCondition : FUECondition
{
    public float time = 20;

    public override IEnumerator<Wait> Wait()
    {
        isFinished = false;
        var window = FUEController.fueInProgress(Runtime)?.popup;
        if (window is not null) window.onClose += () => isFinished = true;
        var clock = Runtime.Time;
        double timer = 0;
        while (true)
        {
            timer += clock.Delta;
            if (isFinished) break;
            if (timer >= time)
            {
                window?.CloseWindowByButton();
                break;
            }
            yield return Engine.Routines.Wait.NextFrame;
        }
        isFinished = true;
        Done();
    }
}
