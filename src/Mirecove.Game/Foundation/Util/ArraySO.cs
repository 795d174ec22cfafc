using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Foundation.Util;

/// <summary>A settings asset holding one authored array; readers index it directly.</summary>
internal abstract class ArraySO<T> : ScriptableAsset
{
    public T[] array = [];
}

/// <summary>Template objects (reward views, tooltips), filled where the templates are built.</summary>
internal sealed class GameObjectArraySO : ArraySO<SceneObject>
{
}

/// <summary>Assets of any kind, read by the kind the caller expects.</summary>
internal sealed class ObjectArraySO : ArraySO<object>
{
    /// <summary>The element at <paramref name="index"/> when it is a <typeparamref name="T"/>, else null.</summary>
    /// <exception cref="IndexOutOfRangeException">The index lies outside the array.</exception>
    public T? GetByIndex<T>(int index) where T : class => array[index] as T;

    /// <summary>Every element as a <typeparamref name="T"/>, in order.</summary>
    /// <exception cref="InvalidCastException">An element is not a <typeparamref name="T"/>.</exception>
    public T[] GetArray<T>() => array.Select(static e => (T)e).ToArray();
}
