using Mirecove.Engine.Core;

namespace Mirecove.Game.Foundation.Core;

/// <summary>
/// One settings asset per type, registered by hand: <see cref="CreateInstance"/> stores the first asset given and
/// runs its <see cref="Init"/>; later calls return that one. Per world.
/// </summary>
public abstract class ScriptableSingleton<T> : ScriptableAsset where T : ScriptableSingleton<T>
{
    /// <summary>The registered asset, or null; never searches or creates.</summary>
    public static T? Instance => Runtime.CurrentOrNull is { } runtime ? Of(runtime) : null;

    /// <summary>As <see cref="Instance"/>, in the world of <paramref name="runtime"/>.</summary>
    public static T? Of(Runtime runtime) => SingletonSlot<T>.Of(runtime).Instance;

    public static bool HasInstance => Instance is { IsDestroyed: false };

    /// <summary>Registers <paramref name="instance"/> unless one is registered already; returns the registered one.</summary>
    public static T CreateInstance(T instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        var slot = SingletonSlot<T>.Of(Runtime.Current);
        if (slot.Instance is { IsDestroyed: false } present) return present;
        lock (slot.Lock)
        {
            slot.Instance = instance;
            instance.Init();
        }
        return instance;
    }

    /// <summary>Runs once, when the asset is registered.</summary>
    protected virtual void Init() { }
}
