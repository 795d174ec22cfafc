using Mirecove.Engine.Core;

namespace Mirecove.Game.Foundation.Util;

internal static partial class Extensions
{
    /// <summary>An element drawn uniformly on the world's generator.</summary>
    /// <exception cref="IndexOutOfRangeException">The list is empty.</exception>
    public static T GetRandom<T>(this IList<T> list)
    {
        if (list.Count == 0) throw new IndexOutOfRangeException("Cannot select a random item from an empty list");
        return list[Runtime.Current.Random.Range(0, list.Count)];
    }

    /// <summary>Exchanges two elements in place; returns the same list.</summary>
    public static IList<T> Swap<T>(this IList<T> list, int indexA, int indexB)
    {
        (list[indexA], list[indexB]) = (list[indexB], list[indexA]);
        return list;
    }

    /// <summary>The elements cut into consecutive runs of <paramref name="chunkSize"/> (the last may be shorter).</summary>
    public static List<List<T>> ChunkBy<T>(this IList<T> list, int chunkSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(chunkSize, 1);
        var chunks = new List<List<T>>();
        for (int i = 0; i < list.Count; i += chunkSize) chunks.Add(list.Skip(i).Take(chunkSize).ToList());
        return chunks;
    }

    /// <summary>Rotates right for a positive <paramref name="shiftBy"/>, left for a negative one; 0 gives the list itself.</summary>
    public static IList<T> Shift<T>(this IList<T> list, int shiftBy) =>
        shiftBy > 0 ? list.ShiftRight(shiftBy) : shiftBy < 0 ? list.ShiftLeft(-shiftBy) : list;

    /// <summary>A new list rotated left by <paramref name="k"/>; the list itself when <paramref name="k"/> ≥ its count.</summary>
    public static IList<T> ShiftLeft<T>(this IList<T> list, int k)
    {
        if (k >= list.Count) return list;
        return [.. list.Skip(k), .. list.Take(k)];
    }

    /// <summary>A new list rotated right by <paramref name="k"/>; the list itself when <paramref name="k"/> ≥ its count.</summary>
    public static IList<T> ShiftRight<T>(this IList<T> list, int k)
    {
        if (k >= list.Count) return list;
        return [.. list.Skip(list.Count - k), .. list.Take(list.Count - k)];
    }
}
