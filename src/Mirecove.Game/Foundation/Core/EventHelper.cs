namespace Mirecove.Game.Foundation.Core;

/// <summary>
/// Raises a callback or event only when it is set. Subscribers run in subscription order; an exception in one ends
/// that raise and reaches the caller.
/// </summary>
internal static class EventHelper
{
    public static void SafeCall(Action? action) => action?.Invoke();

    public static void SafeCall<T>(Action<T>? action, T arg) => action?.Invoke(arg);

    public static void SafeCall<T1, T2>(Action<T1, T2>? action, T1 arg1, T2 arg2) => action?.Invoke(arg1, arg2);

    public static void SafeCall<TArgs>(GameEventDelegate<TArgs>? action, TArgs args) where TArgs : GameEventArgs => action?.Invoke(args);

    public static void SafeCall(GameEvent? gameEvent) => gameEvent?.Invoke();

    public static void SafeCall<T>(GameEvent<T>? gameEvent, T arg) => gameEvent?.Invoke(arg);

    public static void SafeCall<T1, T2>(GameEvent<T1, T2>? gameEvent, T1 arg1, T2 arg2) => gameEvent?.Invoke(arg1, arg2);
}
