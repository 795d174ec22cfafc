using Mirecove.Engine.Core;
using Mirecove.Engine.Routines;

namespace Mirecove.Game.Foundation.Core;

internal sealed partial class InvokeHelper
{
    /// <summary>Calls <paramref name="action"/> (when set) once <paramref name="wait"/> is over: seconds of game
    /// time, the end of the frame, an operation such as a scene load.</summary>
    public static void Invoke(Action? action, Wait wait) => Host(InvokeCoroutine(action, wait));

    /// <summary>As <see cref="Invoke(Action?, Wait)"/>, hosted by the helper of <paramref name="runtime"/>.</summary>
    public static void Invoke(Runtime runtime, Action? action, Wait wait) => In(runtime).StartRoutine(InvokeCoroutine(action, wait));

    /// <summary>Calls <paramref name="action"/> (when set) on the first frame on which <paramref name="until"/> holds.</summary>
    public static void Invoke(Action? action, Func<bool> until)
    {
        ArgumentNullException.ThrowIfNull(until);
        Host(InvokeCoroutine(action, Wait.Until(until)));
    }

    /// <summary>As <see cref="Invoke(Action?, Func{bool})"/>, hosted by the helper of <paramref name="runtime"/>.</summary>
    public static void Invoke(Runtime runtime, Action? action, Func<bool> until)
    {
        ArgumentNullException.ThrowIfNull(until);
        In(runtime).StartRoutine(InvokeCoroutine(action, Wait.Until(until)));
    }

    public static void Invoke<T>(Action<T>? action, T arg, Wait wait) => Host(InvokeCoroutine(action, arg, wait));

    public static void Invoke<T>(Action<T>? action, T arg, Func<bool> until)
    {
        ArgumentNullException.ThrowIfNull(until);
        Host(InvokeCoroutine(action, arg, Wait.Until(until)));
    }

    /// <summary>Runs <paramref name="routine"/> as a routine of its own on the helper, then calls <paramref name="action"/>
    /// (when set) once it has finished.</summary>
    public static void Invoke(Action? action, IEnumerator<Wait> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        Host(InvokeCoroutine(action, routine));
    }

    public static void Invoke<T>(Action<T>? action, T arg, IEnumerator<Wait> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        Host(InvokeCoroutine(action, arg, routine));
    }

    /// <summary>Hosts <paramref name="routine"/> on the helper, for callers that may be deactivated or unloaded before it
    /// ends. The helper owns the returned routine.</summary>
    public static Routine Invoke(IEnumerator<Wait> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return Host(routine);
    }

    /// <summary>As <see cref="Invoke(IEnumerator{Wait})"/>, hosted by the helper of <paramref name="runtime"/>, so the
    /// routine ends with that world at the latest.</summary>
    public static Routine Invoke(Runtime runtime, IEnumerator<Wait> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return In(runtime).StartRoutine(routine);
    }

    private static Routine Host(IEnumerator<Wait> routine) => Helper().StartRoutine(routine);

    private static IEnumerator<Wait> InvokeCoroutine(Action? action, Wait wait)
    {
        yield return wait;
        EventHelper.SafeCall(action);
    }

    private static IEnumerator<Wait> InvokeCoroutine<T>(Action<T>? action, T arg, Wait wait)
    {
        yield return wait;
        EventHelper.SafeCall(action, arg);
    }

    private static IEnumerator<Wait> InvokeCoroutine(Action? action, IEnumerator<Wait> routine)
    {
        yield return Wait.For(Helper().StartRoutine(routine));
        EventHelper.SafeCall(action);
    }

    private static IEnumerator<Wait> InvokeCoroutine<T>(Action<T>? action, T arg, IEnumerator<Wait> routine)
    {
        yield return Wait.For(Helper().StartRoutine(routine));
        EventHelper.SafeCall(action, arg);
    }
}
