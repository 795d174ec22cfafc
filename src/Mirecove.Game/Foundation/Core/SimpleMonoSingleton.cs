using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Foundation.Core;

/// <summary>
/// A minimal singleton component: <see cref="Instance"/> makes its own object (named after <typeparamref name="T"/>,
/// in the active scene) whenever none is alive. No scene search, no duplicate check, no survival across scene loads:
/// once the scene holding it unloads, the next access makes a fresh one.
/// </summary>
public abstract class SimpleMonoSingleton<T> : Component where T : SimpleMonoSingleton<T>, new()
{
    public static T Instance => Of(Runtime.Current);

    /// <summary>As <see cref="Instance"/>, in the world of <paramref name="runtime"/>.</summary>
    public static T Of(Runtime runtime)
    {
        var slot = SingletonSlot<T>.Of(runtime);
        if (slot.Instance is { IsDestroyed: false } cached && !cached.SceneObject.IsDestroyed) return cached;
        var created = new SceneObject(typeof(T).Name).AddComponent<T>();
        slot.Instance = created;
        return created;
    }
}
