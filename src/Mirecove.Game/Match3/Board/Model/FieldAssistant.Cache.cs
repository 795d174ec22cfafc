using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Match3.Board.Model;

public sealed partial class FieldAssistant
{
    // Keys are exact run-time types: a piece of a subclass is found only under the subclass.
    private readonly Dictionary<Type, List<Component>> _allOther = [];

    /// <summary>Adds a piece under its exact run-time type. Pieces call it on creation.</summary>
    public void CacheItem(Component item) => ForceCachedItemsList(item.GetType()).Add(item);

    /// <summary>Removes a piece from the list of its exact type. Pieces call it on destruction.</summary>
    public void RemoveCachedItem(Component item)
    {
        if (_allOther.TryGetValue(item.GetType(), out var list)) list.Remove(item);
    }

    /// <summary>The cache's own (live) list of exactly that type, or null when the type was never cached since the last clear.</summary>
    public List<Component>? GetCachedItems(Type type) => _allOther.GetValueOrDefault(type);

    /// <summary>A new list of the cached pieces of exactly type <typeparamref name="T"/>, or null when there is no list.
    /// Callers may change the board while they walk it.</summary>
    public List<T>? GetCachedItems<T>() where T : Component
    {
        if (!_allOther.TryGetValue(typeof(T), out var list)) return null;
        var copy = new List<T>(list.Count);
        foreach (var item in list) copy.Add((T)item);
        return copy;
    }

    public int GetCachedItemsCount(Type type) => _allOther.TryGetValue(type, out var list) ? list.Count : 0;

    public bool HasCachedItems(Type type) => _allOther.TryGetValue(type, out var list) && list.Count > 0;

    /// <summary>The type's list, created empty when missing. A list stays when it empties; only a clear removes it.</summary>
    public List<Component> ForceCachedItemsList(Type type)
    {
        if (!_allOther.TryGetValue(type, out var list)) _allOther[type] = list = [];
        return list;
    }
}
