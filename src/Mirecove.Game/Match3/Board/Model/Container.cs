using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Match3.Board.Model;

/// <summary>A holder of at most one content.</summary>
internal interface IContainer<T>
{
    T? Content { get; }
    void Insert(T content);
    T? Extract();
}

/// <summary>
/// A component holding at most one component <typeparamref name="T"/>: an inserted content becomes a child at local
/// position zero; an extracted one is detached keeping its world placement. The content goes when the container's
/// object is destroyed.
/// </summary>
internal class Container<T> : Component, IContainer<T> where T : Component
{
    private T? _content;

    public event Action<T>? OnInsertEvent;
    public event Action<T>? OnExtractEvent;

    public virtual T? Content => _content;

    /// <exception cref="ArgumentNullException">Nothing is given.</exception>
    /// <exception cref="InvalidOperationException">"Container is full." when it already holds a content.</exception>
    public virtual void Insert(T content)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (_content is not null) throw new InvalidOperationException("Container is full.");
        _content = content;
        content.SceneObject.SetParent(SceneObject, worldPositionStays: true);
        content.Transform.LocalPosition = default;
        OnInsertHandler(content);
        OnInsertEvent?.Invoke(content);
    }

    public virtual T? Extract()
    {
        var content = _content;
        _content = null;
        if (content is null) return null;
        if (!content.SceneObject.IsDestroyed) content.SceneObject.SetParent(null, worldPositionStays: true);
        OnExtractHandler(content);
        OnExtractEvent?.Invoke(content);
        return content;
    }

    /// <summary>Runs after a content was inserted, before <see cref="OnInsertEvent"/>.</summary>
    protected virtual void OnInsertHandler(T content) { }

    /// <summary>Runs after a content was extracted, before <see cref="OnExtractEvent"/>.</summary>
    protected virtual void OnExtractHandler(T content) { }

    protected override void OnDestroy() => _content = null;
}
