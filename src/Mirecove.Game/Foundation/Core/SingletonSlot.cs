using Mirecove.Engine.Core;

namespace Mirecove.Game.Foundation.Core;

/// <summary>
/// The one-instance slot of a singleton type inside one world. Kept in the runtime's services so that every world
/// (every test) has its own; the slot empties itself when the application quits.
/// </summary>
internal sealed class SingletonSlot<T> where T : class
{
    // The slot last asked for, with its world: the common case (one world) is one static read and a check.
    private static SingletonSlot<T>? s_last;

    public T? Instance;
    public readonly object Lock = new();
    private readonly Runtime _runtime;

    private SingletonSlot(Runtime runtime) => _runtime = runtime;

    /// <summary>The slot of <typeparamref name="T"/> in <paramref name="runtime"/>, made on first use.</summary>
    public static SingletonSlot<T> Of(Runtime runtime)
    {
        if (s_last is { } last && ReferenceEquals(last._runtime, runtime)) return last;
        if (runtime.Services.Find<SingletonSlot<T>>() is { } slot) return s_last = slot;
        s_last = slot = new SingletonSlot<T>(runtime);
        runtime.Services.Set(slot);
        var made = slot;
        runtime.App.Quitting += () => made.Instance = null;
        return slot;
    }
}
