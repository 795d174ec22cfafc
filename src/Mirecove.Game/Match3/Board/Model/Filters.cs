namespace Mirecove.Game.Match3.Board.Model;

/// <summary>Appends the items of a list that pass, in list order; the result is not cleared first.</summary>
internal interface IFilter<TIn, TOut>
{
    void Filtrate(ref List<TOut> result, List<TIn> itemlist);
}

internal sealed class Filter<T> : IFilter<T, T>
{
    private readonly Func<T, bool> _filterCondition;

    public Filter(Func<T, bool> condition) => _filterCondition = condition;

    public void Filtrate(ref List<T> result, List<T> itemlist)
    {
        foreach (var item in itemlist)
            if (_filterCondition(item)) result.Add(item);
    }
}

/// <summary>Appends the converted form of every item that passes.</summary>
internal sealed class CastFilter<TIn, TOut> : IFilter<TIn, TOut>
{
    private readonly Func<TIn, bool> _filterCondition;
    private readonly Func<TIn, TOut> _filterCaster;

    public CastFilter(Func<TIn, bool> condition, Func<TIn, TOut> caster)
    {
        _filterCondition = condition;
        _filterCaster = caster;
    }

    public void Filtrate(ref List<TOut> result, List<TIn> itemlist)
    {
        foreach (var item in itemlist)
            if (_filterCondition(item)) result.Add(_filterCaster(item));
    }
}

/// <summary>A list of banned items; an item may be banned twice and is unbanned one occurrence at a time.</summary>
internal sealed class Banlist<T>
{
    private readonly List<T> _banlist = [];

    public void Ban(T item) => _banlist.Add(item);

    public void Unban(T item) => _banlist.Remove(item);

    public bool Baned(T item) => _banlist.Contains(item);

    public void Clear() => _banlist.Clear();

    public int Count => _banlist.Count;
}

/// <summary>A list used as a queue, its front at index 0.</summary>
internal static class ListToQueueExtension
{
    public static void Enqueue<T>(this List<T> list, T item) => list.Add(item);

    public static T? Peek<T>(this List<T> list) => list.Count > 0 ? list[0] : default;

    /// <summary>The first item, removed from the list; default (and nothing removed) for an empty list or a null first item.</summary>
    public static T? Dequeue<T>(this List<T> list)
    {
        var first = list.Peek();
        if (first is not null) list.RemoveAt(0);
        return first;
    }
}
