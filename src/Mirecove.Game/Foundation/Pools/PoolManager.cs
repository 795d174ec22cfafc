using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Foundation.Pools;

/// <summary>Makes named <see cref="UnityPool{T}"/> pools under its own object; tied to the active scene.</summary>
public sealed class PoolManager : MonoSingleton<PoolManager>
{
    public static PoolManager GetInstance() => HasInstance ? Instance! : CreateInstance(false);

    /// <summary>Fills <paramref name="pool"/> with a pool whose group parents sit under a new object named <paramref name="poolName"/>.</summary>
    public void InitPool<T>(string poolName, Func<string, T> generator, ref UnityPool<T>? pool, bool activePool)
        where T : class, IUnityPoolable, IPoolable
    {
        var holder = new SceneObject(poolName);
        holder.SetParent(SceneObject);
        pool = new UnityPool<T>(generator, holder, activePool);
    }

    public void Precache() { }
}
