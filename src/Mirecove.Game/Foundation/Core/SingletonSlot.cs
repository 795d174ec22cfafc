using Mirecove.Engine.Core;

namespace Mirecove.Game.Foundation.Core;

/// <summary>
/// The one-instance slot of a singleton type inside one world. Kept in the runtime's services so that every world
/// (every test) has its own; the slot empties itself when the application quits.
/// </summary>
internal sealed class SingletonSlot<T> where T : class
{
    public T? Instance;
    public readonly object Lock = new();

    /// <summary>The slot of <typeparamref name="T"/> in <paramref name="runtime"/>, made on first use.</summary>
    public static SingletonSlot<T> Of(Runtime runtime)
    {
        if (runtime.Services.Find<SingletonSlot<T>>() is { } slot) return slot;
        slot = new SingletonSlot<T>();
        runtime.Services.Set(slot);
        var made = slot;
        runtime.App.Quitting += () => made.Instance = null;
        return slot;
    }
}
