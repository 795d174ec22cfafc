using Mirecove.Engine.Routines;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>Ends after <see cref="time"/> seconds of game time.</summary>
internal sealed class FUEWaitForSecondsCondition : FUECondition
{
    public float time;

    public override IEnumerator<Wait> Wait()
    {
        yield return Engine.Routines.Wait.Seconds(time);
        Done();
    }
}
