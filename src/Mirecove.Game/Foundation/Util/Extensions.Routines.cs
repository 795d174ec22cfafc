using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Foundation.Util;

internal static partial class Extensions
{
    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, on a routine owned by
    /// <paramref name="host"/> (it ends with the host's object).</summary>
    public static Routine After(this Component host, float seconds, Action? action) => host.StartRoutine(DelayedActionRoutine(seconds, action));

    /// <summary>Calls <paramref name="action"/> on the first frame on which <paramref name="condition"/> holds.</summary>
    public static Routine AfterCondition(this Component host, Func<bool> condition, Action? action) =>
        host.StartRoutine(PostConditionActionRoutine(condition, action));

    /// <summary>Calls <paramref name="action"/> on the next frame.</summary>
    public static Routine AfterUpdate(this Component host, Action? action) => host.StartRoutine(NextUpdateRoutine(action));

    /// <summary>Waits <paramref name="delay"/>, then <paramref name="n"/> times waits <paramref name="interval"/> and calls
    /// <paramref name="action"/>.</summary>
    public static Routine LoopRoutine(this Component host, Action? action, float interval, int n, float delay) =>
        host.StartRoutine(LoopRoutine(action, interval, n, delay));

    public static IEnumerator<Wait> DelayedActionRoutine(float seconds, Action? action)
    {
        yield return Wait.Seconds(seconds);
        action?.Invoke();
    }

    public static IEnumerator<Wait> PostConditionActionRoutine(Func<bool> condition, Action? action)
    {
        ArgumentNullException.ThrowIfNull(condition);
        yield return Wait.Until(condition);
        action?.Invoke();
    }

    public static IEnumerator<Wait> NextUpdateRoutine(Action? action)
    {
        yield return Wait.NextFrame;
        action?.Invoke();
    }

    public static IEnumerator<Wait> LoopRoutine(Action? action, float interval, int n, float delay)
    {
        yield return Wait.Seconds(delay);
        for (int i = 0; i < n; i++)
        {
            yield return Wait.Seconds(interval);
            action?.Invoke();
        }
    }
}
