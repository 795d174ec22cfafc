using System.Runtime.CompilerServices;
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

    /// <summary>The world version at the last search that found none, or −1.</summary>
    public long MissedAt = -1;
    private readonly Runtime _runtime;

    private SingletonSlot(Runtime runtime) => _runtime = runtime;

    /// <summary>The slot of <typeparamref name="T"/> in <paramref name="runtime"/>, made on first use.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static SingletonSlot<T> Of(Runtime runtime) =>
        s_last is { } last && ReferenceEquals(last._runtime, runtime) ? last : Lookup(runtime);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static SingletonSlot<T> Lookup(Runtime runtime)
    {
        var slot = runtime.Services.Find<SingletonSlot<T>>() ?? Make(runtime);
        // A world that quits asks on while its scenes are unloaded, after its quit handlers ran: caching it then
        // would keep the whole world alive (a level's warm-up world until the player's next level).
        if (!runtime.App.IsQuitting) s_last = slot;
        return slot;
    }

    // Apart from Of: the quit handler's closure would otherwise be allocated on every call.
    private static SingletonSlot<T> Make(Runtime runtime)
    {
        var slot = new SingletonSlot<T>(runtime);
        runtime.Services.Set(slot);
        runtime.App.Quitting += () =>
        {
            slot.Instance = null;
            // A world that quit is not kept alive by the last-asked cache.
            if (ReferenceEquals(s_last, slot)) s_last = null;
        };
        return slot;
    }
}
