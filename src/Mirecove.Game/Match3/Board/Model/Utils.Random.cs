using Mirecove.Engine.Randomness;

namespace Mirecove.Game.Match3.Board.Model;

internal static partial class Utils
{
    /// <summary>A random item of the list that meets <paramref name="cond"/>; default when none does.</summary>
    public static T? GetRandomElement<T>(GameRandom random, IList<T> srcList, Func<T, bool> cond)
    {
        var picked = GetRandomElements(random, srcList, cond, 1);
        return picked.Count > 0 ? picked[0] : default;
    }

    /// <summary>Up to <paramref name="count"/> items that meet <paramref name="cond"/>, in the random order they were
    /// tried; each item is tried at most once.</summary>
    public static List<T> GetRandomElements<T>(GameRandom random, IList<T> srcList, Func<T, bool> cond, int count)
    {
        var result = new List<T>();
        if (srcList.Count == 0 || count <= 0) return result;
        var left = new List<T>(srcList);
        while (left.Count > 0 && result.Count < count)
        {
            int i = random.Range(0, left.Count);
            var item = left[i];
            left.RemoveAt(i);
            if (cond(item)) result.Add(item);
        }
        return result;
    }

    /// <summary>Moves min(count, size of from) items from <paramref name="from"/> to the end of <paramref name="to"/>,
    /// each chosen uniformly among those left; a count of 0 or less moves nothing.</summary>
    public static void RandomMigrate<T>(GameRandom random, List<T> to, List<T> from, int count)
    {
        for (int n = Math.Min(count, from.Count); n > 0; n--)
        {
            int i = random.Range(0, from.Count);
            to.Add(from[i]);
            from.RemoveAt(i);
        }
    }

    /// <summary>Shuffles in place, every order equally likely (an element may keep its place).</summary>
    public static void ShuffleArray<T>(GameRandom random, T[] arr) => ShuffleList(random, arr);

    /// <inheritdoc cref="ShuffleArray{T}"/>
    public static void ShuffleList<T>(GameRandom random, IList<T> list)
    {
        for (int i = list.Count - 1; i >= 1; i--)
        {
            int j = random.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
