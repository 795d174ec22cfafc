using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Foundation.UI.Containers;

/// <summary>
/// A view bound to one data object, its origin. Every write of <see cref="Origin"/> (the same value or null too)
/// calls <see cref="OnOriginSet"/>, where a derived view fills its display; <see cref="Reset"/> clears it silently.
/// </summary>
public abstract class UIObject<T> : Component, IPoolableObject where T : class
{
    protected T? _origin;

    public T? Origin
    {
        get => _origin;
        set
        {
            _origin = value;
            OnOriginSet();
        }
    }

    void IPoolableObject.Reset() => Reset();

    public virtual void InitPool() { }

    /// <summary>Forgets the origin without calling <see cref="OnOriginSet"/>; overrides call the base.</summary>
    public virtual void Reset() => _origin = null;

    protected virtual void OnOriginSet() { }
}
