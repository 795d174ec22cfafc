using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.PowerUps.Finders.Dragon;

/// <summary>Appends at most <c>count</c> candidates to <c>result</c> (never removing or reordering anything).</summary>
internal interface IFinder<T>
{
    void Get(ref List<T> result, int count, FieldAssistant field);

    /// <summary>Empties and drops the finder's lists; the finder is not used afterwards.</summary>
    void Destroy();
}

/// <summary>
/// A finder of the plain kind: the cells of the cached pieces of one type that pass the finder's test, in cache
/// order, then up to <c>count</c> of them drawn at random.
/// </summary>
internal abstract class CachedFinder<TPiece>(Func<TPiece, bool> test, Func<TPiece, Slot?> cellOf) : IFinder<Slot> where TPiece : Component
{
    protected List<Slot>? _cacheItemlist = [];
    private CastFilter<TPiece, Slot>? _itemTargetFilter = new(p => p.IsAlive() && test(p) && cellOf(p) is not null, p => cellOf(p)!);

    public virtual void Get(ref List<Slot> result, int count, FieldAssistant field)
    {
        if (_cacheItemlist is null || _itemTargetFilter is null) return;
        if (Tiers.Live<TPiece>(field) is not { Count: > 0 } pieces) return;
        _cacheItemlist.Clear();
        _itemTargetFilter.Filtrate(ref _cacheItemlist, pieces);
        Take(result, _cacheItemlist, count);
    }

    public virtual void Destroy()
    {
        _cacheItemlist?.Clear();
        _cacheItemlist = null;
        _itemTargetFilter = null;
    }

    /// <summary>Moves up to <paramref name="n"/> randomly chosen cells of <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void Take(List<Slot> to, List<Slot> from, int n)
    {
        int k = Math.Min(n, from.Count);
        if (k <= 0) return;
        var random = from[0].Runtime.Random;   // the cells' world
        for (; k > 0; k--)
        {
            int i = random.Range(0, from.Count);
            to.Add(from[i]);
            from.RemoveAt(i);
        }
    }

    protected static Slot? Holder(Chip? chip) => chip?.parentSlot?.slot;
}
