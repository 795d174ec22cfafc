using Mirecove.Engine.Routines;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>Ends when the player's count of <see cref="boosterType"/> drops below its count at the start.</summary>
internal sealed class FUEWaitUntilBoosterWasteStepData : FUECondition
{
    public BoosterType boosterType;

    public override IEnumerator<Wait> Wait()
    {
        isFinished = false;
        int Count() => BoosterInventory.Of(Runtime)?.GetBoosterCount(boosterType) ?? 0;
        int start = Count();
        yield return Engine.Routines.Wait.For(Until(() => Count() < start));
        isFinished = true;
        Done();
    }
}
