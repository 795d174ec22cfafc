using Mirecove.Engine.Routines;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>Ends at once and raises nothing.</summary>
internal sealed class FUEEmptyCondition : FUECondition
{
    public override IEnumerator<Wait> Wait() { yield break; }
}
