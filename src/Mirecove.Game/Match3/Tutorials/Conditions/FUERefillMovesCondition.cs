/*
 * Completes on the first step of its wait, raising OnDone without waiting a frame.
 */
using Mirecove.Engine.Routines;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>Ends at once.</summary>
internal sealed class FUERefillMovesCondition : FUECondition
{
    public override IEnumerator<Wait> Wait()
    {
        Done();
        yield break;
    }
}
